using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The pre-level and result popups as object templates: a panel with the level, its counts and its buttons.</summary>
public static class LevelPopupTemplates
{
    public const string PlayMap = "UIPlayMapPopup";
    public const string PlayMapResult = "UIPlayMapResultPopup";

    private static readonly Vector2 PanelSize = new(640, 460);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PlayMap, BuildPlayMap);
        templates.Register(PlayMapResult, PlayMapResultTemplate.Build);
    }

    public static GameObject BuildPlayMap(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIPlayMapPopup>(parent, PlayMap, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 440, "Play");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        popup.TxtMapName = Line(panel, "MapName", new Vector2(0, 140), 40, "");
        Line(panel, "EnergyLabel", new Vector2(-40, 85), 32, "Energy");
        popup.TxtEnergyCost = Line(panel, "EnergyCost", new Vector2(90, 85), 36, "");
        var play = UIWidgets.Button("PlayButton", panel, new Vector2(0, -160), new Vector2(210, 90), UISkin.ButtonGreen, "Play", popup.OnPlayClick,
            new Color(0.35f, 0.72f, 0.25f));
        popup.BtnPlay = play.GetComponent<Button>();
        var ads = UIWidgets.Button("AdsPlayButton", panel, new Vector2(200, -160), new Vector2(180, 90), UISkin.ButtonBlue, "Advert",
            popup.OnAdsPlayClick, new Color(0.3f, 0.5f, 0.85f));
        popup.BtnAdsPlay = ads.GameObject;
        popup.TxtAdsBonusValue = Line(ads.Transform, "Bonus", new Vector2(0, -62), 26, "");
        ads.GameObject.SetActive(false);
        // The power-ups sit inside the panel between the cost and the Play button, so the row stays on the
        // screen and clear of the HUD whatever the window's shape.
        popup.PowerUps = UIPowerUpTemplate.BuildRow(panel, new Vector2(0, -30));
        var handOut = root.AddComponent<Qel.Tutorial.TutorialPlayMapPopup>();
        handOut.Controller = popup;
        handOut.PowerupContainer = popup.PowerUps;
        root.SetActive(true);
        return root;
    }

    private static Text Line(Transform parent, string name, Vector2 position, float size, string value) =>
        UIWidgets.Label(UIWidgets.Centred(name, parent, position, new Vector2(420, 60)), value, size, Ink);
}
