using System.Globalization;
using Qel.Config;

namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>The event a level given up on the way to the mansion sends.</summary>
    public const string LevelQuitEvent = "level_quit";

    /// <summary>A level left for the mansion: the beat-the-theme event's own quit, nothing for a replay level, else "level_quit".</summary>
    public void LogQuitMap(ConfigMapTurnLevelRecord record, QelEventType eventType)
    {
        if (eventType == QelEventType.BeatTheme)
        {
            LogEvent(AnalyticEventID.activity_quit_map, new Param(AnalyticParam.id, record.Index));
            return;
        }
        if (record.IsLoop) return;
        LogEvent(LevelQuitEvent, [new Param("level", Text(record.Index)), new Param("success", bool.FalseString), new Param("quit", bool.TrueString)]);
    }

    /// <summary><c>buy_more_time</c> with the level and how the time was paid ("Ads" or "Gem"); nothing for a replay level outside the beat-the-theme event.</summary>
    public void LogMapBuyMoreTime(ConfigMapTurnLevelRecord record, bool isWatchAds, QelEventType eventType)
    {
        if (eventType != QelEventType.BeatTheme && record.IsLoop) return;
        LogEvent(AnalyticEventID.buy_more_time, new Param(AnalyticParam.id, record.Index), new Param(AnalyticParam.type, isWatchAds ? "Ads" : "Gem"));
    }

    /// <summary>
    /// A booster used in a level: <c>booster_use</c> for every level, then the beat-the-theme event's
    /// booster event, or <c>booster_map</c> for a level of the main sequence.
    /// </summary>
    public void LogUseBooster(ConfigMapTurnLevelRecord record, QelItemType itemType, QelEventType eventType)
    {
        var level = Text(record.Index);
        var type = itemType.ToString();
        LogEvent(AnalyticEventID.booster_use, new Param(AnalyticParam.id, level), new Param(AnalyticParam.type, type));
        if (eventType == QelEventType.BeatTheme)
        {
            LogEvent(AnalyticEventID.activity_booster_map, new Param(AnalyticParam.id, record.Index), new Param(AnalyticParam.type, type));
            return;
        }
        if (record.IsLoop) return;
        LogEvent(AnalyticEventID.booster_map, new Param(AnalyticParam.id, level), new Param(AnalyticParam.type, type));
    }

    /// <summary>A power-up taken into a level: <c>powerup_use</c>, then <c>use_powerup</c>, for every kind of level.</summary>
    public void LogUsePowerUp(string map, string powerupId, QelEventType eventType)
    {
        LogEvent(AnalyticEventID.powerup_use, new Param(AnalyticParam.id, map), new Param(AnalyticParam.type, powerupId));
        LogEvent(AnalyticEventID.use_powerup, new Param(AnalyticParam.id, map), new Param(AnalyticParam.type, powerupId));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
