/*
 * Settles on one content folder, then passes a single ContentWriter rooted there through the
 * story, art and script writers in turn. The folder comes from the command line or, failing that,
 * from a search upwards for the repository. The writer also collects the list of files that is
 * printed at the end.
 */
namespace ArtGen;

/// <summary>
/// Generates the game's placeholder art into the content folder. Output is a pure function of this
/// code: running it twice gives the same bytes. Usage: ArtGen [--out &lt;content folder&gt;].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? contentRoot = null;
        // The last --out wins, and ++i steps over its value so that it isn't read as an option. An
        // --out with nothing after it is passed over, as are unknown arguments, and the search
        // below decides.
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--out" && i + 1 < args.Length) contentRoot = args[++i];
        contentRoot ??= FindRepoContent();
        if (contentRoot is null)
        {
            Console.Error.WriteLine("No content folder: pass --out <folder> or run inside the repository.");
            return 1;
        }

        var output = new ContentWriter(Path.GetFullPath(contentRoot));
        // First: the story writes the quest and group cells the art and scripts below read.
        Story.StoryWriter.Write(output);
        DemoArt.Write(output);
        BannerArt.Write(output);
        UIArt.Write(output);
        ResultArt.Write(output);
        HudArt.Write(output);
        HudSideButtonArt.Write(output);
        RewardBoxArt.Write(output);
        MinigameArt.Write(output);
        LoadingArt.Write(output);
        LoginArt.Write(output);
        MansionGroundsArt.Write(output);
        BoosterArt.Write(output);
        PowerUpArt.Write(output);
        LevelSelectArt.Write(output);
        TutorialArt.Write(output);
        Mansion.MansionArt.Write(output);
        CharacterArt.Write(output);
        CurtainArt.Write(output);
        ThemeIconsArt.Write(output);
        CommonIconsArt.Write(output);
        ShopArt.Write(output);
        EntryPopupsArt.Write(output);
        Story.ChapterBannerArt.Write(output);
        Story.QuestIconArt.Write(output);
        ComicArt.Write(output);
        FeatureButtonArt.Write(output);
        Story.QuestScripts.Write(output);
        SeasonPassArt.Write(output);
        SettingsArt.Write(output);
        SeasonMascotArt.Write(output);
        EventMascotArt.Write(output);
        FlagArt.Write(output);
        SettingSwitchArt.Write(output);
        SocialArt.Write(output);
        Fashion.FashionArt.Write(output);
        // Printed only after the last writer returns, so an exception in any of them ends the run
        // without this list.
        foreach (var file in output.Written) Console.WriteLine(file);
        return 0;
    }

    /// <summary>
    /// Climbs from the current directory, not the program's own, to the nearest folder holding the
    /// solution file: started in tools/ArtGen, it tries that, then tools, then the root. Returns
    /// null once past the drive's root; the content folder itself isn't checked for.
    /// </summary>
    private static string? FindRepoContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
