using System.Globalization;
using Engine;

namespace Tirn.Utils;

/// <summary>
/// Unix time, dates and day numbers of the device's UTC clock. A day is exactly 86400 s; every
/// division truncates toward zero. The clock is the game's (set <see cref="Clock"/> to the world's
/// clock at start); each reading also has a form that takes the clock to read, for tests.
/// Conversions use the ticks of a date as they stand, whatever its kind.
/// </summary>
public static class DateUtils
{
    public const int TotalSecondsPerDay = 86400;
    public const int TotalSecondsPerMinute = 60;

    private const long TicksPerSecond = TimeSpan.TicksPerSecond;
    private static readonly long EpochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    public static IClock Clock { get; set; } = new SystemClock();

    private static CultureInfo Culture => NembUtils.Culture;

    public static long UtcSecondNow => UtcSecondNowOf(Clock);

    public static long UtcSecondNowOf(IClock clock) => DateToUtcSecond(clock.UtcNow);

    public static long UtcMilisecondNow() => UtcMilisecondNow(Clock);

    public static long UtcMilisecondNow(IClock clock) => (clock.UtcNow.Ticks - EpochTicks) / TimeSpan.TicksPerMillisecond;

    public static long ElapsedTime() => UtcMilisecondNow();

    /// <summary>The current UTC date in whole seconds.</summary>
    public static DateTime UTCNow => UTCNowOf(Clock);

    public static DateTime UTCNowOf(IClock clock) => SecondToUtcDate(UtcSecondNowOf(clock));

    /// <summary>Today's day number, computed in 64 bits so it stays right after 2038.</summary>
    public static int UtcDayNow() => UtcDayNow(Clock);

    public static int UtcDayNow(IClock clock) => SecondsToUtcDay(UtcSecondNowOf(clock));

    public static int DayUtcNowFromMiliseconds() => DayUtcNowFromMiliseconds(Clock);

    public static int DayUtcNowFromMiliseconds(IClock clock) =>
        (int)(DateToUtcSecond(MilisecondToUtcDate(UtcMilisecondNow(clock))) / TotalSecondsPerDay);

    /// <summary>1 s to 86400 s until the next UTC midnight; 86400 s at midnight itself.</summary>
    public static TimeSpan TimeLeftToMidNight() => TimeLeftToMidNight(Clock);

    public static TimeSpan TimeLeftToMidNight(IClock clock) =>
        TimeSpan.FromSeconds(TotalSecondsPerDay - (int)UTCNowOf(clock).TimeOfDay.TotalSeconds);

    /// <summary>The Sunday of this week at the current time of day.</summary>
    public static DateTime StartOfWeek() => StartOfWeek(Clock);

    public static DateTime StartOfWeek(IClock clock)
    {
        var now = clock.UtcNow;
        return now.AddDays(-(int)now.DayOfWeek);
    }

    public static DateTime SecondToUtcDate(long second) => new(EpochTicks + second * TicksPerSecond, DateTimeKind.Utc);

    public static DateTime MilisecondToUtcDate(long milliSec) => new(EpochTicks + milliSec * TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);

    public static DateTime DayToUtcDate(int day) => new(EpochTicks + day * TimeSpan.TicksPerDay, DateTimeKind.Utc);

    public static DateTime HourToUtcDate(int hours) => new(EpochTicks + hours * TimeSpan.TicksPerHour, DateTimeKind.Utc);

    public static long DateToUtcSecond(DateTime dateTime) => (dateTime.Ticks - EpochTicks) / TicksPerSecond;

    public static int DateTimeToDay(DateTime time) => (int)(DateToUtcSecond(time) / TotalSecondsPerDay);

    public static int SecondsToUtcDay(long seconds) => (int)(seconds / TotalSecondsPerDay);

    public static int SecondToUtcMinute(long seconds) => (int)(seconds / TotalSecondsPerMinute);

    public static int ParseSecondToMinute(int seconds) => seconds / TotalSecondsPerMinute;

    public static int GetCurrentDayFrom1970(DateTime utcTime) =>
        (int)(utcTime - DateTime.Parse("01-Jan-1970", Culture)).TotalDays;

    /// <summary>The date in exactly that format, or the smallest date when the text does not match.</summary>
    public static DateTime ParseStringToDate(string str, string format) =>
        DateTime.TryParseExact(str, format, Culture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    /// <summary>Monday 0 to Sunday 6.</summary>
    public static int DayOffset(DayOfWeek weekDay) => ((int)weekDay + 6) % 7;

    public static int ToIso8601Weeknumber(DateTime date)
    {
        var thursday = date.AddDays(3 - DayOffset(date.DayOfWeek));
        return (thursday.DayOfYear - 1) / 7 + 1;
    }

    /// <summary>Hours (days dropped), minutes and seconds: 25 h 3 min 4 s is 01:03:04.</summary>
    public static string ParseTimeSpanToHHMMSS(TimeSpan span) =>
        string.Format(Culture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);

    /// <summary>Minutes (hours dropped) and seconds: 1 h 2 min 3 s is 02:03.</summary>
    public static string ParseTimeSpanToMMSS(TimeSpan span) =>
        string.Format(Culture, "{0:00}:{1:00}", span.Minutes, span.Seconds);

    /// <summary>"HH:mm" for a date of the device's local today, else "MM/dd/yyyy HH:mm".</summary>
    public static string DateToString(DateTime date) => DateToString(date, Clock);

    public static string DateToString(DateTime date, IClock clock)
    {
        var today = clock.LocalNow;
        bool isToday = date.Day == today.Day && date.Month == today.Month && date.Year == today.Year;
        return date.ToString(isToday ? "HH:mm" : "MM/dd/yyyy HH:mm", Culture);
    }
}
