/*
 * Builds the object tree of the level result popup and hands its parts to the components that
 * drive it. Build makes the root and panel, then adds three overlapping pages for congratulation,
 * results and stars, the piggy-bank sticker, the event badge and the advert button. The popup, its
 * effect, the advert component and the sticker each receive references to the objects they
 * control. Nearly everything that depends on the result starts inactive or with placeholder text,
 * so those components decide what appears and when. Child order matters throughout, because later
 * siblings are drawn over earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The level result popup as an object template: the panel with the time-left, coin, bonus and star
/// rows, the congratulation and celebration pages around it (Vova on the left, the text above), the
/// piggy-bank sticker and the event badge on the right, and the full-screen tap area.
/// </summary>
public static class PlayMapResultTemplate
{
    public const string Name = "UIPlayMapResultPopup";
    public const string SunLightSprite = "result/sun_light";
    public const string MaxStarSprite = "result/max_star";
    public const string PiggyBankSprite = "result/piggy_bank";

    private static readonly Vector2 PanelSize = new(560, 440);
    // The whole composition, the figure and the sticker beside the panel and the text above it.
    private static readonly Vector2 Composition = new(1220, 690);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    private static readonly Color Inset = new(0.85f, 0.74f, 0.58f);

    /// <summary>
    /// Expects a parent to build under and returns the finished, active root. The effect component
    /// has to be created and assigned to the popup before the pages are built, because the page
    /// builders store their objects in it.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIPlayMapResultPopup>(parent, Name, PanelSize);
        // The lambda picks the event kind from the popup's parameter; a parameter that is null or
        // of another type counts as no event.
        Qel.UIGlobalAnimationSettingByKind.Declare(popup, Qel.HudSettings.Wallet(),
            static p => (p as LevelResultRequest)?.EventResult.EventType ?? QelEventType.None);
        // The fit has to cover more than the 560-wide panel: the figure reaches x = -450 - 150 =
        // -600 and the sticker x = 390 + 90 = 480, both inside the composition's half width of
        // 610.
        panel.GameObject.GetComponent<UIPanelFit>()!.Extent = Composition;
        // Taps beside the panel land here; on the panel its own button forwards them. Both wait for the gate.
        var tap = UIWidgets.Stretched("OverlayTap", root.Transform);
        // Index 1 places the tap area just after the root's first child, so siblings that come
        // later lie above it and receive their own taps.
        tap.Transform.SetSiblingIndex(1);
        // Fully transparent, yet needed: the button has to have a graphic that pointer hits can
        // land on.
        tap.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        tap.AddComponent<Button>().OnClick.AddListener(popup.OnOverlayContinueClick);
        popup.BtnOverlayTap = tap;
        tap.SetActive(false);
        // This button is not switched off like the overlay, so a tap on the panel can call the
        // handler before the overlay is active; the handler itself has to hold back early taps.
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(popup.OnOverlayContinueClick);

        // Added before the title and the pages, so the light stays behind them. It belongs to the
        // popup and is separate from the light on the congratulation page, which the effect owns.
        popup.ObjEffectSunLightBg = Picture(panel, "SunLight", new Vector2(0, 0), new Vector2(620, 620), SunLightSprite);
        popup.ObjEffectSunLightBg.SetActive(false);
        popup.TxtTitle = UIPopupTemplate.Title(panel, PanelSize.Y, 480, "");
        // Must come before BuildResultPage, which reads the effect back through the popup and
        // would fail on null.
        var effect = root.AddComponent<UIPlayMapResultEffect>();
        effect.Controller = popup;
        popup.PlayMapResultEffect = effect;
        BuildCongratPage(panel, effect);
        BuildResultPage(panel, popup);
        BuildStarPage(panel, effect);
        BuildPiggyBank(panel, popup);

        // The panel's right edge is at x = 280 and the badge starts at 390 - 70 = 320, so it
        // floats beside the panel, not on it.
        var badge = UIWidgets.Centred("EventPoint", panel, new Vector2(390, 150), new Vector2(140, 64));
        UIWidgets.Sliced(badge, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        popup.RectEventPoint = badge;
        popup.TmpEventPoint = UIWidgets.Label(UIWidgets.Stretched("Value", badge.Transform), "", 30, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        badge.SetActive(false);

        // The centre line stays active but empty, so nothing shows until text is written to it;
        // the right-hand line is kept as an object because it is switched on and off whole.
        popup.TmpContinueCenter = Line(panel, "ContinueCenter", new Vector2(0, -120), 26, "", Ink, new Vector2(560, 36));
        popup.TmpContinueRight = Line(panel, "ContinueRight", new Vector2(390, -120), 26, "", Ink, new Vector2(180, 36)).GameObject;
        popup.TmpContinueRight.SetActive(false);

        var ads = root.AddComponent<UIPlayMapResultAds>();
        ads.Controller = popup;
        // Shares the height of the Next button and sits to its left: this one ends at x = -130 +
        // 115 = -15 and Next begins at 130 - 105 = 25. It is a child of the panel, so hiding the
        // ContinueButtons row does not hide it.
        ads.BtnAds = UIWidgets.Button("ExtraCoinAdsButton", panel, new Vector2(-130, -176), new Vector2(230, 70), UISkin.ButtonBlue, "Advert: x2 coins",
            ads.OnButtonWatchAdsClick, new Color(0.3f, 0.5f, 0.85f)).GameObject;
        ads.BtnAds.SetActive(false);
        popup.Ads = ads;
        // Activated last, when all references and listeners above are in place, so start-up work
        // that runs on activation finds them set.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The page is stored in the effect and left hidden; the light is added before the star so that
    /// it shines from behind it.
    /// </summary>
    private static void BuildCongratPage(Transform panel, UIPlayMapResultEffect effect)
    {
        var page = UIWidgets.Centred("CongratPage", panel, Vector2.Zero, PanelSize);
        effect.ObjEffectSunLightBg = Picture(page.Transform, "SunLight", new Vector2(0, 10), new Vector2(460, 460), SunLightSprite);
        Picture(page.Transform, "Star", new Vector2(0, 10), new Vector2(220, 220), UISkin.IconStar);
        effect.NembTglCongrat = page;
        page.SetActive(false);
    }

    /// <summary>
    /// Fills the popup's row fields and stores the page itself in the effect, which must already be
    /// assigned. Page, rows and button row are hidden separately, so showing the page alone reveals
    /// no row.
    /// </summary>
    private static void BuildResultPage(Transform panel, UIPlayMapResultPopup popup)
    {
        var page = UIWidgets.Centred("ResultPage", panel, Vector2.Zero, PanelSize);
        popup.PlayMapResultEffect!.NembTglResult = page;

        // Rows are centred 64 apart, at 128, 64, 0 and -64, and are 60 high, which leaves a gap of
        // 4; a row inserted or made taller has to keep that step.
        var time = Row(page.Transform, "TimeLeft", 128);
        Line(time.Transform, "Label", new Vector2(-60, 0), 28, PlayingTexts.Get("txtTimeLeft"), Ink, new Vector2(200, 50));
        popup.TmpTimeLeft = Line(time.Transform, "Value", new Vector2(90, 0), 34, "00:00", Ink, new Vector2(120, 50));
        popup.ObjTimeLeft = time;

        var coin = Row(page.Transform, "Coin", 64);
        Picture(coin.Transform, "Icon", new Vector2(-70, 0), new Vector2(52, 52), UISkin.IconCoin);
        popup.TxtCoin = Line(coin.Transform, "Value", new Vector2(30, 0), 40, "0", Ink, new Vector2(150, 56));
        popup.RTranCoin = coin;

        var bonus = Row(page.Transform, "CoinBonus", 0);
        Picture(bonus.Transform, "Icon", new Vector2(-70, 0), new Vector2(44, 44), UISkin.IconCoin);
        // The coin icon spans x from -92 to -48, so the badge is centred on its right edge and, 16
        // up, overlaps its upper corner.
        Picture(bonus.Transform, "Badge", new Vector2(-48, 16), new Vector2(26, 26), UISkin.Badge);
        popup.TxtBonus = Line(bonus.Transform, "Value", new Vector2(30, 0), 34, "0", Ink, new Vector2(150, 56));
        popup.RTranCoinBonus = bonus;

        var star = Row(page.Transform, "Star", -64);
        popup.RTranStar = star;
        popup.ImgStarCenter = Picture(star.Transform, "Icon", new Vector2(-70, 0), new Vector2(56, 56), UISkin.IconStar);
        popup.TxtStar = Line(star.Transform, "Value", new Vector2(30, 0), 40, "0", Ink, new Vector2(150, 56));
        // Added after the icon and the number, so it is drawn over them when shown.
        var max = Picture(star.Transform, "MaxStar", new Vector2(0, 1), new Vector2(84, 56), MaxStarSprite);
        Line(max.Transform, "Label", new Vector2(0, -12), 17, PlayingTexts.Get("txtMaxStar"), UIPalette.Title, new Vector2(70, 22)).ShadowColor = UIPalette.TitleShadow;
        popup.ObjMaxStar = max;
        max.SetActive(false);

        // The row reaches down to y = -176 - 40 = -216, just inside the panel's lower edge at
        // -220. It has its own active flag, so the buttons can appear later than the page that
        // holds them.
        var buttons = UIWidgets.Centred("ContinueButtons", page.Transform, new Vector2(0, -176), new Vector2(PanelSize.X, 80));
        var next = UIWidgets.Button("NextButton", buttons.Transform, new Vector2(130, 0), new Vector2(210, 74), UISkin.ButtonGreen, "Next",
            popup.OnNextClick, new Color(0.35f, 0.72f, 0.25f));
        popup.BtnNext = next.GameObject;
        popup.ContinueButtons = buttons;
        buttons.SetActive(false);
        page.SetActive(false);
    }

    private static void BuildStarPage(Transform panel, UIPlayMapResultEffect effect)
    {
        var page = UIWidgets.Centred("StarPage", panel, Vector2.Zero, PanelSize);
        effect.NembTglStarResult = page;
        // The figure spans x from -600 to -300 and so stands 20 clear of the panel's left edge at
        // -280.
        var figure = UIWidgets.Centred("NPC", page.Transform, new Vector2(-450, -20), new Vector2(300, 480));
        var pose = UIWidgets.Stretched("Pose", figure.Transform).AddComponent<Image>();
        pose.PreserveAspect = true;
        pose.RaycastTarget = false;
        // No sprite is assigned here, so the image stays invisible until the effect gives it a
        // pose and a colour.
        pose.Color = Color.Clear;
        effect.Npc = figure;
        effect.ImgNpcPose = pose;
        // Two markers without size, used only for their positions: the page's centre, and y = 440
        // / 2 + 80 = 300, which is 80 above the panel's upper edge.
        effect.RTranStarExpCenterPos = UIWidgets.Centred("CongratCentre", page.Transform, Vector2.Zero, Vector2.Zero).RectTransform;
        effect.RTranStarExpTopPos = UIWidgets.Centred("CongratTop", page.Transform, new Vector2(0, PanelSize.Y / 2 + 80), Vector2.Zero).RectTransform;
        // The box is far wider than the 560-wide page, giving a phrase at size 100 room on one
        // line.
        var text = Line(page.Transform, "Congrat", Vector2.Zero, 100, "", Color.White, new Vector2(1600, 150));
        text.ShadowColor = UIPalette.TitleShadow;
        effect.TmpCongrat = text;
        page.SetActive(false);
    }

    /// <summary>
    /// The sticker component sits on the very object it shows and hides, and that object starts
    /// inactive, so something outside it, such as the popup, has to wake it.
    /// </summary>
    private static void BuildPiggyBank(Transform panel, UIPlayMapResultPopup popup)
    {
        var holder = UIWidgets.Centred("PiggyBank", panel, new Vector2(390, -40), new Vector2(180, 190));
        var sticker = holder.AddComponent<UIGameResultPiggyBank>();
        sticker.PiggyBankStickerGameObj = holder;
        sticker.ImgPiggyBankIcon = Picture(holder.Transform, "Icon", new Vector2(0, 25), new Vector2(150, 150), PiggyBankSprite).GetComponent<Image>();
        var pill = UIWidgets.Centred("Coins", holder.Transform, new Vector2(0, -65), new Vector2(170, 54));
        UIWidgets.Sliced(pill, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        sticker.TxtCoin = UIWidgets.Label(UIWidgets.Stretched("Value", pill.Transform), "0", 28, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        // The three anchors are children of the panel, not of the holder, so they stay put when
        // the sticker moves to one of them. The first equals the holder's starting position; the
        // others lie 70 lower and 100 higher.
        sticker.PosNoEvent = Anchor(panel, "PiggyPosNoEvent", new Vector2(390, -40));
        sticker.PosEvent = Anchor(panel, "PiggyPosEvent", new Vector2(390, -110));
        sticker.PosEventBeatTheme = Anchor(panel, "PiggyPosBeatTheme", new Vector2(390, 60));
        popup.UIGameResultPiggyBank = sticker;
        popup.RectPiggyBank = holder;
        holder.SetActive(false);
    }

    /// <summary>
    /// Returns a hidden row; its background ignores pointer hits so that a tap on it reaches the
    /// panel's button behind.
    /// </summary>
    private static GameObject Row(Transform page, string name, float y)
    {
        var row = UIWidgets.Centred(name, page, new Vector2(0, y), new Vector2(360, 60));
        UIWidgets.Sliced(row, UISkin.PanelInset, Inset).RaycastTarget = false;
        row.SetActive(false);
        return row;
    }

    /// <summary>
    /// Returns the object, not the image, because callers mostly toggle it or parent things to it;
    /// pointer hits are off so pictures never swallow a tap.
    /// </summary>
    private static GameObject Picture(Transform parent, string name, Vector2 position, Vector2 size, string sprite)
    {
        var go = UIWidgets.Centred(name, parent, position, size);
        UIWidgets.Icon(go, sprite, UIPalette.Gold).RaycastTarget = false;
        return go;
    }

    private static Transform Anchor(Transform parent, string name, Vector2 position) => UIWidgets.Centred(name, parent, position, Vector2.Zero).Transform;

    private static Text Line(Transform parent, string name, Vector2 position, float size, string value, Color color, Vector2? box = null) =>
        UIWidgets.Label(UIWidgets.Centred(name, parent, position, box ?? new Vector2(420, 50)), value, size, color);
}
