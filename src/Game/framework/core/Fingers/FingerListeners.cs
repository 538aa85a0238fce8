using Engine.Logging;

namespace Pomelu.Fingers;

/// <summary>
/// A list of listeners that builders and code add to, called in the order they were added. A
/// listener that throws is logged and the others still run; raising allocates nothing, so a pan
/// that reports every frame costs no garbage.
/// </summary>
public abstract class FingerListeners<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        if (listener is null)
        {
            Log.Error(GetType().Name + ": a missing listener is not added");
            return;
        }
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var kept = new List<Action<T>>(_listeners);
        kept.RemoveAt(i);
        _listeners = kept.ToArray();
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T argument)
    {
        // Listeners added or removed while raising take effect from the next raise.
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](argument);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, GetType().Name + " listener");
            }
        }
    }
}
