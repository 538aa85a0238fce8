using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Playing;

/// <summary>Conversions between the HUD and the picture: a UI element's screen point, and the world point the main camera shows there.</summary>
public static class PlayingSpace
{
    /// <summary>The screen pixel of a UI element's position, through its root canvas; a world object's through the main camera.</summary>
    public static Vector2 UIToScreen(Transform target)
    {
        var canvas = target.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas?.Transform is not RectTransform root)
        {
            var camera = target.World.Rendering.MainCamera;
            return camera is null ? Vector2.Zero : camera.WorldToScreenPoint(target.Position);
        }
        var local = root.InverseTransformPoint(target.Position);
        var r = root.Rect;
        var pixels = canvas.PixelRect;
        float scale = canvas.ScaleFactor;
        return new Vector2((local.X - r.X) * scale + pixels.X, (r.Y + r.Height - local.Y) * scale + pixels.Y);
    }

    /// <summary>The world point (at depth <paramref name="z"/>) the main camera shows under a UI element.</summary>
    public static Vector3 UIToWorld(Transform target, float z)
    {
        var camera = target.World.Rendering.MainCamera;
        if (camera is null) return new Vector3(0, 0, z);
        return new Vector3(camera.ScreenToWorldPoint(UIToScreen(target)), z);
    }
}
