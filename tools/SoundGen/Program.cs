namespace SoundGen;

/// <summary>
/// Generates the game's sounds and their audio data file into the content folder. Output is a pure
/// function of this code: running it twice gives the same bytes. Usage: SoundGen [--out &lt;content folder&gt;].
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
        foreach (var file in Generator.Generate(Path.GetFullPath(contentRoot))) Console.WriteLine(file);
        return 0;
    }

    private static string? FindRepoContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
