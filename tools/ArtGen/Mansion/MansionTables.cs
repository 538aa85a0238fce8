/*
 * Turns two tab-separated config tables into a flag per group id and a list of options in file
 * order. Read parses both through Rows, which maps each line's cells to the names in the header
 * line. A missing file, column or number throws.
 */
namespace ArtGen.Mansion;

/// <summary>What the generator reads of the shipped group tables: each group's temporary flag and each option's icon name.</summary>
internal sealed class MansionTables
{
    public Dictionary<int, bool> TemporaryByGroup { get; } = new();

    public List<(string Key, int GroupId, int OptionId, string Icon)> Options { get; } = new();

    public static MansionTables Read(string contentRoot)
    {
        var t = new MansionTables();
        string configs = Path.Combine(contentRoot, "Android", "ab_configs");
        // A repeated Id keeps the last row, and any text but exactly "True" counts as false.
        foreach (var row in Rows(Path.Combine(configs, "ConfigMansionGroup.txt")))
            t.TemporaryByGroup[int.Parse(row["Id"])] = row["IsTemporary"] == "True";
        foreach (var row in Rows(Path.Combine(configs, "ConfigMansionGroupOption.txt")))
            t.Options.Add((row["Key"], int.Parse(row["GroupId"]), int.Parse(row["OptionId"]), row["DecoIcon"]));
        return t;
    }

    private static IEnumerable<Dictionary<string, string>> Rows(string path)
    {
        var lines = File.ReadAllLines(path).Where(l => l.Length > 0).ToArray();
        var header = lines[0].Split('\t');
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            var row = new Dictionary<string, string>();
            // Lines shorter than the header get empty text for the missing cells.
            for (int i = 0; i < header.Length; i++) row[header[i]] = i < cells.Length ? cells[i] : "";
            yield return row;
        }
    }
}
