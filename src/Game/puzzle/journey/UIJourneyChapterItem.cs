/*
 * Shows one chapter as a button in the journey's list and passes its click to the dialog. The
 * dialog calls Setup on each showing and after each selection, and Setup derives the tint and
 * state text from the progress and from the dialog's SelectedChapter, so the item stores no
 * selection of its own.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Playing;

/// <summary>One book of the journey's chapter list: closed, open when selected, greyed while locked.</summary>
public sealed class UIJourneyChapterItem : Behaviour
{
    private static readonly Color LockedTint = new(0.55f, 0.55f, 0.55f);
    private static readonly Color SelectedTint = new(1f, 0.9f, 0.55f);

    public UIJourneyDlg? Controller { get; set; }

    public Image? Icon { get; set; }

    public Text? TmpName { get; set; }

    public Text? TmpState { get; set; }

    public int ChapterIndex { get; private set; }

    public bool IsUnlocked { get; private set; }

    public bool IsSelected => Controller is not null && Controller.SelectedChapter == ChapterIndex && ChapterIndex > 0;

    public void Setup(int chapterIndex, JourneyProgress progress)
    {
        if (chapterIndex <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        // Must be set before IsSelected is read below, since that compares this index with the
        // dialog's selection.
        ChapterIndex = chapterIndex;
        IsUnlocked = progress.IsChapterUnlocked(chapterIndex);
        if (TmpName is not null) TmpName.Value = ChapterName(chapterIndex);
        bool selected = IsSelected;
        // Locked wins over selected: a locked chapter stays grey even while its page is showing.
        if (Icon is not null) Icon.TintColor = !IsUnlocked ? LockedTint : selected ? SelectedTint : Color.White;
        if (TmpState is not null) TmpState.Value = !IsUnlocked ? Tirn.UI.LayoutTexts.Translated("Locked") : selected ? Tirn.UI.LayoutTexts.Translated("Open") : "";
    }

    public void OnItemClick() => Controller?.SelectChapter(ChapterIndex, 0);

    /// <summary>
    /// Looks the name up under the bare number; chapter 3 uses key "3" and falls back to the
    /// "Chapter {0}" text filled with 3.
    /// </summary>
    public static string ChapterName(int chapterIndex)
    {
        var key = chapterIndex.ToString(CultureInfo.InvariantCulture);
        return JourneyTexts.Get(key, LocalizationCategory.ConfigChapter, Tirn.UI.LayoutTexts.Translated("Chapter {0}", key));
    }
}
