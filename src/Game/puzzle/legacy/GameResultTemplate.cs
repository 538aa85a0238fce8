/*
 * Builds the older result dialog in code and hands its parts to a UIGameResultDlg. Build makes the
 * popup frame first, then each part, and stores it in the dialog's matching property, because the
 * dialog reads its parts from there and does not search for them. The pages, lights, tap area,
 * continue labels and advert button start inactive, which leaves it to the dialog's states and
 * clicks to switch parts on. BuildScoreMover fills the score page; Light and Page make the pieces
 * that come in pairs.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The older result dialog as an object template: its lights, its pages with the score-step mover, the tap area and the advert button.</summary>
public static class GameResultTemplate
{
    public const string Name = "UIGameResultDlg";

    private static readonly Vector2 PanelSize = new(600, 420);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var (root, dlg, _, panel) = UIPopupTemplate.Build<UIGameResultDlg>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 440, "Result");
        // The fully transparent image is there to give the button a surface for taps. It stays
        // inactive until the dialog enters its score state, so earlier taps do not reach the
        // continue handler.
        var tap = UIWidgets.Stretched("OverlayTap", root.Transform);
        tap.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        tap.AddComponent<Button>().OnClick.AddListener(dlg.OnOverlayContinueClick);
        tap.SetActive(false);
        dlg.OverlayTap = tap;
        dlg.UIGameResultEvent = root.AddComponent<UIEventGameResult>();
        dlg.UIGameResultEvent.Controller = dlg;
        dlg.ObjEffectSunLightBg = Light(panel, "SunLight", new Color(1f, 1f, 1f));
        dlg.ObjEffectFlashLight = Light(panel, "FlashLight", new Color(1f, 0.95f, 0.7f));
        // Has the same centre and size as the two pages, so the congratulation and the pages take
        // the same place in the panel.
        var congrat = UIWidgets.Centred("Congrat", panel, new Vector2(0, 60), new Vector2(500, 120));
        UIWidgets.Label(UIWidgets.Stretched("Title", congrat.Transform), PlayingTexts.Get(UIPlayMapResultEffect.CongratulationsKey), 44, Ink);
        congrat.SetActive(false);
        dlg.AnimCompCongrat = congrat;
        dlg.ScorePage = Page(panel, "ScorePage", "Score");
        BuildScoreMover(dlg, dlg.ScorePage.Transform);
        dlg.StarPage = Page(panel, "StarPage", "Stars");
        dlg.TmpStarExp = UIWidgets.Label(UIWidgets.Centred("StarExp", dlg.StarPage.Transform, new Vector2(0, -40), new Vector2(300, 50)), "", 34, Ink);
        // One object in two roles: the dialog hides it as CoinPanel in the star state and uses its
        // transform as the start of the coin's flight after an advert.
        var coin = UIWidgets.Centred("Coin", panel, new Vector2(0, -40), new Vector2(200, 60));
        dlg.CoinPanel = coin;
        dlg.RTranCoin = coin.Transform;
        dlg.ContinueCenter = UIWidgets.Label(UIWidgets.Centred("ContinueCenter", panel, new Vector2(0, -170), new Vector2(400, 40)), "Tap to continue",
            26, Ink).GameObject;
        dlg.ContinueCenter.SetActive(false);
        dlg.ContinueRight = UIWidgets.Label(UIWidgets.Centred("ContinueRight", panel, new Vector2(200, -170), new Vector2(180, 40)), "Tap to continue",
            22, Ink).GameObject;
        dlg.ContinueRight.SetActive(false);
        // The "+1" in the label is fixed text, while the amount paid comes from the dialog's
        // CoinResult; change both together.
        dlg.BtnAds = UIWidgets.Button("AdsButton", panel, new Vector2(0, -110), new Vector2(230, 70), UISkin.ButtonBlue, "Advert: +1 coin",
            dlg.OnButtonWatchAdsClick, new Color(0.3f, 0.5f, 0.85f)).GameObject;
        dlg.BtnAds.SetActive(false);
        // Comes after the wiring, so whatever activation sets off finds the dialog's references in
        // place.
        root.SetActive(true);
        return root;
    }

    // The step's text and number start at the origin mark and rise into the total above it.
    private static void BuildScoreMover(UIGameResultDlg dlg, Transform page)
    {
        dlg.TmpTotalScore = UIWidgets.Label(UIWidgets.Centred("TotalScore", page, new Vector2(0, -5), new Vector2(300, 50)), "0", 40, Ink);
        var mover = dlg.ScoreMover;
        // A mark of zero size, used only for its position. It and the moving score are both
        // centred children of the page, so StepScoreMove can copy one anchored position to the
        // other. The step starts at y -60 and rises 55 units to the total at y -5.
        mover.RTranScoreOriginPos = UIWidgets.Centred("ScoreOrigin", page, new Vector2(0, -60), Vector2.Zero).RectTransform;
        var score = UIWidgets.Centred("Score", page, new Vector2(0, -60), new Vector2(300, 60));
        mover.RTranScoreObj = score.RectTransform;
        mover.TmpStepScoreType = UIWidgets.Label(UIWidgets.Centred("Type", score.Transform, new Vector2(-70, 0), new Vector2(180, 40)), "", 26, Ink);
        mover.TmpStepScore = UIWidgets.Label(UIWidgets.Centred("Value", score.Transform, new Vector2(90, 0), new Vector2(120, 40)), "", 30, Ink);
    }

    private static GameObject Light(Transform panel, string name, Color tint)
    {
        var light = UIWidgets.Centred(name, panel, new Vector2(0, 40), new Vector2(420, 420));
        var image = UIWidgets.Icon(light, PlayMapResultTemplate.SunLightSprite, new Color(1f, 0.95f, 0.7f, 0.3f));
        // With a sprite the light takes the caller's tint; without one it keeps the colour it
        // already has, so a missing sprite does not become a solid 420 by 420 block in the tint.
        image.Color = image.Sprite is null ? image.Color : tint;
        // The light is large and decorative, so it must not take taps meant for the controls it
        // overlaps.
        image.RaycastTarget = false;
        light.SetActive(false);
        return light;
    }

    private static GameObject Page(Transform panel, string name, string title)
    {
        var page = UIWidgets.Centred(name, panel, new Vector2(0, 60), new Vector2(500, 120));
        UIWidgets.Label(UIWidgets.Rect("Title", page.Transform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(500, 40)), title, 34, Ink);
        page.SetActive(false);
        return page;
    }
}
