/*
 * Plays a short punch on position, rotation or scale and then brings the target back to a start
 * value given by the caller. Each entry method checks the part and the type, builds its punch
 * tween and passes it to Punch with a callback. Punch runs that callback when its sequence
 * completes, and the callback creates the return tween, which Settle configures. The caller's
 * completion callback therefore runs after the return, not at the end of the punch itself.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Tirn.UI.Animation;

// Punches: a sequence holding one punch after the part's delay; when it ends the value settles back on
// its start in 0.05 s (with the same identifier, so stopping the punch stops that too).
public static partial class UIAnimator
{
    private const float PunchSettle = 0.05f;

    public static void MovePunch(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Move.Enabled || animation.AnimationType != AnimationType.Punch) return;
        // The return tween is created inside the lambda, so it does not exist until the punch is
        // over; made up front, it would compete with the punch for the same position. It ends at
        // startValue even if the punch began elsewhere.
        Punch(target, AnimationAction.Move, MovePunchTween(target, animation), onStartCallback,
            () => Settle(target, AnimationAction.Move, target.DOAnchorPos(new Vector2(startValue.X, startValue.Y), PunchSettle), onCompleteCallback));
    }

    public static void RotatePunch(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Rotate.Enabled || animation.AnimationType != AnimationType.Punch) return;
        Punch(target, AnimationAction.Rotate, RotatePunchTween(target, animation), onStartCallback,
            () => Settle(target, AnimationAction.Rotate, target.DOLocalRotate(startValue.Z, PunchSettle), onCompleteCallback));
    }

    public static void ScalePunch(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Scale.Enabled || animation.AnimationType != AnimationType.Punch) return;
        Punch(target, AnimationAction.Scale, ScalePunchTween(target, animation), onStartCallback,
            () => Settle(target, AnimationAction.Scale, target.DOScale(new Vector3(startValue.X, startValue.Y, 1f), PunchSettle), onCompleteCallback));
    }

    public static Tween MovePunchTween(RectTransform target, UIAnimation animation)
    {
        var move = animation.Move;
        // By is the strength and direction of the punch, not an end position. The tween gets no
        // identifier here; Punch puts one on the sequence around it.
        return Timed(target.DOPunchAnchorPos(new Vector2(move.By.X, move.By.Y), move.Duration, move.Vibrato, move.Elasticity), move.StartDelay);
    }

    public static Tween RotatePunchTween(RectTransform target, UIAnimation animation)
    {
        var rotate = animation.Rotate;
        return Timed(target.DOPunchRotation(rotate.By.Z, rotate.Duration, rotate.Vibrato, rotate.Elasticity), rotate.StartDelay);
    }

    /// <summary>Punches x and y; z stays at 1 as in every scale here.</summary>
    public static Tween ScalePunchTween(RectTransform target, UIAnimation animation)
    {
        var scale = animation.Scale;
        return Timed(target.DOPunchScale(new Vector3(scale.By.X, scale.By.Y, 0f), scale.Duration, scale.Vibrato, scale.Elasticity), scale.StartDelay);
    }

    private static void Punch(RectTransform target, AnimationAction action, Tween punch, Action? onStart, Action settle)
    {
        var sequence = NewSequence(target, AnimationType.Punch, action);
        if (onStart is not null) sequence.OnStart(onStart);
        sequence.OnComplete(settle).Append(punch).Play();
    }

    private static void Settle(RectTransform target, AnimationAction action, Tween back, Action? onComplete)
    {
        // If the target was destroyed by the time the punch ended, the chain stops here and
        // onComplete is not called.
        if (!EngineObject.IsAlive(target)) return;
        // No delay is set, so the part's StartDelay counts once, before the punch.
        back.SetId(GetTweenId(target, AnimationType.Punch, action)).SetUpdate(true).SetSpeedBased(false);
        if (onComplete is not null) back.OnComplete(onComplete);
    }
}
