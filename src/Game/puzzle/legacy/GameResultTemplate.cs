using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The older result dialog as an object template: its pages, the tap area and the advert button.</summary>
public static class GameResultTemplate
{
    public const string Name = "UIGameResultDlg";

    private static readonly Vector2 PanelSize = new(600, 420);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var (root, dlg, _, panel) = UIPopupTemplate.Build<UIGameResultDlg>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 440, "Result");
        var tap = UIWidgets.Stretched("OverlayTap", root.Transform);
        tap.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        tap.AddComponent<Button>().OnClick.AddListener(dlg.OnOverlayContinueClick);
        tap.SetActive(false);
        dlg.OverlayTap = tap;
        dlg.UIGameResultEvent = root.AddComponent<UIEventGameResult>();
        dlg.UIGameResultEvent.Controller = dlg;
        dlg.ScorePage = Page(panel, "ScorePage", "Score");
        dlg.StarPage = Page(panel, "StarPage", "Stars");
        var coin = UIWidgets.Centred("Coin", panel, new Vector2(0, -40), new Vector2(200, 60));
        dlg.CoinPanel = coin;
        dlg.RTranCoin = coin.Transform;
        dlg.ContinueCenter = UIWidgets.Label(UIWidgets.Centred("ContinueCenter", panel, new Vector2(0, -170), new Vector2(400, 40)), "Tap to continue",
            26, Ink).GameObject;
        dlg.ContinueCenter.SetActive(false);
        dlg.BtnAds = UIWidgets.Button("AdsButton", panel, new Vector2(0, -110), new Vector2(230, 70), UISkin.ButtonBlue, "Advert: +1 coin",
            dlg.OnButtonWatchAdsClick, new Color(0.3f, 0.5f, 0.85f)).GameObject;
        dlg.BtnAds.SetActive(false);
        root.SetActive(true);
        return root;
    }

    private static GameObject Page(Transform panel, string name, string title)
    {
        var page = UIWidgets.Centred(name, panel, new Vector2(0, 60), new Vector2(500, 120));
        UIWidgets.Label(UIWidgets.Stretched("Title", page.Transform), title, 40, Ink);
        page.SetActive(false);
        return page;
    }
}
