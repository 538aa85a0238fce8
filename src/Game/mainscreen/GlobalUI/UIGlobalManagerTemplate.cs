/*
 * Builds the overlay objects in code and hands them to the UIGlobalManager on the root. Build
 * calls the private builders for the two cards and the waiting overlay, passes their results to
 * Bind, adds the tooltips, then switches the root on. BlackScreen and BlackScreenImage share
 * Background and Banner, so a change to either helper reaches both cards; Waiting takes only
 * Background. The class keeps no state, so each call to Build makes another complete tree.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The global UI: a canvas above the tutorial holding the two card overlays, hidden until a script
/// shows one, the waiting overlay, the item-list bubble and the character tooltip that screens of
/// every scene share. The root is built switched off, so its manager wakes, bound, before the cards below it.
/// </summary>
public static class UIGlobalManagerTemplate
{
    public const string Name = "UIGlobal";

    /// <summary>Above the tutorial layer, below the loading overlay.</summary>
    public const int SortingOrder = 300;

    public static UIGlobalManager Build(Transform parent)
    {
        var root = new GameObject(Name, parent, ui: true);
        root.SetActive(false);
        root.RectTransform!.Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        root.AddComponent<AutoSetUiCamera>();
        root.AddComponent<GraphicRaycaster>();
        var manager = root.AddComponent<UIGlobalManager>();
        // Bind has to run before the root is switched on, because the manager's Awake reads the
        // bound cards to hide them. It also guards against a second binding by checking whether
        // UIWaiting is already set.
        manager.Bind(BlackScreen(root.Transform), BlackScreenImage(root.Transform), Waiting(root.Transform));
        var itemList = UIItemListTooltipTemplate.Build(root.Transform);
        manager.BindTooltips(UIToolTipTextTemplate.Build(root.Transform), itemList);
        manager.NpcTooltip = UINpcTooltipTemplate.Build(root.Transform);
        // The loop follows the enum: its four skins give four bubbles, and a new TooltipSkin value
        // gets one without a change here, provided BuildItemListText can handle it.
        foreach (var skin in Enum.GetValues<TooltipSkin>()) manager.ItemListTextTooltips[skin] = UITooltipBubblesTemplate.BuildItemListText(root.Transform, skin);
        manager.TextButtonTooltip = UITooltipBubblesTemplate.BuildTextButton(root.Transform);
        UIGlobalDoJumpTemplate.Build(root.Transform);
        // The bubbles' layout point lies well above the top edge.
        manager._rectInitPoint = UIWidgets.Rect("TooltipInitPoint", root.Transform, new Vector2(0.5f, 1f), new Vector2(0, 2000), Vector2.Zero).RectTransform;
        // Activation comes last because the manager's Start runs InitToolTip, which returns at
        // once while _rectInitPoint is null. IsInitTooltip would then stay false, and
        // OnBackClickBubbles would refuse the back key.
        root.SetActive(true);
        return manager;
    }

    private static UIBlackScreen BlackScreen(Transform parent)
    {
        var (go, background) = Background("BlackScreen", parent);
        var card = go.AddComponent<UIBlackScreen>();
        card.ImgBackground = background;
        var centre = UIWidgets.Centred("Center", go.Transform, Vector2.Zero, new Vector2(1000, 300));
        card.CenterCard = centre;
        card.TxtCenterMessage = UIWidgets.Label(centre, "", 44, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        var (banner, glow) = Banner(go.Transform);
        card.Banner = banner;
        card.ImgBannerGlow = glow;
        card.TxtBannerTitle = UIWidgets.Label(UIWidgets.Rect("Title", banner.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(1100, 56)), "", 40,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        card.TxtBannerMessage = UIWidgets.Label(UIWidgets.Rect("Message", banner.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1100, 50)), "", 28,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        // UIBlackScreen.IsShowing reads this object's own active flag, so the card must start
        // switched off to count as not showing; Show switches it on itself.
        go.SetActive(false);
        return card;
    }

    private static UIBlackScreenImage BlackScreenImage(Transform parent)
    {
        var (go, background) = Background("BlackScreenImage", parent);
        var card = go.AddComponent<UIBlackScreenImage>();
        card.ImgBackground = background;
        var (banner, glow) = Banner(go.Transform);
        card.Banner = banner;
        card.ImgBannerGlow = glow;
        // The picture is a sibling of the banner, not its child: the black layout deactivates the
        // banner but still shows the picture, which Show fades with a tween of its own.
        var picture = UIWidgets.Centred("Picture", go.Transform, new Vector2(0, -20), new Vector2(900, 450)).AddComponent<Image>();
        // Keeps the sprite's proportions inside the 900 by 450 box; a square sprite comes out 450
        // by 450.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        card.ImgPicture = picture;
        go.SetActive(false);
        return card;
    }

    /// <summary>The waiting overlay under <paramref name="parent"/>, hidden.</summary>
    internal static UIWaiting Waiting(Transform parent)
    {
        var (go, background) = Background(UIWaiting.ObjectName, parent);
        background.Color = new Color(0f, 0f, 0f, UIWaiting.DefaultAlpha);
        var waiting = go.AddComponent<UIWaiting>();
        waiting.Background = background;
        // The group sits on the overlay's root, so one alpha covers backdrop, spinner and message
        // together.
        waiting.Group = go.AddComponent<CanvasGroup>();
        var spinner = UIWidgets.Centred("Spinner", go.Transform, new Vector2(0, 30), new Vector2(110, 110));
        UIWidgets.Icon(spinner, UISkin.Spinner, UIPalette.Gold).RaycastTarget = false;
        waiting.Spinner = spinner;
        waiting.Message = UIWidgets.Label(UIWidgets.Centred("Message", go.Transform, new Vector2(0, -70), new Vector2(900, 60)), "", 32,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        waiting.Message.RaycastTarget = false;
        go.SetActive(false);
        return waiting;
    }

    /// <summary>
    /// Starts fully transparent because the cards' Show methods fade it in from alpha 0; Waiting
    /// overwrites the colour straight away.
    /// </summary>
    private static (GameObject Go, Image Background) Background(string name, Transform parent)
    {
        var go = UIWidgets.Stretched(name, parent);
        var background = go.AddComponent<Image>();
        background.Color = Color.Clear;
        return (go, background);
    }

    /// <summary>
    /// The glow is returned beside the group because Show resets its colour to GlowColor each time
    /// and the hide step fades it separately.
    /// </summary>
    private static (CanvasGroup Banner, Image Glow) Banner(Transform parent)
    {
        var go = UIWidgets.Rect("Banner", parent, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1280, 160));
        var group = go.AddComponent<CanvasGroup>();
        var glow = UIWidgets.Stretched("Glow", go.Transform).AddComponent<Image>();
        glow.RaycastTarget = false;
        var band = UIWidgets.Stretched("Band", go.Transform);
        // On a stretched rect the size delta adds to the parent's size, so the band is 160 - 24 =
        // 136 high and the glow, at the full 160, reaches past it.
        band.RectTransform!.SizeDelta = new Vector2(0, -24);
        var image = band.AddComponent<Image>();
        image.Color = new Color(0.16f, 0.07f, 0.22f, 0.85f);
        image.RaycastTarget = false;
        return (group, glow);
    }
}
