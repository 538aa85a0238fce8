/*
 * Builds the login scene's developer panel in code and wires it to a CheatSceneLogin component.
 * Attach makes an inactive root with its own canvas, fills a hidden panel with fields, switches
 * and buttons, hands the widgets to the component through Bind, and only then activates the root.
 * The DEV button sits outside the panel and flips its visibility. The on/off state of each switch
 * lives in the CheatToggle that the Toggle helper puts on its button.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>The login screen's cheat panel on a canvas of its own: a small "DEV" button in the top-left corner opens it.</summary>
public static class CheatSceneLoginTemplate
{
    public const string Name = "CheatSceneLogin";

    public static CheatSceneLogin Attach(Scene scene, UISceneLogin login)
    {
        var root = scene.CreateRoot(Name, ui: true);
        // Kept inactive until Bind has run at the end, so the component does not wake with its
        // widgets still missing.
        root.SetActive(false);
        root.AddComponent(new Canvas { RenderMode = RenderMode.ScreenSpaceOverlay, SortingOrder = 500, OverrideSorting = true });
        root.AddComponent<GraphicRaycaster>();
        var canvas = root.GetComponent<Canvas>()!;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;

        var panel = UIWidgets.Rect("Panel", root.Transform, new Vector2(0, 1), new Vector2(330, -330), new Vector2(620, 520));
        UIWidgets.Sliced(panel, UISkin.Panel, UIPalette.PanelFallback);
        // Added before the widgets because the buttons below take its methods as their click
        // handlers.
        var cheat = root.AddComponent<CheatSceneLogin>();
        var customId = CheatWidgets.Field(panel.Transform, "CustomId", new Vector2(-80, 170), 400, "Sign in by id");
        CheatWidgets.Button(panel.Transform, "BtnLogin", new Vector2(210, 170), new Vector2(150, 56), "Sign in", cheat.OnLoginClick);
        var android = Toggle(panel.Transform, "Android", new Vector2(-190, 90));
        var ios = Toggle(panel.Transform, "IOS", new Vector2(0, 90));
        var create = Toggle(panel.Transform, "Create", new Vector2(190, 90));
        var localKey = CheatWidgets.Field(panel.Transform, "LocalKey", new Vector2(-80, -20), 400, "Delete a local key (its name)");
        CheatWidgets.Button(panel.Transform, "BtnDeleteKey", new Vector2(210, -20), new Vector2(150, 56), "Delete", cheat.OnDeleteLocalDataKeyClick);
        CheatWidgets.Button(panel.Transform, "BtnDeleteLogin", new Vector2(0, -120), new Vector2(360, 56), "Forget the stored login", cheat.OnDeleteLastLoginClick);
        CheatWidgets.Button(panel.Transform, "BtnClose", new Vector2(0, -200), new Vector2(200, 56), "Close", () => panel.SetActive(false));
        panel.SetActive(false);

        // A child of the root rather than of the panel, so it stays visible while the panel is
        // hidden and can reopen it.
        var open = CheatWidgets.Button(root.Transform, "BtnDev", Vector2.Zero, new Vector2(90, 44), "DEV", () => panel.SetActive(!panel.ActiveSelf));
        var openRect = open.GameObject.RectTransform!;
        // Both anchors go to the top-left corner, so the position set next counts from there: 60
        // to the right and 30 down.
        openRect.AnchorMin = openRect.AnchorMax = new Vector2(0, 1);
        openRect.AnchoredPosition = new Vector2(60, -30);

        cheat.Bind(login, panel, customId, localKey, android, ios, create);
        root.SetActive(true);
        return cheat;
    }

    private static CheatToggle Toggle(Transform parent, string caption, Vector2 position)
    {
        // The click handler captures this variable, not its value, so the button can be made
        // before the toggle that has to sit on it. The variable is set before the method returns.
        CheatToggle? toggle = null;
        var button = UIWidgets.Button("Tgl" + caption, parent, position, new Vector2(170, 50), UISkin.ButtonBlue, "", () => toggle!.Flip(), new Color(0.25f, 0.56f, 0.9f));
        var label = UIWidgets.Label(UIWidgets.Stretched("Label", button.Transform), "", 22, UIPalette.Label);
        toggle = button.GameObject.AddComponent<CheatToggle>();
        // Bind writes the first text, for example "Android: off", into the label that was created
        // empty.
        toggle.Bind(label, caption);
        return toggle;
    }
}
