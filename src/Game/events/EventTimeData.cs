using System.Globalization;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// One scheduled live event of the title data "EventTime". Its id's range gives its kind; the
/// times are UTC texts "yyyy/MM/dd HH:mm:ss".
/// </summary>
public sealed class EventTimeData
{
    public const string TimeFormat = "yyyy/MM/dd HH:mm:ss";

    public int Id;
    public string? StartTime;
    public string? EndTime;
    public string? EndTimeGetReward;
    public string? Mascot;
    public QelEventMapThemeType MapTheme;
    public string? CollectType;

    [JsonIgnore]
    public DateTime StartDateTime => ParseTime(StartTime);

    [JsonIgnore]
    public DateTime EndDateTime => ParseTime(EndTime);

    [JsonIgnore]
    public DateTime TimeGetReward => ParseTime(EndTimeGetReward);

    [JsonIgnore]
    public bool CheckHaveTimeClaimReward => !string.IsNullOrEmpty(EndTimeGetReward);

    /// <summary>A time text of the schedule as a UTC date; fails with <see cref="FormatException"/> on any other form.</summary>
    public static DateTime ParseTime(string? text) =>
        DateTime.ParseExact(text ?? "", TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    /// <summary>A UTC date in the schedule's and the mail's text form.</summary>
    public static string FormatTime(DateTime utc) => utc.ToString(TimeFormat, CultureInfo.InvariantCulture);
}
