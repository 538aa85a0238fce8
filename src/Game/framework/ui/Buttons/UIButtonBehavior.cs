/*
 * Holds the settings of one button behaviour and plays its animation on the button it is given.
 * UIButton checks Enabled and Ready before a run, then calls PlayAnimation, which picks the state
 * or the punch animation and moves the button relative to its captured start values. The button
 * must therefore have captured those values first. Optional callbacks are timed by a routine
 * started on the button, not by the tweens themselves.
 */
using System.Collections;
using Engine;
using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>One kind of button behaviour (click, long click, pointer down...): its animation, sound, callback and cool-down.</summary>
public sealed class UIButtonBehavior
{
    private UIButtonBehaviorType _behaviorType;

    public UIButtonBehavior(UIButtonBehaviorType behaviorType, bool enabled = false)
    {
        // Reset has to come first, since it switches Enabled off and creates the trigger and
        // animations that are declared without a value.
        Reset(behaviorType);
        Enabled = enabled;
    }

    public bool Enabled { get; set; }

    public ButtonAnimationType ButtonAnimationType { get; set; }

    /// <summary>False while the behaviour cools down.</summary>
    public bool Ready { get; set; }

    /// <summary>Cool-down after a pointer enter or exit, in seconds.</summary>
    public float DisableInterval { get; set; }

    public UIAction OnTrigger { get; private set; } = null!;

    public UIAnimation PunchAnimation { get; private set; } = null!;

    public UIAnimation StateAnimation { get; private set; } = null!;

    public UIButtonBehaviorType BehaviorType => _behaviorType;

    public void PlayAnimation(UIButton button, bool withSound = true, Action? onStartCallback = null, Action? onCompleteCallback = null)
    {
        var target = button.RectTransform;
        if (ButtonAnimationType == ButtonAnimationType.State)
        {
            // Completes only running state tweens; the punch branch likewise stops only punch
            // tweens.
            UIAnimator.StopAnimations(target, AnimationType.State, true);
            UIAnimator.MoveState(target, StateAnimation, button.StartPosition);
            UIAnimator.RotateState(target, StateAnimation, button.StartRotation);
            UIAnimator.ScaleState(target, StateAnimation, button.StartScale);
            UIAnimator.FadeState(target, StateAnimation, button.StartAlpha);
            StartCallbacks(button, StateAnimation, onStartCallback, onCompleteCallback);
        }
        else
        {
            UIAnimator.StopAnimations(target, AnimationType.Punch, true);
            // Only the parts this punch will move go back to their start values, so repeated
            // punches start from rest and the other parts keep their pose.
            if (PunchAnimation.Move.Enabled) button.ResetPosition();
            if (PunchAnimation.Rotate.Enabled) button.ResetRotation();
            if (PunchAnimation.Scale.Enabled) button.ResetScale();
            UIAnimator.MovePunch(target, PunchAnimation, button.StartPosition);
            UIAnimator.RotatePunch(target, PunchAnimation, button.StartRotation);
            UIAnimator.ScalePunch(target, PunchAnimation, button.StartScale);
            StartCallbacks(button, PunchAnimation, onStartCallback, onCompleteCallback);
        }
        if (withSound) OnTrigger.PlaySound();
    }

    /// <summary>Calls <paramref name="onStartCallback"/> when the animation's first part starts and <paramref name="onCompleteCallback"/> when it ends, in real time.</summary>
    public IEnumerator InvokeCallbacks(UIAnimation? animation, Action? onStartCallback, Action? onCompleteCallback)
    {
        // With no animation or a disabled one, neither callback is called.
        if (animation is null || !animation.Enabled) yield break;
        yield return new WaitForSecondsRealtime(animation.StartDelay);
        onStartCallback?.Invoke();
        // Waits out the remainder: with a start delay of 0.2 and a total of 0.7, the start
        // callback comes at 0.2 and the complete callback 0.5 later, at 0.7.
        yield return new WaitForSecondsRealtime(animation.TotalDuration - animation.StartDelay);
        onCompleteCallback?.Invoke();
    }

    /// <summary>
    /// Replaces the trigger and both animations with new objects, so references taken earlier no
    /// longer affect this behaviour.
    /// </summary>
    public void Reset(UIButtonBehaviorType behaviorType)
    {
        Enabled = false;
        ButtonAnimationType = ButtonAnimationType.Punch;
        Ready = true;
        DisableInterval = 0.4f;
        OnTrigger = new UIAction();
        PunchAnimation = new UIAnimation(AnimationType.Punch);
        StateAnimation = new UIAnimation(AnimationType.State);
        _behaviorType = behaviorType;
    }

    private void StartCallbacks(UIButton button, UIAnimation animation, Action? onStart, Action? onComplete)
    {
        // Nothing would run at the end of the waits, so no routine is needed.
        if (onStart is null && onComplete is null) return;
        // On an inactive button the callbacks are skipped, not called at once.
        if (button.IsActiveAndEnabled) button.StartCoroutine(InvokeCallbacks(animation, onStart, onComplete));
    }
}
