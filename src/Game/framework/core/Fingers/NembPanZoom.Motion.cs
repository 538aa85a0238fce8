using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;

namespace Pomelu.Fingers;

// Moving the camera on request, and the view's limits.
public sealed partial class NembPanZoom
{
    private Tween? _flyTween;
    private Tween? _zoomTween;

    /// <summary>
    /// Moves the main camera to a world point: at once, or over <paramref name="time"/> seconds
    /// with the default ease, staying inside the move area on every step. With an
    /// <paramref name="offset"/> above 0 a point closer than that to the camera is not worth the move.
    /// A new flight replaces one still under way.
    /// </summary>
    public void FlyTo(Vector3 targetWorld, bool isSmooth, float time, float offset)
    {
        if (!EngineObject.IsAlive(Cam))
        {
            Log.Error($"NembPanZoom on '{Name}': no camera to fly");
            return;
        }
        var cam = Cam!;
        if (offset > 0 && Vector3.Distance(targetWorld, cam.Transform.Position) < offset) return;
        _flyTween?.Kill();
        _flyTween = null;
        if (isSmooth)
        {
            _flyTween = cam.Transform.DOMove(targetWorld, time).OnUpdate(FollowFlight);
            return;
        }
        cam.Transform.Position = targetWorld;
        ConstrainToMoveArea(cam);
        UpdateSubCams();
    }

    /// <summary>Zooms linearly from one size to another over <paramref name="time"/> seconds, then calls <paramref name="cb"/>; the view is not held inside the move area meanwhile.</summary>
    public void ZoomSmooth(float from, float to, float time, Action? cb)
    {
        _zoomTween?.Kill();
        _zoomTween = Tween.Float(World.Tweens, from, to, time, v => Zoom = v)
            .SetTarget(this)
            .SetEase(Ease.Linear)
            .OnComplete(cb);
    }

    /// <summary>
    /// Keeps the camera's view inside the move area, widened on each side by what <see cref="ViewInsets"/>
    /// covers there, as far as <see cref="ReachArea"/> needs; a view wider or taller than that covers it
    /// whole in that direction. The depth becomes 0.
    /// </summary>
    public void ConstrainToMoveArea(Camera cam)
    {
        if (!EnableMoveArea || !EngineObject.IsAlive(MoveArea) || !EngineObject.IsAlive(cam)) return;
        var view = GetOrthographicCameraBounds(cam);
        float ex = view.Width / 2, ey = view.Height / 2;
        var pixels = cam.PixelRect;
        float perPixel = pixels.Height > 0 ? view.Height / pixels.Height : 0f;
        var insets = ViewInsets;
        var min = MoveArea!.Min;
        var max = MoveArea.Max;
        var reach = ReachArea;
        float left = Past(insets.Left * perPixel, reach is { } r0 ? min.X - r0.X : 0, reach is null);
        float right = Past(insets.Right * perPixel, reach is { } r1 ? r1.X + r1.Width - max.X : 0, reach is null);
        float bottom = Past(insets.Bottom * perPixel, reach is { } r2 ? min.Y - r2.Y : 0, reach is null);
        float top = Past(insets.Top * perPixel, reach is { } r3 ? r3.Y + r3.Height - max.Y : 0, reach is null);
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(
            Clamp(p.X, min.X + ex - left, max.X - ex + right),
            Clamp(p.Y, min.Y + ey - bottom, max.Y - ey + top), 0);
    }

    /// <summary>
    /// How far the view may go past one edge of the move area: the covered width, less what the reach
    /// box leaves of it (<paramref name="reachOut"/>: how far the box sticks out past that edge, negative
    /// when it stops short), and never below 0.
    /// </summary>
    private static float Past(float covered, float reachOut, bool whole) =>
        whole ? covered : Math.Clamp(covered + reachOut, 0, covered);

    /// <summary>
    /// Brings a view left outside the move area (its limits narrowed since it was placed) back inside
    /// over <paramref name="time"/> seconds; nothing while a finger or a flight moves the camera.
    /// </summary>
    public void SettleIntoMoveArea(float time)
    {
        if (_panning || _flyTween is { IsPlaying: true } || !EngineObject.IsAlive(Cam)) return;
        var cam = Cam!;
        var at = cam.Transform.Position;
        ConstrainToMoveArea(cam);
        var inside = cam.Transform.Position;
        cam.Transform.Position = at;
        if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(inside.X, inside.Y)) < 1e-3f) return;
        FlyTo(inside, true, time, 0);
    }

    /// <summary>Gives every follower camera the main camera's size and position.</summary>
    public void UpdateSubCams()
    {
        if (!EngineObject.IsAlive(Cam)) return;
        var cam = Cam!;
        for (int i = 0; i < _lstSubCam.Count; i++)
        {
            var sub = _lstSubCam[i];
            if (!EngineObject.IsAlive(sub) || ReferenceEquals(sub, cam)) continue;
            sub.OrthographicSize = cam.OrthographicSize;
            sub.Transform.Position = cam.Transform.Position;
        }
    }

    /// <summary>The largest orthographic size whose view fits inside <paramref name="boundSize"/> both ways.</summary>
    public float GetZoomFromBoudSize(Vector2 boundSize)
    {
        float aspect = EngineObject.IsAlive(Cam) ? Cam!.Aspect : World.Screen.Height > 0 ? World.Screen.Width / (float)World.Screen.Height : 1f;
        return MathF.Min(boundSize.Y * 0.5f, boundSize.X / aspect * 0.5f);
    }

    /// <summary>The world box a camera sees: its viewport's aspect times twice its size, by twice its size, around its position.</summary>
    public static Rect GetOrthographicCameraBounds(Camera camera) => camera.ViewBounds;

    private void FollowFlight()
    {
        if (!EngineObject.IsAlive(Cam)) return;
        ConstrainToMoveArea(Cam!);
        UpdateSubCams();
    }

    /// <summary>Clamps into the range between two ends given in either order.</summary>
    private static float Clamp(float value, float a, float b) => a <= b ? Math.Clamp(value, a, b) : Math.Clamp(value, b, a);
}
