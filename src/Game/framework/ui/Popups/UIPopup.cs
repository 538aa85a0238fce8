using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// Base of every popup. A popup is created and initialised once, then shown and hidden any number of
/// times; each cycle calls <see cref="OnShowing"/>, <see cref="OnShown"/>, <see cref="OnHiding"/> and
/// <see cref="OnHidden"/> in that order, and game popups fill their content from <see cref="Parameter"/>
/// in <see cref="OnShowing"/>. Transitions and their waits run in real time, so they go on while the
/// game is paused. Overrides of the stage hooks call the base so the stage's event still fires.
/// </summary>
public partial class UIPopup : UIShowHideComponent
{
    private bool _initialized;
    private UIPopupController? _detachedSettings;

    public UIContainer Container { get; set; } = new();

    public UIContainer Overlay { get; set; } = new();

    public UIEvent OnShowingEvent { get; } = new();

    public UIEvent OnShownEvent { get; } = new();

    public UIEvent OnHidingEvent { get; } = new();

    public UIEvent OnHiddenEvent { get; } = new();

    /// <summary>What the last caller passed; game popups cast it to their own parameter record.</summary>
    public object? Parameter { get; set; }

    public UIPopupController? Controller => GetComponent<UIPopupController>();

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
        RequestShow();
    }

    public void Hide(bool instantHide) => RequestHide(instantHide);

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

    protected override void OnShown() => OnShownEvent.Invoke();

    protected override void OnHiding() => OnHidingEvent.Invoke();

    protected override void OnShowing() => OnShowingEvent.Invoke();

    protected override void OnHidden() => OnHiddenEvent.Invoke();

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
