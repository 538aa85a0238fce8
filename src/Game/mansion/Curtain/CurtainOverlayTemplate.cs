using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Mansion;

/// <summary>Builds the curtain: a canvas with one dark full-screen image that blocks taps while it is up.</summary>
public static class CurtainOverlayTemplate
{
    public const string Name = "CurtainOverlay";

    public static CurtainOverlay Build(Scene scene)
    {
        var root = scene.CreateRoot(Name, ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = CurtainOverlay.BehindUIOrder;
        root.AddComponent<GraphicRaycaster>();
        var cover = new GameObject("Cover", root.Transform, ui: true);
        var rect = cover.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        cover.AddComponent<Image>().Color = new Color(0.08f, 0.05f, 0.1f);
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var curtain = root.AddComponent<CurtainOverlay>();
        curtain.Cover = group;
        curtain.Canvas = canvas;
        return curtain;
    }
}
