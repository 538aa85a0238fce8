namespace Engine.Tweening;

/// <summary>
/// The manager's tweens filed by one key, their target or their id, so a call for one key reads
/// only that key's tweens, in the order they were made (the order a scan of the manager meets
/// them). A key with one tween holds it directly, as most targets have one, so filing costs no
/// object of its own; more tweens share a bucket. A dropped tween leaves a bucket in one sweep
/// after the frame's update, and a key left with none is forgotten, so no dead target is held.
/// </summary>
internal sealed class TweenIndex
{
    private readonly Dictionary<object, object> _entries;
    private readonly Stack<TweenBucket> _spare = new();
    private readonly List<TweenBucket> _dirty = new();

    public TweenIndex(IEqualityComparer<object> comparer) => _entries = new Dictionary<object, object>(comparer);

    public TweenRun Find(object key) => _entries.TryGetValue(key, out var entry) ? Run(entry) : default;

    public void Add(object key, Tween tween)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            _entries.Add(key, tween);
            return;
        }
        if (entry is not TweenBucket bucket)
        {
            if (ReferenceEquals(entry, tween)) return;
            bucket = _spare.Count > 0 ? _spare.Pop() : new TweenBucket();
            bucket.Key = key;
            bucket.Tweens.Add((Tween)entry);
            _entries[key] = bucket;
        }
        // Keys are usually set right after a tween is made, so its place is nearly always the end.
        var list = bucket.Tweens;
        int at = list.Count;
        while (at > 0 && list[at - 1].Serial > tween.Serial) at--;
        list.Insert(at, tween);
    }

    /// <summary>Takes a tween out at once, when its key changes.</summary>
    public void Remove(object key, Tween tween)
    {
        if (!_entries.TryGetValue(key, out var entry)) return;
        if (entry is not TweenBucket bucket)
        {
            if (ReferenceEquals(entry, tween)) _entries.Remove(key);
            return;
        }
        var list = bucket.Tweens;
        int at = list.LastIndexOf(tween);
        if (at >= 0) list.RemoveAt(at);
        if (list.Count == 0 && !bucket.Dirty) Release(bucket);
    }

    /// <summary>Forgets a tween the manager dropped: a lone one at once, one in a bucket at the next <see cref="Sweep"/>.</summary>
    public void Drop(object key, Tween tween)
    {
        if (!_entries.TryGetValue(key, out var entry)) return;
        if (entry is not TweenBucket bucket)
        {
            if (ReferenceEquals(entry, tween)) _entries.Remove(key);
            return;
        }
        if (bucket.Dirty) return;
        bucket.Dirty = true;
        _dirty.Add(bucket);
    }

    public void Sweep()
    {
        for (int b = 0; b < _dirty.Count; b++)
        {
            var bucket = _dirty[b];
            bucket.Dirty = false;
            var list = bucket.Tweens;
            int write = 0;
            for (int read = 0; read < list.Count; read++)
                if (list[read].Indexed) list[write++] = list[read];
            list.RemoveRange(write, list.Count - write);
            if (list.Count == 0) Release(bucket);
        }
        _dirty.Clear();
    }

    private static TweenRun Run(object entry) =>
        entry is TweenBucket bucket ? new TweenRun(null, bucket.Tweens) : new TweenRun((Tween)entry, null);

    private void Release(TweenBucket bucket)
    {
        _entries.Remove(bucket.Key);
        bucket.Key = null!;
        _spare.Push(bucket);
    }
}
