using Engine.Logging;

namespace Engine.Input;

/// <summary>
/// Delivers one pointer event to the enabled handlers of one object, in component order, stopping
/// early when a handler uses the event. A handler that throws is logged and the others still run.
/// </summary>
internal sealed class EventExecutor
{
    private readonly List<Behaviour> _handlers = new();

    /// <summary>Finds the first object from <paramref name="start"/> upward with a <typeparamref name="T"/> and sends it the event there.</summary>
    public GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    public bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!EngineObject.IsAlive(go) || !go!.ActiveInHierarchy) return false;
        int first = _handlers.Count;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) _handlers.Add(components[i]);
        int count = _handlers.Count - first;
        data.ResetUsed();
        for (int i = first; i < first + count && !data.Used; i++)
        {
            var handler = _handlers[i];
            if (!handler.IsActiveAndEnabled) continue;
            try
            {
                call((handler as T)!, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{typeof(T).Name} on '{go.Name}'");
            }
        }
        _handlers.RemoveRange(first, count);
        return count > 0;
    }

    /// <summary>The first object from <paramref name="start"/> upward with an enabled <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        if (!EngineObject.IsAlive(start)) return null;
        for (var t = start!.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return go;
        }
        return null;
    }
}
