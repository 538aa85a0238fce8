/*
 * Calls an event's listeners one at a time, in subscription order and on the caller's thread, each
 * inside its own try, so an exception ends up in the log under the event's name and not in the
 * code that raised the event.
 */
using Engine.Logging;

namespace Qel.PlayerData;

/// <summary>Raises part events so that a failing listener is logged and the others still hear the change.</summary>
internal static class PartEvents
{
    public static void Raise(Action? handlers, string name)
    {
        if (handlers is null) return;
        // Invoking the delegate as a whole would stop at the first listener that throws. The array
        // taken here is fixed, so a listener that unsubscribes during the raise does not disturb
        // the loop.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception ex) { Log.Exception(ex, $"Handler of {name}"); }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T a, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T>)h)(a); }
            catch (Exception ex) { Log.Exception(ex, $"Handler of {name}"); }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)h)(a, b); }
            catch (Exception ex) { Log.Exception(ex, $"Handler of {name}"); }
        }
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? handlers, T1 a, T2 b, T3 c, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2, T3>)h)(a, b, c); }
            catch (Exception ex) { Log.Exception(ex, $"Handler of {name}"); }
        }
    }
}
