using System.Diagnostics;
using Engine.Testing;

namespace Engine.Tests.Assets;

internal static class MainThread
{
    /// <summary>Starts async work with the world's context current, as game code started inside a frame would.</summary>
    public static T Call<T>(World world, Func<T> start)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.Context);
        try { return start(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. Loads read files on worker threads, so this
    /// gives them real time (up to a generous deadline) instead of a fixed number of frames.
    /// </summary>
    public static bool StepUntilLoaded(this HeadlessHost host, Func<bool> done, double timeoutSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds) return false;
            host.Step();
            Thread.Yield();
        }
        return true;
    }
}
