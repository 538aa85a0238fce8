/*
 * Loads a generated inventory into player data backed by a save folder, prints "ready" once that
 * first save is done, then adds one item and awaits its save in an endless loop, which only a kill
 * or an exception ends.
 */
using Engine;
using Engine.Storage;
using Qel.PlayerData;

namespace SaveTorture;

/// <summary>Writes a large inventory model to a save folder over and over until the process is killed.</summary>
internal static class InventoryLoop
{
    public static async Task RunAsync(string folder, int items)
    {
        AmbientWorld.Set(new World());
        var hub = new PlayerDataContext(PlayerDataOverStore.Services(new FileSaveStore(folder)));
        var start = new Qel.InventoryData { Version = 1 };
        // With items = 3 the keys are "10100000" to "10100002"; more entries make each save
        // larger.
        for (int i = 0; i < items; i++) start.AllItems[(10_100_000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture)] = 1;
        var inventory = hub.Inventory;
        await inventory.Load(start, ignoreLocal: true);
        await inventory.WhenSaved();
        Console.WriteLine("ready");

        for (long round = 0; ; round++)
        {
            inventory.AddItem("2001", 1);
            await inventory.WhenSaved();
            if (round % 50 == 0) Console.WriteLine($"round {round}");
        }
    }
}
