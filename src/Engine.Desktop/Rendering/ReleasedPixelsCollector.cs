using System.Diagnostics;
using Engine.Logging;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Gives the memory of pictures that went to the GPU alone back to the system. Their arrays are
/// large-object garbage that only a full collection frees and only an aggressive one returns to the
/// system, and a steady frame allocates nothing, so no collection would come by itself: once a burst
/// of such uploads has settled (<see cref="SettleFrames"/> frames without one), one collection runs.
/// </summary>
public sealed class ReleasedPixelsCollector
{
    /// <summary>Below this, the pages are not worth a collection's pause.</summary>
    public const long CollectFrom = 16L * 1024 * 1024;

    /// <summary>A scene's pictures are first drawn over many frames while it loads; one collection should serve them all.</summary>
    public const int SettleFrames = 60;

    private long _seen;
    private long _collected;
    private int _quietFrames;

    /// <summary>Called after each frame with the renderer's running total of released bytes; true when a collection is due now.</summary>
    public bool Due(long releasedBytes)
    {
        _quietFrames = releasedBytes == _seen ? _quietFrames + 1 : 0;
        _seen = releasedBytes;
        if (_quietFrames < SettleFrames || releasedBytes - _collected < CollectFrom) return false;
        _collected = releasedBytes;
        return true;
    }

    public static void Collect()
    {
        var watch = Stopwatch.StartNew();
        long before = Environment.WorkingSet;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Returned {(before - Environment.WorkingSet) >> 20} MB of pictures the GPU holds to the system ({watch.Elapsed.TotalMilliseconds:0} ms)");
    }
}
