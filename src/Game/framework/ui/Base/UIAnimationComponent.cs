using System.Collections;
using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>
/// Shows and hides one UI element with the show and hide transitions and plays a looping idle
/// animation that its users start and stop. Nothing sets its state first, so a new component counts
/// as showing and ignores <see cref="Show"/> until it has been hidden once (users hide it first).
/// Its raycaster comes on only once a show has completed.
/// </summary>
public class UIAnimationComponent : UIShowHideComponent
{
    private const float HideTail = 0.05f;

    private Routine? _showRoutine;
    private Routine? _hideRoutine;

    public bool DeactiveGameObjectWhenHide { get; set; }

    public UIAnimationBehavior ShowBehavior { get; set; } = new(AnimationType.Show);

    public UIAnimationBehavior HideBehavior { get; set; } = new(AnimationType.Hide);

    public UIAnimationBehavior LoopBehavior { get; set; } = new(AnimationType.Loop);

    public VisibilityState VisibilityState { get; private set; }

    public System.Numerics.Vector3 CurrentStartPosition => StartPosition;

    public void Show()
    {
        EnsureStartValues();
        StopHide();
        if (!ShowBehavior.InstantAnimation && !ShowBehavior.Animation.Enabled)
        {
            Log.Error("You are trying to SHOW the (" + Name + ") View, but you did not enable any SHOW animations. Enable at least one SHOW animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Shown)
        {
            SafeOnShown();
            return;
        }
        if (VisibilityState == VisibilityState.Showing) return;
        GameObject.SetActive(true);
        var routine = StartCoroutine(ShowRoutine(ShowBehavior.InstantAnimation));
        if (!routine.IsDone) _showRoutine = routine;
    }

    public void Hide(bool instantHide = false)
    {
        EnsureStartValues();
        StopShow();
        if (!instantHide && !HideBehavior.InstantAnimation && !HideBehavior.Animation.Enabled)
        {
            Log.Error("You are trying to HIDE the (" + Name + ") UIView, but you did not enable any HIDE animations. Enable at least one HIDE animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Hiding) return;
        var routine = StartCoroutine(HideRoutine(instantHide || HideBehavior.InstantAnimation));
        if (!routine.IsDone) _hideRoutine = routine;
    }

    public void StopShow()
    {
        if (_showRoutine is null) return;
        _showRoutine.Stop();
        _showRoutine = null;
        UIAnimator.StopAnimations(RectTransform, AnimationType.Show, true);
        VisibilityState = VisibilityState.Shown;
    }

    public void StopHide()
    {
        if (_hideRoutine is null || VisibilityState == VisibilityState.Hidden) return;
        _hideRoutine.Stop();
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        UIAnimator.StopAnimations(RectTransform, AnimationType.Hide, true);
    }

    public void StartLoopAnimation()
    {
        var animation = LoopBehavior.Animation;
        if (!animation.Enabled) return;
        // Rewound loops stay paused at their start; killing them keeps old loops from piling up.
        UIAnimator.ResetAnimations(RectTransform, AnimationType.Loop, true);
        UIAnimator.StopAnimations(RectTransform, AnimationType.Loop, false);
        UIAnimator.MoveLoop(RectTransform, animation, StartPosition);
        UIAnimator.RotateLoop(RectTransform, animation, StartRotation);
        UIAnimator.ScaleLoop(RectTransform, animation);
        UIAnimator.FadeLoop(RectTransform, animation);
    }

    public void StopLoopAnimation() => UIAnimator.StopAnimations(RectTransform, AnimationType.Loop, true);

    public void ResetLoopAnimation() => UIAnimator.ResetAnimations(RectTransform, AnimationType.Loop, true);

    private IEnumerator ShowRoutine(bool instant)
    {
        yield return null;
        UIAnimator.StopAnimations(RectTransform, AnimationType.Show, true);
        if (Canvas is { } canvas) canvas.Enabled = true;
        UITransition.Run(RectTransform, ShowBehavior.Animation, instant, this);
        VisibilityState = VisibilityState.Showing;
        OnShowing();
        if (!instant)
        {
            ShowBehavior.OnStart.Invoke(GameObject, true, true, false);
            yield return new WaitForSecondsRealtime(ShowBehavior.Animation.TotalDuration);
            ShowBehavior.OnFinished.Invoke(GameObject, true, true, false);
        }
        _showRoutine = null;
        SafeOnShown();
        VisibilityState = VisibilityState.Shown;
        if (GraphicRaycaster is { } raycaster) raycaster.Enabled = true;
    }

    private IEnumerator HideRoutine(bool instant)
    {
        UITransition.Run(RectTransform, HideBehavior.Animation, instant, this);
        VisibilityState = VisibilityState.Hiding;
        OnHiding();
        if (!instant)
        {
            HideBehavior.OnStart.Invoke(GameObject, true, true, false);
            yield return new WaitForSecondsRealtime(HideBehavior.Animation.TotalDuration + HideTail);
            HideBehavior.OnFinished.Invoke(GameObject, true, true, false);
        }
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        OnHidden();
        if (DeactiveGameObjectWhenHide)
        {
            GameObject.SetActive(false);
            yield break;
        }
        if (Canvas is { } canvas) canvas.Enabled = false;
        if (GraphicRaycaster is { } raycaster) raycaster.Enabled = false;
    }
}
