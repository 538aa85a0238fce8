using Engine;
using Engine.Logging;

namespace Tirn.UI;

// How a popup runs the show and hide machine: its transitions move the container, it places itself
// among the other popups, it switches itself, its container and its overlay on after a show's first
// frame, fades its root with the animation, keeps the manager's list of visible popups, and may be
// destroyed by its own hide.
public partial class UIPopup
{
    private protected override ShowHideRules Rules => ShowHideRules.Popup;

    private protected override IUITransitionSetting ShowSetting => Settings.ShowBehavior;

    private protected override IUITransitionSetting HideSetting => Settings.HideBehavior;

    private protected override bool DeactivatesOnHide => Settings.DeactiveGameObjectWhenHide;

    private protected override RectTransform? TransitionTarget => Container.RectTransform;

    private protected override IStartValueResets TransitionResets => Container;

    private protected override void OnShowAccepted() => UIPopupOrder.Place(this);

    private protected override void OnCountedShown() => Manager?.AddVisiblePopup(this);

    private protected override void OnCountedHidden() => Manager?.RemoveVisiblePopup(this);

    private protected override void LogCutShort(bool show) => Log.Info(show ? "Stop Show" : "Stop Hide");

    private protected override void SwitchOnForShow()
    {
        GameObject.SetActive(true);
        SetRootSwitches(true);
        Container.Enable();
        if (Settings.ShowOverlay) Overlay.Enable();
        else Overlay.Disable();
    }

    private protected override void OnTransitionStarted(bool showing, float seconds)
    {
        if (showing) FadeRoot(Settings.FadeContent ? 1f : float.NaN, seconds);
        else if (Settings.FadeContent) FadeRoot(0f, seconds);
    }

    private protected override void FinishShow()
    {
        Manager?.RemoveHiddenFromVisiblePopups();
        Manager?.AddVisiblePopup(this);
    }

    private protected override void FinishHide()
    {
        Manager?.RemoveVisiblePopup(this);
        Manager?.RemoveHiddenFromVisiblePopups();
        Safe(OnHidden, nameof(OnHidden));
        Overlay.Disable();
        Container.Disable();
        SwitchOffAfterHide();
        if (Controller is { AfterHideBehaviour: AfterHideBehaviour.Destroy })
        {
            StopAllCoroutines();
            Destroy(GameObject);
        }
    }
}
