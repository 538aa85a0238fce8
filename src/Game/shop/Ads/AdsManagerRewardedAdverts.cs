using Platform.Ads;

namespace Qel.Ads;

/// <summary>The game's advert buttons over the advert service: placements by <see cref="AdsType"/> name, counted and capped there.</summary>
public sealed class AdsManagerRewardedAdverts(AdsManager ads, IronSourceManager wrapper) : IRewardedAdverts
{
    private TaskCompletionSource<RewardedAdvertResult>? _showing;

    public bool IsReady(string placement) => Enum.TryParse<AdsType>(placement, out var type) && ads.HasAdsRewardedVideo(type);

    public Task<RewardedAdvertResult> ShowAsync(string placement)
    {
        if (!Enum.TryParse<AdsType>(placement, out var type) || !ads.HasAdsRewardedVideo(type))
            return Task.FromResult(new RewardedAdvertResult(RewardedAdvertOutcome.Failed, 0));
        // A new request replaces an earlier one, whose caller hears that it was not paid.
        _showing?.TrySetResult(new RewardedAdvertResult(RewardedAdvertOutcome.Failed, 0));
        var showing = new TaskCompletionSource<RewardedAdvertResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        _showing = showing;
        void Ended(bool failed)
        {
            wrapper.OnRewardedEnded -= Ended;
            showing.TrySetResult(new RewardedAdvertResult(failed ? RewardedAdvertOutcome.Failed : RewardedAdvertOutcome.ClosedEarly, 0));
        }
        wrapper.OnRewardedEnded += Ended;
        ads.WatchRewardedVideo(type, amount => showing.TrySetResult(RewardedAdvertResult.Rewarded(amount)));
        return showing.Task;
    }
}
