using System.Collections.Concurrent;

namespace Server;

/// <summary>Call counts in this process: for the one-machine server on SQLite, which no second process shares.</summary>
public sealed class MemoryRateCounter : IRateCounter
{
    private readonly ConcurrentDictionary<(string Bucket, long Window), int> _hits = new();

    public int Hit(string bucket, long windowStart)
    {
        if (_hits.Count > 100_000)
            foreach (var key in _hits.Keys.Where(k => k.Window < windowStart)) _hits.TryRemove(key, out _);
        return _hits.AddOrUpdate((bucket, windowStart), 1, (_, n) => n + 1);
    }
}
