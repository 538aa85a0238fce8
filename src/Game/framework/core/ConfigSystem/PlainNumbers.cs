namespace Pomelu.ConfigSystem;

/// <summary>
/// Short paths for the plain number cells that make up most tables: an optional minus, digits and
/// at most one point. They answer only where the result is exactly the general parser's (integers
/// that cannot overflow; decimals whose digits and scale are exact in the type, so one correctly
/// rounded division gives the correctly rounded value) and say false for everything else.
/// </summary>
internal static class PlainNumbers
{
    private static readonly double[] DoubleScales = [1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22];
    private static readonly float[] SingleScales = [1e0f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    /// <summary>An optional minus and 1 to <paramref name="maxDigits"/> digits.</summary>
    public static bool TryInteger(ReadOnlySpan<char> cell, int maxDigits, out long value)
    {
        value = 0;
        bool negative = cell.Length > 0 && cell[0] == '-';
        var digits = negative ? cell[1..] : cell;
        if (digits.Length == 0 || digits.Length > maxDigits) return false;
        long result = 0;
        foreach (char c in digits)
        {
            uint digit = (uint)(c - '0');
            if (digit > 9) return false;
            result = result * 10 + digit;
        }
        value = negative ? -result : result;
        return true;
    }

    public static bool TryDouble(ReadOnlySpan<char> cell, out double value)
    {
        value = 0;
        // Below 2^53 every mantissa of up to 15 digits is exact in a double, and so is 10^22.
        if (!TryDecimal(cell, 15, out long mantissa, out int scale, out bool negative) || scale >= DoubleScales.Length) return false;
        double result = mantissa / DoubleScales[scale];
        // A negative zero stays the general parser's business.
        if (negative && mantissa == 0) return false;
        value = negative ? -result : result;
        return true;
    }

    public static bool TrySingle(ReadOnlySpan<char> cell, out float value)
    {
        value = 0;
        // Mantissas below 2^24 and 10^10 are exact in a float.
        if (!TryDecimal(cell, 7, out long mantissa, out int scale, out bool negative) || scale >= SingleScales.Length) return false;
        if (negative && mantissa == 0) return false;
        float result = mantissa / SingleScales[scale];
        value = negative ? -result : result;
        return true;
    }

    private static bool TryDecimal(ReadOnlySpan<char> cell, int maxDigits, out long mantissa, out int scale, out bool negative)
    {
        mantissa = 0;
        scale = 0;
        negative = cell.Length > 0 && cell[0] == '-';
        var rest = negative ? cell[1..] : cell;
        int digits = 0, point = -1;
        for (int i = 0; i < rest.Length; i++)
        {
            char c = rest[i];
            if (c == '.')
            {
                if (point >= 0) return false;
                point = i;
                continue;
            }
            uint digit = (uint)(c - '0');
            if (digit > 9 || ++digits > maxDigits) return false;
            mantissa = mantissa * 10 + digit;
        }
        // Digits on both sides of a point keep the short path to the common spelling.
        if (digits == 0 || point == 0 || point == rest.Length - 1) return false;
        scale = point < 0 ? 0 : rest.Length - 1 - point;
        return true;
    }
}
