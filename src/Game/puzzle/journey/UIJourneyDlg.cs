/*
 * Runs the journey dialog: it reads the player's progress on each showing, builds the chapter list
 * once, and decides which chapter and page are visible. OnShowing prepares the data and applies
 * the requested auto-selection; after that, chapter clicks arrive through SelectChapter. That
 * method switches between the map page and the locked page, hands an open chapter to UIJourneyMap
 * and refreshes the chapter items. The map strip and the items read Progress and SelectedChapter
 * from here, so both must be set before those are refreshed.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The journey dialog ("Journey"): the chapters as books and, for the selected one, its maps with
/// their star levels, locks, description and energy cost. It only reads the player's progress; its
/// Play goes to the pre-level popup, the one way a level starts.
/// </summary>
public sealed class UIJourneyDlg : UIPopup
{
    /// <summary>The journey dialog ("Journey").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Journey));

    public const string LockedDescKey = "txtlockedDesc";

    /// <summary>
    /// Parallel to _chapterItems: the item at position i shows the chapter index at position i.
    /// </summary>
    private readonly List<int> _lstChapterIndex = new();
    private readonly List<UIJourneyChapterItem> _chapterItems = new();
    private Param _param = new();
    private bool _isStarted;

    public sealed class Param
    {
        public AutoSelectItem AutoSelectItem = AutoSelectItem.Previous;
    }

    public UIJourneyMap? MapController { get; set; }

    public Transform? ChapterList { get; set; }

    public Func<Transform, UIJourneyChapterItem>? ChapterItemFactory { get; set; }

    public UIJourneyLockedChapter? LockedChapter { get; set; }

    public GameObject? PageSelectMap { get; set; }

    public GameObject? PageLockedChapter { get; set; }

    public Button? BtnPlay { get; set; }

    public IReadOnlyList<int> ChapterIndexes => _lstChapterIndex;

    public IReadOnlyList<UIJourneyChapterItem> ChapterItems => _chapterItems;

    /// <summary>
    /// Stays 0 until a chapter is first selected, and is not reset by a new showing.
    /// </summary>
    public int SelectedChapter { get; private set; }

    public bool IsChapterPageShown => PageSelectMap is { ActiveSelf: true };

    public bool AdsEnabled { get; private set; }

    /// <summary>The progress read by this showing.</summary>
    public JourneyProgress Progress { get; private set; } = null!;

    protected override void OnShowing()
    {
        base.OnShowing();
        // Has to come first: the chapter list, the chapter items and the map strip all work from
        // this reading.
        Progress = JourneyProgress.ForCurrent();
        BuildChapterList();
        AdsEnabled = PlayerDataHub.IsInstalled && PlayerDataHub.Quest.GetAllCompletedQuests().Contains(UIPlayMapPopup.UnlockAdvertQuest);
        _param = Parameter as Param ?? new Param();
        RefreshChapterItems();
        MapController?.Setup();
        switch (_param.AutoSelectItem)
        {
            case AutoSelectItem.HighestUnlocked:
                int chapter = Progress.GetHighestUnlockedChapter();
                SelectChapter(chapter, 0);
                // SelectChapter has already picked a map; this replaces it with the chapter's last
                // open one. It is skipped when the locked page is up, for example when no map is
                // open and the highest chapter falls back to 1.
                if (MapController is not null && Progress.CanShowChapter(chapter))
                    MapController.SelectedItemIndex = Progress.GetHighestUnlockedMapIndexInChapter(chapter);
                break;
            case AutoSelectItem.Previous:
            case AutoSelectItem.EventCollectitem:
                // An earlier selection is kept, so the first chapter in table order is chosen only
                // when nothing has been selected yet.
                if (SelectedChapter <= 0 && _lstChapterIndex.Count > 0) SelectChapter(_lstChapterIndex[0], 0);
                break;
            default:
                Log.Error("Error!!! other select type.");
                break;
        }
        if (BtnPlay is not null) BtnPlay.Interactable = true;
    }

    /// <summary>
    /// Also runs for the automatic selection on showing, so the sound plays then too. Locked
    /// chapters can be selected; they bring up the locked page instead of the strip.
    /// </summary>
    public void SelectChapter(int chapterIndex, int mapIndex)
    {
        SelectedChapter = chapterIndex;
        LevelSounds.Play("ChooseChapter");
        bool open = Progress.CanShowChapter(chapterIndex);
        PageSelectMap?.SetActive(open);
        PageLockedChapter?.SetActive(!open);
        if (open) MapController?.OnSelectChapter(chapterIndex);
        else MapController?.SetDescription(JourneyTexts.Get(LockedDescKey, LocalizationCategory.ConfigChapter, "This chapter is locked"));
        // Follows the change of SelectedChapter, because each item compares itself with it to
        // choose its tint and text.
        RefreshChapterItems();
    }

    /// <summary>Starting a level goes through the pre-level popup, whatever map is selected here.</summary>
    public void OnButtonPlayClick()
    {
        Hide(false);
        UIPlayMapPopup.Key.Show(new UIPlayMapPopup.Param());
    }

    public bool IsShowSpecialEnergyPackage() => false;

    /// <summary>
    /// Runs its body once per dialog object, since a second pass would append the chapters and
    /// their buttons again. Without a list or factory the indexes are still filled, but no items
    /// exist and RefreshChapterItems has nothing to do.
    /// </summary>
    private void BuildChapterList()
    {
        if (_isStarted) return;
        _isStarted = true;
        _lstChapterIndex.AddRange(Progress.LoadAllChapters());
        if (ChapterList is null || ChapterItemFactory is null) return;
        foreach (var _ in _lstChapterIndex) _chapterItems.Add(ChapterItemFactory(ChapterList));
    }

    private void RefreshChapterItems()
    {
        for (int i = 0; i < _chapterItems.Count; i++) _chapterItems[i].Setup(_lstChapterIndex[i], Progress);
    }
}
