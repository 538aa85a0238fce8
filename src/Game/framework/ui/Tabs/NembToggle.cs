using Engine;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>
/// One page of a toggle group. When it wakes, the first page of the group makes itself current and
/// the others hide themselves.
/// </summary>
public class NembToggle : Behaviour
{
    public NembToggleGroup? group;

    public NembToggleEffect? effect;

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

    /// <summary>Adds a page of <paramref name="group"/> to <paramref name="go"/>; the group is set before it wakes, which is when it joins.</summary>
    public static NembToggle Attach(GameObject go, NembToggleGroup group) => (NembToggle)go.AddComponent(new NembToggle { group = group });

    public virtual void Show()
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
            Log.Error(Name);
            return;
        }
        group!.Join(this);
        if (!GameObject.ActiveInHierarchy) return;
        if (group.Current is null) Show();
        else if (!ReferenceEquals(group.Current, this)) GameObject.SetActive(false);
    }

    private NembToggleGroup? Group()
    {
        if (EngineObject.IsAlive(group)) return group;
        Log.Error($"NembToggle '{Name}' has no group");
        return null;
    }
}
