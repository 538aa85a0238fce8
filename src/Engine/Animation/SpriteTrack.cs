namespace Engine.Animation;

/// <summary>Sprite swaps of the sprite renderer at <see cref="Path"/>; keys hold until the next one.</summary>
public sealed class SpriteTrack
{
    private readonly List<SpriteKey> _keys = new();

    public SpriteTrack(string path, IEnumerable<SpriteKey> keys)
    {
        Path = path;
        _keys.AddRange(keys.OrderBy(k => k.Time));
    }

    public string Path { get; }

    public IReadOnlyList<SpriteKey> Keys => _keys;

    /// <summary>The key in force at <paramref name="time"/>; the first key before it starts.</summary>
    public SpriteKey? At(float time)
    {
        if (_keys.Count == 0) return null;
        var found = _keys[0];
        for (int i = 1; i < _keys.Count && _keys[i].Time <= time; i++) found = _keys[i];
        return found;
    }
}
