namespace Qel.Config;

/// <summary>Where the configuration texts come from: one text per table, by the table's text name.</summary>
public interface IConfigSource
{
    /// <summary>The text named <paramref name="tableName"/>, or null (or empty) when there is none.</summary>
    string? GetText(string tableName);
}
