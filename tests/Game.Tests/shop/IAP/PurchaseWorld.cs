using Backend;
using Engine.Storage;
using Game.Tests.data.player.progress;
using Game.Tests.PlatformBackend;
using Platform.Backend;
using Platform.Store;
using Qel;

namespace Game.Tests.shop.IAP;

/// <summary>
/// What outlives one run of the game: the data folder with the local store's key and unconfirmed
/// purchases, the backend database, the save files and the player's purchase sheet.
/// <see cref="StartRun"/> starts the game anew over them, as after a crash.
/// </summary>
internal sealed class PurchaseWorld : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    private readonly SqliteBackendStore _database;
    private readonly EmbeddedGameBackend _embedded;

    public PurchaseWorld(string currency = "USD")
    {
        Folder = Directory.CreateTempSubdirectory("purchase-world").FullName;
        Key = FakeStoreKey.LoadOrCreate(Folder);
        Currency = currency;
        _database = SqliteBackendStore.OpenFile(Path.Combine(Folder, "backend.db"));
        var products = ProgressTables.Build().Shop.Records.Select(r => r.ProductId).Where(id => id.Length > 0).ToHashSet();
        _embedded = new EmbeddedGameBackend(_database, () => Now, new BackendOptions
        {
            Purchases = new PurchaseValidationOptions(Key.PublicKey, FakeStoreOptions.DefaultPackageName, products),
        });
        Backend = new FaultInjectingGameBackend(_embedded);
    }

    public string Folder { get; }

    public FakeStoreKey Key { get; }

    public string Currency { get; }

    public FaultInjectingGameBackend Backend { get; }

    public ScriptedPurchaseSheet Sheet { get; } = new();

    public HeldWriteStore Saves { get; } = new();

    /// <summary>Completing it times every validation out that is still waiting for the backend's answer.</summary>
    public TaskCompletionSource ValidationTimeout { get; set; } = new();

    public FakeStoreOptions StoreOptions => new() { Currency = Currency, DollarPrice = id => id == "gem_100" ? 4.99m : 0.99m };

    public Task SignIn(string device = "device-1") =>
        _embedded.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters()));

    /// <summary>A new start of the game: player data from the saves, the store from the data folder, then the store initialised.</summary>
    public async Task<PurchaseRun> StartRun(bool initialise = true, FakeStoreOptions? options = null, ISaveStore? saves = null)
    {
        var run = new PurchaseRun(this, options ?? StoreOptions, saves ?? Saves);
        await run.Progress.SetupOffline();
        run.Progress.Texts.Set("Shop/txtPurchaseFailed", "Buying {0} failed: {1}");
        if (initialise) run.Iap.Init();
        return run;
    }

    public void Dispose()
    {
        _embedded.Dispose();
        _database.Dispose();
        Key.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
