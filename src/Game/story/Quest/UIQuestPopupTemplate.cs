/*
 * Builds the quest popup's object tree in code and stores the created components in the fields of
 * the popup, its tab and its chapter header. Build makes the frame, both tab pages and the header,
 * but no row or gift box: it leaves BuildRow and BuildGiftBox on the popup as factories to be
 * called per entry. Labels start empty and the progress bar at zero, so content has to be filled
 * in later through the wired fields. Clicks travel the other way: tab buttons call the tab, a Go
 * button its row, a gift box its own component.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>
/// The quest book's layout: two tabs, the chapter header with its progress bar and gift boxes, and
/// the current page's rows (picture, name, star cost, go button or check mark); the characters tab
/// holds the profile panel.
/// </summary>
public static class UIQuestPopupTemplate
{
    public const string Name = "UIQuestPopup";
    /// <summary>
    /// Rows are stacked with a gap of 5, so each takes 65 units; BuildRow derives every row's
    /// position from this height.
    /// </summary>
    public const float RowHeight = 60;

    /// <summary>The done mark of a finished quest row (the daily gifts' tick).</summary>
    public const string DoneMark = "daily/tick";

    /// <summary>
    /// The frame, title and close button are all placed from this one size, so changing it moves
    /// them together; the pages' own offsets are fixed numbers and have to be adjusted by hand.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1100, 660);
    private static readonly Color Ink = new(0.36f, 0.24f, 0.17f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIQuestPopup>(parent, Name, PanelSize);
        Qel.HudSettings.Declare(popup, Qel.HudSettings.Wallet());
        UIPopupTemplate.Title(panel, PanelSize.Y, 460, "Quests");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        var tab = panel.GameObject.AddComponent<UIQuestTab>();
        tab._questDlg = popup;
        popup._questTab = tab;
        // The numbers passed to OnTabClick are the ones ChangeTab tests: 0 for quests, 1 for
        // characters. The buttons are 180 wide with centres 190 apart, which leaves a gap of 10.
        var taskButton = UIWidgets.Button("TabTask", panel, new Vector2(-420, 250), new Vector2(180, 60), UISkin.ButtonBlue, "Quests", () => tab.OnTabClick(0), new Color(0.25f, 0.56f, 0.9f));
        var charButton = UIWidgets.Button("TabCharacter", panel, new Vector2(-230, 250), new Vector2(180, 60), UISkin.ButtonBlue, "Characters", () => tab.OnTabClick(1), new Color(0.25f, 0.56f, 0.9f));
        // The tab needs the buttons' images because it marks the selected tab by tinting and
        // scaling them.
        tab._imgBtnTabTask = taskButton.GameObject.GetComponent<Image>();
        tab._imgBtnTabCharacter = charButton.GameObject.GetComponent<Image>();

        var task = UIWidgets.Stretched("PageTask", panel);
        tab._nembTglTask = task;
        Header(task.Transform, popup);
        var rows = UIWidgets.Rect("Rows", task.Transform, new Vector2(0.5f, 1), new Vector2(0, -255), new Vector2(1000, 390));
        // With the pivot on the top edge, the area hangs down from y -255 to -645 and rows are
        // measured from its top. Its height of 390 holds six rows (6 * 65 = 390, the last gap
        // included).
        rows.RectTransform!.Pivot = new Vector2(0.5f, 1);
        popup._rowsContainer = rows.Transform;
        popup._prefabItem = BuildRow;

        var characters = UIWidgets.Stretched("PageCharacter", panel);
        var profile = UINPCProfileTemplate.Build(characters.Transform);
        profile.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        if (profile.GameObject.RectTransform is { } profileRect) profileRect.AnchoredPosition = new Vector2(0, -40);
        tab._npcProfile = profile;
        tab._nembTglCharacter = characters;
        // The visible page has to agree with the tab's initial index of 0. OnTabClick ignores a
        // click on the current tab, so a characters page left on here could not be hidden by
        // clicking Quests.
        characters.SetActive(false);
        // Comes last, when the tab, header, containers and factories are assigned, so code that
        // reacts to the activation finds them set.
        root.SetActive(true);
        return root;
    }

    private static void Header(Transform page, UIQuestPopup popup)
    {
        var header = UIWidgets.Rect("Chapter", page, new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(1000, 120));
        var chapter = header.AddComponent<UIQuestChapter>();
        // The link goes both ways: the chapter header reaches the popup as its controller, and the
        // popup reaches the header to update it.
        chapter._controller = popup;
        popup._questChapter = chapter;
        var banner = UIWidgets.Rect("Banner", header.Transform, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(180, 100));
        chapter._iconChapter = banner.AddComponent<UIIcon>();
        chapter._iconChapter.Image = banner.AddComponent<Image>();
        // Decorative images are taken out of pointer hits throughout this layout, so they don't
        // catch clicks meant for something else.
        chapter._iconChapter.Image.RaycastTarget = false;
        chapter._txtChapterIndex = UIWidgets.Label(UIWidgets.Rect("Index", header.Transform, new Vector2(0, 1), new Vector2(390, -24), new Vector2(340, 40)), "", 26, Ink, TextAnchor.MiddleLeft);
        chapter._txtChapterName = UIWidgets.Label(UIWidgets.Rect("Name", header.Transform, new Vector2(0, 1), new Vector2(390, -64), new Vector2(340, 44)), "", 32, Ink, TextAnchor.MiddleLeft);
        var marker = UIWidgets.Rect("ChapterComplete", header.Transform, new Vector2(1, 1), new Vector2(-120, -30), new Vector2(220, 44));
        UIWidgets.Sliced(marker, UISkin.Pill, new Color(0.35f, 0.72f, 0.25f)).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Text", marker.Transform), "Chapter done", 24, UIPalette.Title);
        chapter._tmpChapterCompleteTime = UIWidgets.Label(UIWidgets.Rect("Time", header.Transform, new Vector2(1, 1), new Vector2(-120, -70), new Vector2(220, 32)), "", 22, Ink);
        chapter._objChapterComplete = marker;

        // The bar and the gift box container share their left edge, so a box at 0..410 sits on the bar.
        var bar = UIWidgets.Rect("ChapterBar", header.Transform, new Vector2(0, 0.5f), new Vector2(760, -12), new Vector2(410, 26));
        // Centred at 760 and 410 wide, the bar covers x 555 to 965 of the 1000-wide header.
        UIWidgets.Sliced(bar, UISkin.Pill, new Color(0.3f, 0.2f, 0.35f, 0.8f)).RaycastTarget = false;
        var fill = UIWidgets.Stretched("Fill", bar.Transform);
        UIWidgets.Sliced(fill, UISkin.Pill, UIPalette.Gold).RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        // The slider shows its value by resizing this rectangle, so the fill has to exist before
        // it is assigned.
        slider.FillRect = fill.RectTransform;
        slider.Value = 0f;
        popup._sliderChapterProcess = slider;
        var boxes = UIWidgets.Rect("GiftBoxes", bar.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(UIQuestDlgPageGiftBox._containerWidth, 60));
        // A left pivot at position zero puts the container's left edge on the bar's left edge, so
        // a box's x is its distance along the bar.
        boxes.RectTransform!.Pivot = new Vector2(0, 0.5f);
        popup._transContainerGiftBox = boxes.Transform;
        popup._prefabGiftBox = BuildGiftBox;
    }

    /// <summary>
    /// Creates one box at the container's left edge; its place along the bar is not set here, so
    /// whoever calls the factory has to move it.
    /// </summary>
    public static UIQuestDlgPageGiftBox BuildGiftBox(Transform container)
    {
        var go = UIWidgets.Rect("GiftBox", container, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(52, 52));
        var image = UIWidgets.Icon(go, UISkin.IconCoin, UIPalette.Gold);
        // The icon helper is used for the Image it returns; its coin sprite is removed at once so
        // that it doesn't pass for the reward.
        image.Sprite = null;
        var box = go.AddComponent<UIRewardBox>();
        box.Image = image;
        var gift = go.AddComponent<UIQuestDlgPageGiftBox>();
        gift._rewardBox = box;
        go.AddComponent<Button>().OnClick.AddListener(gift.OnButtonClick);
        return gift;
    }

    public static UIQuestItem BuildRow(Transform container, UIQuestPopup popup)
    {
        // Read before the new row is added, so the first row gets 0. Rows still in the container
        // count too: a refill that doesn't remove them continues below.
        int index = container.ChildCount;
        // The y value is the row's centre below the container's top: -30 for index 0, -95 for 1,
        // -160 for 2.
        var go = UIWidgets.Rect("QuestItem", container, new Vector2(0.5f, 1), new Vector2(0, -RowHeight / 2 - index * (RowHeight + 5)), new Vector2(1000, RowHeight));
        UIWidgets.Sliced(go, UISkin.PanelInset, new Color(0.96f, 0.9f, 0.8f)).RaycastTarget = false;
        var row = go.AddComponent<UIQuestItem>();
        row._uiParent = popup;
        var iconObject = UIWidgets.Rect("Icon", go.Transform, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(54, 54));
        row._uiIcon = iconObject.AddComponent<UIIcon>();
        row._uiIcon.Image = iconObject.AddComponent<Image>();
        row._uiIcon.Image.RaycastTarget = false;
        row._txtQuestDescript = UIWidgets.Label(UIWidgets.Rect("Descript", go.Transform, new Vector2(0, 0.5f), new Vector2(390, 0), new Vector2(560, 50)), "", 28, Ink, TextAnchor.MiddleLeft);

        // The row has two overlapping groups, one for the open state and one for the finished
        // state. Both fill the row, and only one is meant to be active at a time.
        var open = UIWidgets.Stretched("NotCompleted", go.Transform);
        var star = UIWidgets.Rect("Star", open.Transform, new Vector2(1, 0.5f), new Vector2(-300, 0), new Vector2(40, 40));
        UIWidgets.Icon(star, UISkin.IconStar, UIPalette.Gold).RaycastTarget = false;
        row._transIconStar = star.Transform;
        row._txtStarCost = UIWidgets.Label(UIWidgets.Rect("Cost", open.Transform, new Vector2(1, 0.5f), new Vector2(-240, 0), new Vector2(60, 50)), "", 30, Ink);
        var go2 = UIWidgets.Button("BtnGoto", open.Transform, Vector2.Zero, new Vector2(140, 52), UISkin.ButtonGreen, "Go", row.OnButtonClick, new Color(0.35f, 0.72f, 0.25f));
        // The button is created at zero and then tied to the row's right edge. The position is
        // measured from the anchor, so the anchors are set first; -100 is also where the check
        // mark sits.
        go2.RectTransform.AnchorMin = go2.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        go2.RectTransform.AnchoredPosition = new Vector2(-100, 0);
        row._btnGoto = go2.GameObject.GetComponent<Button>();
        row._nembToggleNotCompleted = open;

        var done = UIWidgets.Stretched("Completed", go.Transform);
        // A finished quest shows the done mark, a green tick, where its Go button was.
        var check = UIWidgets.Rect("Check", done.Transform, new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(56, 56));
        UIWidgets.Icon(check, DoneMark, new Color(0.35f, 0.72f, 0.25f)).RaycastTarget = false;
        row._rTransCheck = check.RectTransform;
        row._nembToggleCompleted = done;
        // A new row starts as not finished; the two toggle fields let the row swap the groups
        // later.
        done.SetActive(false);
        return row;
    }
}
