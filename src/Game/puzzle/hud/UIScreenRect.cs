using Engine;
using Engine.UI;

namespace Qel.Playing;

/// <summary>Where a UI rectangle lies on screen as last laid out, in pixels with a top-left origin.</summary>
public static class UIScreenRect
{
    /// <summary>The screen box of <paramref name="rect"/>; false when it is not on a canvas.</summary>
    public static bool TryGet(RectTransform rect, out Rect screen)
    {
        screen = default;
        var local = rect.Rect;
        if (!UIScreenPoint.LocalToScreen(rect, local.Min, out var a) || !UIScreenPoint.LocalToScreen(rect, local.Max, out var b)) return false;
        var min = System.Numerics.Vector2.Min(a, b);
        var max = System.Numerics.Vector2.Max(a, b);
        screen = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
