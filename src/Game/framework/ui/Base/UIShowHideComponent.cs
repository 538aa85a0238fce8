using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>
/// The one show and hide machine of popups, views and animated components: their visibility state,
/// the handles of the running show and hide, the requests, the cut-short stops and the transitions
/// themselves (<c>UIShowHideComponent.Transitions.cs</c>). A show waits one frame, switches the
/// element on, plays its animation and waits its length in real time; a hide plays its animation at
/// once, waits its length plus a short tail and switches the element off. What the three kinds do
/// differently is given by <see cref="Rules"/> and the hooks below.
/// </summary>
public abstract partial class UIShowHideComponent : UIBaseComponent
{
    private Canvas? _canvas;
    private GraphicRaycaster? _graphicRaycaster;
    private CanvasGroup? _canvasGroup;
    private Routine? _showRoutine;
    private Routine? _hideRoutine;

    public Canvas? Canvas => EngineObject.IsAlive(_canvas) ? _canvas : _canvas = GetComponent<Canvas>();

    public GraphicRaycaster? GraphicRaycaster =>
        EngineObject.IsAlive(_graphicRaycaster) ? _graphicRaycaster : _graphicRaycaster = GetComponent<GraphicRaycaster>();

    public CanvasGroup? CanvasGroup => EngineObject.IsAlive(_canvasGroup) ? _canvasGroup : _canvasGroup = GetComponent<CanvasGroup>();

    public VisibilityState VisibilityState { get; private protected set; }

    private protected abstract ShowHideRules Rules { get; }

    private protected abstract IUITransitionSetting ShowSetting { get; }

    private protected abstract IUITransitionSetting HideSetting { get; }

    /// <summary>A completed hide makes the object inactive instead of switching its canvas and raycaster off.</summary>
    private protected abstract bool DeactivatesOnHide { get; }

    /// <summary>The rectangle the transitions move; its running tweens are the ones a stop completes.</summary>
    private protected virtual RectTransform? TransitionTarget => RectTransform;

    /// <summary>Where the transitions put a part back to its resting value.</summary>
    private protected virtual IStartValueResets TransitionResets => this;

    /// <summary>Cuts a running show short: its tweens jump to their ends and the element counts as shown.</summary>
    public void StopShow()
    {
        if (_showRoutine is null) return;
        LogCutShort(show: true);
        _showRoutine.Stop();
        _showRoutine = null;
        UIAnimator.StopAnimations(TransitionTarget, AnimationType.Show, true);
        VisibilityState = VisibilityState.Shown;
        OnCountedShown();
    }

    /// <summary>Cuts a running hide short: the element counts as hidden where it stands.</summary>
    public void StopHide()
    {
        if (_hideRoutine is null || VisibilityState == VisibilityState.Hidden) return;
        LogCutShort(show: false);
        _hideRoutine.Stop();
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        UIAnimator.StopAnimations(TransitionTarget, AnimationType.Hide, true);
        OnCountedHidden();
    }

    /// <summary>
    /// Asks for a show: cuts a hide short, then, unless the show setting animates nothing or a show is
    /// on its way, runs the shown hook again when already shown or starts a show.
    /// <paramref name="beforeStart"/> runs just before a show starts.
    /// </summary>
    private protected void RequestShow(Action? beforeStart = null)
    {
        StopHide();
        var setting = ShowSetting;
        if (!setting.InstantAnimation && !setting.Animation.Enabled)
        {
            Log.Error("You are trying to SHOW the (" + Name + ") " + Rules.ShowKind + ", but you did not enable any SHOW animations. Enable at least one SHOW animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Showing) return;
        OnShowAccepted();
        if (VisibilityState == VisibilityState.Shown)
        {
            OnCountedShown();
            SafeOnShown();
            return;
        }
        if (IsShowOnItsWay()) return;
        if (Rules.ActivatesOnShowRequest) GameObject.SetActive(true);
        beforeStart?.Invoke();
        var routine = StartCoroutine(RunShow(setting.InstantAnimation).Steps());
        if (!routine.IsDone) _showRoutine = routine;
    }

    /// <summary>Asks for a hide: cuts a show short, then, unless the hide setting animates nothing or a hide runs, starts a hide; its first part runs at once.</summary>
    private protected void RequestHide(bool instantHide)
    {
        StopShow();
        var setting = HideSetting;
        if (!instantHide && !setting.InstantAnimation && !setting.Animation.Enabled)
        {
            Log.Error("You are trying to HIDE the (" + Name + ") " + Rules.HideKind + ", but you did not enable any HIDE animations. Enable at least one HIDE animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Hiding) return;
        var routine = StartCoroutine(RunHide(instantHide || setting.InstantAnimation).Steps());
        if (!routine.IsDone) _hideRoutine = routine;
    }

    protected virtual void OnShown() { }

    protected virtual void OnHiding() { }

    protected virtual void OnShowing() { }

    protected virtual void OnHidden() { }

    /// <summary>Runs <see cref="OnShown"/>; a throwing override is logged so the transition still completes.</summary>
    protected void SafeOnShown() => Safe(OnShown, nameof(OnShown));

    /// <summary>Runs <paramref name="hook"/>, logging what it throws.</summary>
    private protected void Safe(Action hook, string name)
    {
        try
        {
            hook();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.{name} on '{Name}'");
        }
    }

    /// <summary>A show request that is not ignored as already showing; runs before the shown check.</summary>
    private protected virtual void OnShowAccepted() { }

    /// <summary>The element counts as shown without a show completing: shown again, or a show cut short.</summary>
    private protected virtual void OnCountedShown() { }

    /// <summary>The element counts as hidden because its hide was cut short.</summary>
    private protected virtual void OnCountedHidden() { }

    private protected virtual void LogCutShort(bool show) { }

    private bool IsShowOnItsWay() => Rules.SecondShow switch
    {
        SecondShowRule.JoinsRunningShow => _showRoutine is { IsDone: false },
        SecondShowRule.JoinsUnfinishedShow => _showRoutine is not null,
        _ => false,
    };
}
