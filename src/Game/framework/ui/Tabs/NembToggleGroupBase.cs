using Engine;
using Engine.Logging;

namespace Tirn.UI;

/// <summary>
/// Pages of which at most one is visible: the current member. The framework and the utilities each
/// keep their own group type for their own page type, so the shared rule lives here.
/// </summary>
public abstract class NembToggleGroupBase<TMember> : Behaviour where TMember : Behaviour
{
    private readonly List<TMember> _members = new();
    private readonly string _label;
    private TMember? _current;

    /// <param name="label">The group's type name, as its log lines show it.</param>
    protected NembToggleGroupBase(string label) => _label = label;

    public TMember? Current => _current;

    public IReadOnlyList<TMember> Members => _members;

    /// <summary>Hides the current page (if any), then makes <paramref name="obj"/> current and shows it.</summary>
    public void ChangeTab(TMember? obj)
    {
        if (obj is null)
        {
            Log.Error($"{_label} on '{Name}': no page to show");
            return;
        }
        if (_current is not null) SetVisible(_current, false);
        _current = obj;
        SetVisible(obj, true);
    }

    /// <summary>Shows the member page whose object has this name; an unknown name is logged and changes nothing.</summary>
    public void ChangeTab(string name)
    {
        var member = _members.Find(m => EngineObject.IsAlive(m) && m.Name == name);
        if (member is null) Log.Error($"{_label} on '{Name}' has no page named '{name}'");
        else ChangeTab(member);
    }

    /// <summary>Hides <paramref name="obj"/>; when it was current, no page is current any more.</summary>
    public void HideTab(TMember? obj)
    {
        if (obj is null) return;
        if (ReferenceEquals(obj, _current)) _current = null;
        SetVisible(obj, false);
    }

    internal void Join(TMember member)
    {
        if (!_members.Contains(member)) _members.Add(member);
    }

    /// <summary>Shows or hides one page the way its own type does it.</summary>
    protected abstract void SetVisible(TMember member, bool visible);
}
