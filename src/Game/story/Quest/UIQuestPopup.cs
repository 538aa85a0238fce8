/*
 * Runs the book's showing cycle. OnShowing lets Init draw the page the first time, then starts
 * Opening, which either refreshes the page or, when _lastCompletedItem is set, plays that row,
 * moves the bar and handles a finished page. DoAQuest leads to the road, which pays, hides the
 * book and leaves the row in _lastCompletedItem for the next showing. CurPageRecord decides what
 * is drawn: RefreshContent replaces it and rebuilds rows, header and bar from it.
 */
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>
/// The quest book: the current page's quests, paid for with stars, and the chapter's progress bar
/// with the page gift boxes. A completed quest's row animates the next time the book shows; a
/// finished page runs its own script and hands out its reward before the next page shows.
/// </summary>
public partial class UIQuestPopup : UIPopup
{
    /// <summary>The quest book ("Quest"); its parameter is optional.</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Quest));

    public const float BarSeconds = 0.5f;
    public const float RowWaitSeconds = 1f;

    public UIQuestChapter? _questChapter;
    public UIQuestTab? _questTab;
    public Transform? _rowsContainer;
    public Func<Transform, UIQuestPopup, UIQuestItem>? _prefabItem;
    public Func<Transform, UIQuestDlgPageGiftBox>? _prefabGiftBox;
    public Transform? _transContainerGiftBox;
    public Slider? _sliderChapterProcess;
    public readonly List<UIQuestItem.Info> _lstRecords = new();
    public readonly List<UIQuestDlgPageGiftBox> _lstGiftBox = new();
    public readonly List<UIQuestItem> _lstItems = new();
    /// <summary>
    /// Chooses the branch in Opening. The road sets it once a quest with a script is paid, Init
    /// sets it for a page found finished, and Opening clears it after the animation.
    /// </summary>
    public UIQuestItem? _lastCompletedItem;
    public Param? _param;
    /// <summary>
    /// Set before Hide, so that OnHiding can report that a script is the reason. It also counts
    /// towards IsBusy until the next showing.
    /// </summary>
    public bool _doQuestOnHide;
    public bool _isInit;

    /// <summary>
    /// Follows the current page and is trimmed with it, whereas _lstItems collects the rows that
    /// registered themselves in Start.
    /// </summary>
    private readonly List<UIQuestItem> _shownRows = new();

    public ConfigQuestPageRecord? CurPageRecord { get; set; }

    /// <summary>The rows shown, one per entry of the page, in table order.</summary>
    public IReadOnlyList<UIQuestItem> ShownRows => _shownRows;

    public IReadOnlyList<UIQuestDlgPageGiftBox> GiftBoxes => _lstGiftBox;

    /// <summary>Finished when the last opening's work (row animation, bar, page end) is done.</summary>
    public Task? OpeningTask { get; private set; }

    public void RegisterItem(UIQuestItem item)
    {
        if (!_lstItems.Contains(item)) _lstItems.Add(item);
    }

    public void RefreshAllItems()
    {
        foreach (var item in _lstItems) item.Refresh();
    }

    public void SetInteractAllQuestButtons(bool enable)
    {
        foreach (var row in _shownRows) row.InteractButtonGoto(enable);
    }

    /// <summary>Does the page's first quest still to do: done quests keep their rows, so the first row is not always it.</summary>
    public void DoAQuestForTutorial()
    {
        // Asks the player data rather than the row's IsCompleted, which is a snapshot from when
        // the rows were built.
        var quest = PlayerDataHub.Current.Quest;
        if (_shownRows.FirstOrDefault(r => r.ItemInfo is { } info && !quest.IsQuestCompleted(info.Record.Id)) is { } row) DoAQuest(row);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        // Must come before Opening, because Init may set the _lastCompletedItem that Opening
        // branches on.
        Init();
        _param = Parameter as Param;
        _questTab?.ChangeTab(0);
        _questChapter?.Setup();
        // Cleared before Opening starts, as a page script run from there sets the flag again.
        _doQuestOnHide = false;
        ResetRoad();
        OpeningTask = Opening();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        _param?.OnHide?.Invoke(_doQuestOnHide);
    }

    private async Task Opening()
    {
        if (_lastCompletedItem is not { } completed)
        {
            await RefreshContent();
            _ = _questChapter?.CheckShowCompletedInfo();
            return;
        }
        SetInteractAllQuestButtons(false);
        // The one second covers the row's 0.5 s check mark and the bar's 0.5 s move that follow.
        UIWaiting.ShowWaiting(RowWaitSeconds, 0f);
        await completed.PlayCompleteScript();
        // Awaited before the page end is handled, because ProcessRecievePageReward reads the
        // slider's value to tell whether the chapter is complete.
        await SetupChapterSlider();
        _lastCompletedItem = null;
        var quest = PlayerDataHub.Current.Quest;
        if (quest.CompleteAllQuestInCurrentPage())
        {
            await RunPageScriptAction();
            var rewards = CurPageRecord?.GetRewards();
            // With no rewards, or with rewards already claimed, the page moves on at once.
            // Otherwise ProcessRecievePageReward moves it on, normally after its dialog hides.
            if (rewards is not { Count: > 0 } || quest.IsPageRewardClaimed(CurPageRecord?.Id)) await CompleteCurrentPage();
            else ProcessRecievePageReward();
            // The buttons stay off here; Setup enables them when the next page's rows are drawn.
            return;
        }
        SetInteractAllQuestButtons(true);
        await RefreshContent();
        _ = _questChapter?.CheckShowCompletedInfo();
    }

    /// <summary>
    /// Runs once per popup and picks up a page whose quests are all done but which was not moved
    /// on. The last completed quest's row is then treated as just finished, so Opening plays the
    /// page end; if no row matches, the page is completed directly.
    /// </summary>
    private void Init()
    {
        if (_isInit) return;
        _isInit = true;
        // Not awaited, yet the page record and rows are ready on the next line, because
        // RefreshContent sets them before its first wait.
        _ = RefreshContent();
        if (CurPageRecord is null || !PlayerDataHub.Current.Quest.CompleteAllQuestInCurrentPage()) return;
        var last = PlayerDataHub.Current.Quest.GetLastCompletedQuest();
        var row = _shownRows.FirstOrDefault(r => r.ItemInfo?.Record.Id == last && last.Length > 0);
        if (row is not null) _lastCompletedItem = row;
        else _ = CompleteCurrentPage();
    }

    /// <summary>Shows the player's current page; the page record changes before the first wait.</summary>
    public async Task RefreshContent()
    {
        var page = ConfigManager.QuestPage.GetById(PlayerDataHub.Current.Quest.CurPage);
        if (page is null)
        {
            Log.Error("Page is Null");
            return;
        }
        // An unchanged page is not redrawn, so its rows keep their present state.
        if (page == CurPageRecord) return;
        // The first draw has no earlier page to compare with and therefore stays silent.
        if (CurPageRecord is not null && CurPageRecord.Chapter != page.Chapter) UISound.PlaySFX(NewChapterSound);
        CurPageRecord = page;
        RefreshScrollQuest();
        _questChapter?.RefreshContent();
        await SetupChapterSlider();
    }

    public const string NewChapterSound = "NewChapter";

    /// <summary>
    /// Matches the rows to the page by reuse. Going from five quests to three, the first three rows
    /// are set up again and the other two are deactivated, then destroyed from the end; going from
    /// two to four creates two.
    /// </summary>
    private void RefreshScrollQuest()
    {
        _lstRecords.Clear();
        var quest = PlayerDataHub.Current.Quest;
        foreach (var record in ConfigManager.Quest.GetListByPageId(CurPageRecord?.Id) ?? [])
            _lstRecords.Add(new UIQuestItem.Info { Record = record, IsCompleted = quest.IsQuestCompleted(record.Id) });
        if (_rowsContainer is null || _prefabItem is null) return;
        while (_shownRows.Count < _lstRecords.Count) _shownRows.Add(_prefabItem(_rowsContainer, this));
        for (int i = 0; i < _shownRows.Count; i++)
        {
            bool used = i < _lstRecords.Count;
            _shownRows[i].GameObject.SetActive(used);
            if (used) _shownRows[i].Setup(_lstRecords[i]);
        }
        while (_shownRows.Count > _lstRecords.Count)
        {
            EngineObject.Destroy(_shownRows[^1].GameObject);
            _shownRows.RemoveAt(_shownRows.Count - 1);
        }
    }

    /// <summary>The chapter's page rewards, with their places on the bar, and the bar's value for the stars spent.</summary>
    public static (List<PageReward> Rewards, float Target) ChapterProgress(ConfigQuestPageRecord current, int spentStars)
    {
        var pages = ConfigManager.QuestPage.GetListPageInChapter(current.Chapter) ?? [];
        var rewards = new List<PageReward>();
        if (pages.Count == 0) return (rewards, 0f);
        int baseStars = pages[0].StarUnlock;
        bool nextChapterHasPages = ConfigManager.QuestPage.GetListPageInChapter(current.Chapter + 1) is { Count: > 0 };
        // When the next chapter has pages, this chapter's last page adds neither stars nor a gift
        // box to the bar.
        int counted = nextChapterHasPages ? pages.Count - 1 : pages.Count;
        int total = 0;
        for (int i = 0; i < counted; i++)
        {
            var page = pages[i];
            total += page.StarCost;
            if (page.GetRewards() is { Count: > 0 } items)
                rewards.Add(new PageReward
                {
                    PageRecord = page,
                    UsedStarToComplete = page.StarUnlock + page.StarCost,
                    ListRewards = items,
                    IsCompleted = page.Index < current.Index,
                });
        }
        if (total <= 0) return (rewards, 0f);
        // Example: pages unlocking at 10, 15 and 22 stars and costing 5, 7 and 8, with a next
        // chapter present, give a total of 5 + 7 = 12. The boxes sit at (15 - 10) / 12, about
        // 0.42, and (22 - 10) / 12 = 1; with 16 stars spent the bar stands at 0.5.
        foreach (var reward in rewards) reward.ProcessPercent = (float)(reward.UsedStarToComplete - baseStars) / total;
        return (rewards, (float)(spentStars - baseStars) / total);
    }

    public async Task SetupChapterSlider()
    {
        if (CurPageRecord is not { } current) return;
        var (rewards, target) = ChapterProgress(current, PlayerDataHub.Current.Quest.GetTotalSpentStar());
        _lstGiftBox.Clear();
        if (_transContainerGiftBox is { } container)
        {
            for (int k = 0; k < rewards.Count; k++)
            {
                // Boxes already in the container are reused by position and new ones made only
                // when they run out; surplus ones are hidden below, not destroyed.
                var box = k < container.ChildCount ? container.GetChild(k).GameObject.GetComponent<UIQuestDlgPageGiftBox>() : null;
                box ??= _prefabGiftBox?.Invoke(container);
                if (box is null) continue;
                box.Setup(rewards[k], k, rewards.Count);
                _lstGiftBox.Add(box);
            }
            for (int i = rewards.Count; i < container.ChildCount; i++) container.GetChild(i).GameObject.SetActive(false);
        }
        if (_sliderChapterProcess is not { } slider) return;
        // Stops a move still running from an earlier call, which would otherwise keep writing the
        // slider's value.
        World.Tweens.Kill(slider);
        // The bar animates only upwards. A lower target, such as the start of a new chapter after
        // a full bar, is set at once.
        if (slider.Value >= target)
        {
            slider.Value = target;
            return;
        }
        Tween.To(World.Tweens, () => slider.Value, v => slider.Value = v, target, BarSeconds).SetUpdate(true).SetTarget(slider);
        await World.DelayAsync(BarSeconds, realtime: true);
    }
}
