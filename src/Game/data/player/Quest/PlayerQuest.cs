using System.Globalization;
using Engine.Logging;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData.Models;

namespace Qel.PlayerData;

/// <summary>
/// How far the player has come through the quest book: the current page, its completed quests,
/// the opened page rewards and every completed quest. Quests of pages before the current one
/// count as completed whatever the saved lists hold; pages and quests are walked in table order.
/// </summary>
public sealed class PlayerQuest : PlayerPart<QuestModel, QuestData>
{
    private Task _chapterWrites = Task.CompletedTask;

    public PlayerQuest(PlayerDataContext hub, ProgressServices progress) : base(hub, new QuestModel(hub.Saves)) => Progress = progress;

    /// <summary>Raised with the quest id exactly as passed to <see cref="CompleteQuest"/>.</summary>
    public event Action<string>? EventOnCompleteQuest;

    /// <summary>Raised with the current page id after a page reward was opened.</summary>
    public event Action<string?>? EventOnClaimPageReward;

    internal ProgressServices Progress { get; }

    private ConfigQuest Quests => Progress.Config.Quest;

    private ConfigQuestPage Pages => Progress.Config.QuestPage;

    public string? CurPage => Model.CurPage;

    public IReadOnlyList<string> ReadOnlyLstOpenedRewardPages => Model.ReadOnlyLstOpenedRewardPages;

    public IReadOnlyList<string> ReadOnlyLstCompletedQuests => Model.ReadOnlyLstCompletedQuests;

    public QuestModel ExportQuestModel() => Model;

    /// <summary>The chapter of the current page when its id is two integers joined by '_'; otherwise 0.</summary>
    public int GetCurrentChapter()
    {
        var numbers = NembUtils.ParseStringToListInt(Model.CurPage, '_');
        return numbers.Count == 2 ? numbers[0] : 0;
    }

    /// <summary>Records a quest as completed on the current page; false (nothing changes) for an id the quest table lacks.</summary>
    public bool CompleteQuest(string questId)
    {
        SmartDebug.Log("Quest: ", $"complete quest {questId}", DebugLogColorType.yellow);
        if (Quests.GetRecordById(questId) is null)
        {
            Log.Error("ConfigQuest is Null ");
            return false;
        }
        if (!Model.LstCompletedCurPageQuestIndex.Contains(questId)) Model.LstCompletedCurPageQuestIndex.Add(questId);
        if (!Model.LstCompletedQuests.Contains(questId)) Model.LstCompletedQuests.Add(questId);
        SaveLocal();
        PartEvents.Raise(EventOnCompleteQuest, questId, nameof(EventOnCompleteQuest));
        return true;
    }

    /// <summary>
    /// Pays for a quest and records it, in one save batch: its stars are spent and it is completed on
    /// the current page. False (nothing changes) for a quest the table lacks or stars not held.
    /// </summary>
    public bool PayAndCompleteQuest(ConfigQuestRecord quest)
    {
        if (Quests.GetRecordById(quest.Id) is null)
        {
            Log.Error("ConfigQuest is Null ");
            return false;
        }
        using var grant = Hub.BeginGrant();
        if (!Hub.Props.SubStar(quest.StarCost, new AnalyticsManager.SinkCurrency(ResourceSink.DoAQuest))) return false;
        return CompleteQuest(quest.Id);
    }

    /// <summary>On the current page: whether the list holds it; on another page: whether that page lies before the current one.</summary>
    public bool IsQuestCompleted(string? questId)
    {
        if (string.IsNullOrEmpty(questId)) return false;
        var id = questId.Trim();
        var quest = Quests.GetRecordById(id);
        if (quest is null) return false;
        if (quest.PageId == Model.CurPage) return Model.LstCompletedCurPageQuestIndex.Contains(id);
        return ComparePageId(Model.CurPage, quest.PageId) == 1;
    }

    /// <summary>Every quest of the pages before the current one, then the current page's completed quests; a new list.</summary>
    public List<string> GetAllCompletedQuests()
    {
        var result = new List<string>();
        WalkCompleted(quest => result.Add(quest.Id), id => result.Add(id));
        return result;
    }

    public string GetLastCompletedQuest()
    {
        var all = GetAllCompletedQuests();
        return all.Count > 0 ? all[^1] : "";
    }

    /// <summary>Stars that the completed quests cost, by the same walk as <see cref="GetAllCompletedQuests"/>.</summary>
    public int GetTotalSpentStar()
    {
        long total = 0;
        WalkCompleted(quest => total += quest.StarCost, id => total += Quests.GetRecordById(id)?.StarCost ?? 0);
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// -1, 0 or 1 by chapter, then page number. A missing or non-numeric number counts as 0, so a
    /// damaged saved page id compares instead of failing.
    /// </summary>
    public static int ComparePageId(string? page1, string? page2)
    {
        var (chapter1, number1) = PageNumbers(page1);
        var (chapter2, number2) = PageNumbers(page2);
        if (chapter1 != chapter2) return chapter1 < chapter2 ? -1 : 1;
        if (number1 != number2) return number1 < number2 ? -1 : 1;
        return 0;
    }

    /// <summary>Moves to the next page of the table, emptying the page's list; after the last page nothing happens.</summary>
    public void NextPage()
    {
        if (MoveToNextPage()) SaveLocal();
    }

    /// <summary>Marks the current page's reward as opened and moves on; always true.</summary>
    public bool CompleteCurrentPage()
    {
        var page = Model.CurPage;
        if (!string.IsNullOrEmpty(page) && !Model.LstOpenedRewardPages.Contains(page)) Model.LstOpenedRewardPages.Add(page);
        NextPage();
        SaveLocal();
        PartEvents.Raise(EventOnClaimPageReward, Model.CurPage, nameof(EventOnClaimPageReward));
        return true;
    }

    /// <summary>
    /// Grants the current page's rewards and opens it (<see cref="CompleteCurrentPage"/>), in one save
    /// batch, so the page is never opened without its rewards nor paid twice.
    /// </summary>
    public void ClaimCurrentPage(IEnumerable<QelItemInfo>? rewards, AnalyticsManager.SourceCurrency source)
    {
        using var grant = Hub.BeginGrant();
        if (rewards is not null) Hub.AddItems(rewards, source);
        CompleteCurrentPage();
    }

    public bool IsPageRewardClaimed(string? pageId) => pageId is not null && Model.LstOpenedRewardPages.Contains(pageId);

    public bool CompleteAllQuestInCurrentPage()
    {
        var quests = CurrentPageQuests();
        return quests is null || quests.All(q => IsQuestCompleted(q.Id));
    }

    /// <summary>True when exactly one quest of the current page is left.</summary>
    public bool IsLastQuestInCurrentPage()
    {
        var quests = CurrentPageQuests();
        return quests is not null && quests.Count(q => !IsQuestCompleted(q.Id)) == 1;
    }

    /// <summary>True when some quest of the current page is not completed and costs no more than the stars held.</summary>
    public bool CanDoAnyQuestInCurPage()
    {
        var quests = CurrentPageQuests();
        if (quests is null) return true;
        var stars = Hub.Props.Star;
        return quests.Any(q => !IsQuestCompleted(q.Id) && q.StarCost <= stars);
    }

    /// <summary>Back to the first page with empty lists; not saved.</summary>
    public void ResetAllQuest()
    {
        Model.LstCompletedCurPageQuestIndex.Clear();
        Model.LstOpenedRewardPages.Clear();
        Model.LstCompletedQuests.Clear();
        Model.CurPage = Pages.GetFirstPage()?.Id;
    }

    /// <summary>Stores when a chapter was finished, on the device only. Updates run one after another, so none is lost.</summary>
    public Task UpdateChapterCompleteTime(int chapter, long completeTime)
    {
        _chapterWrites = WriteChapterTime(_chapterWrites, chapter, completeTime);
        return _chapterWrites;
    }

    /// <summary>When the chapter was finished (Unix seconds), 0 when it never was.</summary>
    public async Task<long> GetChapterCompleteTime(int chapter)
    {
        var container = await LoadAllLocalChapterData();
        return container.DctChapterDatas.TryGetValue(chapter.ToString(CultureInfo.InvariantCulture), out var data) && data is not null
            ? data.CompleteTime
            : 0;
    }

    public async Task<ChapterLocalContainer> LoadAllLocalChapterData()
    {
        var container = await Hub.LocalData.LoadAsync<ChapterLocalContainer>(LocalDataKey.LocalChapterData);
        if (container is null) return new ChapterLocalContainer();
        container.DctChapterDatas ??= new Dictionary<string, ChapterLocalData>();
        return container;
    }

    /// <summary>The load repairs: a page to start on, a page whose reward is already open is left, and an empty completed list is rebuilt.</summary>
    protected override void OnLoaded()
    {
        bool changed = false;
        if (string.IsNullOrEmpty(Model.CurPage))
        {
            var first = Pages.GetFirstPage();
            if (first is not null)
            {
                Model.CurPage = first.Id;
                changed = true;
            }
        }
        else if (Pages.GetById(Model.CurPage) is null && Pages.GetFirstPage() is { } first)
        {
            // A page the table lacks would compare by its numbers and count whole chapters as done.
            // Not saved here: the stored copy keeps the page until the player moves on.
            Log.Error($"{Model.GetFileName()}: CurPage '{Model.CurPage}' is not a page of {nameof(ConfigQuestPage)}.txt; it reads as the first page '{first.Id}'");
            Model.CurPage = first.Id;
        }
        else if (Model.LstOpenedRewardPages.Contains(Model.CurPage))
        {
            MoveToNextPage();
            changed = true;
        }

        bool rebuilt = false;
        if (Model.LstCompletedQuests.Count == 0)
        {
            foreach (var id in GetAllCompletedQuests())
                if (!Model.LstCompletedQuests.Contains(id)) Model.LstCompletedQuests.Add(id);
            rebuilt = Model.LstCompletedQuests.Count > 0;
        }
        if (changed || rebuilt) SaveLocal();
    }

    private bool MoveToNextPage()
    {
        var next = Pages.GetNextPageRecordOf(Model.CurPage);
        if (next is null) return false;
        Model.CurPage = next.Id;
        Model.LstCompletedCurPageQuestIndex.Clear();
        return true;
    }

    private IReadOnlyList<ConfigQuestRecord>? CurrentPageQuests()
    {
        var quests = Quests.GetListByPageId(Model.CurPage);
        if (quests is { Count: > 0 }) return quests;
        Log.Error("lst quest empty " + Model.CurPage);
        return null;
    }

    private void WalkCompleted(Action<ConfigQuestRecord> earlierPageQuest, Action<string> currentPageId)
    {
        foreach (var page in Pages.Records)
        {
            if (page.Id == Model.CurPage)
            {
                foreach (var id in Model.LstCompletedCurPageQuestIndex) currentPageId(id);
                return;
            }
            var quests = Quests.GetListByPageId(page.Id);
            if (quests is null) continue;
            foreach (var quest in quests) earlierPageQuest(quest);
        }
    }

    private async Task WriteChapterTime(Task previous, int chapter, long completeTime)
    {
        await previous;
        var container = await LoadAllLocalChapterData();
        container.DctChapterDatas[chapter.ToString(CultureInfo.InvariantCulture)] = new ChapterLocalData { CompleteTime = completeTime };
        await Hub.LocalData.SaveAsync(LocalDataKey.LocalChapterData, container);
    }

    private static (int Chapter, int Page) PageNumbers(string? pageId)
    {
        if (string.IsNullOrEmpty(pageId)) return (0, 0);
        var pieces = pageId.Split('_');
        return (Number(pieces, 0), Number(pieces, 1));
    }

    private static int Number(string[] pieces, int index) =>
        index < pieces.Length && int.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
