using System.Globalization;
using Engine.Logging;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>
/// The quests in story order: the order of the rows is the order of play, chapter by chapter and
/// page by page, and the "next" and "before" rules read it directly.
/// </summary>
public class ConfigQuest : ConfigDataTable<ConfigQuestRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<string>(nameof(ConfigQuestRecord.Id), false);
        RebuildIndexByField<string>(nameof(ConfigQuestRecord.PageId), true);
    }

    public ConfigQuestRecord? GetRecordById(string? questId) =>
        questId is null ? null : GetRecordByIndex(nameof(ConfigQuestRecord.Id), questId);

    public IReadOnlyList<ConfigQuestRecord>? GetListByPageId(string? pageId) =>
        pageId is null ? null : GetRecordsByIndex(nameof(ConfigQuestRecord.PageId), pageId);

    /// <summary>A new list of the chapter's quests, found by the chapter part of their page ids.</summary>
    public List<ConfigQuestRecord> GetListInChapter(int chapterIndex)
    {
        if (chapterIndex <= 0) return new List<ConfigQuestRecord>();
        var chapter = chapterIndex.ToString(CultureInfo.InvariantCulture);
        return Records.Where(r => r.ChapterPart == chapter).ToList();
    }

    /// <summary>The quests of the page of the quest after <paramref name="questId"/> (of the first quest for an unknown id).</summary>
    public IReadOnlyList<ConfigQuestRecord> GetListNextQuests(string? questId)
    {
        int next = PositionOf(questId) + 1;
        if (next < Records.Count) return GetListByPageId(Records[next].PageId) ?? new List<ConfigQuestRecord>();
        return new List<ConfigQuestRecord>();
    }

    /// <summary>The chapter of a quest, read from its page id; -9999 for an unknown quest.</summary>
    public int GetChapterIndex(string? questId)
    {
        var record = GetRecordById(questId);
        if (record is null) return QelDefines.ErrorChapterId;
        return int.TryParse(record.ChapterPart, NumberStyles.Integer, CultureInfo.InvariantCulture, out var chapter) ? chapter : 0;
    }

    /// <summary>Which of two quests comes first in story order.</summary>
    public CompareResult CompareQuestId(string? questIdFirst, string? questIdSecond)
    {
        if (string.IsNullOrEmpty(questIdFirst) || string.IsNullOrEmpty(questIdSecond) || GetRecordById(questIdFirst) is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid questId {0} and {1}", questIdFirst, questIdSecond));
            return CompareResult.Invalid;
        }
        if (questIdFirst == questIdSecond) return CompareResult.Equal;
        foreach (var record in Records)
        {
            if (record.Id == questIdFirst) return CompareResult.LessThan;
            if (record.Id == questIdSecond) return CompareResult.MoreThan;
        }
        return CompareResult.Invalid;
    }

    public ConfigQuestRecord? GetNextQuest(string? questId)
    {
        int position = PositionOf(questId);
        if (position < 0) return null;
        return position + 1 < Records.Count ? Records[position + 1] : null;
    }

    /// <summary>True when the next quest belongs to another chapter.</summary>
    public bool IsLastChapterQuest(string? questId)
    {
        var record = GetRecordById(questId);
        var next = GetNextQuest(questId);
        return record is not null && next is not null && record.ChapterPart != next.ChapterPart;
    }

    public ConfigQuestRecord? GetLastQuestInChapter(int chapterIndex)
    {
        var quests = GetListInChapter(chapterIndex);
        return quests.Count > 0 ? quests[^1] : null;
    }

    /// <summary>A new list of the quests before the first quest of <paramref name="pageId"/> (every quest for an unknown page).</summary>
    public List<ConfigQuestRecord> GetListPreviousThisPage(string? pageId)
    {
        if (string.IsNullOrEmpty(pageId)) return new List<ConfigQuestRecord>();
        return Records.TakeWhile(r => r.PageId != pageId).ToList();
    }

    /// <summary>False for an empty text and for an integer of 0 or below ("-1" names no quest).</summary>
    public static bool IsQuestIdValid(string? questId)
    {
        if (string.IsNullOrEmpty(questId)) return false;
        return !int.TryParse(questId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number > 0;
    }

    internal static string ChapterPartOf(string pageId)
    {
        int cut = pageId.IndexOf('_');
        return cut < 0 ? pageId : pageId[..cut];
    }

    private int PositionOf(string? questId)
    {
        var record = GetRecordById(questId);
        if (record is null) return -1;
        for (int i = 0; i < Records.Count; i++)
        {
            if (ReferenceEquals(Records[i], record)) return i;
        }
        return -1;
    }
}
