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
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        foreach (var (key, text) in result.Texts)
        {
            File.WriteAllText(Path.Combine(folder, key + ".json"), text + "\n");
            Console.WriteLine(key);
        }
        return result.Problems.Count == 0 ? 0 : 2;
    }

    private static string? FindRepoContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
