/*
 * Runs AnalyticsTimerService on a stepped host and a settable clock to check which minutes, days
 * and sessions it reports. Track attaches the service, the tests step or pause the world, and
 * Minutes and Days extract the two event kinds from the sink. Session number and totals are read
 * from the preferences, which also carry them into a second run.
 */
using Engine.Logging;
using Qel.Analytics;

namespace Game.Tests.online.Analytics;

public sealed class AnalyticsTimerServiceTests
{
    /// <summary>
    /// Sets a step to one second, so Step(90) plays ninety seconds. The first step has to run
    /// before Instance is read.
    /// </summary>
    private static AnalyticsTimerService Track(OutsideFixture f)
    {
        f.Host.FixedDelta = 1f;
        f.Host.Scene.CreateRoot("Timer").AddComponent<AnalyticsTimerService>();
        f.Host.Step();
        return AnalyticsTimerService.Instance!;
    }

    private static int[] Minutes(OutsideFixture f) =>
        f.Sink.Events.Where(e => e.Name == "timer_minutes_passed").Select(e => (int)e["time"]!).ToArray();

    private static (int Day, int Session)[] Days(OutsideFixture f) =>
        f.Sink.Events.Where(e => e.Name == "timer_days_passed").Select(e => ((int)e["id"]!, (int)e["value"]!)).ToArray();

    [Fact]
    public void A_fresh_install_counts_session_one_reports_no_day_and_each_minute_of_the_first_hour_once()
    {
        var f = new OutsideFixture();
        var tracker = Track(f);

        f.Host.Step(61 * 60);

        // Although 61 minutes are played, the last timer_minutes_passed event is for minute 59.
        Assert.Equal(Enumerable.Range(1, 59), Minutes(f));
        Assert.Empty(Days(f));
        Assert.Equal(OutsideFixture.Start.Ticks, tracker.GetFirstRunDate());
        Assert.Equal("1", f.Preferences.GetString("AnalyticsTimerService.numSessions"));
    }

    /// <summary>
    /// Five minutes is the inclusive limit: three keep session 1, five start session 2. A pause of
    /// 26 hours also crosses into day 1, reported with session 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(5, 2, false)]
    [InlineData(26 * 60, 2, true)]
    public void A_pause_of_five_minutes_or_more_starts_a_new_session_and_may_report_a_new_day(int pausedMinutes, int sessions, bool dayOne)
    {
        var f = new OutsideFixture();
        Track(f);
        f.Host.Step(90);

        f.World.SendApplicationPause(true);
        f.Clock.Advance(TimeSpan.FromMinutes(pausedMinutes));
        f.World.SendApplicationPause(false);
        f.Host.Step(60);

        Assert.Equal(sessions.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Preferences.GetString("AnalyticsTimerService.numSessions"));
        Assert.Equal(dayOne ? [(1, 2)] : [], Days(f));
        // Ninety seconds before the pause and sixty after it make 150, so minutes 1 and 2 are
        // reported; the paused time does not count.
        Assert.Equal([1, 2], Minutes(f));
    }

    [Fact]
    public void A_skipped_day_is_not_reported_afterwards_and_the_total_survives_the_next_run()
    {
        var f = new OutsideFixture();
        Track(f);
        f.Host.Step(150);
        f.World.SendApplicationPause(true);
        f.Clock.Advance(TimeSpan.FromDays(9.5));
        f.World.SendApplicationPause(false);
        f.Host.Step(1);
        f.World.SendApplicationPause(true);

        var next = new OutsideFixture();
        // Copying the stored keys stands for restarting the app: the new fixture shares nothing
        // else with the first.
        foreach (var key in AnalyticsTimerService.PreferenceKeys) next.Preferences.SetString(key, f.Preferences.GetString(key));
        next.Clock.UtcNow = f.Clock.UtcNow.AddHours(1);
        Track(next);
        next.Host.Step(35);

        // After 9.5 days only day 9 goes out, with nothing for days 1 to 8.
        Assert.Equal([(9, 2)], Days(f));
        // The stored 150 seconds and the 35 played here pass 180, hence minute 3 alone. Without
        // the stored total this run would not reach a minute.
        Assert.Equal([3], Minutes(next));
        Assert.Equal("3", next.Preferences.GetString("AnalyticsTimerService.numSessions"));
    }

    [Fact]
    public void A_stored_counter_that_is_no_number_reads_as_zero_and_is_logged()
    {
        var f = new OutsideFixture();
        f.Preferences.SetString("AnalyticsTimerService.totalTime", "lots");
        using var log = Log.Capture();

        Track(f);
        f.Host.Step(61);

        // Counting began at zero, so 61 seconds give the first minute.
        Assert.Equal([1], Minutes(f));
        Assert.Contains(log.Errors, e => e.Contains("AnalyticsTimerService.totalTime", StringComparison.Ordinal));
    }
}
