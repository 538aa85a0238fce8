using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Canvas = Engine.UI.Canvas;

namespace Pomelu.Utils;

/// <summary>
/// Anchors by corner, screen points of objects in the UI or in the world, moving a position from
/// one rectangle to another seen through other cameras, and keeping a rectangle inside its canvas.
/// An object under a canvas is placed on screen by its canvas; any other object through a camera
/// (the world's main camera when none is given).
/// </summary>
public static class RectTransformUtils
{
    /// <summary>The corner's anchor point: x 0, 0.5, 1 for left, centre, right; y 1, 0.5, 0 for upper, middle, lower. (0.5, 0.5) past the last corner.</summary>
    public static Vector2 GetAnchorMinMaxByCorner(TextAnchor corner)
    {
        if ((int)corner > (int)TextAnchor.LowerRight) return new Vector2(0.5f, 0.5f);
        int column = (int)corner % 3, row = (int)corner / 3;
        return new Vector2(column * 0.5f, 1f - row * 0.5f);
    }

    /// <summary>Both anchors at the corner's anchor point; a value that is no corner changes nothing.</summary>
    public static void SetAnchorCorner(RectTransform rTrans, TextAnchor corner)
    {
        if ((int)corner > (int)TextAnchor.LowerRight) return;
        var point = GetAnchorMinMaxByCorner(corner);
        rTrans.AnchorMin = point;
        rTrans.AnchorMax = point;
    }

    /// <summary>The corner both anchors sit at; <see cref="TextAnchor.MiddleCenter"/> when none (stretched anchors too).</summary>
    public static TextAnchor GetAnchorCorner(RectTransform rTrans)
    {
        ReadOnlySpan<TextAnchor> order =
        [
            TextAnchor.LowerCenter, TextAnchor.LowerLeft, TextAnchor.LowerRight, TextAnchor.MiddleLeft,
            TextAnchor.MiddleRight, TextAnchor.UpperCenter, TextAnchor.UpperLeft, TextAnchor.UpperRight,
        ];
        foreach (var corner in order)
        {
            var point = GetAnchorMinMaxByCorner(corner);
            if (Vector2.DistanceSquared(rTrans.AnchorMin, point) < 1e-10f && Vector2.DistanceSquared(rTrans.AnchorMax, point) < 1e-10f) return corner;
        }
        return TextAnchor.MiddleCenter;
    }

    /// <summary><paramref name="from"/>'s position, seen through <paramref name="fromCam"/>, as the world point on <paramref name="to"/>'s plane seen through <paramref name="toCam"/>.</summary>
    public static Vector3 ConvertPositionBetweenTwoRectTransform(Transform from, Camera? fromCam, Transform to, Camera? toCam) =>
        ScreenToWorldPointOn(to, WorldToScreenPoint(from, fromCam), toCam);

    /// <summary><paramref name="newPos"/> with x and y held so the rectangle stays inside the canvas (sizes as size deltas); z unchanged.</summary>
    public static Vector3 KeepFullyOnScreen(RectTransform rTrans, RectTransform rTransCanvas, Vector3 newPos)
    {
        var room = (rTransCanvas.SizeDelta - rTrans.SizeDelta) / 2;
        return new Vector3(Hold(newPos.X, room.X), Hold(newPos.Y, room.Y), newPos.Z);
    }

    /// <summary>Where an object is on screen (pixels from the top-left).</summary>
    public static Vector2 WorldToScreenPoint(Transform target, Camera? cam) =>
        WorldToScreenPoint(target.Position, RootCanvasOf(target), cam, target.World);

    /// <summary>The screen point of a world position in a canvas's space, or, without a canvas, seen through a camera.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 world, Canvas? canvas, Camera? cam, World host)
    {
        if (canvas is not null && canvas.Transform is RectTransform rect)
        {
            var local = rect.InverseTransformPoint(world);
            var r = rect.Rect;
            var pixels = canvas.PixelRect;
            float scale = canvas.ScaleFactor;
            return new Vector2(pixels.X + (local.X - r.X) * scale, pixels.Y + (r.Y + r.Height - local.Y) * scale);
        }
        var camera = CameraOr(cam, host);
        return camera is null ? new Vector2(world.X, world.Y) : camera.WorldToScreenPoint(world);
    }

    /// <summary>The world point under a screen point on <paramref name="plane"/>'s plane (its depth).</summary>
    public static Vector3 ScreenToWorldPointOn(Transform plane, Vector2 screen, Camera? cam) =>
        ScreenToWorldPoint(screen, plane.Position.Z, RootCanvasOf(plane), cam, plane.World);

    public static Vector3 ScreenToWorldPoint(Vector2 screen, float depth, Canvas? canvas, Camera? cam, World host)
    {
        if (canvas is not null && canvas.Transform is RectTransform rect)
        {
            var r = rect.Rect;
            var pixels = canvas.PixelRect;
            float scale = canvas.ScaleFactor;
            var local = new Vector3((screen.X - pixels.X) / scale + r.X, r.Y + r.Height - (screen.Y - pixels.Y) / scale, 0);
            return rect.TransformPoint(local) with { Z = depth };
        }
        var camera = CameraOr(cam, host);
        var point = camera is null ? screen : camera.ScreenToWorldPoint(screen);
        return new Vector3(point, depth);
    }

    /// <summary>The root canvas an object is drawn in, or none for a world object.</summary>
    public static Canvas? RootCanvasOf(Transform? target)
    {
        if (target is null || !EngineObject.IsAlive(target)) return null;
        var canvas = target.GameObject.GetComponentInParent<Canvas>();
        return canvas?.RootCanvas;
    }

    private static Camera? CameraOr(Camera? cam, World host) => EngineObject.IsAlive(cam) ? cam : host.Rendering.MainCamera;

    private static float Hold(float value, float room) => room >= 0 ? Math.Clamp(value, -room, room) : 0;
}
