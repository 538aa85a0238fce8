/*
 * Puts the game's advert calls, made by AdsType placement, on top of the mediation wrapper and
 * keeps a saved record of daily counters beside them. Init must run first: it loads the record and
 * subscribes to the wrapper's interstitial-closed event. Showing an advert or counting a level
 * then changes the record in memory and saves it at once. When an interstitial closes, those same
 * counters decide whether the remove-ads prompt appears. Dispose ends the subscription.
 */
using Engine.Logging;
using Qel.Analytics;
using Qel.PlayerData;

namespace Qel.Ads;

/// <summary>
/// The advert service the game calls: availability and showing by placement, the day's counters,
/// the reward amounts and the remove-ads prompt after the second interstitial of a kind in a day.
/// </summary>
public sealed class AdsManager : IDisposable
{
    public const float RewardedQualityRevenue = 1.2f;

    private readonly IronSourceManager _wrapper;
    private readonly LocalDataManager _localData;
    /// <summary>
    /// Asked again for each event, so analytics may appear later; while it gives null, events are
    /// skipped.
    /// </summary>
    private readonly Func<AnalyticsManager?> _analytics;
    private readonly Func<DateTime> _localNow;
    private readonly Action _showRemoveAdsPrompt;
    /// <summary>
    /// Init replaces this object, so counts made before it has loaded are dropped from memory.
    /// </summary>
    private AdsDailyData _daily = new();

    /// <param name="showRemoveAdsPrompt">Asks the player whether to open the gem shop to remove adverts.</param>
    public AdsManager(IronSourceManager wrapper, LocalDataManager localData, Func<AnalyticsManager?> analytics, Func<DateTime> localNow, Action showRemoveAdsPrompt)
    {
        _wrapper = wrapper;
        _localData = localData;
        _analytics = analytics;
        _localNow = localNow;
        _showRemoveAdsPrompt = showRemoveAdsPrompt;
    }

    public AdsDailyData Daily => _daily;

    public int TotalDailyWatchedRewardAds => _daily.AdsRewardCount;

    public int Totalx2CoinAdsWatch => _daily.AdsX2CoinFinishGameCount;

    public int NumberStartGameCount => _daily.StartGameCount;

    public int NumberEndGameCount => _daily.EndGameCount;

    /// <summary>Loads the day's record (a new one when missing or unreadable) and resets it on a new date.</summary>
    public async Task Init()
    {
        _daily = await _localData.LoadAsync<AdsDailyData>(LocalDataKey.AdsDailyData) ?? new AdsDailyData();
        // The date is checked here, not at each count, so a session running past midnight keeps
        // its counters until the next Init. A new record holds the minimum date and is therefore
        // stamped now.
        _daily.ResetOnNewDay(_localNow());
        // Removing the handler first keeps a repeated Init from subscribing twice, which would
        // show the prompt twice per close.
        _wrapper.OnInterAdsCloseEvent -= OnInterAdsClose;
        _wrapper.OnInterAdsCloseEvent += OnInterAdsClose;
    }

    public void Dispose() => _wrapper.OnInterAdsCloseEvent -= OnInterAdsClose;

    public bool HasAdsRewardedVideo(AdsType adsType, bool addAnalytics = false) => _wrapper.IsRewardedAvailable(adsType.ToString());

    public bool HasAdsIntertitials(AdsType adsType) => _wrapper.IsInterstitialAvailable(adsType.ToString());

    /// <summary>Shows a rewarded advert; <paramref name="callback"/> gets the amount only when the advert pays. Counted at the request.</summary>
    public void WatchRewardedVideo(AdsType adsType, Action<int> callback)
    {
        Log.Info($"watch Reward {adsType}");
        _wrapper.ShowRewardedVideo(adsType.ToString(), callback);
        // Raised whether or not the advert pays; the callback alone tells the caller about
        // payment.
        _daily.AdsRewardCount++;
        Save();
        _analytics()?.LogEvent(AnalyticEventID.ads_watch, AnalyticParam.type, adsType.ToString());
    }

    public void WatchInterstitial(AdsType adsType)
    {
        Log.Info($"Watch Inter {adsType}");
        _wrapper.ShowInterstitial(adsType.ToString());
        switch (adsType)
        {
            case AdsType.Inter_CompleteQuest:
                _daily.AdsDoQuestCount++;
                break;
            case AdsType.Inter_StartGame:
                _daily.AdsStartGameCount++;
                // StartGameCount holds the starts since the last start interstitial, so showing
                // one begins the count again; EndGameCount works likewise below.
                _daily.StartGameCount = 0;
                break;
            case AdsType.Inter_EndGame:
                _daily.AdsInterCount++;
                _daily.EndGameCount = 0;
                break;
            default:
                // Any other placement has still been shown above, and is saved and logged below;
                // it just has no counter.
                Log.Error("Check AdsType " + adsType);
                break;
        }
        Save();
        _analytics()?.LogEvent(AnalyticEventID.ads_watch, AnalyticParam.type, adsType.ToString());
    }

    public int GetRewardAmount(AdsType adsType)
    {
        int amount = _wrapper.GetRewardAmount(adsType.ToString());
        // The wrapper gives 0 for a placement it doesn't know, so Free_Coin then pays the default
        // 20, while a configured 50 would pay 50.
        return amount > 0 ? amount : GetDefaultRewardAds(adsType);
    }

    public static int GetDefaultRewardAds(AdsType adsType)
    {
        switch (adsType)
        {
            case AdsType.Free_Coin: return 20;
            case AdsType.Free_Gem: return 10;
            case AdsType.Free_Energy: return 15;
            case AdsType.Start_Game:
            case AdsType.Start_Game_Event: return 20;
            case AdsType.Bonus_GameTime:
            case AdsType.Bonus_GameTime_Event: return 30;
            case AdsType.Free_Hint:
            case AdsType.End_Game:
            case AdsType.Buy_Deco:
            case AdsType.Hint_Shop:
            case AdsType.Radar_Shop:
            case AdsType.Magnet_Shop:
            case AdsType.Inter_EndGame:
            case AdsType.Free_Hint_Event:
            case AdsType.MiniGame_Start:
            case AdsType.Unlock_Npc:
            case AdsType.Unlock_Outdoor: return 1;
            default:
                // Placements without a default, such as Unknow, end here and pay 0.
                Log.Error($"Error!!! Ads other type {adsType}");
                return 0;
        }
    }

    public void StartGameCount()
    {
        _daily.StartGameCount++;
        Save();
    }

    public void EnGameCount()
    {
        _daily.EndGameCount++;
        Save();
    }

    public void UpdateWatchTimeX2Coin()
    {
        _daily.AdsX2CoinFinishGameCount++;
        Save();
    }

    private void OnInterAdsClose()
    {
        // Counters rise in WatchInterstitial, not on close. With AdsInterCount at 2 the prompt
        // shows; at 3 that counter no longer calls for it.
        if (_daily.AdsInterCount == 2 || _daily.AdsDoQuestCount == 2 || _daily.AdsStartGameCount == 2) _showRemoveAdsPrompt();
    }

    /// <summary>
    /// The task is discarded, so callers go on without waiting for the write.
    /// </summary>
    private void Save() => _ = _localData.SaveAsync(LocalDataKey.AdsDailyData, _daily);
}
