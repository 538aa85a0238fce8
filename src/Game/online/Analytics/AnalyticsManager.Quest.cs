/*
 * Reports story progress: a quest's end as one event with a 1 or 0 skip flag, and a finished
 * chapter as two events without parameters.
 */
using System.Globalization;

namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    public const string CompleteChapterPrefix = "complete_chapter";
    public const string AttributionCompleteChapterPrefix = "af_complete_chapter_";

    /// <summary>A quest's story seen to its end, or skipped.</summary>
    public void LogQuestComplete(string questId, bool skipped) =>
        LogEvent(AnalyticEventID.quest_complete, new Param(AnalyticParam.id, questId), new Param(AnalyticParam.value, skipped ? 1 : 0));

    public void LogCompletedChapter(int chapter)
    {
        // Formatted without regard to the device's culture because it becomes part of both names:
        // chapter 3 gives complete_chapter3 and af_complete_chapter_3.
        var number = chapter.ToString(CultureInfo.InvariantCulture);
        _sink.LogEvent(CompleteChapterPrefix + number, Array.Empty<global::Platform.Analytics.AnalyticsParameter>());
        _sink.LogEvent(AttributionCompleteChapterPrefix + number, Array.Empty<global::Platform.Analytics.AnalyticsParameter>());
    }
}
