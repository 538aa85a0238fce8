namespace Engine.Testing;

/// <summary>
/// Bytes a piece of steady work allocates on the calling thread. A garbage collection started by
/// another thread while the work runs can count the unused end of this thread's allocation buffer as
/// allocated, so a run that saw a collection is measured again; when every run saw one, the smallest
/// figure counts. An allocation the work itself makes shows in every run.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action work, int runs = 5)
    {
        long smallest = long.MaxValue;
        for (int run = 0; run < runs; run++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections) return allocated;
            smallest = Math.Min(smallest, allocated);
        }
        return smallest;
    }
}
