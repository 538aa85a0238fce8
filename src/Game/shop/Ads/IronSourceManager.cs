/*
 * Turns the mediation service's events into the game's own callbacks, events and analytics. The
 * constructor subscribes to them and then starts the service; interstitials are loaded once it is
 * initialised and again after each close. A rewarded request stores its callback, which OnRewarded
 * calls with the placement's amount, while OnRewardedEnded separately reports that the advert
 * closed or failed to show.
 */
using Engine.Logging;
using Platform.Ads.Mediation;
using Qel.Analytics;

namespace Qel.Ads;

/// <summary>
/// The wrapper over the mediation service: starts it with the application key, keeps the pending
/// rewarded callback (a new request replaces it), loads interstitials and forwards revenue.
/// </summary>
public sealed class IronSourceManager
{
    private readonly IAdMediation _sdk;
    private readonly Func<AnalyticsManager?> _analytics;
    private Action<int>? _pendingReward;
    /// <summary>
    /// The placement last requested, kept so that OnRewarded can log the reward under it.
    /// </summary>
    private string _adsType = "";

    public IronSourceManager(IAdMediation sdk, string appKey, Func<AnalyticsManager?> analytics)
    {
        _sdk = sdk;
        _analytics = analytics;
        // Handlers are attached before Initialize, so an event raised during start-up is not
        // missed.
        _sdk.Initialized += OnInitialized;
        _sdk.RewardedVideoRewarded += OnRewarded;
        _sdk.RewardedVideoClosed += () =>
        {
            Log.Info("ads close");
            // False means only that the advert closed; payment arrives through the pending
            // callback.
            OnRewardedEnded?.Invoke(false);
        };
        _sdk.RewardedVideoShowFailed += error =>
        {
            Log.Info("ads fail");
            OnRewardedEnded?.Invoke(true);
        };
        _sdk.InterstitialClosed += OnInterstitialClosed;
        _sdk.InterstitialLoadFailed += (error, code) => Log.Warning($"load Inter Ads fail {error} code {code} error code{code}");
        _sdk.ImpressionDataReady += impression =>
            _analytics()?.LogAdsRevenue(new AdImpressionData(impression.Revenue, impression.AdNetwork, impression.InstanceName, impression.AdUnit));
        // The key goes to the service only; it is never written to the log.
        _sdk.Initialize(appKey);
        Log.Info("Advert mediation set up");
    }

    public bool IsInitComplete => _sdk.IsInitComplete;

    public event Action? OnInterAdsCloseEvent;

    /// <summary>A rewarded advert has ended, paid or not; true when it failed to show.</summary>
    public event Action<bool>? OnRewardedEnded;

    /// <summary>
    /// Readiness is tested first, so the service isn't asked about adverts before it has started; a
    /// capped placement counts as unavailable even with an advert loaded.
    /// </summary>
    public bool IsRewardedAvailable(string placement) => _sdk.IsInitComplete && _sdk.IsRewardedVideoAvailable() && !_sdk.IsRewardedVideoPlacementCapped(placement);

    public bool IsInterstitialAvailable(string placement) => _sdk.IsInitComplete && _sdk.IsInterstitialReady() && !_sdk.IsInterstitialPlacementCapped(placement);

    public void ShowRewardedVideo(string placement, Action<int> finishCb)
    {
        // Stored before the show call, so a reward raised during that call finds its own callback.
        _pendingReward = finishCb;
        _adsType = placement;
        _sdk.ShowRewardedVideo(placement);
        _analytics()?.LogRVStart(placement);
    }

    public void ShowInterstitial(string placement) => _sdk.ShowInterstitial(placement);

    public int GetRewardAmount(string placement)
    {
        if (_sdk.GetPlacementInfo(placement) is { } info) return info.RewardAmount;
        Log.Info($"Placement is null: {placement}");
        return 0;
    }

    public void OnApplicationPause(bool paused) => _sdk.OnApplicationPause(paused);

    private void OnInitialized()
    {
        Log.Info("Inter Ads Init complete");
        _sdk.LoadInterstitial();
    }

    private void OnRewarded(AdPlacementInfo info)
    {
        Log.Info($"Watch ads success {info.PlacementName}: {info.RewardName} - {info.RewardAmount}");
        try
        {
            // The amount is looked up by placement name rather than read from the event, so a
            // placement without info pays 0 here.
            _pendingReward?.Invoke(GetRewardAmount(info.PlacementName));
        }
        catch (Exception ex)
        {
            // An exception from the game's callback stops here, so the reward is still logged
            // below and the service's event call returns normally.
            Log.Exception(ex, "Rewarded advert callback");
        }
        _analytics()?.LogAdsRewarded(_adsType);
    }

    private void OnInterstitialClosed()
    {
        // The next interstitial is requested before listeners run, so one that throws can't
        // prevent the load.
        _sdk.LoadInterstitial();
        OnInterAdsCloseEvent?.Invoke();
    }
}
