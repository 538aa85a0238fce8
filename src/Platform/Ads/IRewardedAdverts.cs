namespace Platform.Ads;

/// <summary>
/// Rewarded adverts by placement name. A show ends with the reward (the placement's amount), or
/// closed early or failed, in which case nothing is granted.
/// </summary>
public interface IRewardedAdverts
{
    /// <summary>Whether an advert could be shown on the placement now.</summary>
    bool IsReady(string placement);

    Task<RewardedAdvertResult> ShowAsync(string placement);
}
