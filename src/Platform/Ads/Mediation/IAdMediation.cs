namespace Platform.Ads.Mediation;

/// <summary>
/// The advert mediation service: rewarded adverts and interstitials by placement name. Its events
/// arrive on the main thread; a rewarded advert pays only through <see cref="RewardedVideoRewarded"/>.
/// </summary>
public interface IAdMediation
{
    bool IsInitComplete { get; }

    /// <summary>Starts the service with the application key (a setting, never logged).</summary>
    void Initialize(string appKey);

    bool IsRewardedVideoAvailable();

    bool IsRewardedVideoPlacementCapped(string placement);

    void ShowRewardedVideo(string placement);

    /// <summary>The placement's configuration; null for a placement the service does not know.</summary>
    AdPlacementInfo? GetPlacementInfo(string placement);

    void LoadInterstitial();

    bool IsInterstitialReady();

    bool IsInterstitialPlacementCapped(string placement);

    void ShowInterstitial(string placement);

    void OnApplicationPause(bool paused);

    event Action? Initialized;
    event Action<AdPlacementInfo>? RewardedVideoRewarded;
    event Action? RewardedVideoClosed;
    event Action<string>? RewardedVideoShowFailed;
    event Action? InterstitialClosed;
    event Action<string, int>? InterstitialLoadFailed;
    event Action<AdImpression>? ImpressionDataReady;
}
