/*
 * Splits delimited texts into lists and dictionaries, giving an empty collection, not null, for
 * null or empty text. Both number dictionaries draw their pairs from Entries and parse the two
 * halves themselves. Numbers are read with the shared Culture, so the device's locale cannot
 * change a result, and pieces that fail to parse are dropped without a log.
 */
using System.Globalization;

public static partial class NembUtils
{
    /// <summary>The non-empty pieces, in order and untrimmed.</summary>
    public static List<string> ParseStringToList(string? str, char splitChar)
    {
        if (string.IsNullOrEmpty(str)) return new List<string>();
        return str.Split(splitChar, StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>The pieces that are 32-bit integers, in order; the others are skipped.</summary>
    public static List<int> ParseStringToListInt(string? str, char splitChar)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(str)) return result;
        foreach (var piece in str.Split(splitChar))
            if (TryInt(piece, out var value)) result.Add(value);
        return result;
    }

    /// <summary>"1_5;3_7" gives 1 to 5 and 3 to 7; a later key wins; broken entries are skipped.</summary>
    public static Dictionary<int, int> ParseStringToDicInt(string? str)
    {
        var result = new Dictionary<int, int>();
        foreach (var (key, value) in Entries(str))
            if (TryInt(key, out var k) && TryInt(value, out var v)) result[k] = v;
        return result;
    }

    /// <summary>
    /// "1_0.5;2_3" gives 1 to 0.5 and 2 to 3; a later key wins. A comma is a group separator here,
    /// so "1_1,5" stores 15.
    /// </summary>
    public static Dictionary<int, float> ParseStringToDicInt_Float(string? str)
    {
        var result = new Dictionary<int, float>();
        foreach (var (key, value) in Entries(str))
            if (TryInt(key, out var k) && float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var v)) result[k] = v;
        return result;
    }

    /// <summary>Each piece between vertical bars, empty ones included, under its position 0, 1, 2 ...</summary>
    public static Dictionary<int, string> ParseRewardPerTurn(string? data)
    {
        var result = new Dictionary<int, string>();
        if (string.IsNullOrEmpty(data)) return result;
        // Empty pieces must stay, or later positions would shift: "a||b" puts b under 2.
        var pieces = data.Split('|');
        for (int i = 0; i < pieces.Length; i++) result[i] = pieces[i];
        return result;
    }

    private static IEnumerable<(string Key, string Value)> Entries(string? str)
    {
        if (string.IsNullOrEmpty(str)) yield break;
        foreach (var entry in str.Split(';'))
        {
            var parts = entry.Split('_');
            // Drops "1_5_9" and the empty entry after a trailing ";"; "1_" passes, and the
            // caller's number parse rejects its empty value.
            if (parts.Length == 2) yield return (parts[0], parts[1]);
        }
    }

    /// <summary>
    /// Accepts surrounding spaces and a leading sign; decimals and out-of-range values fail.
    /// </summary>
    private static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, Culture, out value);
}
