using System.Globalization;

namespace Qel;

/// <summary>Game-rule utilities. This file: texts of time spans.</summary>
public static partial class QelUtils
{
    private static readonly CultureInfo TextCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>"dd:hh:mm:ss" from one day on, else "hh:mm:ss".</summary>
    public static string ParseTimeSpanToHHMMSS(TimeSpan span) =>
        span.TotalDays >= 1
            ? string.Format(TextCulture, "{0:00}:{1:00}:{2:00}:{3:00}", span.Days, span.Hours, span.Minutes, span.Seconds)
            : string.Format(TextCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);

    /// <summary>"00:00" when over; the localised day text above two days; whole hours above one day; else "hh:mm:ss".</summary>
    public static string ParsetTimeSpanToHHMMSSLow2Day(TimeSpan span, I2LocalizationManager localization)
    {
        if (span.TotalSeconds <= 0) return "00:00";
        if (span.TotalDays > 2) return localization.GetString("scDateDay", LocalizationCategory.NONE, span.Days);
        if (span.TotalDays > 1)
            return string.Format(TextCulture, "{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
        return span.ToString();
    }

    /// <summary>"00:00" when over; localised days and hours above one day; else localised hours and minutes.</summary>
    public static string ParseTimeSpanToText(TimeSpan span, I2LocalizationManager localization)
    {
        if (span.TotalSeconds <= 0) return "00:00";
        if (span.TotalDays > 1)
            return string.Format(TextCulture, "{0} {1}",
                localization.GetString("scDateDay", LocalizationCategory.NONE, span.Days),
                localization.GetString("scDateHour", LocalizationCategory.NONE, span.Hours));
        return localization.GetString("scDateHourMinute", LocalizationCategory.NONE, span.Hours, span.Minutes);
    }
}
