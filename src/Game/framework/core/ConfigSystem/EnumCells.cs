namespace Pomelu.ConfigSystem;

/// <summary>
/// Enumeration cells: a value name, trimmed and compared in lower case; numbers are refused.
/// An empty cell gives the lowest value.
/// </summary>
internal static class EnumCells<TEnum> where TEnum : struct, Enum
{
    private static readonly Dictionary<string, TEnum> ByLowerName = BuildNames();
    private static readonly Dictionary<string, TEnum>.AlternateLookup<ReadOnlySpan<char>> Lookup =
        ByLowerName.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly int LongestName = ByLowerName.Keys.Select(k => k.Length).DefaultIfEmpty(0).Max();

    public static readonly TEnum Lowest = Enum.GetValues<TEnum>()
        .OrderBy(v => System.Convert.ToDecimal(v, System.Globalization.CultureInfo.InvariantCulture))
        .FirstOrDefault();

    public static bool TryParse(ReadOnlySpan<char> cell, out TEnum value)
    {
        if (cell.IsEmpty)
        {
            value = Lowest;
            return true;
        }
        var trimmed = cell.Trim();
        if (trimmed.Length == 0 || trimmed.Length > LongestName)
        {
            value = default;
            return false;
        }
        Span<char> lower = stackalloc char[trimmed.Length];
        trimmed.ToLowerInvariant(lower);
        return Lookup.TryGetValue(lower, out value);
    }

    private static Dictionary<string, TEnum> BuildNames()
    {
        var names = new Dictionary<string, TEnum>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames<TEnum>())
            names.TryAdd(name.ToLowerInvariant(), Enum.Parse<TEnum>(name));
        return names;
    }
}
