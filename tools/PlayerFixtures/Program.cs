using System.Text.Json;
using Engine;
using Engine.Storage;
using Platform.Analytics;
using Platform.Backend;
using Pomelu.ResourceManager;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace PlayerFixtures;

/// <summary>
/// Writes the saved players the game's <c>--player NAME</c> switch installs, under
/// content/Players/NAME/: the local saves of a player made by the game's own player data on a fixed
/// clock, and player.json naming the moment they were saved and the stored times to move to the
/// present. Output is a pure function of this code and the shipped tables.
/// Usage: PlayerFixtures [--out &lt;content folder&gt;].
/// </summary>
public static class Program
{
    /// <summary>The fixed moment every fixture is saved at.</summary>
    public static readonly DateTime SavedAt = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static async Task<int> Main(string[] args)
    {
        string? content = null;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--out" && i + 1 < args.Length) content = args[++i];
        content ??= ContentPaths.TryFindRoot();
        if (content is null || FolderConfigSource.OpenDefault() is not { } tables)
        {
            Console.Error.WriteLine("No content folder: pass --out <folder> or run inside the repository.");
            return 1;
        }
        foreach (var fixture in Fixtures.All)
        {
            var folder = Path.Combine(content, "Players", fixture.Name);
            await Write(folder, tables, fixture);
            Console.WriteLine($"Wrote {fixture.Name} to {folder}");
        }
        return 0;
    }

    private static async Task Write(string folder, IConfigSource tables, Fixture fixture)
    {
        var saves = Path.Combine(folder, "saves");
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
        Directory.CreateDirectory(saves);
        var store = new FileSaveStore(saves);
        var world = new World(new WorldOptions { Clock = new ManualClock(SavedAt), SaveStore = store, Preferences = new MemoryPreferences(), RandomSeed = 1 });
        AmbientWorld.Set(world);
        GameContext.For(world).Get<ConfigSet>().Tables.Fill(tables);
        var services = new PlayerDataServices
        {
            SaveStore = store,
            Preferences = new MemoryPreferences(),
            UserData = new PlayFabUserData(new InProcessUserDataBackend { IsSignedIn = false }, _ => Task.CompletedTask),
            Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
            SubscribeSecondTick = _ => new NoTick(),
        };
        var progress = new ProgressServices { Config = new ProgressConfig(GameContext.For(world).Get<ConfigSet>().Tables) };
        var hub = new PlayerDataContext(services, PlayerPartCatalog.All(progress, new LiveServices()));
        PlayerDataHub.Install(hub);
        await hub.Setup(new Dictionary<PlayFabUserDataKey, string>());
        await fixture.Build(hub, DateUtils.SecondsToUtcDay(DateUtils.DateToUtcSecond(SavedAt)));
        await hub.Saves.FlushAsync();
        // Only the records themselves: the last good copies are made again as the game saves.
        foreach (var good in Directory.EnumerateFiles(saves, "*.good")) File.Delete(good);

        var manifest = new Dictionary<string, object>
        {
            ["Name"] = fixture.Name,
            ["Description"] = fixture.Description,
            ["SavedAt"] = SavedAt.ToString("yyyy/MM/dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            ["Times"] = Fixtures.Times.Select(t => new Dictionary<string, string> { ["File"] = t.File, ["Field"] = t.Field, ["Unit"] = t.Unit }).ToList(),
        };
        if (fixture.Friends is { } friends) manifest["Friends"] = friends;
        await File.WriteAllTextAsync(Path.Combine(folder, "player.json"),
            JsonSerializer.Serialize(manifest, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private sealed class NoTick : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
