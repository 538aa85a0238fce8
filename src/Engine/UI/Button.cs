using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A clickable control: <see cref="OnClick"/> runs on a click while the button is interactable (its
/// own flag and every canvas group above). Its target graphic is tinted normal, pressed (pointer
/// down and still over it) or disabled, through the graphic's <see cref="Graphic.TintColor"/>.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _inside;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic the tint applies to; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>When false the target graphic is never tinted.</summary>
    public bool TintTransition { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed => _pressed && _inside;

    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        RefreshTint();
    }

    protected override void OnDisable()
    {
        _pressed = false;
        _inside = false;
        if (TintTransition && EngineObject.IsAlive(TargetGraphic)) TargetGraphic!.TintColor = Color.White;
    }

    /// <summary>Groups above can change without telling the button; the tint catches up before drawing.</summary>
    protected override void LateUpdate() => RefreshTint();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed = IsInteractable();
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        RefreshTint();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    private void RefreshTint()
    {
        if (!TintTransition || !EngineObject.IsAlive(TargetGraphic)) return;
        TargetGraphic!.TintColor = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
