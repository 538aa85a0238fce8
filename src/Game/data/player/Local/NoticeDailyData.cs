namespace Qel;

/// <summary>When the gem shop was last opened, in the device's local time.</summary>
public sealed class NoticeDailyData
{
    public DateTime LastNoticeLocalTime = DateTime.MinValue;
}
