/*
 * Sends advert events to the analytics service, the attribution service and, for revenue, the
 * ad-quality service. The milestone methods differ in their condition and name format and share
 * LogAdMilestone, which keeps a flag in the preferences so that a milestone is sent once. Outside
 * services, preferences and clock come from _links.
 */
using System.Globalization;
using Engine.Logging;
using Platform.AdQuality;
using Platform.Attribution;

namespace Qel.Analytics;

/// <summary>Advert starts, rewards, revenue and the once-per-install advert-view milestones.</summary>
public sealed partial class AnalyticsManager
{
    public const string AdImpressionEvent = "ad_impression";
    public const string AdPlatform = "ironSource";
    public const string RevenueCurrency = "USD";
    public const string AdQualityNetwork = "AdMob";
    public const string AdQualityAdType = "RewardedVideo";

    public void LogRVStart(string placement) => Attribute("af_rv_start", [new("placement", placement ?? "")]);

    /// <summary>
    /// A finished advert goes to both analytics and attribution, while a start goes to attribution
    /// alone. A null context is sent as empty text.
    /// </summary>
    public void LogAdsRewarded(string context)
    {
        LogEvent(AnalyticEventID.ads_rewarded, new Param(AnalyticParam.context, context ?? ""));
        Attribute("af_rv_finish", [new("placement", context ?? "")]);
    }

    /// <summary>
    /// One impression to the analytics service, the attribution revenue module and the ad-quality
    /// service. It may arrive from the mediation service's thread; the services take it there.
    /// </summary>
    public void LogAdsRevenue(AdImpressionData? impressionData)
    {
        if (impressionData is null) return;
        // An impression with unknown revenue is still reported, with 0.
        double revenue = impressionData.Revenue ?? 0;
        LogEvent(AdImpressionEvent,
        [
            new Param("level", GetCurrentLevelSafe()),
            new Param("level_mode", QelEventType.None.ToString()),
            new Param("ad_platform", AdPlatform),
            new Param("ad_source", impressionData.AdNetwork ?? ""),
            new Param("ad_unit_name", impressionData.InstanceName ?? ""),
            new Param("ad_format", impressionData.AdUnit ?? ""),
            new Param(nameof(AnalyticParam.value), revenue),
            new Param("currency", RevenueCurrency),
        ]);
        // Both calls share one catch, so an exception from attribution also skips the ad-quality
        // report. The analytics event has already gone out by then.
        try
        {
            _attribution.LogAdRevenue(new AdRevenueReport(impressionData.AdNetwork ?? "", AdPlatform, revenue, RevenueCurrency,
                [new("ad_unit_name", impressionData.InstanceName ?? ""), new("ad_format", impressionData.AdUnit ?? "")]));
            _links.AdQuality?.LogCustomRevenue(new AdQualityRevenue(AdQualityNetwork, AdQualityAdType, revenue / 1_000_000));
        }
        catch (Exception ex)
        {
            Log.Error("ad revenue error: " + ex.Message);
        }
    }

    public void LogAdView(int addCount, int min) => LogAdMilestone(addCount, min, "ad_view_{0}");

    public void LogAdViewAndIAP(int addCount, int min)
    {
        if (!Qel.PlayerData.PlayerDataHub.IsInstalled || !Qel.PlayerData.PlayerDataHub.IAP.IsPurchased()) return;
        LogAdMilestone(addCount, min, "ad_view_{0}_iap");
    }

    /// <summary>As <see cref="LogAdView"/>, only within the first day after the first run.</summary>
    public void LogAdRVD0(int addCount, int min)
    {
        // The supplied delegate wins even when it returns 0; the timer service is asked when there
        // is no delegate.
        long firstRun = _links.FirstRunTicks?.Invoke() ?? AnalyticsTimerService.Instance?.GetFirstRunDate() ?? 0;
        // Zero means unknown, and ticks outside this range would make the DateTime constructor
        // throw.
        if (firstRun <= 0 || firstRun > DateTime.MaxValue.Ticks) return;
        var since = _links.WorldClock.UtcNow - new DateTime(firstRun, DateTimeKind.Utc);
        if (since.TotalMinutes >= AnalyticsTimerService.MinutesInDay) return;
        LogAdMilestone(addCount, min, "ad_view_{0}_D0");
    }

    private void LogAdMilestone(int addCount, int min, string format)
    {
        // The count must exceed min: with min 5, a count of 5 sends nothing and 6 sends
        // "ad_view_5".
        if (addCount <= min) return;
        var name = string.Format(CultureInfo.InvariantCulture, format, min);
        var preferences = _links.WorldPreferences;
        // The event name is also the preference key, so each format and min has its own flag.
        // Without preferences nothing is sent, as the sending could not be remembered.
        if (preferences is null || preferences.GetInt(name) != 0) return;
        LogEvent(name);
        Attribute("af_" + name);
        preferences.SetInt(name, 1);
        preferences.Save();
    }

    /// <summary>
    /// Keeps a failing level lookup from losing the impression: the error is logged and "1" is sent
    /// as the level.
    /// </summary>
    private string GetCurrentLevelSafe()
    {
        try
        {
            return GetCurrentLevel();
        }
        catch (Exception ex)
        {
            Log.Error("LogEvent Error: " + ex.Message);
            return "1";
        }
    }
}
