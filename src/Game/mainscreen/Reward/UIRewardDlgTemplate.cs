/*
 * Builds the dialog's object tree in code and stores the parts in the public fields of a
 * UIRewardDlg, which later switches them on and off, fills the texts and animates them. Build
 * takes the root, dialog, overlay and container from UIPopupTemplate.Bare and hangs everything
 * else under that container. Cell is not called here: the item list receives it as the builder for
 * its items.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Pomelu.Utils;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The reward popup: the dim overlay, the gift box that jumps to the middle, the light and sparkles
/// behind it, the title and the item grid, and one full-screen button that takes both taps.
/// </summary>
public static class UIRewardDlgTemplate
{
    /// <summary>
    /// RewardPopupsInstaller registers Build under this name and links the popup's key to it, so
    /// both sides must use this constant.
    /// </summary>
    public const string Name = "UIRewardDlg";
    /// <summary>
    /// Comes out as "rewardbox/OrangeNormal_closed", so renaming the enum member also changes the
    /// sprite that is looked up.
    /// </summary>
    public const string GiftSprite = "rewardbox/" + nameof(RewardBoxType.OrangeNormal) + "_closed";
    public const string LightSprite = "result/sun_light";
    public const string SparkleSprite = "boosters/sparkle";
    private static readonly Color Gold = new(1f, 0.85f, 0.35f);

    public static GameObject Build(Transform parent)
    {
        var (root, dlg, overlayImage, container) = UIPopupTemplate.Bare<UIRewardDlg>(parent, Name);
        dlg._imgOverlay = overlayImage;

        var light = UIWidgets.Centred("LightBackground", container, new Vector2(0, 60), new Vector2(560, 560));
        UIWidgets.Icon(light, LightSprite, new Color(1f, 0.92f, 0.55f, 0.5f)).RaycastTarget = false;
        dlg._objLightBackground = light;
        var fireworks = UIWidgets.Stretched("Fireworks", container);
        // Each entry is the x and y offset from the centre and the side of the square: the first
        // sparkle is 90 x 90 at (-380, 200).
        foreach (var (x, y, size) in new[] { (-380f, 200f, 90f), (360f, 230f, 110f), (-300f, -40f, 70f), (330f, -20f, 80f), (0f, 290f, 60f) })
            UIWidgets.Icon(UIWidgets.Centred("Spark", fireworks.Transform, new Vector2(x, y), new Vector2(size, size)), SparkleSprite, Gold).RaycastTarget = false;
        dlg._objFireworks = fireworks;

        // The target and the jumping object share the position (0, 60), so the box already stands
        // in its landing place if the jump is skipped. Move both together.
        var target = UIWidgets.Centred("GiftTarget", container, new Vector2(0, 60), new Vector2(10, 10));
        dlg._rTransDoJumpTo = target.RectTransform;
        var jump = UIWidgets.Centred("GiftJump", container, new Vector2(0, 60), new Vector2(10, 10));
        dlg._objContainerDoJump = jump;
        dlg._doJumpObj = jump.AddComponent<RectTransformDoJump>();
        // A child of the jumping object, so the dialog can scale and shake the picture without
        // disturbing the movement of its parent.
        var gift = UIWidgets.Centred("GiftIcon", jump.Transform, Vector2.Zero, new Vector2(220, 220));
        dlg._imgGiftIcon = UIWidgets.Icon(gift, GiftSprite, UIRewardBox.ColourOf(RewardBoxType.OrangeNormal));
        dlg._imgGiftIcon.RaycastTarget = false;

        var reward = UIWidgets.Centred("ContainerReward", container, new Vector2(0, -20), new Vector2(900, 420));
        dlg._objContainerReward = reward;
        // Title and items sit under the reward container, so they appear and scale with it, yet
        // the dialog can still switch each one separately.
        var title = UIWidgets.Centred("Title", reward.Transform, new Vector2(0, 150), new Vector2(700, 90));
        UIWidgets.Sliced(title, UISkin.Ribbon, new Color(0.52f, 0.27f, 0.65f)).RaycastTarget = false;
        dlg._objTitle = title;
        dlg._txtTitle = UIWidgets.Label(UIWidgets.Stretched("Text", title.Transform), "", 40, Color.White, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        var items = UIWidgets.Centred("Items", reward.Transform, new Vector2(0, -10), new Vector2(820, 220));
        var grid = items.AddComponent<GridLayoutGroup>();
        // Only a starting value: the dialog sets the cell size again on each show, from the
        // parameter or this same default.
        grid.CellSize = UIRewardDlg.DefaultCellSize;
        grid.Spacing = new Vector2(40, 24);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        dlg._grid = grid;
        var list = items.AddComponent<UIItemList>();
        // The list and the dialog share one grid, so a cell size the dialog sets also applies to
        // the list's items.
        list._layoutGroup = grid;
        list._prefabItem = Cell;
        dlg._uiItemList = list;

        var button = UIWidgets.Stretched("ClaimButton", container);
        var buttonImage = button.AddComponent<Image>();
        // Fully transparent: the image is there as the button's graphic across the whole
        // container, not to be seen.
        buttonImage.Color = new Color(0, 0, 0, 0);
        var tap = button.AddComponent<Button>();
        tap.TargetGraphic = buttonImage;
        // The same method handles the back key, so both kinds of tap follow the dialog's state.
        tap.OnClick.AddListener(dlg.OnButtonCloseClick);
        dlg._objBtnClose = button;
        // The hint goes with the button, so it is off while the items fly.
        var hint = UIWidgets.Label(UIWidgets.Centred("TapHint", button.Transform, new Vector2(0, -200), new Vector2(600, 40)), "", 26,
            new Color(1, 1, 1, 0.85f));
        hint.RaycastTarget = false;
        dlg._txtTapHint = hint;
        root.SetActive(true);
        return root;
    }

    /// <summary>How much wider than its cell a description may be: less than the grid's gap.</summary>
    private const float DescriptionOverhang = 30;

    /// <summary>
    /// Builds one empty item; the texts start blank and the icon has no sprite yet. The size given
    /// here is the default cell size.
    /// </summary>
    private static UIItem Cell(Transform container)
    {
        var go = UIWidgets.Centred("Item", container, Vector2.Zero, UIRewardDlg.DefaultCellSize);
        var item = go.AddComponent<UIItem>();
        var iconObject = UIWidgets.Stretched("Icon", go.Transform);
        var icon = iconObject.AddComponent<UIIcon>();
        icon.Image = iconObject.AddComponent<Image>();
        icon.Image.RaycastTarget = false;
        item._uIIcon = icon;
        // A gift names every amount, a single bulb or radar too.
        item._showQuantityThreshold = 1;
        item._txtQuantity = UIWidgets.Label(UIWidgets.Rect("Quantity", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(140, 34)), "", 28,
            Color.White, TextAnchor.MiddleCenter, new Color(0.3f, 0.15f, 0.05f, 0.9f));
        // A description is as wide as its cell and a little of the gap, and wraps, so two cells' texts never run together.
        var description = UIWidgets.Rect("Description", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, -64), new Vector2(DescriptionOverhang, 60));
        // Anchors at both sides make the given width an addition to the cell's: a cell of 70 gives
        // 70 + 30 = 100, which stays below the 110 from one cell to the next with a gap of 40.
        // Raising the overhang to the gap or beyond would let neighbouring texts touch.
        description.RectTransform!.AnchorMin = new Vector2(0f, 0f);
        description.RectTransform.AnchorMax = new Vector2(1f, 0f);
        item._txtDescription = UIWidgets.Label(description, "", 20, Color.White);
        return item;
    }
}
