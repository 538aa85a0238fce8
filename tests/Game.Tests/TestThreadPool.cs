using System.Runtime.CompilerServices;

namespace Game.Tests;

/// <summary>
/// Tests run side by side and some block a pool thread while they wait (a quit flushing its saves);
/// the pool then adds threads only slowly, and a file write's continuation can wait seconds for one.
/// Starting with enough threads keeps time-bounded waits from running out under that load.
/// </summary>
internal static class TestThreadPool
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
