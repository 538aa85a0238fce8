using Engine;
using Engine.Logging;

namespace Tirn.UI;

/// <summary>Tab buttons of which the current one cannot be tapped and shows its "disabled" look.</summary>
public class UINembTabGroup : Behaviour
{
    private readonly List<UINembTab> _members = new();
    private UINembTab? _current;

    public UINembTab? Current => _current;

    public IReadOnlyList<UINembTab> Members => _members;

    /// <summary>Gives the current tab back its normal look and button, then makes <paramref name="tab"/> current.</summary>
    public void ChangeTab(UINembTab? tab)
    {
        if (tab is null)
        {
            Log.Error($"UINembTabGroup on '{Name}': no tab to change to");
            return;
        }
        if (_current is not null && EngineObject.IsAlive(_current)) _current.Interaction = true;
        _current = tab;
        tab.Interaction = false;
    }

    /// <summary>Changes to the member tab whose object has this name; an unknown name is logged and changes nothing.</summary>
    public void ChangeTab(string name)
    {
        var tab = _members.Find(m => EngineObject.IsAlive(m) && m.Name == name);
        if (tab is null) Log.Error($"UINembTabGroup on '{Name}' has no tab named '{name}'");
        else ChangeTab(tab);
    }

    internal void Join(UINembTab tab)
    {
        if (!_members.Contains(tab)) _members.Add(tab);
    }
}
