using Engine.Logging;

public static partial class NembUtils
{
    /// <summary>
    /// Completes when every task has completed, calling <paramref name="reportProgressAction"/> every
    /// 100 ms until then. It completes successfully even when tasks failed, so callers carry on; each
    /// failed task's exception is logged so the failure is not lost.
    /// </summary>
    public static async Task WhenAllEx(IEnumerable<Task> tasks, Action<IEnumerable<Task>>? reportProgressAction)
    {
        var list = tasks as IReadOnlyCollection<Task> ?? tasks.ToList();
        var all = Task.WhenAll(list);
        while (!all.IsCompleted)
        {
            if (await Task.WhenAny(all, Task.Delay(100)) == all) break;
            reportProgressAction?.Invoke(list);
        }
        _ = all.Exception;
        foreach (var task in list)
            if (task.IsFaulted && task.Exception is { } failure)
                Log.Exception(failure.InnerExceptions.Count == 1 ? failure.InnerException! : failure, "WhenAllEx: a task failed");
    }
}
