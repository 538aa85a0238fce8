/*
 * Builds the journey dialog's object tree in code and wires its behaviours to one another. Build
 * makes the popup frame, then the map page with its fixed slots, then the locked-chapter page over
 * the same area, and hands the dialog the references it drives later. A slot's click goes to
 * UIJourneyMap, a chapter button's click to UIJourneyDlg. The chapter buttons are not made during
 * Build: it only stores a factory, which the dialog calls once it has read the chapter table.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The journey dialog as an object template: the chapter books on the left, the map strip and its description on the right.</summary>
public static class JourneyTemplate
{
    public const string Name = "UIJourneyDlg";
    /// <summary>
    /// Limits how many maps of a chapter the strip can show. With slots 130 wide, a spacing of 14
    /// and the default big scale of 1.3, the laid-out row is 130 * 5 + 169 + 14 * 5 = 889 wide,
    /// just inside the container's 900; another slot would overflow it.
    /// </summary>
    public const int SlotCount = 6;

    private static readonly Vector2 PanelSize = new(1180, 620);
    private static readonly Vector2 SlotSize = new(130, 170);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    private static readonly Color Card = new(0.96f, 0.9f, 0.78f);

    public static GameObject Build(Transform parent)
    {
        var (root, dlg, _, panel) = UIPopupTemplate.Build<UIJourneyDlg>(parent, Name, PanelSize);
        Qel.HudSettings.Declare(dlg, Qel.HudSettings.Counters());
        UIPopupTemplate.Title(panel, PanelSize.Y, 440, "Journey");
        UIPopupTemplate.CloseButton(panel, PanelSize, dlg.OnCloseClick);

        var chapters = UIWidgets.Centred("Chapters", panel, new Vector2(-470, 0), new Vector2(200, 480));
        dlg.ChapterList = chapters.Transform;
        // Deferred because the number of chapters is known only when the dialog reads the progress
        // tables on showing.
        dlg.ChapterItemFactory = list => ChapterItem(list, dlg);

        var mapPage = UIWidgets.Centred("SelectMap", panel, new Vector2(110, 0), new Vector2(920, 540));
        dlg.PageSelectMap = mapPage;
        var strip = mapPage.AddComponent<UIJourneyMap>();
        strip.Controller = dlg;
        dlg.MapController = strip;
        var container = UIWidgets.Centred("MapContainer", mapPage.Transform, new Vector2(0, 90), new Vector2(900, 240));
        var anim = container.AddComponent<UIJourneyMapAnim>();
        anim.Container = container.RectTransform;
        anim.ItemSize = SlotSize;
        anim.ItemPacing = 14;
        strip.AnimController = anim;
        // The strip and its animator get the same slots in the same order, and each slot's Index
        // equals its list position. Selection passes that one number between all three, so the
        // lists must stay parallel.
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = MapSlot(container.Transform, strip, i);
            strip.AllItems.Add(slot);
            anim.Items.Add(slot);
        }
        strip.TmpDesc = Label(mapPage.Transform, "Description", new Vector2(0, -90), new Vector2(860, 80), "", 28);
        var cost = UIWidgets.Centred("EnergyCost", mapPage.Transform, new Vector2(-200, -190), new Vector2(300, 60));
        strip.PagePlayNoFree = cost;
        Label(cost.Transform, "EnergyLabel", new Vector2(-50, 0), new Vector2(180, 60), "Energy", 30);
        strip.TxtEnergyCost = Label(cost.Transform, "EnergyValue", new Vector2(90, 0), new Vector2(100, 60), "0", 34);
        // Sits exactly where the energy cost does. UIJourneyMap.Select switches on one of the two
        // at most, and neither for a locked map.
        var free = UIWidgets.Centred("PlayFree", mapPage.Transform, new Vector2(-200, -190), new Vector2(300, 60));
        Label(free.Transform, "FreeLabel", Vector2.Zero, new Vector2(300, 60), "Free", 32);
        free.SetActive(false);
        strip.PagePlayFree = free;
        var play = UIWidgets.Button("PlayButton", mapPage.Transform, new Vector2(200, -190), new Vector2(210, 80), UISkin.ButtonGreen, "Play",
            dlg.OnButtonPlayClick, new Color(0.35f, 0.72f, 0.25f));
        // Both hold the same button: the dialog makes it interactable on showing, while the strip
        // hides it when a locked map is selected.
        strip.BtnPlay = dlg.BtnPlay = play.GetComponent<Button>();
        // Overlaps the Play button's row, so it starts hidden and is shown only while Play is not.
        // The strip finds the Text again through this GameObject to write the hint.
        var quest = Label(mapPage.Transform, "QuestHint", new Vector2(0, -190), new Vector2(860, 60), "", 26);
        strip.BtnQuest = quest.GameObject;
        quest.GameObject.SetActive(false);

        // Same position and size as the map page; UIJourneyDlg.SelectChapter activates one and
        // deactivates the other.
        var lockedPage = UIWidgets.Centred("LockedChapter", panel, new Vector2(110, 0), new Vector2(920, 540));
        var locked = lockedPage.AddComponent<UIJourneyLockedChapter>();
        locked.Controller = dlg;
        dlg.LockedChapter = locked;
        dlg.PageLockedChapter = lockedPage;
        Label(lockedPage.Transform, "LockedTitle", new Vector2(0, 80), new Vector2(800, 70), "This chapter is locked", 40);
        Label(lockedPage.Transform, "LockedDesc", new Vector2(0, 10), new Vector2(800, 60), "Play on and finish quests to open it", 28);
        UIWidgets.Button("QuestButton", lockedPage.Transform, new Vector2(0, -110), new Vector2(230, 80), UISkin.ButtonBlue, "Quests",
            locked.OnQuestClick, new Color(0.3f, 0.5f, 0.85f));
        lockedPage.SetActive(false);
        // Comes after the wiring, so whatever activation sets off finds the references already
        // assigned.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Makes one chapter button below those already in the list. The child count is read before the
    /// button is added, so the first gets position 0 and y 200, the second y 116, leaving a gap of
    /// 10 between buttons 74 high.
    /// </summary>
    private static UIJourneyChapterItem ChapterItem(Transform list, UIJourneyDlg dlg)
    {
        int position = list.ChildCount;
        // Declared ahead of the button because the click handler captures the variable, while the
        // component can be added only once the button exists.
        UIJourneyChapterItem? entry = null;
        var button = UIWidgets.Button("Chapter" + position, list, new Vector2(0, 200 - position * 84), new Vector2(190, 74), UISkin.ButtonBlue, "",
            () => entry?.OnItemClick(), new Color(0.3f, 0.5f, 0.85f));
        entry = button.GameObject.AddComponent<UIJourneyChapterItem>();
        entry.Controller = dlg;
        entry.Icon = button.GameObject.GetComponent<Image>();
        entry.TmpName = UIWidgets.Label(UIWidgets.Centred("Name", button.Transform, new Vector2(0, 10), new Vector2(180, 40)), "", 28, UIPalette.Label,
            TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        entry.TmpState = UIWidgets.Label(UIWidgets.Centred("State", button.Transform, new Vector2(0, -20), new Vector2(180, 26)), "", 20, UIPalette.Label);
        return entry;
    }

    private static UIJourneyMapItem MapSlot(Transform container, UIJourneyMap strip, int index)
    {
        var go = UIWidgets.Centred("Map" + index, container, Vector2.Zero, SlotSize);
        var item = go.AddComponent<UIJourneyMapItem>();
        item.Controller = strip;
        item.Index = index;
        item.Group = go.AddComponent<CanvasGroup>();
        item.MapIcon = UIWidgets.Sliced(go, UISkin.PanelInset, Card);
        go.AddComponent<Button>().OnClick.AddListener(item.OnClick);
        item.TmpMapName = Label(go.Transform, "Name", new Vector2(0, 55), new Vector2(124, 40), "", 22);
        item.TmpCurStarLevel = Label(go.Transform, "StarLevel", new Vector2(0, 0), new Vector2(124, 40), "", 22);
        item.TmpStarPercent = Label(go.Transform, "StarPercent", new Vector2(0, -40), new Vector2(124, 30), "", 17);
        item.TmpLockedDesc = Label(go.Transform, "Locked", new Vector2(0, -10), new Vector2(124, 60), "", 18);
        // Slots stay hidden until UIJourneyMap.RefreshAllItems has a map record for them.
        go.SetActive(false);
        return item;
    }

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize)
    {
        var text = UIWidgets.Label(UIWidgets.Centred(name, parent, position, size), value, fontSize, Ink);
        text.RaycastTarget = false;
        return text;
    }
}
