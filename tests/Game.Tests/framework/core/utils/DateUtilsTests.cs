/*
 * Checks the DateUtils conversions between dates and counts of days, hours, minutes, seconds and
 * milliseconds, along with week rules and text forms. Methods that ask for the current time read
 * it from the running world, so those tests enter a world with a ManualClock and keep its scope
 * open during the calls. The pure conversions need no world.
 */
using Engine;
using Tirn.Utils;

namespace Game.Tests.Framework.Core.Utils;

public sealed class DateUtilsTests
{
    private static ManualClock At(int year, int month, int day, int hour = 0, int minute = 0, int second = 0) =>
        new(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc));

    /// <summary>Makes a world with <paramref name="clock"/> current: "now" is always the running world's time.</summary>
    private static AmbientWorld.Scope Running(ManualClock clock) => AmbientWorld.Enter(new World(new WorldOptions { Clock = clock }));

    /// <summary>
    /// Signed 32-bit seconds run out on 19 January 2038 at 03:14:07. Day 24855 is tested at
    /// 23:59:59, so that row is already past the limit.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 2, 1)]
    [InlineData(2026, 1, 1, 20454)]
    [InlineData(2038, 1, 19, 24855)]
    [InlineData(2038, 1, 20, 24856)]
    [InlineData(2100, 6, 1, 47633)]
    public void Day_numbers_are_whole_utc_days_and_stay_right_after_2038(int year, int month, int day, int expected)
    {
        // The last second of the day shows that a part of a day is cut off, not rounded up.
        var clock = At(year, month, day, 23, 59, 59);
        using var running = Running(clock);

        Assert.Equal(expected, DateUtils.UtcDayNow());
        Assert.Equal(expected, DateUtils.DayUtcNowFromMiliseconds());
        Assert.Equal(expected, DateUtils.DateTimeToDay(clock.UtcNow));
        Assert.Equal(expected, DateUtils.GetCurrentDayFrom1970(clock.UtcNow));
        Assert.Equal(clock.UtcNow.Date, DateUtils.DayToUtcDate(expected));
    }

    /// <summary>
    /// One second short of 86400 is still day 0. The last row, 47482 times 86400, does not fit in
    /// 32 bits.
    /// </summary>
    [Theory]
    [InlineData(86399L, 0)]
    [InlineData(86400L, 1)]
    [InlineData(4_102_444_800L, 47482)]
    public void SecondsToUtcDay_truncates(long seconds, int day) => Assert.Equal(day, DateUtils.SecondsToUtcDay(seconds));

    [Fact]
    public void Conversions_round_trip_and_land_on_the_documented_dates()
    {
        foreach (var s in new[] { 0L, 59L, 1_700_000_000L, 5_000_000_000L })
            Assert.Equal(s, DateUtils.DateToUtcSecond(DateUtils.SecondToUtcDate(s)));
        Assert.Equal(0, DateUtils.SecondToUtcMinute(59));
        // 25 hours are one day and one hour after the start of 1970.
        Assert.Equal(new DateTime(1970, 1, 2, 1, 0, 0, DateTimeKind.Utc), DateUtils.HourToUtcDate(25));
        Assert.Equal(DateTimeKind.Utc, DateUtils.MilisecondToUtcDate(1500).Kind);
        // Day 20454 times 86400 gives 1,767,225,600 seconds; the clock's 500 ms become the last
        // three digits.
        using (Running(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc))))
            Assert.Equal(1_767_225_600_500L, DateUtils.UtcMilisecondNow());
    }

    /// <summary>
    /// At exactly midnight a whole day is left, 86400 seconds, not zero.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 59, 1)]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(12, 0, 0, 43200)]
    public void TimeLeftToMidNight(int hour, int minute, int second, int expected)
    {
        using var running = Running(At(2026, 3, 4, hour, minute, second));
        Assert.Equal(TimeSpan.FromSeconds(expected), DateUtils.TimeLeftToMidNight());
    }

    [Fact]
    public void Weeks_start_on_sunday_at_the_current_time_and_iso_weeks_follow_their_thursday()
    {
        // 4 March 2026 is a Wednesday, so the week began three days earlier, and the time of day
        // is kept.
        using (Running(At(2026, 3, 4, 10, 30)))
            Assert.Equal(new DateTime(2026, 3, 1, 10, 30, 0), DateUtils.StartOfWeek());
        // Sunday 3 January 2021 shares its ISO week with Thursday 31 December 2020, hence week 53;
        // the Monday after it opens week 1.
        Assert.Equal(53, DateUtils.ToIso8601Weeknumber(new DateTime(2021, 1, 3)));
        Assert.Equal(1, DateUtils.ToIso8601Weeknumber(new DateTime(2021, 1, 4)));
        Assert.Equal(6, DateUtils.DayOffset(DayOfWeek.Sunday));
    }

    /// <summary>
    /// Whole days are dropped, not turned into hours: 100 hours are 4 days and 4 hours and print as
    /// 04:00:00. The shorter form drops the hours as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "00:00:00", "00:00")]
    [InlineData(0, 100, 0, 0, "04:00:00", "00:00")]
    [InlineData(1, 1, 3, 4, "01:03:04", "03:04")]
    [InlineData(0, 0, 59, 59, "00:59:59", "59:59")]
    [InlineData(0, 1, 2, 3, "01:02:03", "02:03")]
    public void Duration_texts_drop_the_larger_units(int days, int hours, int minutes, int seconds, string hhmmss, string mmss)
    {
        var span = new TimeSpan(days, hours, minutes, seconds);

        Assert.Equal(hhmmss, DateUtils.ParseTimeSpanToHHMMSS(span));
        Assert.Equal(mmss, DateUtils.ParseTimeSpanToMMSS(span));
    }

    [Fact]
    public void Dates_print_short_for_the_local_today_and_parse_exactly_or_give_the_smallest_date()
    {
        // With the two-hour offset the local time is 22:00 on 6 May, so a date on 6 May prints its
        // time only and 5 May prints in full.
        using var running = Running(new ManualClock(new DateTime(2026, 5, 6, 20, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2)));

        Assert.Equal("21:15", DateUtils.DateToString(new DateTime(2026, 5, 6, 21, 15, 0)));
        Assert.Equal("05/05/2026 21:15", DateUtils.DateToString(new DateTime(2026, 5, 5, 21, 15, 0)));
        Assert.Equal(new DateTime(2026, 2, 3, 4, 5, 6), DateUtils.ParseStringToDate("2026/02/03 04:05:06", "yyyy/MM/dd HH:mm:ss"));
        // Month 13 cannot be parsed, which gives the smallest date and no exception.
        Assert.Equal(DateTime.MinValue, DateUtils.ParseStringToDate("2026/13/03 04:05:06", "yyyy/MM/dd HH:mm:ss"));
    }
}
