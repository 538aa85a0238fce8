using Tirn.Utils;

namespace Pomelu.IsoTools2;

/// <summary>
/// Pauses depth sorting while a loader builds many objects; <see cref="Resume"/> sorts each
/// renderer that asked meanwhile once. A pause never resumed leaves every later sort queued.
/// </summary>
public static class IsoSortStack
{
    private static IsoSortQueue State => GameContext.Current.Get<IsoSortQueue>();

    public static bool IsPause => State.IsPause;

    public static void Pause() => State.IsPause = true;

    public static void Resume()
    {
        var state = State;
        state.IsPause = false;
        var queued = state.Renderers;
        for (int i = 0; i < queued.Count; i++)
        {
            var renderer = queued[i];
            if (!Engine.EngineObject.IsAlive(renderer)) continue;
            renderer.FixLstChilds();
            renderer.SortChilds();
        }
        queued.Clear();
    }

    public static void Add(IsoRenderer renderer)
    {
        var queued = State.Renderers;
        if (!queued.Contains(renderer)) queued.Add(renderer);
    }

    public static bool Remove(IsoRenderer renderer) => State.Renderers.Remove(renderer);

    public static int QueuedCount => State.Renderers.Count;
}
