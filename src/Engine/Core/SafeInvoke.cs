using Engine.Logging;

namespace Engine;

/// <summary>
/// Raises a plain .NET event so that a handler that throws is logged and the other handlers, and
/// the engine code that raised it, still go on.
/// </summary>
internal static class SafeInvoke
{
    public static void Raise(Action? handlers, string eventName)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Handler of " + eventName);
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument, string eventName)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(argument);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Handler of " + eventName);
            }
        }
    }
}
