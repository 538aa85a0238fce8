using System.Collections;
using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>
/// A full-screen panel that exists in its scene from the start and is shown and hidden with the
/// transitions of its controller. Every view starts hidden: it hides itself instantly when it wakes.
/// Views are usually shown through their <see cref="UIViewManager"/>, one at a time; a show that
/// starts records the view's name in the manager's history unless it is a show going back.
/// </summary>
public class UIView : UIShowHideComponent
{
    private const float HideTail = 0.05f;

    private bool _initialized;
    private UIViewController? _controller;
    private Routine? _showRoutine;
    private Routine? _hideRoutine;
    private UIViewController? _detachedSettings;

    public UIEvent OnShowingEvent { get; } = new();

    public UIEvent OnShownEvent { get; } = new();

    public UIEvent OnHidingEvent { get; } = new();

    public UIEvent OnHiddenEvent { get; } = new();

    public object? Parameter { get; set; }

    public VisibilityState VisibilityState { get; private set; }

    public UIViewController? Controller => EngineObject.IsAlive(_controller) ? _controller : _controller = GetComponent<UIViewController>();

    private UIViewController Settings => Controller ?? (_detachedSettings ??= new UIViewController());

    public void Initialize(object? p)
    {
        if (_initialized) return;
        if (p is not null) Parameter = p;
        VisibilityState = VisibilityState.Hidden;
        OnInit();
        _initialized = true;
    }

    /// <summary>Visible until a hide completes: the active flag, or the canvas switch when the object stays active.</summary>
    public bool IsVisible() => Settings.DeactiveGameObjectWhenHide ? GameObject.ActiveSelf : Canvas is { Enabled: true };

    public void Show(object? p = null, bool isBack = false)
    {
        if (p is not null) Parameter = p;
        StopHide();
        var show = Settings.ShowBehavior;
        if (!show.InstantAnimation && !show.Animation.Enabled)
        {
            Log.Error("You are trying to SHOW the (" + Name + ") View, but you did not enable any SHOW animations. Enable at least one SHOW animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Shown)
        {
            SafeOnShown();
            return;
        }
        // A show already on its way (its first frame has not come yet) is not started twice.
        if (VisibilityState == VisibilityState.Showing || _showRoutine is { IsDone: false }) return;
        GameObject.SetActive(true);
        if (Settings.CanGoBack && !isBack) Settings.ViewManager?.LastShownView.Push(Settings.ViewName);
        var routine = StartCoroutine(ShowRoutine(show.InstantAnimation));
        if (!routine.IsDone) _showRoutine = routine;
    }

    public void Hide(bool instantHide, bool isBack = false)
    {
        StopShow();
        var hide = Settings.HideBehavior;
        if (!instantHide && !hide.InstantAnimation && !hide.Animation.Enabled)
        {
            Log.Error("You are trying to HIDE the (" + Name + ") UIView, but you did not enable any HIDE animations. Enable at least one HIDE animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Hiding) return;
        var routine = StartCoroutine(HideRoutine(instantHide || hide.InstantAnimation));
        if (!routine.IsDone) _hideRoutine = routine;
    }

    public void StopShow()
    {
        if (_showRoutine is null) return;
        Log.Info("Stop Show");
        _showRoutine.Stop();
        _showRoutine = null;
        UIAnimator.StopAnimations(RectTransform, AnimationType.Show, true);
        VisibilityState = VisibilityState.Shown;
    }

    public void StopHide()
    {
        if (_hideRoutine is null || VisibilityState == VisibilityState.Hidden) return;
        Log.Info("Stop Hide" + Name);
        _hideRoutine.Stop();
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        UIAnimator.StopAnimations(RectTransform, AnimationType.Hide, true);
    }

    public override bool OnBackClick()
    {
        Hide(false, false);
        return base.OnBackClick();
    }

    protected override void Awake()
    {
        base.Awake();
        _initialized = false;
        Hide(true, false);
    }

    protected virtual void OnInit() { }

    protected override void OnShown() => OnShownEvent.Invoke();

    protected override void OnHiding() => OnHidingEvent.Invoke();

    protected override void OnShowing() => OnShowingEvent.Invoke();

    protected override void OnHidden() => OnHiddenEvent.Invoke();

    private IEnumerator ShowRoutine(bool instant)
    {
        yield return null;
        var show = Settings.ShowBehavior;
        UIAnimator.StopAnimations(RectTransform, AnimationType.Show, true);
        if (Canvas is { } canvas) canvas.Enabled = true;
        UITransition.Run(RectTransform, show.Animation, instant, this);
        VisibilityState = VisibilityState.Showing;
        OnShowing();
        if (!instant)
        {
            show.OnStart.Invoke(GameObject, true, true, false);
            yield return new WaitForSecondsRealtime(show.Animation.TotalDuration);
            show.OnFinished.Invoke(GameObject, true, true, false);
        }
        _showRoutine = null;
        SafeOnShown();
        VisibilityState = VisibilityState.Shown;
        if (GraphicRaycaster is { } raycaster) raycaster.Enabled = true;
    }

    private IEnumerator HideRoutine(bool instant)
    {
        var hide = Settings.HideBehavior;
        UITransition.Run(RectTransform, hide.Animation, instant, this);
        VisibilityState = VisibilityState.Hiding;
        OnHiding();
        if (!instant)
        {
            hide.OnStart.Invoke(GameObject, true, true, false);
            yield return new WaitForSecondsRealtime(hide.Animation.TotalDuration + HideTail);
            hide.OnFinished.Invoke(GameObject, true, true, false);
        }
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        OnHidden();
        if (Settings.DeactiveGameObjectWhenHide)
        {
            GameObject.SetActive(false);
            yield break;
        }
        if (Canvas is { } canvas) canvas.Enabled = false;
        if (GraphicRaycaster is { } raycaster) raycaster.Enabled = false;
    }
}
