using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// A selection tab. A tap selects it (again, when it already is: deselected then selected, with
/// both events) and plays <see cref="soundSelected"/>; a default tab is selected at start without events.
/// </summary>
public class UITabButton : Behaviour, IPointerClickHandler
{
    private UITabEffect? _effect;
    private bool _subscribed;

    public UITabGroup? group;

    public bool isDefault;

    public string soundSelected = "Tap";

    public UIEvent onTabSelected = new();

    public UIEvent onTabDeselected = new();

    public bool IsSelected { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_subscribed) return;
        group!.ChangeTab(this, true);
        if (!string.IsNullOrEmpty(soundSelected)) UISound.PlaySFX(soundSelected);
    }

    public void ActiveMe()
    {
        if (_subscribed) group!.ChangeTab(this, false);
    }

    public void Select(bool triggerEvent)
    {
        if (triggerEvent) onTabSelected.Invoke();
        if (EngineObject.IsAlive(_effect)) _effect!.Play(true);
        IsSelected = true;
    }

    public void Deselect(bool triggerEvent)
    {
        if (triggerEvent) onTabDeselected.Invoke();
        if (EngineObject.IsAlive(_effect)) _effect!.Play(false);
        IsSelected = false;
    }

    protected override void Awake()
    {
        _effect = GetComponent<UITabEffect>();
        if (!EngineObject.IsAlive(group))
        {
            Log.Error("Pls add tab group");
            return;
        }
        group!.Subscribe(this);
        _subscribed = true;
    }

    protected override void Start()
    {
        if (isDefault && _subscribed) group!.ChangeTab(this, false);
    }
}
