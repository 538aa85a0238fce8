using Engine.Logging;

namespace Qel;

/// <summary>Who wants to hear an update manager of one world start; a failing listener is logged and the others still hear it.</summary>
public sealed class UpdateManagerStarts
{
    private readonly List<Action<UpdateManager>> _listeners = new();

    public void Add(Action<UpdateManager> listener)
    {
        lock (_listeners) _listeners.Add(listener);
    }

    public void Remove(Action<UpdateManager> listener)
    {
        lock (_listeners) _listeners.Remove(listener);
    }

    internal void Raise(UpdateManager manager)
    {
        Action<UpdateManager>[] listeners;
        lock (_listeners) listeners = _listeners.ToArray();
        foreach (var listener in listeners)
        {
            try { listener(manager); }
            catch (Exception ex) { Log.Exception(ex, "UpdateManager.Started"); }
        }
    }
}
