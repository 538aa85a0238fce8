/*
 * Builds the popup's object tree in code and stores the pieces in the fields that
 * UIDailyLoginPopup and its parts work with. Build takes the frame from UIPopupTemplate and hangs
 * the cells, bar, tooltip and hint on its panel; the private helpers each make one such piece. No
 * player data is read here: pictures and most texts are placeholders until the popup's Refresh
 * sets up the cells and boxes. Creation order matters, since later siblings lie over earlier ones.
 * MilestoneBox and ItemCell are also handed on as factories, so they can run after Build has
 * returned.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The daily-login popup: seven day cells in a row (the seventh one wider), the milestone bar with
/// its boxes under them, the milestone tooltip, the hint, and the full-screen overlay button that
/// closes the popup once today is claimed.
/// </summary>
public static class UIDailyLoginPopupTemplate
{
    public const string Name = "UIDailyLoginPopup";
    public const string BarSprite = "daily/bar";
    public const string BarFillSprite = "daily/bar_fill";
    public static readonly Vector2 CellSize = new(124, 170);
    public static readonly Vector2 SeventhCellSize = new(190, 170);
    public static readonly Vector2 ItemCellSize = new(58, 58);
    private static readonly Vector2 PanelSize = new(1160, 600);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIDailyLoginPopup>(parent, Name, PanelSize);
        // The overlay button lies over the dim overlay and under the panel: a tap outside closes once today is claimed.
        var overlay = root.Transform.Find("Overlay")!.GameObject;
        var overlayButton = overlay.AddComponent<Button>();
        // The dim stays as it is whether or not the overlay takes taps yet.
        overlayButton.TintTransition = false;
        overlayButton.OnClick.AddListener(popup.OnOverlayClick);
        popup._btnOverlay = overlayButton;
        // The title is looked up once, here; Refresh does not set it again, whereas the hint
        // starts empty and gets its text from Refresh.
        UIPopupTemplate.Title(panel, PanelSize.Y, 460, DailyLoginTexts.Get(DailyLoginTexts.Title));
        // Once today is claimed, a tap on the panel's free space ("Tap to continue" stands there) closes it as the overlay does.
        var panelButton = panel.GameObject.AddComponent<Button>();
        panelButton.TintTransition = false;
        // Refresh switches only the overlay button's Interactable, not this one's. While today's
        // reward waits, a tap here is stopped by the check inside OnOverlayClick.
        panelButton.OnClick.AddListener(popup.OnOverlayClick);
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnOverlayClick);
        // Relies on CloseButton naming its object "Close" directly under the panel. It starts
        // hidden, and Refresh shows it once today's reward is claimed.
        popup._btnClose = panel.Find("Close")!.GameObject;
        popup._btnClose.SetActive(false);

        // Left edge of a row centred on the panel: six cells with their gaps take 6 * (124 + 14) =
        // 828, the seventh 190, so 1018 in all and x starts at -509. The first cell's centre is
        // then -447 and the seventh's 414. The 14 here must match the step at the loop's end, or
        // the row goes off centre.
        float x = -(6 * (CellSize.X + 14) + SeventhCellSize.X) / 2;
        foreach (var day in Enum.GetValues<WeekDay>())
        {
            var size = day == WeekDay.Seventh ? SeventhCellSize : CellSize;
            // SetupAllDailyReward matches cells to week days by index over the same enum values,
            // so the cells must be added in this order.
            popup._dailyrewards.Add(Cell(panel, popup, new Vector2(x + size.X / 2, 120), size));
            x += size.X + 14;
        }

        // The width has to be the one Placement spreads the boxes over, so that the fill reaches a
        // box when its day is reached. With a last milestone of day 28, day 7 stands at 0.25 * 760
        // = 190, and 7 claimed days fill 700 of 2800, the same quarter.
        var bar = UIWidgets.Centred("MilestoneBar", panel, new Vector2(-20, -95), new Vector2(UIDailyLoginMilestoneItem._containerWidth, 26));
        UIWidgets.Sliced(bar, BarSprite, new Color(0.55f, 0.4f, 0.3f)).RaycastTarget = false;
        var fill = UIWidgets.Stretched("Fill", bar.Transform);
        var fillImage = UIWidgets.Sliced(fill, BarFillSprite, new Color(0.98f, 0.72f, 0.2f));
        fillImage.RaycastTarget = false;
        var meter = bar.AddComponent<Slider>();
        meter.FillRect = fill.RectTransform;
        popup._meterMilestone = meter;
        var boxes = UIWidgets.Rect("MilestoneBoxes", bar.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(10, 10));
        popup._transMilestoneBoxContainer = boxes.Transform;
        popup._milestonePrefab = container => MilestoneBox(container, popup);
        // SetupMilestoneBoxs returns at once on an empty list, so one box must exist from the
        // start; it makes the others through the factory above, one for each further table row.
        popup._lstMilestoneItem.Add(MilestoneBox(boxes.Transform, popup));

        // Built after the cells and the bar so that its tap catcher lies over them and gets the
        // tap first while the tooltip is open.
        popup._tooltipController = Tooltip(panel);
        popup._tmpTapHint = UIWidgets.Label(UIWidgets.Centred("TapHint", panel, new Vector2(0, -240), new Vector2(700, 40)), "", 28, Ink);
        // Kept last, so that whatever runs on activation finds the references above already set.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds one day with both its faces, the closed one after the claimed one and so on top of
    /// it. The cell component gets every part it must change later through its fields.
    /// </summary>
    private static UIDailyLoginRewardItem Cell(Transform panel, UIDailyLoginPopup popup, Vector2 position, Vector2 size)
    {
        var go = UIWidgets.Centred("Day", panel, position, size);
        var cell = go.AddComponent<UIDailyLoginRewardItem>();
        cell._controller = popup;

        var claimed = UIWidgets.Stretched("Claimed", go.Transform);
        cell._objClaimed = claimed;
        cell._imgClaimedBg = Face(claimed);
        cell._imgClaimedPattern = Pattern(claimed);
        var items = UIWidgets.Centred("Items", claimed.Transform, new Vector2(0, -12), new Vector2(size.X - 10, 70));
        var row = items.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        // Keeps the items together in the middle instead of spreading them over the row. An
        // ordinary cell's row is 114 wide, room for one 58-unit item; the seventh's is 180, where
        // two take 58 + 4 + 58 = 120.
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var list = items.AddComponent<UIItemList>();
        list._layoutGroup = row;
        list._prefabItem = ItemCell;
        cell._itemList = list;
        // Bottom right corner, 5 units inside both edges: in an ordinary cell the centre is (40,
        // -63) and the half size 17, against edges at 62 and -85.
        var tick = UIWidgets.Centred("Tick", claimed.Transform, new Vector2(size.X / 2 - 22, -size.Y / 2 + 22), new Vector2(34, 34));
        UIWidgets.Icon(tick, DailyTick, new Color(0.35f, 0.72f, 0.25f)).RaycastTarget = false;

        var closed = UIWidgets.Stretched("Closed", go.Transform);
        cell._objClosed = closed;
        cell._imgClosedBg = Face(closed);
        cell._imgClosedPattern = Pattern(closed);
        var gift = UIWidgets.Centred("Gift", closed.Transform, new Vector2(0, -10), new Vector2(82, 82));
        UIWidgets.Icon(gift, UIRewardDlgTemplate.GiftSprite, UIRewardBox.ColourOf(RewardBoxType.OrangeNormal)).RaycastTarget = false;
        var fade = closed.AddComponent<UIFadeEffect>();
        // The fade is given its images one by one, so a picture added to the closed face has to be
        // listed here as well to fade with it.
        fade._imageTargets.Add(cell._imgClosedBg);
        fade._imageTargets.Add(cell._imgClosedPattern);
        fade._imageTargets.Add(gift.GetComponent<Image>()!);
        cell._claimFadeEffect = fade;
        cell._punchEffectBtnClaim = gift.AddComponent<UIPunchScaleEffect>();
        // Both punch effects of a cell start switched off; turning them on is left to the cell.
        cell._punchEffectBtnClaim.Enabled = false;

        var glow = UIWidgets.Centred("CanClaimGlow", go.Transform, Vector2.Zero, size + new Vector2(18, 18));
        UIWidgets.Sliced(glow, DailyGlow, new Color(1f, 0.9f, 0.4f, 0.6f)).RaycastTarget = false;
        // Moved behind both faces although it is created after them. It is 18 units larger than
        // the cell each way, so a rim of 9 shows around it.
        glow.Transform.SetSiblingIndex(0);
        cell._canClaimEffects.Add(glow);

        var caption = UIWidgets.Centred("DayCaption", go.Transform, new Vector2(0, size.Y / 2 - 22), new Vector2(size.X, 34));
        cell._tmpDay = UIWidgets.Label(caption, "", 24, Color.White, TextAnchor.MiddleCenter, new Color(0.3f, 0.15f, 0.05f, 0.8f));
        cell._punchEffectTextDay = caption.AddComponent<UIPunchScaleEffect>();
        cell._punchEffectTextDay.Enabled = false;

        // The pictures of the cell have RaycastTarget off, so this area is what catches the tap
        // for the button.
        go.AddComponent<HitArea>();
        go.AddComponent<Button>().OnClick.AddListener(cell.OnClick);
        return cell;
    }

    public const string DailyTick = "daily/tick";
    public const string DailyGlow = "daily/glow";

    private static Image Face(GameObject face)
    {
        // The claimed face starts with the closed picture too; the returned image is kept by the
        // cell so that the picture can be replaced.
        var image = UIWidgets.Sliced(UIWidgets.Stretched("Bg", face.Transform), DailyLoginDayButtonDatabase.ClosedBg, new Color(0.85f, 0.6f, 0.4f));
        image.RaycastTarget = false;
        return image;
    }

    private static Image Pattern(GameObject face)
    {
        var image = UIWidgets.Icon(UIWidgets.Stretched("Pattern", face.Transform), DailyLoginDayButtonDatabase.PatternPrefix + 1, Color.White);
        image.RaycastTarget = false;
        return image;
    }

    private static UIDailyLoginMilestoneItem MilestoneBox(Transform container, UIDailyLoginPopup popup)
    {
        // Position and size are only a start: Setup moves the box to its Placement and scales it,
        // so the last milestone's 72 units show as 72 * 1.3 = 93.6.
        var go = UIWidgets.Rect("Milestone", container, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(72, 72));
        var image = UIWidgets.Icon(go, UIRewardDlgTemplate.GiftSprite, UIRewardBox.ColourOf(RewardBoxType.OrangeNormal));
        var box = go.AddComponent<UIRewardBox>();
        box.Image = image;
        box._boxSpriteSize = UIRewardBox.BoxSize.Small;
        var item = go.AddComponent<UIDailyLoginMilestoneItem>();
        item._controler = popup;
        item._myRectTrans = go.RectTransform;
        item._rewardBox = box;
        var day = UIWidgets.Centred("Day", go.Transform, new Vector2(0, -50), new Vector2(80, 28));
        UIWidgets.Sliced(day, UISkin.Pill, new Color(0.52f, 0.27f, 0.65f)).RaycastTarget = false;
        item._tmpMilestoneDay = UIWidgets.Label(UIWidgets.Stretched("Text", day.Transform), "", 20, Color.White);
        go.AddComponent<HitArea>();
        // The tap goes to the reward box, not straight to the item: the item's Refresh hands the
        // box its own OnClick as callback, and that opens the milestone or shows the tooltip.
        go.AddComponent<Button>().OnClick.AddListener(box.OnRewardBoxClick);
        return item;
    }

    private static UIDailyLoginTooltip Tooltip(Transform panel)
    {
        var catcher = UIWidgets.Stretched("TooltipCatcher", panel);
        // On a stretched rect this adds to the parent's size, so the catcher reaches 1000 units
        // past the panel on the left and right and 600 above and below, and taps outside the panel
        // close the tooltip too.
        catcher.RectTransform!.SizeDelta = new Vector2(2000, 1200);
        catcher.AddComponent<HitArea>();
        var catchButton = catcher.AddComponent<Button>();
        var holder = UIWidgets.Rect("MilestoneTooltip", panel, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(360, 130));
        var bubble = UIWidgets.Stretched("Bubble", holder.Transform);
        // The bubble's picture takes no taps, so a tap on it falls through to the catcher beneath
        // and hides the tooltip as well.
        UIWidgets.Sliced(bubble, UISkin.PanelInset, new Color(1f, 0.96f, 0.88f)).RaycastTarget = false;
        var hint = UIWidgets.Label(UIWidgets.Centred("Hint", bubble.Transform, new Vector2(0, 38), new Vector2(330, 36)), "", 22, Ink);
        var items = UIWidgets.Centred("Items", bubble.Transform, new Vector2(0, -18), new Vector2(330, 64));
        var row = items.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var list = items.AddComponent<UIItemList>();
        list._layoutGroup = row;
        list._prefabItem = ItemCell;
        // The animation sits on the bubble, not on the holder, so scaling and deactivating on hide
        // leave the holder and its tooltip component active.
        var anim = bubble.AddComponent<UIAnimationComponent>();
        var show = anim.ShowBehavior.Animation;
        show.Scale.Enabled = true;
        show.Scale.From = new Vector3(0.6f, 0.6f, 1f);
        show.Scale.Duration = 0.2f;
        var hide = anim.HideBehavior.Animation;
        hide.Scale.Enabled = true;
        hide.Scale.To = new Vector3(0.6f, 0.6f, 1f);
        hide.Scale.Duration = 0.15f;
        anim.DeactiveGameObjectWhenHide = true;
        var tooltip = holder.AddComponent<UIDailyLoginTooltip>();
        tooltip._rectTransTooltip = holder.RectTransform;
        tooltip._animCompTooltip = anim;
        tooltip._objBtnHide = catcher;
        tooltip._tmpMilestoneHint = hint;
        tooltip._itemList = list;
        catchButton.OnClick.AddListener(tooltip.OnHideClick);
        // Starts inactive, because an active catcher would take the taps meant for the day cells
        // and milestone boxes.
        catcher.SetActive(false);
        return tooltip;
    }

    private static UIItem ItemCell(Transform container)
    {
        var go = UIWidgets.Centred("Item", container, Vector2.Zero, ItemCellSize);
        var item = go.AddComponent<UIItem>();
        var iconObject = UIWidgets.Stretched("Icon", go.Transform);
        var icon = iconObject.AddComponent<UIIcon>();
        icon.Image = iconObject.AddComponent<Image>();
        // Lets a tap on an item through to what lies beneath it, such as the day cell's button.
        icon.Image.RaycastTarget = false;
        icon.Image.PreserveAspect = true;
        item._uIIcon = icon;
        // A gift names every amount, a single bulb or radar too.
        item._showQuantityThreshold = 1;
        // Hangs from the middle of the cell's bottom edge and is 90 wide against the cell's 58, so
        // a long amount may reach past both sides.
        item._txtQuantity = UIWidgets.Label(UIWidgets.Rect("Quantity", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(90, 24)), "", 20,
            Color.White, TextAnchor.MiddleCenter, new Color(0.3f, 0.15f, 0.05f, 0.9f));
        return item;
    }
}
