using Engine;
using Engine.Logging;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// A full-screen panel that exists in its scene from the start and is shown and hidden with the
/// transitions of its controller. Every view starts hidden: it hides itself instantly when it wakes.
/// Views are usually shown through their <see cref="UIViewManager"/>, one at a time; a show that
/// starts records the view's name in the manager's history unless it is a show going back.
/// </summary>
public class UIView : UIShowHideComponent
{
    private bool _initialized;
    private UIViewController? _controller;
    private UIViewController? _detachedSettings;

    public UIEvent OnShowingEvent { get; } = new();

    public UIEvent OnShownEvent { get; } = new();

    public UIEvent OnHidingEvent { get; } = new();

    public UIEvent OnHiddenEvent { get; } = new();

    public object? Parameter { get; set; }

    public UIViewController? Controller => EngineObject.IsAlive(_controller) ? _controller : _controller = GetComponent<UIViewController>();

    private UIViewController Settings => Controller ?? (_detachedSettings ??= new UIViewController());

    private protected override ShowHideRules Rules => ShowHideRules.View;

    private protected override IUITransitionSetting ShowSetting => Settings.ShowBehavior;

    private protected override IUITransitionSetting HideSetting => Settings.HideBehavior;

    private protected override bool DeactivatesOnHide => Settings.DeactiveGameObjectWhenHide;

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
        RequestShow(isBack ? null : RecordInHistory);
    }

    public void Hide(bool instantHide, bool isBack = false) => RequestHide(instantHide);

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

    private protected override void LogCutShort(bool show) => Log.Info(show ? "Stop Show" : "Stop Hide" + Name);

    private void RecordInHistory()
    {
        if (Settings.CanGoBack) Settings.ViewManager?.LastShownView.Push(Settings.ViewName);
    }
}
