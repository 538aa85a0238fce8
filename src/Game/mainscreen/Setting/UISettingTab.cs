using Engine;
using Engine.Logging;

namespace Qel;

/// <summary>The settings popup's tabs; one tab button and one tab content show at a time.</summary>
public sealed class UISettingTab : Behaviour
{
    public enum Tab
    {
        Settings = 0,
        News = 1,
        Community = 2,
        Credits = 3,
    }

    public UISettingTabItem[] _tabItems = [];

    /// <summary>The index of the tab shown last; -1 before any.</summary>
    public int Current { get; private set; } = -1;

    public void ShowTab(int index)
    {
        if (index < 0 || index >= _tabItems.Length)
        {
            Log.Error($"Setting tab {index} does not exist");
            return;
        }
        Current = index;
        _tabItems[index].Show();
    }
}
