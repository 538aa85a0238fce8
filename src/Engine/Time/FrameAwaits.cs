/*
 * Turns frame-loop waits into tasks: each public method wraps one wait in an enumerator, and Run
 * starts a routine that yields it and then completes a TaskCompletionSource. Cancellation and the
 * routine's end may both try to settle that source; the first wins, which is why both use the Try
 * forms.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Awaitable waits measured by the frame loop. Awaited from the main thread they resume there,
/// through the world's synchronisation context. Cancelling ends the wait with a cancelled task.
/// </summary>
public static class FrameAwaits
{
    public static Task NextFrameAsync(this World world, CancellationToken cancel = default) =>
        Run(world, Frames(), cancel);

    public static Task DelayAsync(this World world, float seconds, bool realtime = false, CancellationToken cancel = default) =>
        Run(world, Seconds(seconds, realtime), cancel);

    public static Task WaitUntilAsync(this World world, Func<bool> condition, CancellationToken cancel = default) =>
        Run(world, Until(condition), cancel);

    private static IEnumerator Frames()
    {
        yield return null;
    }

    private static IEnumerator Seconds(float seconds, bool realtime)
    {
        yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
    }

    private static IEnumerator Until(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
    }

    private static Task Run(World world, IEnumerator wait, CancellationToken cancel)
    {
        if (cancel.IsCancellationRequested) return Task.FromCanceled(cancel);
        // Continuations are queued instead of running inside TrySetResult, so awaiting code does
        // not execute in the middle of the routine's step.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Routine? routine = null;
        var registration = cancel.CanBeCanceled
            ? cancel.Register(() =>
            {
                // Still null if the token is cancelled before Start has returned, since Register
                // then runs this callback at once.
                routine?.Stop();
                done.TrySetCanceled(cancel);
            })
            : default;
        routine = world.Routines.Start(Complete(wait, done, registration));
        return done.Task;
    }

    private static IEnumerator Complete(IEnumerator wait, TaskCompletionSource done, CancellationTokenRegistration registration)
    {
        yield return wait;
        // Reached only when the wait ends by itself; unregistering keeps a long-lived token from
        // holding on to finished waits.
        registration.Dispose();
        done.TrySetResult();
    }
}
