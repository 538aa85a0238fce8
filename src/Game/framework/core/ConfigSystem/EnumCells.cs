namespace Pomelu.ConfigSystem;

/// <summary>
/// Enumeration cells: a value name, trimmed and compared in lower case; numbers are refused.
/// An empty cell gives the lowest value.
/// </summary>
internal static class EnumCells<TEnum> where TEnum : struct, Enum
{
    // Names map to positions in a plain array, so each enumeration costs no dictionary of its own type.
    private static readonly TEnum[] Values = Enum.GetValues<TEnum>();
    private static readonly EnumNameTable Names = new(Enum.GetNames<TEnum>());

    public static readonly TEnum Lowest = FindLowest();

    public static bool TryParse(ReadOnlySpan<char> cell, out TEnum value)
    {
        if (cell.IsEmpty)
        {
            value = Lowest;
            return true;
        }
        int position = Names.Find(cell.Trim());
        value = position >= 0 ? Values[position] : default;
        return position >= 0;
    }

    private static TEnum FindLowest()
    {
        if (Values.Length == 0) return default;
        int lowest = 0;
        for (int i = 1; i < Values.Length; i++)
        {
            if (Convert.ToDecimal(Values[i], System.Globalization.CultureInfo.InvariantCulture) <
                Convert.ToDecimal(Values[lowest], System.Globalization.CultureInfo.InvariantCulture))
                lowest = i;
        }
        return Values[lowest];
    }
}
