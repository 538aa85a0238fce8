using Tirn.Utils;

namespace Pomelu.IsoTools;

/// <summary>
/// Holds back the sorting of groups while a batch of decorations changes, then sorts each group
/// that asked once. The state is the running world's.
/// </summary>
public static class IsoGroupSortingManager
{
    private static IsoGroupSortingPause State => GameContext.Current.Get<IsoGroupSortingPause>();

    public static bool IsPause => State.IsPause;

    public static void Pause() => State.IsPause = true;

    /// <summary>Clears the pause first, so the groups sorted here sort for real.</summary>
    public static void Resume()
    {
        var state = State;
        state.IsPause = false;
        var waiting = state.ListPause.ToArray();
        state.ListPause.Clear();
        foreach (var group in waiting) group.Sort();
    }

    public static void AddListPause(IsoGroupSorting group)
    {
        var list = State.ListPause;
        if (!list.Contains(group)) list.Add(group);
    }

    public static bool RemoveListPause(IsoGroupSorting group) => State.ListPause.Remove(group);
}
