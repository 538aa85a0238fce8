using Engine;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// An interaction tab: a button of a tab group that, while current, cannot be tapped and shows its
/// effect's disabled look. A default tab makes itself current when it wakes.
/// </summary>
public class UINembTab : Behaviour
{
    private bool _listening;

    public UINembTabGroup? group;

    public UINembTabBaseEffect? effect;

    public bool isDefault;

    public bool autoAddListener = true;

    /// <summary>The engine button; found on the object when not set.</summary>
    public Button? btn;

    /// <summary>The framework button, found with <see cref="btn"/>.</summary>
    public UIButton? btnNemb;

    public bool Interaction
    {
        get => EngineObject.IsAlive(btn) && btn!.Interactable;
        set
        {
            if (!EngineObject.IsAlive(btn)) return;
            btn!.Interactable = value;
            if (EngineObject.IsAlive(btnNemb)) btnNemb!.Interactable = value;
            if (!EngineObject.IsAlive(effect)) return;
            if (value) effect!.Enable();
            else effect!.Disable();
        }
    }

    public bool IsCurrentTab => EngineObject.IsAlive(btn) && !btn!.Interactable;

    public void OnBaseClick()
    {
        if (!EngineObject.IsAlive(btn))
        {
            btn = GetComponent<Button>();
            Listen();
        }
        if (EngineObject.IsAlive(group)) group!.ChangeTab(this);
    }

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(btn)) btn = GetComponent<Button>();
        if (!EngineObject.IsAlive(btnNemb)) btnNemb = GetComponent<UIButton>();
        // A button set by the object's builder listens too, or the tab could never be tapped.
        if (autoAddListener) Listen();
        if (EngineObject.IsAlive(group)) group!.Join(this);
        if (isDefault) OnBaseClick();
    }

    private void Listen()
    {
        if (_listening || !EngineObject.IsAlive(btn)) return;
        btn!.OnClick.AddListener(OnBaseClick);
        _listening = true;
    }
}
