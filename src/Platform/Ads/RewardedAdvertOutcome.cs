/*
 * Names the three ways an advert ends; only Rewarded pays.
 */
namespace Platform.Ads;

public enum RewardedAdvertOutcome
{
    Rewarded,
    ClosedEarly,
    Failed,
}
