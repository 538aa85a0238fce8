using Engine;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>Pages of which at most one is visible: the current member.</summary>
public class NembToggleGroup : Behaviour
{
    private readonly List<NembToggle> _members = new();
    private NembToggle? _current;

    public NembToggle? Current => _current;

    public IReadOnlyList<NembToggle> Members => _members;

    /// <summary>Hides the current page (if any), then makes <paramref name="obj"/> current and shows it.</summary>
    public void ChangeTab(NembToggle? obj)
    {
        if (obj is null)
        {
            Log.Error($"NembToggleGroup on '{Name}': no page to show");
            return;
        }
        if (_current is not null) _current.Visible = false;
        _current = obj;
        obj.Visible = true;
    }

    /// <summary>Shows the member page whose object has this name; an unknown name is logged and changes nothing.</summary>
    public void ChangeTab(string name)
    {
        var member = _members.Find(m => EngineObject.IsAlive(m) && m.Name == name);
        if (member is null) Log.Error($"NembToggleGroup on '{Name}' has no page named '{name}'");
        else ChangeTab(member);
    }

    /// <summary>Hides <paramref name="obj"/>; when it was current, no page is current any more.</summary>
    public void HideTab(NembToggle? obj)
    {
        if (obj is null) return;
        if (ReferenceEquals(obj, _current)) _current = null;
        obj.Visible = false;
    }

    internal void Join(NembToggle member)
    {
        if (!_members.Contains(member)) _members.Add(member);
    }
}
