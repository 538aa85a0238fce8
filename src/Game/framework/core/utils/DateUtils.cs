using System.Globalization;
using Engine;

namespace Tirn.Utils;

/// <summary>
/// Unix time, dates and day numbers of the device's UTC clock. A day is exactly 86400 s; every
/// division truncates toward zero. Every reading of "now" is of the running world's clock, so a
/// test sets the time through its world. Conversions use the ticks of a date as they stand,
/// whatever its kind.
/// </summary>
public static class DateUtils
{
    public const int TotalSecondsPerDay = 86400;
    public const int TotalSecondsPerMinute = 60;

    private const long TicksPerSecond = TimeSpan.TicksPerSecond;
    private static readonly long EpochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>The running world's clock.</summary>
    public static IClock Clock => GameContext.Current.Clock;

    private static CultureInfo Culture => NembUtils.Culture;

    public static long UtcSecondNow => DateToUtcSecond(Clock.UtcNow);

    public static long UtcMilisecondNow() => (Clock.UtcNow.Ticks - EpochTicks) / TimeSpan.TicksPerMillisecond;

    public static long ElapsedTime() => UtcMilisecondNow();

    /// <summary>The current UTC date in whole seconds.</summary>
    public static DateTime UTCNow => SecondToUtcDate(UtcSecondNow);

    /// <summary>Today's day number, computed in 64 bits so it stays right after 2038.</summary>
    public static int UtcDayNow() => SecondsToUtcDay(UtcSecondNow);

    public static int DayUtcNowFromMiliseconds() =>
        (int)(DateToUtcSecond(MilisecondToUtcDate(UtcMilisecondNow())) / TotalSecondsPerDay);

    /// <summary>1 s to 86400 s until the next UTC midnight; 86400 s at midnight itself.</summary>
    public static TimeSpan TimeLeftToMidNight() =>
        TimeSpan.FromSeconds(TotalSecondsPerDay - (int)UTCNow.TimeOfDay.TotalSeconds);

    /// <summary>The Sunday of this week at the current time of day.</summary>
    public static DateTime StartOfWeek()
    {
        var now = Clock.UtcNow;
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
    public static string DateToString(DateTime date)
    {
        var today = Clock.LocalNow;
        bool isToday = date.Day == today.Day && date.Month == today.Month && date.Year == today.Year;
        return date.ToString(isToday ? "HH:mm" : "MM/dd/yyyy HH:mm", Culture);
    }
}
