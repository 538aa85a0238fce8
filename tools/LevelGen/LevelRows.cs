/*
 * Turns tab-separated config texts into map names and level rows. Both public readers go through
 * Read, which splits a file into header and data rows, and then find their columns by header name,
 * so column order does not matter. Texts without the level columns are passed over.
 */
using System.Globalization;

namespace LevelGen;

/// <summary>A level row of any of the shipped level tables, as far as the picture's capacity is concerned.</summary>
public sealed record LevelRow(string Table, int Index, int MapId, string PlayMode, int TotalViewItem, int NeedFindItem, int[] Rates);

/// <summary>Reads the shipped map table and every level table (any "configs" text with the level columns).</summary>
public static class LevelRows
{
    public static readonly int[] DefaultRates = [0, 30, 50, 20, 0];

    public static List<(int Id, string Name)> Maps(string configs)
    {
        var (header, rows) = Read(Path.Combine(configs, "ConfigMap.txt"));
        int id = Array.IndexOf(header, "Id"), name = Array.IndexOf(header, "Name");
        return rows.Select(r => (int.Parse(r[id], CultureInfo.InvariantCulture), r[name])).ToList();
    }

    public static List<LevelRow> All(string configs)
    {
        var result = new List<LevelRow>();
        // Ordinal order keeps the result the same whatever order the file system lists the files
        // in.
        foreach (var file in Directory.EnumerateFiles(configs, "*.txt").Order(StringComparer.Ordinal))
        {
            var (header, rows) = Read(file);
            int map = Array.IndexOf(header, "MapId"), view = Array.IndexOf(header, "TotalViewItem"), need = Array.IndexOf(header, "NeedFindItem");
            int mode = Array.IndexOf(header, "PlayMode"), rate = Array.IndexOf(header, "DifficultRate"), index = Array.IndexOf(header, "Index");
            if (map < 0 || view < 0 || need < 0 || mode < 0) continue;
            foreach (var r in rows)
            {
                if (r.Length <= Math.Max(map, Math.Max(view, need))) continue;
                // "0_40_60" becomes [0, 40, 60]; a part that is not a number throws here, unlike
                // the columns read through Int. Rows without rates share the one DefaultRates
                // array, so changing it through one row changes it for the others.
                var rates = rate >= 0 && rate < r.Length && r[rate].Length > 0
                    ? r[rate].Split('_').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray()
                    : DefaultRates;
                result.Add(new LevelRow(Path.GetFileNameWithoutExtension(file), index >= 0 ? Int(r[index]) : 0, Int(r[map]), r[mode], Int(r[view]), Int(r[need]), rates));
            }
        }
        return result;
    }

    /// <summary>
    /// Text that is not a whole number, the empty string included, counts as 0.
    /// </summary>
    private static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static (string[] Header, List<string[]> Rows) Read(string file)
    {
        var lines = File.ReadAllLines(file).Where(l => l.Length > 0).ToList();
        // A byte order mark left on the first name would make IndexOf miss that column.
        var header = lines[0].TrimStart('\uFEFF').Split('\t');
        return (header, lines.Skip(1).Select(l => l.Split('\t')).ToList());
    }
}
