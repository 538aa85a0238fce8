/*
 * Builds a HUD button in code as one object carrying the image, icon and click handling, with the
 * caption as its child, so moving or deactivating the returned object takes the caption along.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>A round HUD button: its glyph from the collection "common" and a short label under it.</summary>
public static class UIGlobalSideButtonTemplate
{
    public static readonly Vector2 Size = new(96, 96);

    public static GameObject Build(string name, Transform parent, Vector2 anchor, Vector2 position, string glyph, string label, Action onClick, Color fallback)
    {
        var go = UIWidgets.Rect(name, parent, anchor, position, Size);
        var image = go.AddComponent<Image>();
        image.Color = fallback;
        image.PreserveAspect = true;
        go.AddComponent<UICommonIcon>().SpriteName = glyph;
        UIWidgets.Clickable(go, image, onClick);
        // An empty label creates no caption object; null would throw here, after the button
        // already exists under its parent. The caption's 120 units are wider than the button's 96.
        if (label.Length > 0)
            UIWidgets.Label(UIWidgets.Rect("Label", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(120, 30)), label, 22,
                UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        return go;
    }
}
