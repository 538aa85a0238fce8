using System.Globalization;

namespace Qel;

/// <summary>The currency bar's number and time texts.</summary>
public static class CurrencyTexts
{
    /// <summary>Thousands grouped by the culture's separator, at least one digit.</summary>
    public const string CountFormat = "###,###,##0";

    public static string Grouped(int value) => AmountText.Of(value);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Energy(int count, int cap) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, cap);

    /// <summary>The regeneration countdown as minutes and seconds.</summary>
    public static string Pacing(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)span.TotalMinutes, span.Seconds);
    }

    /// <summary>Unlimited-energy time as hours, minutes and seconds; a day or more counts on in hours.</summary>
    public static string Unlimited(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }
}
