using System.Globalization;

namespace Qel.PlayerData;

/// <summary>
/// The stored form of a batch journal: the records of one grant by store identifier, and a sequence
/// number that orders the journals of one run. Its identifier ("save-batch-" and a number) has a
/// character no model or device key can hold, so it never meets a record's name.
/// </summary>
public sealed class SaveBatchJournalData
{
    public const string IdPrefix = "save-batch-";

    public long Sequence;
    public Dictionary<string, string> Records = new(StringComparer.Ordinal);

    public static string IdOf(int number) => IdPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of a journal identifier; null for any other identifier (set-aside copies included).</summary>
    public static int? NumberOf(string id)
    {
        if (!id.StartsWith(IdPrefix, StringComparison.Ordinal)) return null;
        var digits = id.AsSpan(IdPrefix.Length);
        if (digits.Length == 0 || digits.Length > 9) return null;
        foreach (var c in digits)
            if (!char.IsAsciiDigit(c)) return null;
        return int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    public static bool IsJournalId(string id) => NumberOf(id) is not null;
}
