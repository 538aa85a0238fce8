/*
 * Builds the popup's object tree in code and wires its parts into the public fields of
 * UIWelcomeBackPopup. EntryPopupsInstaller registers Build under Name, and the popup's own code
 * later decides which parts are visible. Children are created from back to front, with the
 * full-screen button last in the container. Text and Cell are helpers for localized strings and
 * for the item list's cells.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Pomelu.Utils;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The welcome-back popup: the dim overlay, Vova on the left, the title and caption, the gift that
/// jumps in, the light and sparkles, the item grid, and one full-screen button for both taps.
/// </summary>
public static class UIWelcomeBackPopupTemplate
{
    public const string Name = "UIWelcomeBackPopup";
    public const string TitleKey = "txtWelcomeBackTitle";
    public const string CaptionKey = "txtWelcomeBackCaption";
    public const string TapKey = "strTapToContinue";
    /// <summary>
    /// Applied to the figure's x and y, while z stays 1. The figure's rectangle has no size of its
    /// own, so this scale alone sets how large the character appears.
    /// </summary>
    public const float FigureScale = 560f;
    private static readonly Color Gold = new(1f, 0.85f, 0.35f);

    /// <summary>
    /// Returns the active root under the given parent. Positions are offsets from the container's
    /// centre, so (-430, -40) puts the character left of it and slightly below.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var (root, popup, overlayImage, container) = UIPopupTemplate.Bare<UIWelcomeBackPopup>(parent, Name);
        popup._imgOverlay = overlayImage;

        var npcObject = UIWidgets.Centred("NPC", container, new Vector2(-430, -40), new Vector2(300, 560));
        var npc = npcObject.AddComponent<UINPC>();
        var figure = UIWidgets.Centred("Figure", npcObject.Transform, new Vector2(0, -230), Vector2.Zero).Transform;
        figure.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        npc.TransContainer = figure;
        popup._npcController = npc;
        // The popup needs both references: the controller to change the animation, the object to
        // show or hide the whole figure.
        popup._animCompNPC = npcObject;

        var light = UIWidgets.Centred("LightBackground", container, new Vector2(60, 40), new Vector2(560, 560));
        // Decorations and labels turn off RaycastTarget so that they do not catch taps meant for
        // the button.
        UIWidgets.Icon(light, UIRewardDlgTemplate.LightSprite, new Color(1f, 0.92f, 0.55f, 0.5f)).RaycastTarget = false;
        popup._objLightBackground = light;
        var fireworks = UIWidgets.Stretched("Fireworks", container);
        // Each entry is x, y and side length: the first spark is a 90 by 90 square, 200 left of
        // the centre and 220 above it. They share one parent, so the popup switches them together.
        foreach (var (x, y, size) in new[] { (-200f, 220f, 90f), (400f, 230f, 110f), (-160f, -60f, 70f), (420f, -40f, 80f), (100f, 300f, 60f) })
            UIWidgets.Icon(UIWidgets.Centred("Spark", fireworks.Transform, new Vector2(x, y), new Vector2(size, size)), UIRewardDlgTemplate.SparkleSprite, Gold).RaycastTarget = false;
        popup._objFireworks = fireworks;

        var title = UIWidgets.Centred("Title", container, new Vector2(80, 260), new Vector2(640, 90));
        UIWidgets.Sliced(title, UISkin.Ribbon, new Color(0.52f, 0.27f, 0.65f)).RaycastTarget = false;
        popup._objTitle = title;
        popup._txtTitle = UIWidgets.Label(UIWidgets.Stretched("Text", title.Transform), Text(TitleKey), 40, Color.White, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        var caption = UIWidgets.Centred("Caption", container, new Vector2(80, 190), new Vector2(700, 44));
        popup._objCaption = caption;
        popup._txtCaption = UIWidgets.Label(caption, Text(CaptionKey), 28, Color.White, TextAnchor.MiddleCenter, new Color(0, 0, 0, 0.6f));

        var target = UIWidgets.Centred("GiftTarget", container, new Vector2(80, 40), new Vector2(10, 10));
        // The landing point has the same position as the jump object, (80, 40), so the gift comes
        // to rest where it was laid out. No starting point is wired here, which makes Present fall
        // back to the popup's own rectangle.
        popup._rTransDoJumpTo = target.RectTransform;
        var jump = UIWidgets.Centred("GiftJump", container, new Vector2(80, 40), new Vector2(10, 10));
        popup._objContainerDoJump = jump;
        popup._doJumpObj = jump.AddComponent<RectTransformDoJump>();
        var gift = UIWidgets.Centred("GiftIcon", jump.Transform, Vector2.Zero, new Vector2(220, 220));
        popup._imgGiftIcon = UIWidgets.Icon(gift, "rewardbox/" + nameof(RewardBoxType.RedSpecial) + "_closed", UIRewardBox.ColourOf(RewardBoxType.RedSpecial));
        popup._imgGiftIcon.RaycastTarget = false;
        // Starts the gift at a tenth of its size; Present grows it to full size while it jumps.
        popup._imgGiftIcon.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1);

        var reward = UIWidgets.Centred("ContainerReward", container, new Vector2(80, 0), new Vector2(760, 240));
        popup._objContainerReward = reward;
        // The items sit inside the reward container, so they show when both objects are active:
        // Present turns on the container, and OpenBox turns on the list as well.
        var items = UIWidgets.Centred("Items", reward.Transform, Vector2.Zero, new Vector2(740, 200));
        var grid = items.AddComponent<GridLayoutGroup>();
        grid.CellSize = UIRewardDlg.DefaultCellSize;
        grid.Spacing = new Vector2(50, 24);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var list = items.AddComponent<UIItemList>();
        list._layoutGroup = grid;
        // The list is given a method rather than a built object, so Cell supplies an item for
        // whichever container it is called with.
        list._prefabItem = Cell;
        popup._uiItemList = list;

        var button = UIWidgets.Stretched("ClaimButton", container);
        var buttonImage = button.AddComponent<Image>();
        // Fully transparent, yet it is the graphic that gives the button its full-screen area to
        // hit.
        buttonImage.Color = new Color(0, 0, 0, 0);
        var tap = button.AddComponent<Button>();
        tap.TargetGraphic = buttonImage;
        // One listener serves both taps, because the popup picks the action from its state.
        tap.OnClick.AddListener(popup.OnButtonCloseClick);
        popup._objBtnClose = button;
        UIWidgets.Label(UIWidgets.Centred("TapHint", button.Transform, new Vector2(80, -220), new Vector2(600, 40)), Text(TapKey), 26,
            new Color(1, 1, 1, 0.85f)).RaycastTarget = false;
        // Comes after the wiring above, so the tree is complete when it is activated. Keep new
        // field assignments before this line.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Falls back to the key itself when there is no game context, no localization manager or no
    /// string, so a label shows something readable instead of failing.
    /// </summary>
    private static string Text(string key) => GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(key) ?? key;

    /// <summary>
    /// Builds one item cell: an icon filling the cell and a quantity label whose text starts empty.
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
        return item;
    }
}
