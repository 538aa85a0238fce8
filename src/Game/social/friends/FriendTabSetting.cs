/*
 * Switches between panels by list index: ShowTab refuses an index outside the list and changes
 * nothing, otherwise it hides the other items, shows the chosen one and records it.
 */
using Engine;

namespace Qel.Community;

/// <summary>A strip of tabs: showing one hides the others.</summary>
public sealed class FriendTabSetting : Behaviour
{
    public List<FriendTabItem> _tabItems = new();

    /// <summary>
    /// Stays -1 until a ShowTab call succeeds.
    /// </summary>
    public int CurrentTab { get; private set; } = -1;

    public void ShowTab(int tabIndex)
    {
        if (tabIndex < 0 || tabIndex >= _tabItems.Count)
        {
            Engine.Logging.Log.Error("No tab " + tabIndex + " on " + GameObject.Name);
            return;
        }
        for (int i = 0; i < _tabItems.Count; i++)
            if (i != tabIndex) _tabItems[i].Show(false);
        _tabItems[tabIndex].Show(true);
        CurrentTab = tabIndex;
    }
}
