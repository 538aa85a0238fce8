using System.Globalization;

/// <summary>The framework toolbox. This file: parsers of the separated lists that table cells carry.</summary>
public static partial class NembUtils
{
    /// <summary>The non-empty pieces of <paramref name="str"/> split at <paramref name="splitChar"/>, in order, untrimmed.</summary>
    public static List<string> ParseStringToList(string? str, char splitChar)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(str)) return result;
        foreach (var piece in str.Split(splitChar))
            if (piece.Length > 0) result.Add(piece);
        return result;
    }

    /// <summary>The pieces that parse as 32-bit integers (surrounding white space and a sign allowed), in order.</summary>
    public static List<int> ParseStringToListInt(string? str, char splitChar)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(str)) return result;
        var rest = str.AsSpan();
        while (true)
        {
            int cut = rest.IndexOf(splitChar);
            var piece = cut < 0 ? rest : rest[..cut];
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) result.Add(value);
            if (cut < 0) return result;
            rest = rest[(cut + 1)..];
        }
    }
}
