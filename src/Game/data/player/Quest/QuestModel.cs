/*
 * Keeps the quest lists that PlayerQuest edits directly and converts them to and from QuestData.
 * Exported lists are copies, so later progress does not alter a record already made. Loading fills
 * the existing lists, after which PlayerQuest.OnLoaded repairs a missing page and rebuilds an
 * empty completed list.
 */
using System.Collections.ObjectModel;

namespace Qel.PlayerData.Models;

/// <summary>The quest book's progress in memory: the current page, its completed quests, opened page rewards and every completed quest.</summary>
public sealed class QuestModel : RecordModel<QuestData>
{
    public string? CurPage;
    public readonly List<string> LstCompletedCurPageQuestIndex = new();
    public readonly List<string> LstOpenedRewardPages = new();
    public readonly List<string> LstCompletedQuests = new();

    public QuestModel(LocalSaveQueue saves) : base(saves, ModelKey.QuestModel)
    {
        // These wrappers are live views, not copies. They follow every change only while the
        // underlying list objects stay the same, which is why loading clears and refills them.
        ReadOnlyLstOpenedRewardPages = new ReadOnlyCollection<string>(LstOpenedRewardPages);
        ReadOnlyLstCompletedQuests = new ReadOnlyCollection<string>(LstCompletedQuests);
    }

    public IReadOnlyList<string> ReadOnlyLstOpenedRewardPages { get; }

    public IReadOnlyList<string> ReadOnlyLstCompletedQuests { get; }

    public override QuestData ExportData() => new()
    {
        Version = Version,
        CurPage = CurPage,
        LstCompletedCurPageQuestIndex = new List<string>(LstCompletedCurPageQuestIndex),
        LstOpenedRewardPages = new List<string>(LstOpenedRewardPages),
        LstCompletedQuests = new List<string>(LstCompletedQuests),
    };

    /// <summary>Repeated quest ids keep their first occurrence; opened pages are copied as they are. A null list loads empty.</summary>
    public override void FromData(QuestData? record)
    {
        if (record is null) return;
        LstCompletedCurPageQuestIndex.Clear();
        LstOpenedRewardPages.Clear();
        LstCompletedQuests.Clear();
        Version = record.Version;
        // May be null or empty here; PlayerQuest.OnLoaded then picks the table's first page.
        CurPage = record.CurPage;
        AddDistinct(LstCompletedQuests, record.LstCompletedQuests);
        AddDistinct(LstCompletedCurPageQuestIndex, record.LstCompletedCurPageQuestIndex);
        if (record.LstOpenedRewardPages is not null) LstOpenedRewardPages.AddRange(record.LstOpenedRewardPages);
    }

    /// <summary>
    /// Keeps first-occurrence order, so q1, q2, q1 loads as q1, q2. The search is linear per id.
    /// </summary>
    private static void AddDistinct(List<string> target, List<string>? source)
    {
        if (source is null) return;
        foreach (var id in source)
            if (!target.Contains(id)) target.Add(id);
    }
}
