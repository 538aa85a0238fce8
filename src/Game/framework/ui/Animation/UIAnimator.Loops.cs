/*
 * Starts and builds repeating animations of a rectangle's position, rotation, scale or canvas
 * group alpha. Each entry method checks that its part is enabled and that the animation is of type
 * Loop, has the matching tween method build a paused sequence, then hands that sequence and a
 * short first tween to LeadIn. Both carry the same identifier, so StopAnimations can address the
 * loop whether it is still waiting or already swinging. A caller that uses a tween method directly
 * gets a paused sequence and must play it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Tirn.UI.Animation;

// Loops: a lead-in to the first end over half the duration, then a paused sequence that swings to the
// other end, played when the lead-in completes. The engine's sequences cannot hold an endless child,
// so an endless loop repeats the sequence itself.
public static partial class UIAnimator
{
    public static void MoveLoop(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        var move = animation.Move;
        if (!move.Enabled || animation.AnimationType != AnimationType.Loop) return;
        // Both ends come from startValue, not from where the target is now, so restarting with the
        // same start value swings over the same range.
        var a = MoveLoopPositionA(animation, startValue);
        var loop = MoveLoopTween(target, animation, MoveLoopPositionB(animation, startValue), onCompleteCallback);
        // From rest to A is half the distance from A to B, so half the duration keeps the average
        // speed equal: with By.X 20 and a duration of 1, that is 20 units in 0.5 s, then 40 units
        // in 1 s.
        LeadIn(target.DOAnchorPos(new Vector2(a.X, a.Y), move.Duration * 0.5f), target, AnimationAction.Move, move.StartDelay, move.Ease, onStartCallback, loop);
    }

    public static void RotateLoop(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        var rotate = animation.Rotate;
        if (!rotate.Enabled || animation.AnimationType != AnimationType.Loop) return;
        var a = RotateLoopRotationA(animation, startValue);
        var loop = RotateLoopTween(target, animation, RotateLoopRotationB(animation, startValue), onCompleteCallback);
        LeadIn(LocalRotation(target, a.Z, rotate.Duration * 0.5f, rotate.RotateMode), target, AnimationAction.Rotate, rotate.StartDelay, rotate.Ease, onStartCallback, loop);
    }

    public static void ScaleLoop(RectTransform target, UIAnimation animation, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        var scale = animation.Scale;
        if (!scale.Enabled || animation.AnimationType != AnimationType.Loop) return;
        var loop = ScaleLoopTween(target, animation, onCompleteCallback);
        // Scale swings between the absolute From and To of the settings, which is why no start
        // value is passed; the lead-in covers whatever lies between the current scale and From.
        var from = new Vector3(scale.From.X, scale.From.Y, 1f);
        LeadIn(target.DOScale(from, scale.Duration * 0.5f), target, AnimationAction.Scale, scale.StartDelay, scale.Ease, onStartCallback, loop);
    }

    public static void FadeLoop(RectTransform target, UIAnimation animation, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        var fade = animation.Fade;
        if (!fade.Enabled || animation.AnimationType != AnimationType.Loop) return;
        var group = CanvasGroupOf(target);
        var loop = FadeLoopTween(target, animation, onCompleteCallback);
        LeadIn(group.DOFade(fade.From, fade.Duration * 0.5f), target, AnimationAction.Fade, fade.StartDelay, fade.Ease, onStartCallback, loop);
    }

    /// <summary>
    /// With startValue.X 100 and By.X 20, A is 80 and B is 120.
    /// </summary>
    public static Vector3 MoveLoopPositionA(UIAnimation animation, Vector3 startValue) => startValue - animation.Move.By;

    public static Vector3 MoveLoopPositionB(UIAnimation animation, Vector3 startValue) => startValue + animation.Move.By;

    public static Vector3 RotateLoopRotationA(UIAnimation animation, Vector3 startValue) => startValue - animation.Rotate.By;

    public static Vector3 RotateLoopRotationB(UIAnimation animation, Vector3 startValue) => startValue + animation.Rotate.By;

    public static Sequence MoveLoopTween(RectTransform target, UIAnimation animation, Vector3 positionB, Action? onCompleteCallback = null)
    {
        var move = animation.Move;
        // OverShot shapes this swing but not the lead-in, because LeadIn sets a plain ease.
        var swing = target.DOAnchorPos(new Vector2(positionB.X, positionB.Y), move.Duration).WithEase(move.Ease, move.OverShot);
        return LoopSequence(target, AnimationAction.Move, swing, move.NumberOfLoops, move.LoopType, onCompleteCallback);
    }

    public static Sequence RotateLoopTween(RectTransform target, UIAnimation animation, Vector3 rotationB, Action? onCompleteCallback = null)
    {
        var rotate = animation.Rotate;
        var swing = LocalRotation(target, rotationB.Z, rotate.Duration, rotate.RotateMode).SetEase(rotate.Ease);
        return LoopSequence(target, AnimationAction.Rotate, swing, rotate.NumberOfLoops, rotate.LoopType, onCompleteCallback);
    }

    public static Sequence ScaleLoopTween(RectTransform target, UIAnimation animation, Action? onCompleteCallback = null)
    {
        var scale = animation.Scale;
        var swing = target.DOScale(new Vector3(scale.To.X, scale.To.Y, 1f), scale.Duration).WithEase(scale.Ease, scale.OverShot);
        return LoopSequence(target, AnimationAction.Scale, swing, scale.NumberOfLoops, scale.LoopType, onCompleteCallback);
    }

    public static Sequence FadeLoopTween(RectTransform target, UIAnimation animation, Action? onCompleteCallback = null)
    {
        var fade = animation.Fade;
        // Alpha is meaningful from 0 to 1, so a To of 1.4 is written back as 1 before the swing is
        // built from it.
        fade.From = Math.Clamp(fade.From, 0f, 1f);
        fade.To = Math.Clamp(fade.To, 0f, 1f);
        var swing = CanvasGroupOf(target).DOFade(fade.To, fade.Duration).SetEase(fade.Ease);
        return LoopSequence(target, AnimationAction.Fade, swing, fade.NumberOfLoops, fade.LoopType, onCompleteCallback);
    }

    private static Sequence LoopSequence(RectTransform target, AnimationAction action, Tween swing, int loops, LoopType loopType, Action? onComplete)
    {
        // For a count of zero or below the swing stays a single pass and the count goes to the
        // sequence alone.
        if (loops > 0) swing.SetLoops(loops, loopType);
        var sequence = NewSequence(target, AnimationType.Loop, action).SetLoops(loops, loopType);
        // The callback hangs on the kill, not on completion, because an endless loop never
        // completes; stopping the loop is what then reports its end.
        if (onComplete is not null) sequence.OnKill(onComplete);
        // Without the pause the swing would run beside the lead-in, with two tweens writing the
        // same value.
        return sequence.Append(swing).Pause();
    }

    private static void LeadIn(Tween leadIn, RectTransform target, AnimationAction action, float delay, Ease ease, Action? onStart, Sequence loop)
    {
        leadIn.SetId(GetTweenId(target, AnimationType.Loop, action));
        // The delay is spent once, before the lead-in; the sequence has none of its own, so its
        // repeats follow one another directly.
        Timed(leadIn, delay).SetEase(ease).OnStart(onStart).OnComplete(() => loop.Play());
    }
}
