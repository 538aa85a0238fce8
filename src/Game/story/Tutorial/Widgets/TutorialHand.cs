/*
 * Shows one hand object either tapping at a spot or gliding between two points. Both show calls
 * take a new number from a shared counter, wait out their delay, and go on only if that number is
 * still the newest, so the latest call wins. They then pose the hand, place it relative to a
 * container and activate it. A move also starts a looping tween, which hiding kills.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Pomelu.Tutorial;

/// <summary>The pointing hand: taps at a place, or moves from one place to another in loops.</summary>
public sealed class TutorialHand : Behaviour
{
    private Tween? _tweenerMove;

    // Each show or hide takes a new number, so a delayed show outlived by a hide does not appear.
    private int _showing;

    public RectTransform? RTrans { get; set; }

    public List<GameObject> LstObjCircles { get; } = new();

    /// <summary>The tapping animation; on only while the hand taps.</summary>
    public Behaviour? Animator { get; set; }

    public bool IsMoving => _tweenerMove is { IsActive: true };

    /// <summary>
    /// The number is taken here, before the wait, so a later show or hide makes this call stale;
    /// with no delay the hand is placed before the call returns.
    /// </summary>
    public void ShowTouch(Transform? transContainer, float eulerAngleZ, Vector2 deltaAnchorPos, Vector2 localScale, bool showCircle, int delayMilisecond) =>
        TutorialEvents.Forget(ShowTouchAsync(transContainer, eulerAngleZ, deltaAnchorPos, localScale, showCircle, delayMilisecond, ++_showing), "Tutorial hand touch");

    public void ShowMove(Transform? transContainer, float eulerAngleZ, Vector3 fromPos, Vector3 toPos, Vector2 localScale, float duration, int delayMilisecond,
        int loops, Ease ease) =>
        TutorialEvents.Forget(ShowMoveAsync(transContainer, eulerAngleZ, fromPos, toPos, localScale, duration, delayMilisecond, loops, ease, ++_showing), "Tutorial hand move");

    public void Hide()
    {
        _showing++;
        StopMove();
        GameObject.SetActive(false);
    }

    private async Task ShowTouchAsync(Transform? container, float eulerAngleZ, Vector2 deltaAnchorPos, Vector2 localScale, bool showCircle, int delayMs, int showing)
    {
        if (delayMs > 0) await World.DelayAsync(delayMs / 1000f);
        if (!EngineObject.IsAlive(this) || showing != _showing || RTrans is not { } rect) return;
        Pose(rect, eulerAngleZ, localScale, tapping: true, showCircle);
        // The world position is set first and the offset added to it, since setting the position
        // afterwards would overwrite the offset.
        rect.Position = BaseOf(container);
        rect.AnchoredPosition += deltaAnchorPos;
        GameObject.SetActive(true);
    }

    private async Task ShowMoveAsync(Transform? container, float eulerAngleZ, Vector3 fromPos, Vector3 toPos, Vector2 localScale, float duration, int delayMs,
        int loops, Ease ease, int showing)
    {
        if (delayMs > 0) await World.DelayAsync(delayMs / 1000f);
        if (!EngineObject.IsAlive(this) || showing != _showing || RTrans is not { } rect) return;
        Pose(rect, eulerAngleZ, localScale, tapping: false, showCircle: false);
        var origin = BaseOf(container);
        rect.Position = origin + fromPos;
        GameObject.SetActive(true);
        // An earlier move may still be running, and two tweens would both drive the position, so
        // the old one is killed before the new one starts.
        StopMove();
        _tweenerMove = rect.DOMove(origin + toPos, duration).SetLoops(loops, LoopType.Restart).SetEase(ease);
    }

    private void Pose(RectTransform rect, float eulerAngleZ, Vector2 localScale, bool tapping, bool showCircle)
    {
        rect.LocalRotation = eulerAngleZ;
        rect.LocalScale = new Vector3(localScale.X, localScale.Y, 0f);
        if (Animator is not null) Animator.Enabled = tapping;
        foreach (var circle in LstObjCircles)
            if (EngineObject.IsAlive(circle)) circle.SetActive(showCircle);
    }

    /// <summary>
    /// With no live container the base is the world origin, so a move's points then act as world
    /// positions themselves.
    /// </summary>
    private static Vector3 BaseOf(Transform? container) => EngineObject.IsAlive(container) ? container!.Position : Vector3.Zero;

    private void StopMove()
    {
        _tweenerMove?.Kill();
        _tweenerMove = null;
    }
}
