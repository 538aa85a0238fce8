using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Canvas = Engine.UI.Canvas;

namespace Tirn.UI;

/// <summary>Keeps a UI element over a moving world object, seen through the main camera.</summary>
public sealed class UIFollowTarget : Behaviour
{
    /// <summary>The world object followed; none when not following.</summary>
    public Transform? target { get; set; }

    /// <summary>The canvas the element belongs to; the nearest one above it when not set.</summary>
    public Canvas? canvas { get; set; }

    /// <summary>Added to the target's world position.</summary>
    public Vector3 offset { get; set; }

    /// <summary>The canvas's render mode; null stands for world space (no canvas).</summary>
    public RenderMode? CanvasRenderMode => EngineObject.IsAlive(canvas) ? canvas!.RenderMode : null;

    public void SetFollowTarget(Transform? newTarget)
    {
        target = newTarget;
        Follow();
    }

    public void ForgetTarget()
    {
        target = null;
        Follow();
    }

    /// <summary>
    /// The position in <paramref name="canvas"/>'s rectangle, from its centre, of what
    /// <paramref name="cam"/> shows of <paramref name="targetPos"/> (screen pixels are y down).
    /// </summary>
    public static Vector3 GetScreenPosition(Transform transform, Vector3 targetPos, Canvas canvas, Camera cam)
    {
        var screen = cam.WorldToScreenPoint(targetPos);
        var pixels = canvas.PixelRect;
        var size = canvas.Transform is RectTransform rect ? rect.Size : Vector2.Zero;
        if (pixels.Width <= 0 || pixels.Height <= 0) return transform.LocalPosition;
        return new Vector3(
            size.X * (screen.X - pixels.X) / pixels.Width - size.X / 2,
            size.Y / 2 - size.Y * (screen.Y - pixels.Y) / pixels.Height,
            0);
    }

    protected override void Start()
    {
        if (!EngineObject.IsAlive(canvas)) canvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
    }

    // Placed as it comes on too, so its first drawn frame is not at the canvas's centre.
    protected override void OnEnable() => Follow();

    // After the tweens and updates of the frame, so the element sits where the target ended up.
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!EngineObject.IsAlive(target) || !EngineObject.IsAlive(canvas)) return;
        var cam = World.Rendering.MainCamera;
        if (cam is null) return;
        var p = target!.Position + offset;
        switch (canvas!.RenderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                Transform.Position = OverlayPoint(canvas, cam.WorldToScreenPoint(p));
                break;
            case RenderMode.ScreenSpaceCamera:
                Transform.LocalPosition = GetScreenPosition(Transform, p, canvas, cam);
                break;
            default:
                Transform.Position = p;
                break;
        }
    }

    /// <summary>The world point of an overlay canvas under a screen pixel.</summary>
    private static Vector3 OverlayPoint(Canvas canvas, Vector2 screen)
    {
        var root = canvas.RootCanvas;
        if (root.Transform is not RectTransform rect) return Vector3.Zero;
        var r = rect.Rect;
        var pixels = root.PixelRect;
        float scale = root.ScaleFactor;
        var local = new Vector3((screen.X - pixels.X) / scale + r.X, r.Y + r.Height - (screen.Y - pixels.Y) / scale, 0);
        return rect.TransformPoint(local);
    }
}
