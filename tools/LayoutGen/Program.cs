/*
 * Regenerates the layout files and then updates the group table's centres, both from the same
 * plan, so the two stay in step. Main fills the tables from the content folder before
 * MansionLayoutWriter uses them, and reports its problems on standard error. Problems do not stop
 * the output: the files are still written and the exit code is 2, while a missing content folder
 * gives 1.
 */
using Engine.Testing;
using Qel.Config;
using Qel.Mansion2;
using Tirn.Utils;

namespace LayoutGen;

/// <summary>
/// Writes the mansion's layout texts ("mansion_group_json") from the plan and the shipped tables,
/// headless. Output depends only on the repository. Usage: LayoutGen [--out &lt;content folder&gt;].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? contentRoot = null;
        // A trailing "--out" with no value is ignored, and the repository search then applies.
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--out" && i + 1 < args.Length) contentRoot = args[++i];
        contentRoot ??= FindRepoContent();
        if (contentRoot is null)
        {
            Console.Error.WriteLine("No content folder: pass --out <folder> or run inside the repository.");
            return 1;
        }
        var host = new HeadlessHost();
        using var ambient = host.Enter();
        var tables = GameContext.For(host.World).Get<ConfigSet>().Tables;
        tables.Fill(new FolderConfigSource(Path.Combine(contentRoot, "Android", "ab_configs")));
        var result = MansionLayoutWriter.Write(host.Scene, tables);
        foreach (var problem in result.Problems) Console.Error.WriteLine(problem);
        var folder = Path.Combine(contentRoot, "Android", "ab_" + MansionManager.GroupJson);
        // Clearing the folder drops layouts of groups no longer produced. It comes after the
        // layouts are built, so an exception there leaves the old files in place.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        foreach (var (key, text) in result.Texts)
        {
            File.WriteAllText(Path.Combine(folder, key + ".json"), text + "\n");
            Console.WriteLine(key);
        }
        WriteCentres(Path.Combine(contentRoot, "Android", "ab_configs", "ConfigMansionGroup.txt"));
        return result.Problems.Count == 0 ? 0 : 2;
    }

    /// <summary>Rewrites only the CenterX and CenterY cells of the group table, from the plan.</summary>
    private static void WriteCentres(string path)
    {
        var text = File.ReadAllText(path);
        // Keeps the file's own line ending, so unchanged rows stay identical.
        string newline = text.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        var lines = text.Split(newline);
        var header = lines[0].Split('\t');
        int id = Array.IndexOf(header, "Id"), cx = Array.IndexOf(header, "CenterX"), cy = Array.IndexOf(header, "CenterY");
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            // Short rows, such as the empty one after a final newline, and groups absent from the
            // plan are left as they stand.
            if (cells.Length <= Math.Max(cx, cy) || !int.TryParse(cells[id], out var groupId) || MansionPlan.Group(groupId) is not { } plan) continue;
            var (x, y) = MansionLayoutWriter.Centre(plan);
            cells[cx] = x.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cells[cy] = y.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lines[i] = string.Join('\t', cells);
        }
        File.WriteAllText(path, string.Join(newline, lines));
    }

    /// <summary>
    /// Climbs from the working directory; null makes Main stop with exit code 1.
    /// </summary>
    private static string? FindRepoContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
