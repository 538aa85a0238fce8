using Engine.Logging;

namespace Platform.Ads.Mediation;

/// <summary>
/// Mediation on this machine: each advert is a stand-in card shown for the placement's time; a
/// rewarded one pays when the card has run to its end and nothing when it was closed early. Fill,
/// failure, daily caps, pacing, rewards and revenue come from the placement table; what was shown
/// is kept in <paramref name="shown"/> (for the session when none is given).
/// </summary>
public sealed class FakeAdMediation(AdPlacementTable table, Func<string, float, Task<RewardedAdvertOutcome>> showCard, Func<double> random, Func<DateTime> localNow,
    AdPlacementLog? shown = null) : IAdMediation
{
    private readonly AdPlacementLog _shown = shown ?? new AdPlacementLog();
    private bool _interstitialReady;

    public bool IsInitComplete { get; private set; }

    public event Action? Initialized;
    public event Action<AdPlacementInfo>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? InterstitialClosed;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<AdImpression>? ImpressionDataReady;

    public void Initialize(string appKey)
    {
        if (IsInitComplete) return;
        IsInitComplete = true;
        Initialized?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => IsInitComplete;

    public bool IsRewardedVideoPlacementCapped(string placement) => Capped(placement);

    public bool IsInterstitialReady() => _interstitialReady;

    public bool IsInterstitialPlacementCapped(string placement) => Capped(placement);

    public AdPlacementInfo? GetPlacementInfo(string placement) =>
        table.Find(placement) is { } settings ? new AdPlacementInfo(placement, settings.RewardName, settings.RewardAmount) : null;

    public void LoadInterstitial()
    {
        _interstitialReady = random() < table["DefaultInterstitial"].Fill;
        if (!_interstitialReady) InterstitialLoadFailed?.Invoke("no fill", 509);
    }

    public void ShowRewardedVideo(string placement) => _ = ShowRewardedAsync(placement);

    /// <summary>The same as <see cref="ShowRewardedVideo"/>, awaitable.</summary>
    public async Task ShowRewardedAsync(string placement)
    {
        var settings = table[placement];
        if (!IsInitComplete || Capped(placement) || random() >= settings.Fill || random() < settings.Failure)
        {
            RewardedVideoShowFailed?.Invoke($"no advert to show on {placement}");
            return;
        }
        Count(placement);
        var outcome = await showCard(placement, table.Seconds);
        if (outcome == RewardedAdvertOutcome.Failed)
        {
            RewardedVideoShowFailed?.Invoke($"the advert on {placement} did not play");
            return;
        }
        ImpressionDataReady?.Invoke(new AdImpression("rewarded_video", "self", placement, settings.Revenue));
        if (outcome == RewardedAdvertOutcome.Rewarded) RewardedVideoRewarded?.Invoke(new AdPlacementInfo(placement, settings.RewardName, settings.RewardAmount));
        RewardedVideoClosed?.Invoke();
    }

    public void ShowInterstitial(string placement) => _ = ShowInterstitialAsync(placement);

    public async Task ShowInterstitialAsync(string placement)
    {
        if (!_interstitialReady || Capped(placement))
        {
            Log.Info($"No interstitial to show on {placement}");
            return;
        }
        _interstitialReady = false;
        Count(placement);
        var outcome = await showCard(placement, table.Seconds);
        if (outcome != RewardedAdvertOutcome.Failed) ImpressionDataReady?.Invoke(new AdImpression("interstitial", "self", placement, table[placement].Revenue));
        InterstitialClosed?.Invoke();
    }

    public void OnApplicationPause(bool paused)
    {
    }

    /// <summary>At the day's cap, or within the pacing after the last advert on the placement.</summary>
    private bool Capped(string placement)
    {
        var settings = table[placement];
        var now = localNow();
        if (settings.DailyCap is > 0 and var cap && _shown.ShownToday(placement, now) >= cap) return true;
        return settings.PacingSeconds > 0 && _shown.LastShown(placement) is { } last && now >= last && (now - last).TotalSeconds < settings.PacingSeconds;
    }

    private void Count(string placement) => _shown.Count(placement, localNow());
}
