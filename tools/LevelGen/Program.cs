using System.Diagnostics;
using System.Globalization;

namespace LevelGen;

/// <summary>
/// Generates the level pictures of every map in the shipped "ConfigMap" table (seeded by map id,
/// so the output is a pure function of this code and the tables) and the play screen's effect art.
/// Each map is checked against every level row that uses it before it is written.
/// Usage: LevelGen [--out &lt;content folder&gt;] [--map ID].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? contentRoot = null;
        int? only = null;
        string? preview = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) contentRoot = args[++i];
            else if (args[i] == "--map" && i + 1 < args.Length) only = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--preview" && i + 1 < args.Length) preview = args[++i];
        }
        contentRoot ??= FindRepoContent();
        if (contentRoot is null)
        {
            Console.Error.WriteLine("No content folder: pass --out <folder> or run inside the repository.");
            return 1;
        }
        var configs = Path.Combine(contentRoot, "Android", "ab_configs");
        var rows = LevelRows.All(configs);
        long bytes = 0;
        foreach (var (id, name) in LevelRows.Maps(configs))
        {
            if (only is not null && only != id) continue;
            var clock = Stopwatch.StartNew();
            var plan = MapGenerator.Generate(id, name);
            var problems = Validation.Check(plan, rows);
            if (problems.Count > 0)
            {
                foreach (var problem in problems) Console.Error.WriteLine(problem);
                return 1;
            }
            if (preview is not null) WritePreview(preview, plan);
            var files = MapWriter.Write(contentRoot, plan);
            long size = files.Sum(f => new FileInfo(f).Length + (File.Exists(f + ".json") ? new FileInfo(f + ".json").Length : 0));
            bytes += size;
            Console.WriteLine($"ab_{id} ({name}): {plan.Ordinary.Count} places, {plan.Ordinary.Sum(l => l.Items.Count)} candidates, {size / 1024} KB, {clock.ElapsedMilliseconds} ms");
        }
        if (only is null)
        {
            var effects = PlayingArt.Write(contentRoot);
            bytes += new FileInfo(effects).Length;
        }
        Console.WriteLine($"total {bytes / 1024} KB");
        return 0;
    }

    /// <summary>The picture as a level shows it, every place with its first candidate, for looking at the art.</summary>
    private static void WritePreview(string folder, MapPlan plan)
    {
        Directory.CreateDirectory(folder);
        var image = plan.Background.Crop(0, 0, Room.Width, Room.Height);
        foreach (var location in plan.Ordinary)
        {
            var item = location.Items[0];
            image.Draw(item.Half!, item.HalfAt.X, item.HalfAt.Y);
        }
        File.WriteAllBytes(Path.Combine(folder, $"preview_{plan.Id}.png"), Png.Encode(image));
    }

    private static string? FindRepoContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
