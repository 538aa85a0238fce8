/*
 * Builds the panel's objects in code and gives the group a factory for its buttons. Build wires
 * the container and BuildButton into a UIGroupMiniGame, and Init then hides the panel while it
 * still has no buttons. BuildButton runs later, from the group's first SetupButtons, once per
 * mini-game type. The buttons all stretch over the same container, and each stays inactive until
 * its own Setup finds its game available.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The HUD's mini-game group: a panel beside the feature buttons on the left whose buttons are a round game icon
/// over the time left to the daily reset. The panel starts hidden; the HUD shows it.
/// </summary>
public static class UIGroupMiniGameTemplate
{
    public const string Name = "UIGroupMiniGame";

    public static UIGroupMiniGame Build(Transform parent)
    {
        var go = UIWidgets.Rect(Name, parent, new Vector2(0f, 1f), new Vector2(262, -300), new Vector2(216, 268));
        var group = go.AddComponent<CanvasGroup>();
        UIWidgets.Sliced(go, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        var container = UIWidgets.Stretched("Buttons", go.Transform);
        // The properties are set before the component is added, so it is already wired when its
        // Awake registers it with the world's services.
        var ui = new UIGroupMiniGame { Group = group, ButtonContainer = container.Transform, ButtonTemplate = BuildButton };
        go.AddComponent(ui);
        ui.Init();
        return ui;
    }

    private static UIMiniGameButton BuildButton(Transform parent)
    {
        var go = UIWidgets.Stretched("MiniGameButton", parent);
        var face = UIWidgets.Centred("Face", go.Transform, new Vector2(0, 26), new Vector2(136, 136));
        var circle = UIWidgets.Icon(face, Minigame2048Art.HudCircle, new Color(0.52f, 0.27f, 0.65f));
        var icon = UIWidgets.Icon(UIWidgets.Centred("Icon", face.Transform, Vector2.Zero, new Vector2(106, 106)), Minigame2048Art.HudIcon, UIPalette.Gold);
        icon.RaycastTarget = false;
        var time = UIWidgets.Centred("Time", go.Transform, new Vector2(0, -86), new Vector2(172, 46));
        UIWidgets.Sliced(time, UISkin.Pill, new Color(0.23f, 0.14f, 0.31f)).RaycastTarget = false;
        var text = UIWidgets.Label(UIWidgets.Stretched("Text", time.Transform), "00:00:00", 26, UIPalette.Gold, TextAnchor.MiddleCenter,
            new Color(0.1f, 0.05f, 0.08f, 0.5f));
        // Only the face grows on selection, not the time pill: at 1.3 its 136 units become 176.8,
        // so its lower edge moves from -42 to -62.4, just above the pill's top at -63.
        var button = new UIMiniGameButton { TimeLeftText = text, Icon = icon, CircleBg = circle, ScaleTarget = face.Transform };
        var engineButton = face.AddComponent<Button>();
        engineButton.TargetGraphic = circle;
        engineButton.OnClick.AddListener(button.OnClick);
        go.AddComponent(button);
        go.SetActive(false);
        return button;
    }
}
