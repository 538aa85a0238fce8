/*
 * Presents one map in a strip slot and reports clicks on it. UIJourneyMap calls Setup with a
 * record whenever it refreshes, which works out the lock state and, for an open map, the star
 * figures through SetupStarInfo. A click only sets the strip's SelectedItemIndex; the strip then
 * reads MapRecord and IsUnlocked back from the slot to fill its description and buttons. The
 * static text helpers are shared with the strip so that both word a map alike.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;

namespace Qel.Playing;

/// <summary>One map of the journey's strip: its name, its star level and progress, or that it is locked.</summary>
public sealed class UIJourneyMapItem : Behaviour
{
    private static readonly Color Grey = new(0.55f, 0.55f, 0.55f);

    public UIJourneyMap? Controller { get; set; }

    public int Index { get; set; }

    public CanvasGroup? Group { get; set; }

    public Image? MapIcon { get; set; }

    public Text? TmpMapName { get; set; }

    public Text? TmpLockedDesc { get; set; }

    public Text? TmpCurStarLevel { get; set; }

    public Text? TmpStarPercent { get; set; }

    public GameObject? NewMapDot { get; set; }

    public ConfigMapRecord? MapRecord { get; private set; }

    /// <summary>
    /// False until Setup has run; the strip relies on it to choose the initial map and to decide
    /// whether Play is shown.
    /// </summary>
    public bool IsUnlocked { get; private set; }

    public string ChapterMapId { get; private set; } = "";

    public JourneyStarInfo StarInfo { get; private set; }

    /// <summary>
    /// Reuses the slot for another map. A null record changes nothing; a map without a chapter map
    /// id is logged and ends the setup after MapRecord and ChapterMapId are set, leaving the lock
    /// state and texts as they were.
    /// </summary>
    public void Setup(ConfigMapRecord? row, JourneyProgress progress)
    {
        if (row is null)
        {
            Log.Error("Map record is null !!!");
            return;
        }
        MapRecord = row;
        ChapterMapId = progress.Tables.Map.GetChapterMapId(row.Id);
        if (ChapterMapId.Length == 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Cannot get chapterMapId from mapId {0}", row.Id));
            return;
        }
        if (TmpMapName is not null) TmpMapName.Value = MapName(row);
        IsUnlocked = progress.IsMapUnlocked(row.Id);
        // Stars are read only for an open map, so StarInfo keeps its former value while the slot
        // shows a locked one.
        if (IsUnlocked) SetupStarInfo(progress);
        if (TmpLockedDesc is not null)
        {
            // The locked text and the star figures take up the same part of the slot, so exactly
            // one of the two is switched on.
            TmpLockedDesc.GameObject.SetActive(!IsUnlocked);
            TmpLockedDesc.Value = IsUnlocked ? "" : LockedText(row);
        }
        TmpCurStarLevel?.GameObject.SetActive(IsUnlocked);
        TmpStarPercent?.GameObject.SetActive(IsUnlocked);
        if (MapIcon is not null) MapIcon.TintColor = IsUnlocked ? Color.White : Grey;
    }

    /// <summary>
    /// Turns the map's total score into a level and a percentage. If level 2 starts at 100 and
    /// level 3 at 300, a score of 150 is level 2 with (150 - 100) / 200 = 0.25, shown as 25%.
    /// </summary>
    public void SetupStarInfo(JourneyProgress progress)
    {
        if (MapRecord is null) return;
        StarInfo = progress.StarInfo(progress.TotalStarScore(MapRecord.Id));
        // Each figure says what it counts: the map's star level, and how far the next level is.
        if (TmpCurStarLevel is not null) TmpCurStarLevel.Value = StarLevelText(StarInfo.Level, StarInfo.MaxLevel);
        if (TmpStarPercent is not null) TmpStarPercent.Value = StarPercentText(StarInfo.IsMax, StarInfo.Percent);
    }

    public static string StarLevelText(int level, int maxLevel) =>
        string.Format(CultureInfo.InvariantCulture, JourneyTexts.Get("txtStarLevel", LocalizationCategory.ConfigMap, "Level {0}/{1}"), level, maxLevel);

    /// <summary>
    /// At the top level the percentage is ignored, as there is no next level to measure against.
    /// </summary>
    public static string StarPercentText(bool isMax, int percent) => isMax
        ? JourneyTexts.Get("txtStarComplete", LocalizationCategory.ConfigMap, "Complete")
        : string.Format(CultureInfo.InvariantCulture, JourneyTexts.Get("txtStarPercent", LocalizationCategory.ConfigMap, "{0}% to next"), percent);

    public void OnClick()
    {
        LevelSounds.Play("ChooseMap");
        // Works for locked maps too; the strip then shows how the map opens in place of Play.
        if (Controller is not null) Controller.SelectedItemIndex = Index;
        NewMapDot?.SetActive(false);
    }

    /// <summary>How a locked map opens, as its slot and the strip's hint both say it.</summary>
    public static string LockedText(ConfigMapRecord row) =>
        JourneyTexts.Get(row.Id.ToString(CultureInfo.InvariantCulture) + "_lockedDesc", LocalizationCategory.ConfigMap, "Locked");

    /// <summary>The localised map name; the table's own name when the localisation has none.</summary>
    public static string MapName(ConfigMapRecord row)
    {
        // The bare id is the name's key, while the other texts add a suffix: map 12 uses "12",
        // "12_desc" and "12_lockedDesc".
        return JourneyTexts.Get(row.Id.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigMap, ReadableKey.Of(row.Name));
    }
}
