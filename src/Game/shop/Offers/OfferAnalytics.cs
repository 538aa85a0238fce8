using Qel.Analytics;
using Qel.PlayerData;

namespace Qel;

/// <summary>The offers' analytics reports, dropped where no player data runs.</summary>
public static class OfferAnalytics
{
    public static void Log(AnalyticEventID id, string? offerId = null)
    {
        if (!PlayerDataHub.IsInstalled) return;
        var analytics = PlayerDataHub.Current.Services.Analytics;
        if (offerId is null) analytics.LogEvent(id);
        else analytics.LogEvent(id, new AnalyticsManager.Param(AnalyticParam.id, offerId));
    }
}
