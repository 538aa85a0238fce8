using System.Globalization;
using Platform.Analytics;
using Qel.Config;

namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>The beat-the-theme event's own end-of-level event, logged instead of <c>level_end</c>.</summary>
    public const string BeatThemeEndEvent = "event_beattheme_end";

    /// <summary><c>level_start</c>: the level, its event kind, whether an advert gave bonus time, the power-ups taken in.</summary>
    public void LogLevelStart(ConfigMapTurnLevelRecord record, bool hasAdsBonusTime, string powerUpIds, QelEventType eventType) =>
        _sink.LogEvent(AnalyticEventID.level_start.ToString(), new[]
        {
            new AnalyticsParameter("level", record.Index),
            new AnalyticsParameter("level_mode", eventType.ToString()),
            new AnalyticsParameter("ads", hasAdsBonusTime.ToString()),
            new AnalyticsParameter("powerup", powerUpIds),
            new AnalyticsParameter("loop", record.IsLoop.ToString()),
        });

    /// <summary>
    /// <c>level_end</c> with the level, its event kind, the outcome, the extra-time kind (3 none, 1 gems,
    /// 2 advert) and the seconds played; the beat-the-theme end event for that event's levels; nothing for a replay.
    /// </summary>
    public void LogLevelEnd(ConfigMapTurnLevelRecord record, bool success, int extraTime, int timePlaying, QelEventType eventType)
    {
        if (eventType == QelEventType.BeatTheme)
        {
            _sink.LogEvent(BeatThemeEndEvent, new[]
            {
                new AnalyticsParameter("level", record.Index),
                new AnalyticsParameter("success", success.ToString()),
            });
            return;
        }
        if (record.IsLoop) return;
        _sink.LogEvent(AnalyticEventID.level_end.ToString(), new[]
        {
            new AnalyticsParameter("level", record.Index),
            new AnalyticsParameter("level_mode", eventType.ToString()),
            new AnalyticsParameter("success", success.ToString()),
            new AnalyticsParameter("extraTime", extraTime.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsParameter("time", timePlaying),
        });
    }
}
