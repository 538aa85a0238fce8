namespace Game.Tests.data.config;

/// <summary>Builds a table text: a header line, then one tab-separated line per row, LF ended.</summary>
public static class TableText
{
    public static string Of(string header, params string[] rows) =>
        header.Replace(' ', '\t') + "\n" + string.Concat(rows.Select(r => r + "\n"));

    /// <summary>A row from cells, so tests read as cells rather than tab escapes.</summary>
    public static string Row(params object[] cells) => string.Join('\t', cells);
}
