using Engine;

namespace Platform.Ads;

/// <summary>
/// The local advert service of the running game: every show puts an <see cref="AdvertCard"/> up
/// for a few seconds and pays the placement's amount only when the card has run to its end.
/// </summary>
public sealed class AdvertCardRewardedAdverts(World world) : IRewardedAdverts
{
    private AdvertCard? _showing;

    public float Seconds { get; init; } = 3f;

    /// <summary>What each advert pays.</summary>
    public int Amount { get; init; } = 1;

    /// <summary>The card on screen now, if any.</summary>
    public AdvertCard? Showing => EngineObject.IsAlive(_showing) ? _showing : null;

    public bool IsReady(string placement) => true;

    /// <summary>One advert at a time: a show asked while a card is up fails, unpaid.</summary>
    public async Task<RewardedAdvertResult> ShowAsync(string placement)
    {
        if (Showing is not null) return new RewardedAdvertResult(RewardedAdvertOutcome.Failed, 0);
        var card = AdvertCard.Show(world, AdvertCard.CaptionFor(null, Amount), Seconds);
        _showing = card;
        var outcome = await card.Outcome;
        return outcome == RewardedAdvertOutcome.Rewarded ? RewardedAdvertResult.Rewarded(Amount) : new RewardedAdvertResult(outcome, 0);
    }
}
