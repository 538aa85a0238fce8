namespace Engine.Rendering.Materials;

/// <summary>
/// Baked copies of textures by source texture and <see cref="PixelBake"/>. Bounded by count and
/// by bytes: past either, the copy used longest ago is disposed (with its GPU copy). A hit
/// allocates nothing, so a still frame of baked sprites stays allocation-free.
/// </summary>
public sealed class BakedTextureCache : IDisposable
{
    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly List<Key> _evict = new();
    private long _clock;

    public BakedTextureCache(int maxEntries = 256, long maxBytes = 256L * 1024 * 1024)
    {
        MaxEntries = Math.Max(1, maxEntries);
        MaxBytes = Math.Max(1, maxBytes);
    }

    public int MaxEntries { get; }

    public long MaxBytes { get; }

    public int Count => _entries.Count;

    public long Bytes { get; private set; }

    /// <summary>Bakes done since the cache was made; a steady frame adds none.</summary>
    public int BakeCount { get; private set; }

    /// <summary>The texture to draw: <paramref name="source"/> itself when the bake changes nothing.</summary>
    public Texture Get(Texture source, in PixelBake bake)
    {
        if (bake.IsIdentity || source.IsDisposed) return source;
        var key = new Key(source, bake);
        if (_entries.TryGetValue(key, out var hit) && !hit.Texture.IsDisposed)
        {
            hit.Used = ++_clock;
            return hit.Texture;
        }

        var baked = PixelBaker.Bake(source, bake);
        BakeCount++;
        if (hit is not null) Remove(key);
        DropDisposedSources();
        long size = baked.ByteSize;
        while (_entries.Count > 0 && (_entries.Count >= MaxEntries || Bytes + size > MaxBytes)) Remove(Oldest());
        _entries[key] = new Entry(baked) { Used = ++_clock };
        Bytes += size;
        return baked;
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values) entry.Texture.Dispose();
        _entries.Clear();
        Bytes = 0;
    }

    public void Dispose() => Clear();

    private Key Oldest()
    {
        Key oldest = default;
        long best = long.MaxValue;
        foreach (var (key, entry) in _entries)
        {
            if (entry.Used >= best) continue;
            best = entry.Used;
            oldest = key;
        }
        return oldest;
    }

    /// <summary>Copies of textures freed with their collections are of no further use.</summary>
    private void DropDisposedSources()
    {
        foreach (var key in _entries.Keys)
            if (key.Source.IsDisposed) _evict.Add(key);
        foreach (var key in _evict) Remove(key);
        _evict.Clear();
    }

    private void Remove(Key key)
    {
        if (!_entries.Remove(key, out var entry)) return;
        Bytes -= entry.Texture.ByteSize;
        entry.Texture.Dispose();
    }

    private readonly record struct Key(Texture Source, PixelBake Bake);

    private sealed class Entry(Texture texture)
    {
        public Texture Texture { get; } = texture;

        public long Used { get; set; }
    }
}
