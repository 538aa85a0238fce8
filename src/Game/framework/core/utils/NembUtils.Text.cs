using System.Text;

public static partial class NembUtils
{
    /// <summary>
    /// Format 0: "mm:ss", with "hh:" in front from an hour on (307 is 05:07, 3605 is 01:00:05).
    /// Format 1: "1h 1m 1s " leaving out zero minutes and seconds, and hours under an hour.
    /// Any other format gives the empty text.
    /// </summary>
    public static string SecondsToHMS(int total, int format = 0)
    {
        int hours = total / 3600, minutes = total % 3600 / 60, seconds = total % 60;
        switch (format)
        {
            case 0:
                var clock = string.Format(Culture, "{0:00}:{1:00}", minutes, seconds);
                return total >= 3600 ? string.Format(Culture, "{0:00}:", hours) + clock : clock;
            case 1:
                var text = new StringBuilder();
                if (total >= 3600) text.Append(hours.ToString(Culture)).Append("h ");
                if (minutes > 0) text.Append(minutes.ToString(Culture)).Append("m ");
                if (seconds > 0) text.Append(seconds.ToString(Culture)).Append("s ");
                return text.ToString();
            default:
                return "";
        }
    }

    /// <summary>
    /// With a format text: that text with days, hours and minutes as its arguments 0, 1 and 2.
    /// Without: "1d 2h 5m " leaving out days under a day and zero hours; the minutes always stand.
    /// </summary>
    public static string MinutesToDHM(int total, string? format = null)
    {
        int days = total / 1440, hours = total % 1440 / 60, minutes = total % 60;
        if (format is not null) return string.Format(Culture, format, days, hours, minutes);
        var text = new StringBuilder();
        if (total >= 1440) text.Append(days.ToString(Culture)).Append("d ");
        if (hours > 0) text.Append(hours.ToString(Culture)).Append("h ");
        text.Append(minutes.ToString(Culture)).Append("m ");
        return text.ToString();
    }

    /// <summary>The first <paramref name="len"/> characters and "..." when <paramref name="len"/> is less than the length minus 3; else the text.</summary>
    public static string CropString(string? source, int len)
    {
        if (string.IsNullOrEmpty(source)) return "";
        len = Math.Max(len, 0);
        return len < source.Length - 3 ? source[..len] + "..." : source;
    }

    public static string ReverseString(string s)
    {
        var chars = s.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }
}
