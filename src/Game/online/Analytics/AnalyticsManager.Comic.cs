using System.Globalization;

namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>A comic page came up; its index goes out as text.</summary>
    public void LogComicStartReadPage(int page) =>
        LogEvent(AnalyticEventID.read_comic, new Param(AnalyticParam.id, page.ToString(CultureInfo.InvariantCulture)));

    public void LogComicFinishRead() => LogEvent(AnalyticEventID.finish_comic);
}
