namespace Engine.Tests.Rendering;

/// <summary>
/// Bytes a run of frames allocates on the test's thread once warm. The runtime now and then
/// allocates a little on a thread of its own accord while other tests run beside this one, so the
/// run is measured up to a few times and the smallest figure counts: an allocation the frame itself
/// makes shows in every run.
/// </summary>
internal static class SteadyAllocation
{
    public static long Of(Action<int> frame, int first, int frames = 10, int runs = 3)
    {
        long smallest = long.MaxValue;
        for (int run = 0; run < runs && smallest > 0; run++)
        {
            int start = first + run * frames;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = start; i < start + frames; i++) frame(i);
            smallest = Math.Min(smallest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return smallest;
    }
}
