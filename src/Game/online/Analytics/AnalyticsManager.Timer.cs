/*
 * Reports play-time progress, given the minute or day count by the caller. Each call sends a
 * general timer event, and a count found in the milestone tables adds a named event for analytics,
 * attribution and the social SDK. Nothing records which milestones were sent, so a repeated call
 * repeats its events.
 */
using System.Globalization;

namespace Qel.Analytics;

/// <summary>Play-time milestones: minutes of total play in the first hour and days since the first run.</summary>
public sealed partial class AnalyticsManager
{
    /// <summary>
    /// Matched exactly, so a caller that jumps from 9 to 11 minutes misses the milestone at 10.
    /// </summary>
    private static readonly int[] MinuteMilestones = [1, 2, 3, 4, 5, 10, 15, 20, 25, 30, 45, 60];
    private static readonly int[] DayMilestones = [1, 2, 7, 14, 28, 60, 90];

    /// <summary>
    /// Minute 10 sends timer_minutes_passed, timer_10min_passed, af_timer_10minutes_passed and
    /// fb_timer_10minutes_passed; minute 11 sends just the first.
    /// </summary>
    public void LogMinutesPassed(int min, int session)
    {
        LogEvent(AnalyticEventID.timer_minutes_passed, new Param(AnalyticParam.time, min));
        if (Array.IndexOf(MinuteMilestones, min) < 0) return;
        var number = min.ToString(CultureInfo.InvariantCulture);
        LogEvent($"timer_{number}min_passed", [new Param(AnalyticParam.value, session)]);
        Attribute($"af_timer_{number}minutes_passed");
        AppEvent($"fb_timer_{number}minutes_passed");
    }

    /// <summary>
    /// In the general event the day is the id, the minutes the time and the session the value. The
    /// milestone event leaves the day out, since its name holds it.
    /// </summary>
    public void LogDaysPassed(int day, int minutes, int session)
    {
        LogEvent(AnalyticEventID.timer_days_passed, new Param(AnalyticParam.time, minutes), new Param(AnalyticParam.id, day), new Param(AnalyticParam.value, session));
        if (Array.IndexOf(DayMilestones, day) < 0) return;
        var number = day.ToString(CultureInfo.InvariantCulture);
        LogEvent($"timer_{number}day_passed", [new Param(AnalyticParam.time, minutes), new Param(AnalyticParam.value, session)]);
        Attribute($"af_timer_{number}day_passed");
        AppEvent($"fb_timer_{number}day_passed");
    }

    /// <summary>A social-SDK app event, skipped while that SDK is not initialised.</summary>
    private void AppEvent(string name)
    {
        // The links' own SDK wins; the running world's is looked up at each call otherwise.
        var social = _links.Social ?? Tirn.Utils.GameContext.CurrentOrNull?.Find<OutsideServices>()?.Social;
        try
        {
            if (social is { IsInitialized: true }) social.LogAppEvent(name);
        }
        catch (Exception ex)
        {
            Engine.Logging.Log.Error("app event error: " + ex.Message);
        }
    }
}
