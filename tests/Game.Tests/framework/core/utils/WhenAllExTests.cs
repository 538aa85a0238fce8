/*
 * Awaits `NembUtils.WhenAllEx` over four finished tasks: one succeeded, two faulted and one
 * cancelled. The await must return without throwing, and the log must hold exactly the two faults,
 * so the cancelled task adds no error.
 */
using Engine.Logging;

namespace Game.Tests.Framework.Core.Utils;

public sealed class WhenAllExTests
{
    [Fact]
    public async Task Failed_tasks_still_complete_the_wait_and_each_failure_is_logged()
    {
        var tasks = new[]
        {
            Task.CompletedTask,
            Task.FromException(new InvalidOperationException("first boom")),
            Task.FromException(new IOException("second boom")),
            Task.FromCanceled(new CancellationToken(true)),
        };
        using var log = Log.Capture();

        await NembUtils.WhenAllEx(tasks, _ => { });

        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("first boom"));
        Assert.Contains(log.Errors, e => e.Contains("second boom"));
    }
}
