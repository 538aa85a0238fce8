using System.Globalization;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// One mail: server mails come from the title data "Mail", personal mails from the player's mail
/// part. Times are UTC texts "yyyy/MM/dd HH:mm:ss"; a mail without a start time has started.
/// </summary>
public sealed class MailData
{
    public string? Id;
    public MailType MailType;
    public string? Reward;
    public string? Title;
    public string? Message;
    public string? StartTime;
    public string? EndTime;

    /// <summary>The end time; fails when it is absent or not in the mail's form.</summary>
    [JsonIgnore]
    public DateTime EndDateTime => EventTimeData.ParseTime(EndTime);

    /// <summary>The start time, or an hour before <paramref name="utcNow"/> when there is none (so the mail has started).</summary>
    public DateTime StartDateTime(DateTime utcNow) =>
        string.IsNullOrEmpty(StartTime) ? utcNow.AddHours(-1) : EventTimeData.ParseTime(StartTime);

    /// <summary>Not ended: the end time is not earlier than now. An unreadable end time has no validity.</summary>
    public bool IsMailTimeValid(DateTime utcNow) => TryParse(EndTime, out var end) && end >= utcNow;

    /// <summary>Started: the start time is earlier than now. An unreadable start time has not started.</summary>
    public bool IsMailTime(DateTime utcNow)
    {
        if (string.IsNullOrEmpty(StartTime)) return true;
        return TryParse(StartTime, out var start) && start < utcNow;
    }

    internal static bool TryParse(string? text, out DateTime utc) =>
        DateTime.TryParseExact(text, EventTimeData.TimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
}
