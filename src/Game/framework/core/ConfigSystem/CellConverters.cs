using System.Globalization;

namespace Pomelu.ConfigSystem;

/// <summary>
/// The cell conversions of the table format. Numbers are read under "en-US" whatever the thread's
/// culture is, so a table means the same on every device.
/// </summary>
internal static class CellConverters
{
    public const string DateTimePattern = "yyyy-MM-dd HH:mm:ss,fff";

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");
    private const NumberStyles FloatStyles = NumberStyles.Float | NumberStyles.AllowThousands;

    // Plain cells (digits, a leading minus, one point) take the short paths of PlainNumbers, which
    // give the same values; anything else goes to the general parser.
    public static bool TryInt32(ReadOnlySpan<char> cell, out int value)
    {
        if (PlainNumbers.TryInteger(cell, 9, out long plain))
        {
            value = (int)plain;
            return true;
        }
        return int.TryParse(cell, NumberStyles.Integer, EnUs, out value);
    }

    public static bool TryInt64(ReadOnlySpan<char> cell, out long value) =>
        PlainNumbers.TryInteger(cell, 18, out value) || long.TryParse(cell, NumberStyles.Integer, EnUs, out value);

    // Infinity, NaN and overflow are no table values; refusing them keeps a typo from becoming a huge price.
    public static bool TrySingle(ReadOnlySpan<char> cell, out float value) =>
        PlainNumbers.TrySingle(cell, out value) || (float.TryParse(cell, FloatStyles, EnUs, out value) && float.IsFinite(value));

    public static bool TryDouble(ReadOnlySpan<char> cell, out double value) =>
        PlainNumbers.TryDouble(cell, out value) || (double.TryParse(cell, FloatStyles, EnUs, out value) && double.IsFinite(value));

    public static bool TryBoolean(ReadOnlySpan<char> cell, out bool value)
    {
        if (bool.TryParse(cell, out value)) return true;
        if (cell.Length == 1 && (cell[0] == '0' || cell[0] == '1'))
        {
            value = cell[0] == '1';
            return true;
        }
        value = false;
        return false;
    }

    public static bool TryDateTime(ReadOnlySpan<char> cell, out DateTime value) =>
        DateTime.TryParseExact(cell, DateTimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    public static bool TryText(ReadOnlySpan<char> cell, out string value)
    {
        value = cell.Length == 0 ? string.Empty : cell.ToString();
        return true;
    }

    /// <summary>The parser of a column type, or null when cells of that type never convert.</summary>
    public static Delegate? For(Type type)
    {
        if (type.IsEnum) return EnumParserFactory.Create(type);
        if (type == typeof(int)) return (CellParser<int>)TryInt32;
        if (type == typeof(long)) return (CellParser<long>)TryInt64;
        if (type == typeof(float)) return (CellParser<float>)TrySingle;
        if (type == typeof(double)) return (CellParser<double>)TryDouble;
        if (type == typeof(bool)) return (CellParser<bool>)TryBoolean;
        if (type == typeof(DateTime)) return (CellParser<DateTime>)TryDateTime;
        if (type == typeof(string)) return (CellParser<string>)TryText;
        return null;
    }

    /// <summary>The boxed value of one cell, or null when it does not convert.</summary>
    public static object? Convert(string value, Type type)
    {
        var span = value.AsSpan();
        if (type.IsEnum) return EnumParserFactory.ConvertBoxed(type, span);
        if (type == typeof(int)) return TryInt32(span, out var i) ? i : null;
        if (type == typeof(long)) return TryInt64(span, out var l) ? l : null;
        if (type == typeof(float)) return TrySingle(span, out var f) ? f : null;
        if (type == typeof(double)) return TryDouble(span, out var d) ? d : null;
        if (type == typeof(bool)) return TryBoolean(span, out var b) ? b : null;
        if (type == typeof(DateTime)) return TryDateTime(span, out var t) ? t : null;
        if (type == typeof(string)) return value;
        return null;
    }
}
