using Platform.Ads;

namespace Game.Tests.shop.Shop;

/// <summary>Rewarded adverts that end as told, paying <see cref="Amount"/>, and keep the placements shown.</summary>
internal sealed class ScriptedShopAdverts : IRewardedAdverts
{
    public bool Ready { get; set; } = true;

    public RewardedAdvertOutcome Outcome { get; set; } = RewardedAdvertOutcome.Rewarded;

    public int Amount { get; set; } = 4;

    public List<string> Shown { get; } = new();

    public bool IsReady(string placement) => Ready;

    public Task<RewardedAdvertResult> ShowAsync(string placement)
    {
        Shown.Add(placement);
        return Task.FromResult(new RewardedAdvertResult(Outcome, Outcome == RewardedAdvertOutcome.Rewarded ? Amount : 0));
    }
}
