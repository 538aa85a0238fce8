using Engine;
using Engine.Logging;

namespace Tirn.UI;

/// <summary>Selection tabs: one is selected at a time, with selected and deselected events on the buttons.</summary>
public class UITabGroup : Behaviour
{
    private List<UITabButton>? _listTabs;
    private UITabButton? _current;

    public UITabButton? Current => _current;

    public IReadOnlyList<UITabButton> Tabs => (IReadOnlyList<UITabButton>?)_listTabs ?? [];

    public void Subscribe(UITabButton tab)
    {
        _listTabs ??= new List<UITabButton>();
        if (!_listTabs.Contains(tab)) _listTabs.Add(tab);
    }

    /// <summary>Deselects the current tab (if any), then selects <paramref name="tabButton"/> (if any); events fire only with <paramref name="triggerEvent"/>.</summary>
    public void ChangeTab(UITabButton? tabButton, bool triggerEvent)
    {
        if (_current is not null && EngineObject.IsAlive(_current)) _current.Deselect(triggerEvent);
        _current = tabButton;
        tabButton?.Select(triggerEvent);
    }

    /// <summary>Selects the subscribed tab whose object has this name; an unknown name is logged and changes nothing.</summary>
    public void ChangeTab(string tabName, bool triggerEvent = true)
    {
        var tab = _listTabs?.Find(t => EngineObject.IsAlive(t) && t.Name == tabName);
        if (tab is null)
        {
            Log.Error($"UITabGroup on '{Name}' has no tab named '{tabName}'");
            return;
        }
        ChangeTab(tab, triggerEvent);
    }
}
