namespace SoundGen;

/// <summary>A fixed-seed xorshift generator: the same noise and the same random choices on every run.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>-1 to 1.</summary>
    public double Next() => NextUnit() * 2.0 - 1.0;

    /// <summary>0 to 1.</summary>
    public double NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }
}
