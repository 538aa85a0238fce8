/*
 * Walks two object graphs in step and gathers the differences in one list instead of stopping at
 * the first, so a failing test can show the lost values together. Differences creates the list,
 * and Compare passes it down through each recursive call while the path grows, as in
 * "PropsData.EventDatas[\"52007\"].RewardPoint". The messages treat the expected side as what was
 * saved and the actual side as what was read back, so the argument order matters.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Game.Tests.data.player;

/// <summary>
/// Compares two saved records member by member, into lists and maps and nested records, and names
/// each difference by its path with both values. Dates compare by instant and kind; unknown-key
/// values by their JSON text.
/// </summary>
internal static class RecordComparer
{
    public static List<string> Differences(object expected, object? actual, string path)
    {
        var differences = new List<string>();
        Compare(expected, actual, path, differences);
        return differences;
    }

    /// <summary>
    /// The branches run from special to general. Nulls go first because the type check needs two
    /// objects, and scalars, JSON values, maps and lists must be caught before the member walk at
    /// the end. That walk has no guard against cycles, so a record must not refer back to itself.
    /// </summary>
    private static void Compare(object? expected, object? actual, string path, List<string> differences)
    {
        if (expected is null || actual is null)
        {
            if (expected is not null || actual is not null) differences.Add(Difference(path, expected, actual));
            return;
        }
        var type = expected.GetType();
        // The types must match exactly, which the casts of the actual value below rely on. An int
        // 1 against a long 1 is reported here as a change of type.
        if (actual.GetType() != type)
        {
            differences.Add($"{path}: saved a {type.Name}, read back a {actual.GetType().Name}");
            return;
        }
        if (IsScalar(type))
        {
            if (!ScalarEquals(expected, actual)) differences.Add(Difference(path, expected, actual));
            return;
        }
        if (expected is JsonElement element)
        {
            // Raw text includes spacing and key order, so {"a":1} and { "a": 1 } count as
            // different.
            if (element.GetRawText() != ((JsonElement)actual).GetRawText()) differences.Add(Difference(path, expected, actual));
            return;
        }
        if (expected is IDictionary expectedMap)
        {
            var actualMap = (IDictionary)actual;
            foreach (DictionaryEntry entry in expectedMap)
            {
                var entryPath = $"{path}[{Show(entry.Key)}]";
                if (actualMap.Contains(entry.Key)) Compare(entry.Value, actualMap[entry.Key], entryPath, differences);
                else differences.Add($"{entryPath}: saved {Show(entry.Value)}, read back no entry");
            }
            // The first pass handles missing and changed entries, so this one looks only for extra
            // keys and no shared key is reported twice.
            foreach (DictionaryEntry entry in actualMap)
                if (!expectedMap.Contains(entry.Key)) differences.Add($"{path}[{Show(entry.Key)}]: saved no entry, read back {Show(entry.Value)}");
            return;
        }
        if (expected is IList expectedList)
        {
            var actualList = (IList)actual;
            if (expectedList.Count != actualList.Count)
                differences.Add($"{path}: saved {expectedList.Count} entries, read back {actualList.Count}");
            // After a difference in length the common part is still compared: with 3 entries
            // against 2, indexes 0 and 1 are checked and the count line covers the rest.
            for (int i = 0; i < Math.Min(expectedList.Count, actualList.Count); i++)
                Compare(expectedList[i], actualList[i], $"{path}[{i}]", differences);
            return;
        }
        foreach (var member in SavedMember.Of(type))
            Compare(member.Get(expected), member.Get(actual), path + "." + member.Name, differences);
    }

    /// <summary>
    /// Nullable values need no entry of their own, because a boxed int? arrives here as a plain
    /// int.
    /// </summary>
    private static bool IsScalar(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(DateTime) || type == typeof(DateTimeOffset);

    /// <summary>
    /// The == of DateTime ignores Kind, so noon UTC would equal noon local time without the second
    /// test. DateTimeOffset goes to Equals, which compares instants: 12:00 +02:00 equals 10:00
    /// +00:00.
    /// </summary>
    private static bool ScalarEquals(object expected, object actual) => expected is DateTime date
        ? date == (DateTime)actual && date.Kind == ((DateTime)actual).Kind
        : expected.Equals(actual);

    private static string Difference(string path, object? expected, object? actual) => $"{path}: saved {Show(expected)}, read back {Show(actual)}";

    /// <summary>
    /// Dates must come before the IFormattable arm, which would also match them but leave out their
    /// kind. The invariant culture keeps messages the same on every machine.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        DateTime date => $"{date.ToString("O", CultureInfo.InvariantCulture)} ({date.Kind})",
        JsonElement element => element.GetRawText(),
        IDictionary map => $"a map of {map.Count}",
        IList list => $"a list of {list.Count}",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };
}
