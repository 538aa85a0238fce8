/*
 * Loads a whole tab-separated file into memory through Read, after which Cell finds values by
 * header name.
 */
namespace ArtGen.Story;

/// <summary>A shipped configuration text read as rows of named cells (tab-separated, header first).</summary>
internal sealed class TsvTable
{
    private readonly string[] _header;

    private TsvTable(string[] header, List<string[]> rows)
    {
        _header = header;
        Rows = rows;
    }

    public List<string[]> Rows { get; }

    public static TsvTable Read(string path)
    {
        var lines = File.ReadAllLines(path).Where(l => l.Length > 0).ToList();
        return new TsvTable(lines[0].Split('\t'), lines.Skip(1).Select(l => l.Split('\t')).ToList());
    }

    /// <summary>
    /// A row shorter than the header yields an empty string for its absent trailing cells, while an
    /// unknown column name throws.
    /// </summary>
    public string Cell(string[] row, string column)
    {
        int i = Array.IndexOf(_header, column);
        if (i < 0) throw new InvalidOperationException($"No column {column}");
        return i < row.Length ? row[i].Trim() : "";
    }
}
