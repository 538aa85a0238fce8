/*
 * Builds the pause popup's object tree in code and wires its buttons to two controllers,
 * UIGamePausePopup and UIGamePauseTimeUp. Register stores Build under Name; Build creates the root
 * and calls a helper for each page and for the banner. The helpers put the objects they make into
 * the controllers' properties, and through these the popup later fills in texts and switches
 * pages. The time-up component must be added before its page and banner are built, because both
 * write into it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The pause popup as an object template: the active-pause page (items left, music and sound,
/// continue, home), the time-up page (more time for gems or an advert, the beat-the-theme hearts
/// note) and, over everything, the time-up banner that blocks input for its wait.
/// </summary>
public static class GamePauseTemplate
{
    public const string Name = "UIGamePausePopup";

    private static readonly Vector2 PanelSize = new(600, 440);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);
    private static readonly Color Blue = new(0.3f, 0.5f, 0.85f);
    private static readonly Color Red = new(0.85f, 0.32f, 0.28f);

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIGamePausePopup>(parent, Name, PanelSize);
        popup.TxtTitle = UIPopupTemplate.Title(panel, PanelSize.Y, 420, "Paused");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        popup.PageActivelyPause = BuildPausePage(panel, popup);
        // The controllers are linked both ways: AskGiveUp, for one, goes through GamePauseTimeUp
        // to show the heart warning on a beat-the-theme level.
        var timeUp = root.AddComponent<UIGamePauseTimeUp>();
        timeUp.Controller = popup;
        popup.GamePauseTimeUp = timeUp;
        popup.PageTimeUp = BuildTimeUpPage(panel, timeUp);
        // Hangs from the root rather than the panel, so it is not confined to the 600 by 440
        // panel.
        popup.ObjTimeUpOverlay = BuildBanner(root.Transform, timeUp);
        // Comes last, once the references and click handlers above are set.
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildPausePage(Transform panel, UIGamePausePopup popup)
    {
        var page = UIWidgets.Stretched("ActivelyPause", panel);
        // Left empty here; OnShowing writes the count of items left.
        popup.TmpItemLeft = Line(page.Transform, "ItemLeft", new Vector2(0, 110), 34, "");
        popup.IconVolume = Toggle(page.Transform, "Music", new Vector2(-80, 10), "Music", popup.OnButtonVolumeSettingClick);
        popup.IconSfx = Toggle(page.Transform, "Sound", new Vector2(80, 10), "Sound", popup.OnButtonSfxSettingClick);
        // At 220 wide and 120 off centre, this button spans x 10 to 230 and Home spans -230 to
        // -10, a gap of 20.
        UIWidgets.Button("Continue", page.Transform, new Vector2(120, -130), new Vector2(220, 86), UISkin.ButtonGreen, "Continue", popup.OnButtonContinueClick, Green);
        UIWidgets.Button("Home", page.Transform, new Vector2(-120, -130), new Vector2(220, 86), UISkin.ButtonBlue, "Give up", popup.OnButtonGoHomeClick, Blue);
        return page;
    }

    private static GameObject BuildTimeUpPage(Transform panel, UIGamePauseTimeUp timeUp)
    {
        var page = UIWidgets.Stretched("TimeUp", panel);
        var offer = UIWidgets.Stretched("ContentTimeup", page.Transform);
        Line(offer.Transform, "Question", new Vector2(0, 120), 34, "Out of time! Need more?");
        timeUp.TmpExtraTime = Line(offer.Transform, "ExtraTime", new Vector2(0, 50), 48, "");
        // The button's own label is empty because two labels sit on it: the word spans x -94 to 26
        // and the cost 16 to 96, both inside the half-width of 110. The cost stays separate so it
        // can be set alone.
        var buy = UIWidgets.Button("Buy", offer.Transform, new Vector2(-120, -90), new Vector2(220, 96), UISkin.ButtonGreen, "", timeUp.OnBuyClick, Green);
        UIWidgets.Label(UIWidgets.Centred("For", buy.Transform, new Vector2(-34, 4), new Vector2(120, 60)), "Gems", 28, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        timeUp.TmpBuyCost = UIWidgets.Label(UIWidgets.Centred("Cost", buy.Transform, new Vector2(56, 4), new Vector2(80, 60)), "", 34, UIPalette.Gold, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        var ads = UIWidgets.Button("Ads", offer.Transform, new Vector2(120, -90), new Vector2(220, 96), UISkin.ButtonBlue, "Advert", timeUp.OnWatchAdsClick, Blue);
        timeUp.BtnAds = ads.GameObject;
        timeUp.ContentTimeup = offer;

        // Fills the same page as the offer, so the two would overlap if both were active; this one
        // starts hidden.
        var hearts = UIWidgets.Stretched("ContentBeatTheme", page.Transform);
        timeUp.CurrentHeart = HeartRow(hearts.Transform, new Vector2(0, 130));
        Line(hearts.Transform, "Hearts", new Vector2(0, 60), 34, "Giving up costs a heart.");
        Line(hearts.Transform, "Again", new Vector2(0, 0), 28, "Close again to give up.");
        hearts.SetActive(false);
        timeUp.ContentBeatTheme = hearts;
        // Stays hidden until ShowResumeOffer, the callback the popup passes to
        // GamePauseTimeUp.Show, turns it on.
        page.SetActive(false);
        return page;
    }

    // Spent hearts stay in the row, greyed, so the player sees how many the event allows.
    private static Event.UIEventCurrentHeart HeartRow(Transform parent, Vector2 position)
    {
        // The width holds three slots of 56, while the loop follows EventBeatTheme_MaxHeart;
        // change both together to keep the row centred. With three, the centres are at 28, 84 and
        // 140 of 168.
        var row = UIWidgets.Centred("CurrentHeart", parent, position, new Vector2(3 * 56, 52));
        var hearts = row.AddComponent<Event.UIEventCurrentHeart>();
        for (int i = 0; i < QelDefines.EventBeatTheme_MaxHeart; i++)
        {
            var go = UIWidgets.Rect("Heart" + i, row.Transform, new Vector2(0f, 0.5f), new Vector2(28 + i * 56, 0), new Vector2(48, 48));
            var image = go.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            go.AddComponent<UICommonIcon>().SpriteName = UICommonIcon.IconHeart;
            var heart = go.AddComponent<Event.UIEventHeart>();
            heart._imgHeart = image;
            heart._hideType = Event.HeartHideType.ChangeSprite;
            // These names are not looked up as sprites here: ApplySprite turns them into a tint on
            // the one heart icon. Only "grey" gives the dull colour, so the name must match the
            // test below.
            heart._sprHeart = "full";
            heart._sprGreyHeart = "grey";
            heart.ApplySprite = static (img, name) => img.Color = name == "grey" ? new Color(0.45f, 0.42f, 0.48f) : new Color(0.9f, 0.2f, 0.35f);
            hearts._hearts.Add(heart);
        }
        return hearts;
    }

    // The banner covers the whole screen, so nothing under it takes a tap while it waits.
    private static GameObject BuildBanner(Transform root, UIGamePauseTimeUp timeUp)
    {
        // Two nested objects with separate switches: the popup turns the overlay on and off,
        // BlockBanner its own object. Both start inactive, and the banner shows only when both are
        // active.
        var overlay = UIWidgets.Stretched("TimeUpOverlay", root);
        var banner = UIWidgets.Stretched("BlockBanner", overlay.Transform);
        var shade = banner.AddComponent<Image>();
        shade.Color = new Color(0.06f, 0.03f, 0.1f, 0.55f);
        var button = banner.AddComponent<Button>();
        button.OnClick.AddListener(timeUp.OnBlockOverlayClick);
        timeUp.BtnBlockOverlay = button;
        timeUp.BlockOverlay = banner.AddComponent<BlockBanner>();
        var strip = UIWidgets.Centred("Strip", banner.Transform, new Vector2(0, 20), new Vector2(1400, 150));
        strip.AddComponent<Image>().Color = new Color(0.52f, 0.27f, 0.65f, 0.95f);
        // Keeps the strip's image from catching taps meant for the banner's button behind it.
        strip.GetComponent<Image>()!.RaycastTarget = false;
        timeUp.TmpBlockHint = UIWidgets.Label(UIWidgets.Stretched("Hint", strip.Transform), "", 64, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        var tap = UIWidgets.Centred("TapContinue", banner.Transform, new Vector2(0, -110), new Vector2(700, 50));
        UIWidgets.Label(tap, "Tap to continue", 32, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        tap.SetActive(false);
        timeUp.TmpTapContinue = tap;
        banner.SetActive(false);
        overlay.SetActive(false);
        return overlay;
    }

    // The toggle's face is what dims when muted.
    private static Image Toggle(Transform parent, string name, Vector2 position, string label, Action onClick) =>
        UIWidgets.Button(name, parent, position, new Vector2(150, 100), UISkin.ButtonBlue, label, onClick, Red).GameObject.GetComponent<Image>()!;

    /// <summary>
    /// The box is 520 wide, leaving 40 on either side of the panel, and 60 high, so lines set 60
    /// apart just touch.
    /// </summary>
    private static Text Line(Transform parent, string name, Vector2 position, float size, string value) =>
        UIWidgets.Label(UIWidgets.Centred(name, parent, position, new Vector2(520, 60)), value, size, Ink);
}
