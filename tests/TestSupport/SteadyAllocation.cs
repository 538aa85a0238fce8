namespace Engine.Testing;

/// <summary>
/// Bytes a piece of steady work allocates on the calling thread, as the smallest of a few runs. A
/// garbage collection started by another thread while the work runs can count the unused end of this
/// thread's allocation buffer as allocated, and the runtime now and then allocates once on a thread of
/// its own accord; neither repeats run after run, while an allocation the work itself makes does.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action work, int runs = 5)
    {
        long smallest = long.MaxValue;
        for (int run = 0; run < runs && smallest > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            smallest = Math.Min(smallest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return smallest;
    }
}
