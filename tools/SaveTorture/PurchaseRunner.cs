using Backend;
using Engine;
using Engine.Storage;
using Platform.Backend;
using Platform.Store;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;

namespace SaveTorture;

/// <summary>
/// One start of the game over a data folder, for the purchase crash test, in the game's start-up
/// order: the local save, the sign-in and its copy of the player data, then the store, which hands
/// over what it still holds. It announces "state" (the store's unconfirmed purchases and the totals
/// the local save holds), then either buys from the flow's opener ("before" and "expect", the
/// totals one grant must give) or only lets the store hand over; it stops at the chosen write
/// ("stop", its number and what it was) or reports "after" and "done" with the count of writes.
/// Either way it then waits to be killed.
/// </summary>
public static class PurchaseRunner
{
    private const string Device = "crash-test-device";

    public static async Task RunAsync(string folder, PurchaseFlow flow, bool buy, int stopAt)
    {
        var world = new World();
        AmbientWorld.Set(world);
        var tables = new ConfigTables();
        tables.Fill(FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("no shipped tables"));
        var gate = new WriteGate();
        var storeFolder = Path.Combine(folder, "store");
        using var key = FakeStoreKey.LoadOrCreate(storeFolder);
        var products = tables.Shop.Records.Select(r => r.ProductId).Where(id => !string.IsNullOrEmpty(id)).ToHashSet(StringComparer.Ordinal);
        using var database = SqliteBackendStore.OpenFile(Path.Combine(folder, "backend.db"));
        using var embedded = new EmbeddedGameBackend(database, () => DateTime.UtcNow, new BackendOptions
        {
            Purchases = new PurchaseValidationOptions(key.PublicKey, FakeStoreOptions.DefaultPackageName, products),
        });
        var backend = new PausingGameBackend(embedded, gate);
        var saves = new PausingSaveStore(new FileSaveStore(Path.Combine(folder, "saves")), gate);
        var progress = new ProgressServices { Config = new ProgressConfig(tables) };
        var hub = new PlayerDataContext(PlayerDataOverStore.Services(saves, backend), PlayerPartCatalog.All(progress, new LiveServices()));
        PlayerDataHub.Install(hub);

        var fake = new FakeStore(storeFolder, key, PausingStore.PayingSheet(gate), new FakeStoreOptions
        {
            DollarPrice = id => tables.Shop.GetByProductId(id) is { Price: > 0 } row ? Math.Round((decimal)row.Price, 2) : null,
        }, () => DateTime.UtcNow);
        var iap = new IAPManager(new PausingStore(fake, gate), new IAPManagerServices
        {
            Backend = () => backend,
            Shop = () => tables.Shop,
            Analytics = () => PlayerDataHub.Current.Services.Analytics,
            ShowWaiting = static () => { },
            HideWaiting = static () => { },
            IsGranted = id => PlayerDataHub.IAP.HasGranted(id),
        });
        world.Services.Replace(iap);
        world.Services.Replace(progress);
        progress.Store = () => iap;

        await hub.Setup(new Dictionary<PlayFabUserDataKey, string>());
        Console.WriteLine($"state {fake.Pending.Count} {flow.Totals(hub)}");
        var login = await backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, Device, true, new InfoRequestParameters(GetUserData: true)));
        if (login.Value is not { } signedIn) throw new InvalidOperationException("the sign-in failed: " + login.Error?.Report);
        AuthenPlayFabManager.Instance.IsPlayFabLoggedin = true;
        var cloud = new Dictionary<PlayFabUserDataKey, string>();
        foreach (var (name, text) in signedIn.InfoResultPayload.UserData ?? new Dictionary<string, string>())
            if (Enum.TryParse<PlayFabUserDataKey>(name, out var dataKey)) cloud[dataKey] = text;
        if (cloud.Count > 0)
        {
            hub.Reset();
            await hub.Setup(cloud);
        }

        if (buy)
        {
            flow.Prepare(hub);
            await hub.Saves.FlushAsync();
            StartStore();
            Console.WriteLine("before " + flow.Totals(hub));
            Console.WriteLine("expect " + flow.Granted(hub));
            gate.Arm(stopAt, Announce);
            // The opener's way in: the gateway the gem shop's and the piggy bank's buttons call.
            ShopStore.Current!.PurchaseAProduct(flow.ProductId, "");
        }
        else
        {
            gate.Arm(stopAt, Announce);
            StartStore();
        }
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while ((fake.Pending.Count > 0 || buy && hub.IAP.AllPurchases.GetValueOrDefault(flow.ProductId) == 0) && DateTime.UtcNow < deadline)
            await Task.Delay(5);
        await hub.Saves.FlushAsync();
        await hub.SaveAllDataToPlayfab(null, true);
        Console.WriteLine("after " + flow.Totals(hub));
        Console.WriteLine($"done {gate.Count} pending {fake.Pending.Count}");
        await Task.Delay(Timeout.Infinite);
    }

    /// <summary>The login's purchases step, which opens the store once the signed-in player data is set up.</summary>
    private static void StartStore() => new WorldLoginServices().InitPurchases(false);

    private static void Announce(int number, string operation) => Console.WriteLine($"stop {number} {operation}");
}
