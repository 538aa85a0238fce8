/*
 * Attach builds a bar in one call: an overlay canvas, a hidden panel with one button per given
 * pair, and the DEV button that shows or hides that panel. The bar keeps no state beyond the
 * panel's active flag.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>A small "DEV" button on a canvas of its own that opens a column of cheat buttons.</summary>
public static class CheatBar
{
    public static GameObject Attach(Scene scene, string name, Vector2 anchor, Vector2 position, params (string Label, Action OnClick)[] buttons)
    {
        var root = scene.CreateRoot(name, ui: true);
        // Kept inactive until the bar is complete, then switched on at the end.
        root.SetActive(false);
        var canvas = new Canvas { RenderMode = RenderMode.ScreenSpaceOverlay, SortingOrder = 900, OverrideSorting = true, ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 0.5f };
        root.AddComponent(canvas);
        root.AddComponent<GraphicRaycaster>();
        // The column opens away from the corner the button sits in.
        float height = 20 + buttons.Length * 60;
        // With eight buttons the height is 500, so anchor (0, 0) and position (290, 45) put the
        // panel at (390, 325), up and to the right; an anchor of 0.5 or more turns that axis
        // round.
        var panelAt = position + new Vector2(anchor.X < 0.5f ? 100 : -100, anchor.Y < 0.5f ? height / 2 + 30 : -height / 2 - 30);
        var panel = UIWidgets.Rect("Panel", root.Transform, anchor, panelAt, new Vector2(260, height));
        UIWidgets.Sliced(panel, UISkin.Panel, UIPalette.PanelFallback);
        // Centres are 60 apart around the panel's middle: eight buttons run from 210 down to -210.
        for (int i = 0; i < buttons.Length; i++)
            UIWidgets.Button("Btn" + i, panel.Transform, new Vector2(0, (buttons.Length - 1) * 30 - i * 60), new Vector2(240, 52), UISkin.ButtonBlue, buttons[i].Label, buttons[i].OnClick, new Color(0.25f, 0.56f, 0.9f));
        panel.SetActive(false);
        var open = CheatWidgets.Button(root.Transform, "BtnDev", Vector2.Zero, new Vector2(90, 44), "DEV", () => panel.SetActive(!panel.ActiveSelf));
        var rect = open.GameObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        root.SetActive(true);
        return root;
    }
}
