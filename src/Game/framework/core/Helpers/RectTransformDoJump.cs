using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;

namespace Pomelu.Utils;

/// <summary>
/// An awaitable jump of a UI rectangle from one point or object to another, across cameras: the
/// HUD's flying rewards use it. The jump and the wait for it run in real time, so a paused or slowed
/// game still sees the icon fly and the await ends on time.
/// </summary>
public sealed class RectTransformDoJump : Behaviour
{
    private RectTransform? _rTrans;

    /// <summary>The camera of the jumping rectangle's plane; it stands in for a missing start or end camera.</summary>
    public Camera? Cam { get; set; }

    /// <summary>The rectangle that jumps; this object's own when not set.</summary>
    public RectTransform? RectTransform
    {
        get => EngineObject.IsAlive(_rTrans) ? _rTrans : Transform as RectTransform;
        set => _rTrans = value;
    }

    /// <summary>
    /// Jumps between two world points, then waits duration plus delay of real time and switches the object off when asked.
    /// A cancelled wait ends the task as cancelled and leaves the rectangle where it was.
    /// </summary>
    public async Task Play(Vector2 from, Vector2 to, float duration, float delay, int jumpPower, int jumpNumber, Ease ease, bool inactiveWhenComplete,
        CancellationToken cancel = default)
    {
        var rect = RectTransform;
        if (rect is null)
        {
            Log.Error($"RectTransformDoJump on '{Name}': nothing to jump (no UI rectangle)");
            return;
        }
        GameObject.SetActive(true);
        rect.Position = new Vector3(from, 0);
        rect.DOJump(new Vector3(to, 0), jumpPower, jumpNumber, duration)
            .SetDelay(delay)
            .SetEase(ease)
            .SetUpdate(true);
        await World.DelayAsync(duration + delay, realtime: true, cancel);
        if (inactiveWhenComplete && !IsDestroyed) GameObject.SetActive(false);
    }

    /// <summary>Jumps from one object to another, each seen through its camera (this one's when missing).</summary>
    public Task Play(Transform from, Transform to, Camera? fromCam, Camera? toCam, int jumpPower, int jumpNumber, Ease ease,
        float duration, float delay, bool inactiveWhenComplete, CancellationToken cancel = default)
    {
        var rect = RectTransform;
        if (rect is null || !EngineObject.IsAlive(from) || !EngineObject.IsAlive(to))
        {
            Log.Error($"RectTransformDoJump on '{Name}': a jump needs its rectangle and both ends");
            return Task.CompletedTask;
        }
        var start = RectTransformUtils.ScreenToWorldPointOn(rect, RectTransformUtils.WorldToScreenPoint(from, fromCam ?? Cam), Cam);
        var end = RectTransformUtils.ScreenToWorldPointOn(rect, RectTransformUtils.WorldToScreenPoint(to, toCam ?? Cam), Cam);
        return Play(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), duration, delay, jumpPower, jumpNumber, ease, inactiveWhenComplete, cancel);
    }
}
