using System.Text;

namespace Pomelu.ConfigSystem;

/// <summary>Lower-cased value names of one enumeration and their positions, looked up without allocating.</summary>
internal sealed class EnumNameTable
{
    // Up to this many plain-letter names are compared one by one: sooner than hashing the cell.
    private const int ScannedNames = 16;

    private readonly Dictionary<string, int> _positions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> _lookup;
    private readonly string[]? _scanned;
    private readonly int _longest;

    public EnumNameTable(string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            _positions.TryAdd(names[i].ToLowerInvariant(), i);
            _longest = Math.Max(_longest, names[i].Length);
        }
        _lookup = _positions.GetAlternateLookup<ReadOnlySpan<char>>();
        if (names.Length <= ScannedNames && Array.TrueForAll(names, name => Ascii.IsValid(name)))
            _scanned = names;
    }

    /// <summary>The position of the name <paramref name="trimmed"/> (any letter case), or -1.</summary>
    public int Find(ReadOnlySpan<char> trimmed)
    {
        if (trimmed.Length == 0 || trimmed.Length > _longest) return -1;
        // For plain letters on both sides, ignoring their case is the same as lower-casing both.
        if (_scanned is { } names && Ascii.IsValid(trimmed))
        {
            for (int i = 0; i < names.Length; i++)
                if (names[i].Length == trimmed.Length && Ascii.EqualsIgnoreCase(trimmed, names[i])) return i;
            return -1;
        }
        Span<char> lower = stackalloc char[trimmed.Length];
        trimmed.ToLowerInvariant(lower);
        return _lookup.TryGetValue(lower, out var position) ? position : -1;
    }
}
