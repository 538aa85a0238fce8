using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// A list of listeners that take one argument, invoked in the order they were added. A listener that
/// throws is logged and the rest still run; listeners added or removed while invoking take effect on
/// the next invoke.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener(argument);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "UI event listener");
            }
        }
    }
}
