namespace Platform.Ads;

/// <summary>How one rewarded advert ended; <see cref="Amount"/> is the placement's reward, 0 unless rewarded.</summary>
public readonly record struct RewardedAdvertResult(RewardedAdvertOutcome Outcome, int Amount)
{
    public bool IsRewarded => Outcome == RewardedAdvertOutcome.Rewarded;

    public static RewardedAdvertResult Rewarded(int amount) => new(RewardedAdvertOutcome.Rewarded, amount);
}
