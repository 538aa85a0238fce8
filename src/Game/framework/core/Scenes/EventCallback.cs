using Engine.Logging;

namespace Pomelu;

/// <summary>
/// The scene manager's change event: listeners of (next scene, phase), called in the order they were
/// added. A listener that throws is logged and the others still hear the phase; listeners added or
/// removed while the event is raised count from the next phase.
/// </summary>
public sealed class EventCallback
{
    private readonly List<Action<string, LoadState>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<string, LoadState> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<string, LoadState> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(string scene, LoadState state)
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(scene, state);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Scene change listener at {state} of '{scene}'");
            }
        }
    }
}
