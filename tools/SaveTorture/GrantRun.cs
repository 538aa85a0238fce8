using Engine;
using Engine.Storage;
using Qel.Config;
using Qel.PlayerData;

namespace SaveTorture;

/// <summary>
/// One cut-off grant: signs in over the folder with the shipped tables, prepares the grant and waits
/// for its saves ("before" and the totals), makes it ("granted" and the totals) and then either
/// stops at the chosen write ("stop", the write's number and what it was) or, when the grant needs
/// fewer writes, reports "done" and their count. Either way it then waits to be killed.
/// </summary>
public static class GrantRun
{
    public static async Task RunAsync(string folder, GrantFlow flow, int stopAt)
    {
        var world = new World();
        AmbientWorld.Set(world);
        var tables = new ConfigTables();
        tables.Fill(FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("no shipped tables"));
        var store = new PausingSaveStore(new FileSaveStore(folder));
        var hub = Open(store, tables);
        PlayerDataHub.Install(hub);
        await hub.Setup(new Dictionary<Qel.PlayFab.PlayFabUserDataKey, string>());
        await flow.Prepare(hub, tables);
        await hub.Saves.FlushAsync();
        Console.WriteLine("before " + flow.Totals(hub));

        store.Arm(stopAt, (number, operation) => Console.WriteLine($"stop {number} {operation}"));
        flow.Make(hub, tables);
        Console.WriteLine("granted " + flow.Totals(hub));
        await hub.Saves.FlushAsync();
        Console.WriteLine($"done {store.Count}");
        await Task.Delay(Timeout.Infinite);
    }

    /// <summary>The player data the game signs in with, every part, over <paramref name="store"/>.</summary>
    public static PlayerDataContext Open(ISaveStore store, ConfigTables tables) =>
        new(PlayerDataOverStore.Services(store), PlayerPartCatalog.All(new ProgressServices { Config = new ProgressConfig(tables) }, new LiveServices()));
}
