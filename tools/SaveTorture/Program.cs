using Engine;
using Engine.Logging;
using Engine.Storage;
using Platform.Analytics;
using Platform.Backend;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;

// Writes a large inventory model to a save folder over and over, as fast as the store allows, until
// it is killed. The crash test kills it mid-loop and then checks that the file still reads back.
// Usage: SaveTorture <folder> [items]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SaveTorture <folder> [items]");
    return 2;
}
var items = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
Log.ClearSinks();

AmbientWorld.Set(new World());
var hub = new PlayerDataContext(new PlayerDataServices
{
    SaveStore = new FileSaveStore(args[0]),
    Preferences = new MemoryPreferences(),
    UserData = new PlayFabUserData(new InProcessUserDataBackend { IsSignedIn = false }, _ => Task.CompletedTask),
    Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
    SubscribeSecondTick = _ => new NoTick(),
});
var start = new Qel.InventoryData { Version = 1 };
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

internal sealed class NoTick : IDisposable
{
    public void Dispose() { }
}
