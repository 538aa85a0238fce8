using System.Collections;
using Engine;
using Tirn.UI.Animation;

namespace Tirn.UI;

// The show and hide routines: a show waits a frame, switches the popup on and plays its animation;
// a hide plays its animation and then switches the popup off (or destroys it). Waits are real time.
public partial class UIPopup
{
    private IEnumerator ShowRoutine(bool instant)
    {
        yield return null;
        var settings = Settings;
        var animation = settings.ShowBehavior.Animation;
        UIAnimator.StopAnimations(Container.RectTransform, AnimationType.Show, true);
        GameObject.SetActive(true);
        SetRootSwitches(true);
        Container.Enable();
        if (settings.ShowOverlay) Overlay.Enable();
        else Overlay.Disable();
        if (EngineObject.IsAlive(Container.RectTransform)) UITransition.Run(Container.RectTransform!, animation, instant, Container);
        FadeRoot(settings.FadeContent ? 1f : float.NaN, instant ? 0f : animation.TotalDuration);

        VisibilityState = VisibilityState.Showing;
        OnShowing();
        if (!instant)
        {
            settings.ShowBehavior.OnStart.Invoke(GameObject, true, true, false);
            yield return new WaitForSecondsRealtime(animation.TotalDuration);
            settings.ShowBehavior.OnFinished.Invoke(GameObject, true, true, false);
        }
        _showRoutine = null;
        OnShowAnimCompleted();
    }

    private IEnumerator HideRoutine(bool instant)
    {
        var settings = Settings;
        var animation = settings.HideBehavior.Animation;
        UIAnimator.StopAnimations(Container.RectTransform, AnimationType.Hide, true);
        if (EngineObject.IsAlive(Container.RectTransform)) UITransition.Run(Container.RectTransform!, animation, instant, Container);
        if (settings.FadeContent) FadeRoot(0f, instant ? 0f : animation.TotalDuration);

        VisibilityState = VisibilityState.Hiding;
        OnHiding();
        if (!instant)
        {
            settings.HideBehavior.OnStart.Invoke(GameObject, true, true, false);
            yield return new WaitForSecondsRealtime(animation.TotalDuration + HideTail);
            settings.HideBehavior.OnFinished.Invoke(GameObject, true, true, false);
        }
        _hideRoutine = null;
        OnTweenHideCompleted();
    }

    private void OnShowAnimCompleted()
    {
        SafeOnShown();
        VisibilityState = VisibilityState.Shown;
        Manager?.RemoveHiddenFromVisiblePopups();
        Manager?.AddVisiblePopup(this);
    }

    private void OnTweenHideCompleted()
    {
        var settings = Settings;
        VisibilityState = VisibilityState.Hidden;
        Manager?.RemoveVisiblePopup(this);
        Manager?.RemoveHiddenFromVisiblePopups();
        Safe(OnHidden, nameof(OnHidden));
        Overlay.Disable();
        Container.Disable();
        if (settings.DeactiveGameObjectWhenHide) GameObject.SetActive(false);
        else SetRootSwitches(false);
        if (Controller is { AfterHideBehaviour: AfterHideBehaviour.Destroy })
        {
            StopAllCoroutines();
            Destroy(GameObject);
        }
    }
}
