using Engine;
using Engine.Logging;

namespace Tirn.UI;

/// <summary>Pages of which at most one is visible: the current member.</summary>
public class UINembToggleGroup : Behaviour
{
    private readonly List<UINembToggle> _members = new();
    private UINembToggle? _current;

    public UINembToggle? Current => _current;

    public IReadOnlyList<UINembToggle> Members => _members;

    /// <summary>Hides the current page (if any), then makes <paramref name="obj"/> current and shows it.</summary>
    public void ChangeTab(UINembToggle? obj)
    {
        if (obj is null)
        {
            Log.Error($"UINembToggleGroup on '{Name}': no page to show");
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
        if (member is null) Log.Error($"UINembToggleGroup on '{Name}' has no page named '{name}'");
        else ChangeTab(member);
    }

    /// <summary>Hides <paramref name="obj"/>; when it was current, no page is current any more.</summary>
    public void HideTab(UINembToggle? obj)
    {
        if (obj is null) return;
        if (ReferenceEquals(obj, _current)) _current = null;
        obj.Visible = false;
    }

    internal void Join(UINembToggle member)
    {
        if (!_members.Contains(member)) _members.Add(member);
    }
}
