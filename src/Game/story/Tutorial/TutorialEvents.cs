using Engine.Logging;

namespace Pomelu.Tutorial;

/// <summary>Raises the tutorial's name events: every listener hears the name in subscription order, and one that throws is logged without silencing the rest.</summary>
internal static class TutorialEvents
{
    public static void Raise(Action<string>? handlers, string name, string eventName)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<string>)handler)(name); }
            catch (Exception ex) { Log.Exception(ex, "Handler of " + eventName); }
        }
    }

    /// <summary>Lets a background task run on; its failure is logged instead of lost.</summary>
    public static void Forget(Task task, string what)
    {
        if (task.IsCompleted)
        {
            if (task.Exception is { } done) Log.Exception(done.GetBaseException(), what);
            return;
        }
        task.ContinueWith(t => Log.Exception(t.Exception!.GetBaseException(), what), CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
