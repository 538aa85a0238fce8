using Engine;
using Engine.Logging;

namespace Tirn.UI;

/// <summary>
/// One page of a UI toggle group. When it wakes, the first page of the group makes itself current
/// and the others hide themselves.
/// </summary>
public class UINembToggle : Behaviour
{
    public UINembToggleGroup? group;

    public UINembToggleEffect? effect;

    /// <summary>Its effect shows or hides it; without one its own object is switched on or off. Reads its own active flag.</summary>
    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set
        {
            if (EngineObject.IsAlive(effect))
            {
                if (value) effect!.Visable();
                else effect!.Disable();
            }
            else GameObject.SetActive(value);
        }
    }

    public void Show()
    {
        if (Group() is { } g) g.ChangeTab(this);
    }

    public void Hide()
    {
        if (Group() is { } g) g.HideTab(this);
    }

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(group))
        {
            Log.Error($"nemb toggle group null {Name}");
            return;
        }
        group!.Join(this);
        if (!GameObject.ActiveInHierarchy) return;
        if (group.Current is null) Show();
        else if (!ReferenceEquals(group.Current, this)) GameObject.SetActive(false);
    }

    private UINembToggleGroup? Group()
    {
        if (EngineObject.IsAlive(group)) return group;
        Log.Error($"nemb toggle group null {Name}");
        return null;
    }
}
