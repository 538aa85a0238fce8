/*
 * Runs show and hide style transitions and supplies the helpers shared by the loop, punch and
 * state methods of this class. Move, Rotate, Scale and Fade either write the end value at once or
 * build a tween and give it to Play, which wraps it in a sequence named by GetTweenId.
 * StopAnimations and ResetAnimations rebuild the same names to find those sequences, so a tween
 * started without such an identifier is out of their reach. Callers supply the start and end
 * values.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Tirn.UI.Animation;

/// <summary>
/// Turns animation settings into tweens of one rectangle. It keeps no state: the tweens are found
/// again by their text identifiers (instance number, animation type and action), so stopping or
/// rewinding needs only the target and the type. Every tween runs in real time, so transitions go
/// on while the game is paused.
/// </summary>
public static partial class UIAnimator
{
    /// <summary>
    /// StopAnimations and ResetAnimations walk this list, so an action left out of it could be
    /// played but not stopped or rewound through them.
    /// </summary>
    private static ReadOnlySpan<AnimationAction> Actions => [AnimationAction.Move, AnimationAction.Rotate, AnimationAction.Scale, AnimationAction.Fade];

    public static void Move(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue, bool instantAction,
        Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        // An instant call goes ahead even for a disabled part, so the end value is still applied.
        // A disabled part that is not instant returns without either callback, so a caller must
        // not wait for onCompleteCallback in that case.
        if (!animation.Move.Enabled && !instantAction) return;
        if (instantAction)
        {
            target.AnchoredPosition3D = endValue;
            // Both callbacks run before this method returns, after the value is in place.
            Finish(onStartCallback, onCompleteCallback);
            return;
        }
        Play(target, animation.AnimationType, AnimationAction.Move, MoveTween(target, animation, startValue, endValue), onStartCallback, onCompleteCallback);
    }

    public static void Rotate(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue, bool instantAction,
        Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Rotate.Enabled && !instantAction) return;
        if (instantAction)
        {
            target.LocalRotation = endValue.Z;
            Finish(onStartCallback, onCompleteCallback);
            return;
        }
        Play(target, animation.AnimationType, AnimationAction.Rotate, RotateTween(target, animation, startValue, endValue), onStartCallback, onCompleteCallback);
    }

    public static void Scale(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue, bool instantAction,
        Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Scale.Enabled && !instantAction) return;
        if (instantAction)
        {
            // Z is forced to 1 whatever endValue holds, as in ScaleTween.
            target.LocalScale = new Vector3(endValue.X, endValue.Y, 1f);
            Finish(onStartCallback, onCompleteCallback);
            return;
        }
        Play(target, animation.AnimationType, AnimationAction.Scale, ScaleTween(target, animation, startValue, endValue), onStartCallback, onCompleteCallback);
    }

    public static void Fade(RectTransform target, UIAnimation animation, float startValue, float endValue, bool instantAction,
        Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        if (!animation.Fade.Enabled && !instantAction) return;
        if (instantAction)
        {
            CanvasGroupOf(target).Alpha = endValue;
            Finish(onStartCallback, onCompleteCallback);
            return;
        }
        Play(target, animation.AnimationType, AnimationAction.Fade, FadeTween(target, animation, startValue, endValue), onStartCallback, onCompleteCallback);
    }

    public static Tween MoveTween(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue)
    {
        var move = animation.Move;
        // The start value is written when the tween is built, not when it begins, so the target
        // already sits there during StartDelay instead of showing its old position.
        target.AnchoredPosition3D = startValue;
        // All three coordinates are tweened here, whereas the loop, punch and state moves drive
        // just X and Y.
        return Timed(target.DOAnchorPos3D(endValue, move.Duration), move.StartDelay).WithEase(move.Ease, move.OverShot);
    }

    public static Tween RotateTween(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue)
    {
        var rotate = animation.Rotate;
        target.LocalRotation = startValue.Z;
        // Rotation passes an overshoot of 0, which WithEase hands on for the Back curves alone;
        // RotateStateTween uses a plain SetEase and so keeps the curve's default.
        return Timed(LocalRotation(target, endValue.Z, rotate.Duration, rotate.RotateMode), rotate.StartDelay).WithEase(rotate.Ease, 0f);
    }

    public static Tween ScaleTween(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue)
    {
        var scale = animation.Scale;
        target.LocalScale = new Vector3(startValue.X, startValue.Y, 1f);
        return Timed(target.DOScale(new Vector3(endValue.X, endValue.Y, 1f), scale.Duration), scale.StartDelay).WithEase(scale.Ease, scale.OverShot);
    }

    public static Tween FadeTween(RectTransform target, UIAnimation animation, float startValue, float endValue)
    {
        var fade = animation.Fade;
        var group = CanvasGroupOf(target);
        // Start and end are both limited to 0..1, so a start of -0.2 is shown as 0 from the moment
        // the tween is built.
        group.Alpha = Math.Clamp(startValue, 0f, 1f);
        return Timed(group.DOFade(Math.Clamp(endValue, 0f, 1f), fade.Duration), fade.StartDelay).WithEase(fade.Ease, 0f);
    }

    /// <summary>
    /// Gives a text such as "7-Show-Move" for the seventh object numbered in its world. Creating
    /// and finding tweens must both go through here, or their names will not match. The first
    /// request for an object also assigns its number.
    /// </summary>
    public static string GetTweenId(RectTransform target, AnimationType animationType, AnimationAction animationAction) =>
        UITweenIds.For(target.World).Id(target.GameObject, animationType, animationAction);

    /// <summary>Kills the target's tweens of one animation type; with <paramref name="complete"/> they first jump to their ends.</summary>
    public static void StopAnimations(RectTransform? target, AnimationType animationType, bool complete)
    {
        // A null or destroyed target is ignored; the check has to come before target.World is
        // read.
        if (!EngineObject.IsAlive(target)) return;
        var tweens = target!.World.Tweens;
        // Other types are untouched: stopping Show leaves a running Loop alone. Killing a loop
        // also triggers its completion callback, which LoopSequence attaches to the kill.
        foreach (var action in Actions) tweens.Kill(GetTweenId(target, animationType, action), complete);
    }

    /// <summary>Puts the target's tweens of one type back to their start values; with <paramref name="complete"/> their delays too.</summary>
    public static void ResetAnimations(RectTransform? target, AnimationType animationType, bool complete)
    {
        if (!EngineObject.IsAlive(target)) return;
        var tweens = target!.World.Tweens;
        // Rewinding goes by the same four identifiers as stopping, but does not kill the tweens.
        foreach (var action in Actions) tweens.Rewind(GetTweenId(target, animationType, action), complete);
    }

    /// <summary>
    /// Fading needs a CanvasGroup, so one is added the first time and found again afterwards; a
    /// fade can thus leave the object with a new component.
    /// </summary>
    internal static CanvasGroup CanvasGroupOf(RectTransform target) =>
        target.GetComponent<CanvasGroup>() ?? target.GameObject.AddComponent<CanvasGroup>();

    /// <summary>
    /// The sequence belongs to the target's own world, the same tween store that StopAnimations
    /// searches. It comes back empty; the caller appends the tween and decides when to play.
    /// </summary>
    internal static Sequence NewSequence(RectTransform target, AnimationType type, AnimationAction action) =>
        Tween.Sequence(target.World.Tweens).SetId(GetTweenId(target, type, action)).SetUpdate(true).SetSpeedBased(false);

    /// <summary>
    /// Turning speed-based timing off makes the duration a time, not a rate. The generic return
    /// type keeps the concrete tween type for further chaining.
    /// </summary>
    internal static T Timed<T>(T tween, float delay) where T : Tween => tween.SetDelay(delay).SetUpdate(true).SetSpeedBased(false);

    /// <summary>The overshoot shapes only the Back curves; for the others the curve's own default stays.</summary>
    internal static T WithEase<T>(this T tween, Ease ease, float overshoot) where T : Tween =>
        ease is Ease.InBack or Ease.OutBack or Ease.InOutBack ? tween.SetEase(ease, overshoot) : tween.SetEase(ease);

    /// <summary>
    /// The default arm serves both add modes, and any unknown stored number. There end is an
    /// offset: from an angle of 30, an end of 90 turns to 120, while the two Fast modes take 90 as
    /// the target angle.
    /// </summary>
    internal static Tweener<float> LocalRotation(RectTransform target, float end, float duration, UIRotateMode mode) => mode switch
    {
        UIRotateMode.Fast => target.DOLocalRotate(end, duration, RotateMode.Fast),
        UIRotateMode.FastBeyond360 => target.DOLocalRotate(end, duration, RotateMode.FastBeyond360),
        _ => target.DOLocalRotate(end, duration, RotateMode.FastBeyond360).SetRelative(),
    };

    private static void Play(RectTransform target, AnimationType type, AnimationAction action, Tween tween, Action? onStart, Action? onComplete)
    {
        var sequence = NewSequence(target, type, action);
        // Callbacks are attached before Play so that they are in place when the sequence starts;
        // null ones are skipped.
        if (onStart is not null) sequence.OnStart(onStart);
        if (onComplete is not null) sequence.OnComplete(onComplete);
        sequence.Append(tween).Play();
    }

    /// <summary>
    /// Keeps the order of a played animation, start before completion, for calls that skip the
    /// tween.
    /// </summary>
    private static void Finish(Action? onStart, Action? onComplete)
    {
        onStart?.Invoke();
        onComplete?.Invoke();
    }
}
