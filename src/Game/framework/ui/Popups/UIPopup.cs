using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>
/// Base of every popup. A popup is created and initialised once, then shown and hidden any number of
/// times; each cycle calls <see cref="OnShowing"/>, <see cref="OnShown"/>, <see cref="OnHiding"/> and
/// <see cref="OnHidden"/> in that order, and game popups fill their content from <see cref="Parameter"/>
/// in <see cref="OnShowing"/>. Transitions and their waits run in real time, so they go on while the
/// game is paused. Overrides of the stage hooks call the base so the stage's event still fires.
/// </summary>
public partial class UIPopup : UIBaseComponent
{
    private const float HideTail = 0.05f;

    private bool _initialized;
    private Canvas? _canvas;
    private GraphicRaycaster? _graphicRaycaster;
    private CanvasGroup? _canvasGroup;
    private Routine? _showRoutine;
    private Routine? _hideRoutine;
    private UIPopupController? _detachedSettings;

    public UIContainer Container { get; set; } = new();

    public UIContainer Overlay { get; set; } = new();

    public UIEvent OnShowingEvent { get; } = new();

    public UIEvent OnShownEvent { get; } = new();

    public UIEvent OnHidingEvent { get; } = new();

    public UIEvent OnHiddenEvent { get; } = new();

    public VisibilityState VisibilityState { get; private set; }

    /// <summary>What the last caller passed; game popups cast it to their own parameter record.</summary>
    public object? Parameter { get; set; }

    public UIPopupController? Controller => GetComponent<UIPopupController>();

    public Canvas? Canvas => EngineObject.IsAlive(_canvas) ? _canvas : _canvas = GetComponent<Canvas>();

    public GraphicRaycaster? GraphicRaycaster =>
        EngineObject.IsAlive(_graphicRaycaster) ? _graphicRaycaster : _graphicRaycaster = GetComponent<GraphicRaycaster>();

    public CanvasGroup? CanvasGroup => EngineObject.IsAlive(_canvasGroup) ? _canvasGroup : _canvasGroup = GetComponent<CanvasGroup>();

    internal bool IsInitialized => _initialized;

    // A popup made without a controller still runs with the defaults a fresh controller has.
    private UIPopupController Settings => Controller ?? (_detachedSettings ??= new UIPopupController());

    private UIPopupManager? Manager => Controller?.PopupManager;

    public void Initialize(object? p)
    {
        if (_initialized) return;
        if (p is not null) Parameter = p;
        VisibilityState = VisibilityState.Hidden;
        Overlay.Disable();
        Container.Disable();
        if (Settings.CloseByClickOutside && EngineObject.IsAlive(Overlay.RectTransform))
        {
            var overlay = Overlay.RectTransform!.GameObject;
            var button = overlay.GetComponent<Button>();
            if (button is null)
            {
                button = overlay.AddComponent<Button>();
                button.TintTransition = false;
            }
            button.OnClick.AddListener(() =>
            {
                UISound.PlaySFX(UISound.TapButton);
                Hide(false);
            });
        }
        OnInit();
        _initialized = true;
    }

    public void Show(object? p = null)
    {
        if (p is not null) Parameter = p;
        StopHide();
        var show = Settings.ShowBehavior;
        if (!show.InstantAnimation && !show.Animation.Enabled)
        {
            Log.Error("You are trying to SHOW the (" + Name + ") UIPopup, but you did not enable any SHOW animations. Enable at least one SHOW animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Showing) return;
        UIPopupOrder.Place(this);
        if (VisibilityState != VisibilityState.Shown)
        {
            // A second request in the frame before the show begins joins the show already on its way.
            if (_showRoutine is not null) return;
            var routine = StartCoroutine(ShowRoutine(show.InstantAnimation));
            if (!routine.IsDone) _showRoutine = routine;
            return;
        }
        Manager?.AddVisiblePopup(this);
        SafeOnShown();
    }

    public void Hide(bool instantHide)
    {
        StopShow();
        var hide = Settings.HideBehavior;
        if (!instantHide && !hide.InstantAnimation && !hide.Animation.Enabled)
        {
            Log.Error("You are trying to HIDE the (" + Name + ") UIPopup, but you did not enable any HIDE animations. Enable at least one HIDE animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Hiding) return;
        var routine = StartCoroutine(HideRoutine(instantHide || hide.InstantAnimation));
        if (!routine.IsDone) _hideRoutine = routine;
    }

    /// <summary>Cuts a running show short: its tweens jump to their ends and the popup counts as shown.</summary>
    public void StopShow()
    {
        if (_showRoutine is null) return;
        Log.Info("Stop Show");
        _showRoutine.Stop();
        _showRoutine = null;
        UIAnimator.StopAnimations(Container.RectTransform, AnimationType.Show, true);
        VisibilityState = VisibilityState.Shown;
        Manager?.AddVisiblePopup(this);
    }

    /// <summary>Cuts a running hide short: the popup counts as hidden where it stands.</summary>
    public void StopHide()
    {
        if (_hideRoutine is null || VisibilityState == VisibilityState.Hidden) return;
        Log.Info("Stop Hide");
        _hideRoutine.Stop();
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        UIAnimator.StopAnimations(Container.RectTransform, AnimationType.Hide, true);
        Manager?.RemoveVisiblePopup(this);
    }

    public override bool OnBackClick()
    {
        Log.Info("OnBackClick " + Name);
        if (!Settings.CloseByBackButton) return false;
        Hide(false);
        return true;
    }

    public virtual void OnCloseClick() => Hide(false);

    protected override void Awake()
    {
        base.Awake();
        Container = FindContainer(Container, "Container");
        Overlay = FindContainer(Overlay, "Overlay");
    }

    protected virtual void OnInit() { }

    protected virtual void OnShown() => OnShownEvent.Invoke();

    protected virtual void OnHiding() => OnHidingEvent.Invoke();

    protected virtual void OnShowing() => OnShowingEvent.Invoke();

    protected virtual void OnHidden() => OnHiddenEvent.Invoke();

    private void SafeOnShown() => Safe(OnShown, nameof(OnShown));

    private void Safe(Action hook, string name)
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

    private void SetRootSwitches(bool on)
    {
        if (Canvas is { } canvas) canvas.Enabled = on;
        if (GraphicRaycaster is { } raycaster) raycaster.Enabled = on;
    }

    /// <summary>The plain fade of the whole popup; NaN sets the alpha to 1 at once.</summary>
    private void FadeRoot(float to, float duration)
    {
        var group = CanvasGroup;
        if (group is null) return;
        group.DOKill();
        if (float.IsNaN(to))
        {
            group.Alpha = 1f;
            return;
        }
        if (duration <= 0f) group.Alpha = to;
        else group.DOFade(to, duration).SetUpdate(true);
    }

    /// <summary>A container the template left unset takes the child of that name, keeping the flags and start values set so far.</summary>
    private UIContainer FindContainer(UIContainer current, string childName)
    {
        if (current.RectTransform is not null || Transform.Find(childName) is not RectTransform rect) return current;
        var found = UIContainer.Of(rect);
        found.DisableCanvas = current.DisableCanvas;
        found.DisableGameObject = current.DisableGameObject;
        found.DisableGraphicRaycaster = current.DisableGraphicRaycaster;
        found.Enabled = current.Enabled;
        found.StartAlpha = current.StartAlpha;
        found.StartPosition = current.StartPosition;
        found.StartRotation = current.StartRotation;
        found.StartScale = current.StartScale;
        return found;
    }
}
