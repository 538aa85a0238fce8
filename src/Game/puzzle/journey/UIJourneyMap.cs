/*
 * Fills the fixed slots with one chapter's maps and keeps track of the selected slot. The dialog
 * calls OnSelectChapter, which loads the records, refreshes the slots and selects the last open
 * map among them; slot clicks and the dialog set SelectedItemIndex instead. Both ways end in
 * Select, which updates the description, cost, Play button and locked hint, then has
 * UIJourneyMapAnim lay out the row.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Config;

namespace Qel.Playing;

/// <summary>
/// The journey's strip of one chapter's maps in fixed slots: selecting a slot shows the map's
/// description and energy cost. Maps beyond the slots are not shown.
/// </summary>
public sealed class UIJourneyMap : Behaviour
{
    private List<ConfigMapRecord> _mapRecords = new();
    private int _selectedItemIndex = -1;

    public UIJourneyDlg? Controller { get; set; }

    public UIJourneyMapAnim? AnimController { get; set; }

    public Text? TmpDesc { get; set; }

    public Text? TxtEnergyCost { get; set; }

    public Button? BtnPlay { get; set; }

    public GameObject? BtnQuest { get; set; }

    public GameObject? PagePlayFree { get; set; }

    public GameObject? PagePlayNoFree { get; set; }

    public List<UIJourneyMapItem> AllItems { get; } = new();

    public IReadOnlyList<ConfigMapRecord> MapRecords => _mapRecords;

    public int ChapterIndex { get; private set; }

    /// <summary>
    /// Setting it reruns the whole selection, even for the value it already has.
    /// </summary>
    public int SelectedItemIndex
    {
        get => _selectedItemIndex;
        set => Select(value);
    }

    public UIJourneyMapItem? SelectedMapItem =>
        _selectedItemIndex >= 0 && _selectedItemIndex < AllItems.Count ? AllItems[_selectedItemIndex] : null;

    public void Setup()
    {
        if (BtnPlay is not null) BtnPlay.Interactable = true;
        // ChapterIndex is 0 until a chapter is chosen; on later showings this brings the slots up
        // to date with the new progress reading.
        if (ChapterIndex > 0) RefreshAllItems();
    }

    public void OnSelectChapter(int chapter)
    {
        ChapterIndex = chapter;
        _mapRecords = new List<ConfigMapRecord>(Progress.MapsOf(chapter));
        // Needed before the search below, because each slot's IsUnlocked is worked out in its
        // Setup.
        RefreshAllItems();
        // Only maps that have a slot count. With 6 slots and 8 maps, of which 0, 1, 2 and 7 are
        // open, the result is 2; with none open it is 0.
        int last = 0;
        for (int i = 0; i < Math.Min(AllItems.Count, _mapRecords.Count); i++)
            if (AllItems[i].IsUnlocked) last = i;
        SelectedItemIndex = last;
    }

    public void RefreshAllItems()
    {
        // Clears slots left from a longer chapter: going from 6 maps to 4 leaves the last two
        // hidden.
        HideAllItems();
        var progress = Progress;
        for (int p = 0; p < AllItems.Count && p < _mapRecords.Count; p++)
        {
            AllItems[p].GameObject.SetActive(true);
            AllItems[p].Setup(_mapRecords[p], progress);
        }
    }

    public void HideAllItems()
    {
        foreach (var item in AllItems) item.GameObject.SetActive(false);
    }

    /// <summary>Shown instead of a map's description while the chapter is locked.</summary>
    public void SetDescription(string text)
    {
        if (TmpDesc is not null) TmpDesc.Value = text;
    }

    private void Select(int value)
    {
        // The index is stored even when it has no slot or the slot has no record; SelectedMapItem
        // then gives null for an index out of range, and the neutral state at the end is shown.
        _selectedItemIndex = value;
        if (value >= 0 && value < AllItems.Count && AllItems[value].MapRecord is { } map)
        {
            SetDescription(JourneyTexts.Get(map.Id.ToString(CultureInfo.InvariantCulture) + "_desc", LocalizationCategory.ConfigMap,
                AllItems[value].IsUnlocked ? UIJourneyMapItem.MapName(map) : Tirn.UI.LayoutTexts.Translated("Play on to open {0}", UIJourneyMapItem.MapName(map))));
            // A cost of zero or less counts as free. An open map shows either the free label or
            // the cost, a locked one neither.
            bool free = map.EnergyCost <= 0;
            bool open = AllItems[value].IsUnlocked;
            PagePlayFree?.SetActive(free && open);
            PagePlayNoFree?.SetActive(!free && open);
            if (TxtEnergyCost is not null) TxtEnergyCost.Value = map.EnergyCost.ToString(CultureInfo.InvariantCulture);
            // A locked map cannot be played: in Play's place it says how it opens, in the slot's own words.
            BtnPlay?.GameObject.SetActive(open);
            BtnQuest?.SetActive(!open);
            if (!open && BtnQuest?.GetComponent<Text>() is { } hint) hint.Value = UIJourneyMapItem.LockedText(map);
            // Passes the number of slots in use, not of maps, so 8 maps on 6 slots give a row for
            // 6.
            AnimController?.Show(ChapterIndex, Math.Min(_mapRecords.Count, AllItems.Count), value);
            return;
        }
        SetDescription("");
        BtnPlay?.GameObject.SetActive(true);
        BtnQuest?.SetActive(false);
        PagePlayFree?.SetActive(false);
        PagePlayNoFree?.SetActive(true);
        if (TxtEnergyCost is not null) TxtEnergyCost.Value = "0";
    }

    /// <summary>
    /// Uses the dialog's reading so that strip and chapter list agree; without one, each access
    /// makes a new reading, which is why RefreshAllItems keeps it in a local.
    /// </summary>
    private JourneyProgress Progress => Controller?.Progress ?? JourneyProgress.ForCurrent();
}
