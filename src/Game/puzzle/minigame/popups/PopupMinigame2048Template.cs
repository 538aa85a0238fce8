/*
 * Builds the object tree of the 2048 entry popup and hands UIPopupMinigame2048 the buttons, texts,
 * images and groups it drives later. Build lays out the panel's content first, then BuildOffer and
 * BuildInfoTip add the two covers, which start invisible and let taps through. Positions are
 * offsets from the parent's centre with y upwards, so edges are reached through half of PanelSize.
 * The player's progress is not read here: the popup fills in the status, the time, the preview
 * tiles and the tip text when it is shown or tapped.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The 2048 entry popup: a title ribbon, a merge picture (2 + 2 = 4), the rules in a line, what
/// today allows, the time to the next day, the play button, an info button with its tip, and the
/// advert offer that covers the content when the free game is spent.
/// </summary>
public static class PopupMinigame2048Template
{
    /// <summary>
    /// The template's name, which differs from the popup's key: Minigame2048Popups.AddTo links the
    /// two in the database, and Register files Build under this one.
    /// </summary>
    public const string Name = "UIPopupMinigame2048";

    private static readonly Vector2 PanelSize = new(760, 560);
    /// <summary>
    /// With OfferSize this spans x from -350 to 350 and y from -274 to 210. That covers the picture
    /// (top at 195) and the play button (bottom at -256), while the info button, which starts at y
    /// = 229, stays free. Content moved past these limits would show beside the offer.
    /// </summary>
    private static readonly Vector2 OfferCentre = new(0, -32);
    private static readonly Vector2 OfferSize = new(700, 484);
    private static readonly Color Blue = new(0.25f, 0.56f, 0.9f);
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIPopupMinigame2048>(parent, Name, PanelSize);
        Qel.HudSettings.Declare(popup, Qel.HudSettings.None());
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, "2048");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseGroupButton);
        popup.btnInfo = UIWidgets.Button("InfoButton", panel, new Vector2(-PanelSize.X / 2 + 22, PanelSize.Y / 2 - 16), new Vector2(70, 70),
            UISkin.ButtonBlue, "i", popup.OnBtnInfoClick, Blue);

        var preview = UIWidgets.Centred("Preview", panel, new Vector2(0, 110), new Vector2(600, 170));
        UIWidgets.Sliced(preview, UISkin.PanelInset, new Color(0.93f, 0.85f, 0.7f)).RaycastTarget = false;
        var blocks = new Image[3];
        // Blocks 120 wide at these centres leave gaps of 80, from -140 to -60 and from 60 to 140,
        // which the 80 wide signs at -100 and 100 fill exactly.
        float[] xs = [-200, 0, 200];
        for (int i = 0; i < blocks.Length; i++)
        {
            var block = UIWidgets.Centred("Block" + i, preview.Transform, new Vector2(xs[i], 0), new Vector2(120, 120));
            blocks[i] = block.AddComponent<Image>();
            blocks[i].RaycastTarget = false;
            blocks[i].PreserveAspect = true;
        }
        // The order matters: RefreshPlay gives the first two images the level 0 tile and the third
        // the level 1 tile, and disables an image that has no sprite.
        popup.PreviewBlocks = blocks;
        Sign(preview.Transform, "+", -100);
        Sign(preview.Transform, "=", 100);

        var rules = UIWidgets.Label(UIWidgets.Centred("Rules", panel, new Vector2(0, -20), new Vector2(640, 70)),
            "Swipe to slide the tiles; equal tiles merge. Every tile left when the moves run out wins its prize!", 25, UIPalette.Body);
        rules.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Left empty because the line depends on the block levels and today's games; ShowStatus
        // writes it at each showing.
        popup.StatusText = UIWidgets.Label(UIWidgets.Centred("Status", panel, new Vector2(0, -85), new Vector2(640, 40)), "", 30,
            new Color(0.52f, 0.27f, 0.65f));
        // The right-aligned label ends at x = 65 and the left-aligned time starts at 77, so the
        // two read as one line with a gap of 12, whatever the length of the label.
        UIWidgets.Label(UIWidgets.Centred("TimeLabel", panel, new Vector2(-85, -128), new Vector2(300, 36)), "New day in", 24, UIPalette.Body,
            TextAnchor.MiddleRight);
        popup.TimeLeftText = UIWidgets.Label(UIWidgets.Centred("TimeLeft", panel, new Vector2(152, -128), new Vector2(150, 36)), "00:00:00", 26,
            new Color(0.55f, 0.3f, 0.1f), TextAnchor.MiddleLeft);
        popup.btnPlay = UIWidgets.Button("PlayButton", panel, new Vector2(0, -PanelSize.Y / 2 + 72), new Vector2(300, 96), UISkin.ButtonGreen, "Play",
            popup.OnPlayClick, Green);

        BuildOffer(panel, popup);
        BuildInfoTip(panel, popup);
        // Kept last, so that whatever runs on activation finds the popup's references already set.
        root.SetActive(true);
        return root;
    }

    private static void Sign(Transform parent, string sign, float x) =>
        UIWidgets.Label(UIWidgets.Centred("Sign" + sign, parent, new Vector2(x, 0), new Vector2(80, 100)), sign, 64, new Color(0.55f, 0.3f, 0.1f));

    /// <summary>
    /// Adds the advert offer after the content it covers. FadeOffer later switches its alpha and
    /// its taps together.
    /// </summary>
    private static void BuildOffer(Transform panel, UIPopupMinigame2048 popup)
    {
        var offer = UIWidgets.Centred("AdsOffer", panel, OfferCentre, OfferSize);
        UIWidgets.Sliced(offer, UISkin.Panel, UIPalette.PanelFallback);
        var group = offer.AddComponent<CanvasGroup>();
        // Alpha alone would not do: an invisible group that still blocked raycasts would take the
        // taps meant for the play button beneath it.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        popup.watchAdsPanel = group;
        UIWidgets.Label(UIWidgets.Centred("OfferTitle", offer.Transform, new Vector2(0, 150), new Vector2(600, 60)), "One more game?", 40,
            new Color(0.52f, 0.27f, 0.65f));
        UIWidgets.Icon(UIWidgets.Centred("Video", offer.Transform, new Vector2(0, 40), new Vector2(150, 120)), Minigame2048Art.Video, Blue).RaycastTarget = false;
        var text = UIWidgets.Label(UIWidgets.Centred("OfferText", offer.Transform, new Vector2(0, -60), new Vector2(640, 70)),
            "Watch a short video to play 2048 once more today.", 26, UIPalette.Body);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popup.btnAds = UIWidgets.Button("WatchButton", offer.Transform, new Vector2(0, -160), new Vector2(280, 92), UISkin.ButtonGreen, "Watch",
            popup.OnWatchAdsClick, Green);
        var close = UIWidgets.Centred("OfferClose", offer.Transform, new Vector2(OfferSize.X / 2 - 30, OfferSize.Y / 2 - 30), new Vector2(56, 56));
        var image = UIWidgets.Icon(close, UISkin.Close, new Color(0.9f, 0.35f, 0.25f));
        var button = close.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(popup.OncloseAdsPanel);
    }

    /// <summary>
    /// Adds the rules bubble, with a button over its whole area so that a tap anywhere on it calls
    /// HideInfoTip before the timed fade does.
    /// </summary>
    private static void BuildInfoTip(Transform panel, UIPopupMinigame2048 popup)
    {
        var tip = UIWidgets.Centred("InfoTip", panel, new Vector2(-60, 120), new Vector2(560, 190));
        UIWidgets.Sliced(tip, Minigame2048Art.Bubble, new Color(1f, 0.98f, 0.9f));
        var group = tip.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        popup.InfoTip = group;
        var button = tip.AddComponent<Button>();
        button.TintTransition = false;
        button.OnClick.AddListener(popup.HideInfoTip);
        // Empty until OnBtnInfoClick writes the guide, which is fetched again at each tap. The
        // text box is 50 narrower and 30 lower than the bubble, which keeps wrapped lines off its
        // border.
        var text = UIWidgets.Label(UIWidgets.Centred("InfoText", tip.Transform, new Vector2(0, -4), new Vector2(510, 160)), "", 22, UIPalette.Body);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.LineSpacing = 1.1f;
        popup.InfoTipText = text;
    }
}
