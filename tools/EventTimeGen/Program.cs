namespace EventTimeGen;

/// <summary>
/// Writes the rolling live-event schedule (title data "EventTime") and the season-pass and seasonal
/// reward rows its events name, so an event of every kind runs on any date for years, and the
/// coin contest's rank rewards (title data "ConfigReward").
/// Output is a pure function of this code. Usage: EventTimeGen [--out &lt;content folder&gt;].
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
        var schedule = Schedule.Build();
        Write(Path.Combine(contentRoot, "Backend", "TitleData", "EventTime.json"), Schedule.ToJson(schedule));
        Write(Path.Combine(contentRoot, "Backend", "TitleData", "ConfigReward.json"), Schedule.ConfigRewardJson());
        Write(Path.Combine(contentRoot, "Android", "ab_configs", "ConfigSeasonPass.txt"), SeasonPassRows.Write(schedule));
        Write(Path.Combine(contentRoot, "Android", "ab_configs", "ConfigEventSeasonReward.txt"), SeasonRewardRows.Write(schedule));
        return 0;
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.Replace("\r\n", "\n"));
        Console.WriteLine(path);
    }

    private static string? FindRepoContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
