namespace Pomelu.ConfigSystem;

/// <summary>Lower-cased value names of one enumeration and their positions, looked up without allocating.</summary>
internal sealed class EnumNameTable
{
    private readonly Dictionary<string, int> _positions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> _lookup;
    private readonly int _longest;

    public EnumNameTable(string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            _positions.TryAdd(names[i].ToLowerInvariant(), i);
            _longest = Math.Max(_longest, names[i].Length);
        }
        _lookup = _positions.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The position of the name <paramref name="trimmed"/> (any letter case), or -1.</summary>
    public int Find(ReadOnlySpan<char> trimmed)
    {
        if (trimmed.Length == 0 || trimmed.Length > _longest) return -1;
        Span<char> lower = stackalloc char[trimmed.Length];
        trimmed.ToLowerInvariant(lower);
        return _lookup.TryGetValue(lower, out var position) ? position : -1;
    }
}
