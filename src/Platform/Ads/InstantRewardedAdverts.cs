namespace Platform.Ads;

/// <summary>
/// The local stand-in for the advert service: always ready, and every show ends at once with the
/// reward. It keeps the placements shown, in order, for whoever wants to see them.
/// </summary>
public sealed class InstantRewardedAdverts : IRewardedAdverts
{
    private readonly List<string> _shown = new();

    /// <summary>What each advert pays; the advert service's placements give their own.</summary>
    public int Amount { get; set; } = 1;

    public IReadOnlyList<string> Shown => _shown;

    public bool IsReady(string placement) => true;

    public Task<RewardedAdvertResult> ShowAsync(string placement)
    {
        _shown.Add(placement);
        return Task.FromResult(RewardedAdvertResult.Rewarded(Amount));
    }
}
