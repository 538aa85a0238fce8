/*
 * Moves, turns, scales or fades a target to an offset from its resting value and leaves it there.
 * Each entry method returns without calling either callback when its part is disabled or the
 * animation is not of type State. Otherwise it has the matching tween method compute the end value
 * and passes the tween through State to Play, which wraps it in an identified sequence and starts
 * it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Tirn.UI.Animation;

// States: one tween after the part's delay from the resting value to resting value plus By.
public static partial class UIAnimator
{
    public static void MoveState(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Move.Enabled || animation.AnimationType != AnimationType.State) return;
        State(target, AnimationAction.Move, MoveStateTween(target, animation, startValue), onStartCallback, onCompleteCallback);
    }

    public static void RotateState(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Rotate.Enabled || animation.AnimationType != AnimationType.State) return;
        State(target, AnimationAction.Rotate, RotateStateTween(target, animation, startValue), onStartCallback, onCompleteCallback);
    }

    public static void ScaleState(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Scale.Enabled || animation.AnimationType != AnimationType.State) return;
        State(target, AnimationAction.Scale, ScaleStateTween(target, animation, startValue), onStartCallback, onCompleteCallback);
    }

    public static void FadeState(RectTransform target, UIAnimation animation, float startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Fade.Enabled || animation.AnimationType != AnimationType.State) return;
        State(target, AnimationAction.Fade, FadeStateTween(target, animation, startValue), onStartCallback, onCompleteCallback);
    }

    public static Tween MoveStateTween(RectTransform target, UIAnimation animation, Vector3 startValue)
    {
        var move = animation.Move;
        // The end is counted from the startValue passed in, so repeated plays do not add up: with
        // a start X of 100 and By.X of 10, each play ends at 110. The target is not set to
        // startValue first, unlike in MoveTween, so the motion begins wherever it stands.
        var end = startValue + move.By;
        return Timed(target.DOAnchorPos(new Vector2(end.X, end.Y), move.Duration), move.StartDelay).WithEase(move.Ease, move.OverShot);
    }

    public static Tween RotateStateTween(RectTransform target, UIAnimation animation, Vector3 startValue)
    {
        var rotate = animation.Rotate;
        // Only Z takes part, as a rectangle's rotation is a single angle here.
        return Timed(LocalRotation(target, startValue.Z + rotate.By.Z, rotate.Duration, rotate.RotateMode), rotate.StartDelay).SetEase(rotate.Ease);
    }

    public static Tween ScaleStateTween(RectTransform target, UIAnimation animation, Vector3 startValue)
    {
        var scale = animation.Scale;
        var end = startValue + scale.By;
        // The sum's Z is dropped in favour of 1, so By.Z has no effect on a scale.
        return Timed(target.DOScale(new Vector3(end.X, end.Y, 1f), scale.Duration), scale.StartDelay).WithEase(scale.Ease, scale.OverShot);
    }

    public static Tween FadeStateTween(RectTransform target, UIAnimation animation, float startValue)
    {
        var fade = animation.Fade;
        // The sum is limited, not By: a start of 0.8 with By 0.5 gives 1.3 and fades to 1.
        return Timed(CanvasGroupOf(target).DOFade(Math.Clamp(startValue + fade.By, 0f, 1f), fade.Duration), fade.StartDelay).SetEase(fade.Ease);
    }

    /// <summary>
    /// Fixing the type to State makes the identifier match the one StopAnimations and
    /// ResetAnimations build for that type.
    /// </summary>
    private static void State(RectTransform target, AnimationAction action, Tween tween, Action? onStart, Action? onComplete) =>
        Play(target, AnimationType.State, action, tween, onStart, onComplete);
}
