using Engine;
using Tirn.UI.Animation;

namespace Tirn.UI;

// The show and the hide as two async sequences, each run as a routine of the component
// (UITransitionRun): their waits are in real time, so they go on while the game is paused.
public abstract partial class UIShowHideComponent
{
    private const float HideTail = 0.05f;

    /// <summary>Switches the element on as its show begins, after the first frame and before its animation; by default the canvas.</summary>
    private protected virtual void SwitchOnForShow()
    {
        if (Canvas is { } canvas) canvas.Enabled = true;
    }

    /// <summary>Runs as a show's or hide's animation starts, with the seconds it lasts (0 when instant).</summary>
    private protected virtual void OnTransitionStarted(bool showing, float seconds) { }

    /// <summary>Runs once a show has completed and the state is Shown; by default the raycaster comes on.</summary>
    private protected virtual void FinishShow()
    {
        if (GraphicRaycaster is { } raycaster) raycaster.Enabled = true;
    }

    /// <summary>Runs once a hide has completed and the state is Hidden: the hidden hook, then the element goes off.</summary>
    private protected virtual void FinishHide()
    {
        OnHidden();
        SwitchOffAfterHide();
    }

    /// <summary>Makes the object inactive, or switches its canvas and raycaster off while it stays active.</summary>
    private protected void SwitchOffAfterHide()
    {
        if (DeactivatesOnHide)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Canvas is { } canvas) canvas.Enabled = false;
        if (GraphicRaycaster is { } raycaster) raycaster.Enabled = false;
    }

    private async UITransitionRun RunShow(bool instant)
    {
        await UITransitionWait.NextFrame;
        var setting = ShowSetting;
        UIAnimator.StopAnimations(TransitionTarget, AnimationType.Show, true);
        SwitchOnForShow();
        PlayTransition(setting.Animation, instant, showing: true);
        VisibilityState = VisibilityState.Showing;
        OnShowing();
        if (!instant)
        {
            setting.OnStart.Invoke(GameObject, true, true, false);
            await UITransitionWait.RealtimeSeconds(setting.Animation.TotalDuration);
            setting.OnFinished.Invoke(GameObject, true, true, false);
        }
        _showRoutine = null;
        SafeOnShown();
        VisibilityState = VisibilityState.Shown;
        FinishShow();
    }

    private async UITransitionRun RunHide(bool instant)
    {
        var setting = HideSetting;
        PlayTransition(setting.Animation, instant, showing: false);
        VisibilityState = VisibilityState.Hiding;
        OnHiding();
        if (!instant)
        {
            setting.OnStart.Invoke(GameObject, true, true, false);
            await UITransitionWait.RealtimeSeconds(setting.Animation.TotalDuration + HideTail);
            setting.OnFinished.Invoke(GameObject, true, true, false);
        }
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        FinishHide();
    }

    private void PlayTransition(UIAnimation animation, bool instant, bool showing)
    {
        var target = TransitionTarget;
        if (EngineObject.IsAlive(target)) UITransition.Run(target!, animation, instant, TransitionResets);
        OnTransitionStarted(showing, instant ? 0f : animation.TotalDuration);
    }
}
