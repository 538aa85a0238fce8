using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// A list of listeners invoked in the order they were added. A listener that throws is logged and
/// the rest still run; listeners added or removed while invoking take effect on the next invoke.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "UI event listener");
            }
        }
    }
}
