using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Screen pixels (top-left origin, y down) to and from a UI rectangle's local space, through its canvas as last laid out.</summary>
public static class UIScreenPoint
{
    public static bool ScreenToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!TryMap(rect, out var map) || !Matrix3x2.Invert(map, out var inverse)) return false;
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public static bool LocalToScreen(RectTransform rect, Vector2 local, out Vector2 screen)
    {
        screen = default;
        if (!TryMap(rect, out var map)) return false;
        screen = Vector2.Transform(local, map);
        return true;
    }

    private static bool TryMap(RectTransform rect, out Matrix3x2 map)
    {
        map = default;
        var canvas = rect.GetComponentInParent<Canvas>();
        if (canvas is null) return false;
        map = QuadBuilder.ToAffine(rect.LocalToWorld) * canvas.RootCanvas.RootToScreen;
        return true;
    }
}
