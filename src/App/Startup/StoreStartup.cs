using Backend;
using Engine;
using Engine.Logging;
using Platform.Backend;
using Platform.Store;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace App.Startup;

/// <summary>
/// The local store of the desktop game: its signing key in the data folder (whose public half the
/// backend checks receipts with), and the purchase service over it once the player data is loaded.
/// </summary>
public static class StoreStartup
{
    /// <summary>The store's currency setting: "USD" (the default) or "JPY".</summary>
    public const string CurrencyVariable = "HIDDEN_MANSION_STORE_CURRENCY";

    public const string FolderName = "store";

    /// <summary>Opens or makes the key; a key that cannot be kept leaves purchases unavailable.</summary>
    public static FakeStoreKey? OpenKey(World world, string dataFolder)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        try
        {
            var key = FakeStoreKey.LoadOrCreate(folder);
            world.Services.Register(key);
            world.Services.Register(new StoreFolder(folder));
            return key;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The store's key could not be kept ({ex.GetType().Name}); purchases are unavailable");
            return null;
        }
    }

    /// <summary>What the backend checks receipts against: the key, the package and the shop table's product ids.</summary>
    public static PurchaseValidationOptions? Validation(FakeStoreKey? key, string? contentRoot)
    {
        if (key is null) return null;
        return new PurchaseValidationOptions(key.PublicKey, FakeStoreOptions.DefaultPackageName, ShopProductIds.Load(contentRoot));
    }

    /// <summary>Makes the purchase service the player data listens to; the login starts the store once the signed-in player data is set up.</summary>
    public static void Attach(World world)
    {
        if (world.Services.Find<FakeStoreKey>() is not { } key || world.Services.Find<StoreFolder>() is not { } folder) return;
        var currency = Environment.GetEnvironmentVariable(CurrencyVariable) is "JPY" ? "JPY" : "USD";
        var options = new FakeStoreOptions
        {
            Currency = currency,
            DollarPrice = id => ConfigManager.Shop.GetByProductId(id) is { Price: > 0 } row ? Math.Round((decimal)row.Price, 2) : null,
            Account = () => world.Services.Find<IGameBackend>()?.PlayFabId ?? "",
        };
        var store = new FakeStore(folder.Path, key, new PurchaseSheetPresenter(world, static () => ConfigManager.Shop), options, () => world.Clock.UtcNow);
        var iap = new IAPManager(store, new IAPManagerServices { IsGranted = id => PlayerDataHub.IsInstalled && PlayerDataHub.IAP.HasGranted(id) });
        world.Services.Replace(iap);
        var progress = GameContext.For(world).Get<ProgressServices>();
        progress.Store = () => iap;
        progress.HideWaiting = UIWaiting.HideWaiting;
    }
}
