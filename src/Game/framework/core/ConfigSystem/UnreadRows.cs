using Engine.Logging;

namespace Pomelu.ConfigSystem;

/// <summary>
/// Warnings about rows a table text holds but the format never reads: an empty line ends a table
/// by rule, so rows written after one are lost, and a header without rows gives an empty table.
/// </summary>
internal static class UnreadRows
{
    public static void WarnAfterEnd(string textName, int emptyLine, int unread)
    {
        if (unread == 0) return;
        Log.Warning("Load config " + textName + " line " + emptyLine + ": an empty line ends the table; "
            + unread + " lines after it were not loaded");
    }

    public static void WarnHeaderOnly(string textName) =>
        Log.Warning("Load config " + textName + ": the text holds a header and no rows; its table stays empty");

    /// <summary>The non-empty lines of <paramref name="rest"/>.</summary>
    public static int CountLines(ReadOnlySpan<char> rest)
    {
        int count = 0;
        foreach (var line in rest.EnumerateLines())
            if (!line.IsEmpty) count++;
        return count;
    }
}
