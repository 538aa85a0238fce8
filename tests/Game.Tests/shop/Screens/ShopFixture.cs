using Engine;
using Game.Tests.data.player.progress;
using Platform.Localization;
using Platform.Store;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.shop.Screens;

/// <summary>
/// The shop's screens over the shipped shop table: player data with the progress parts, a UI root
/// with the shop's popups installed, a store whose prices the test sets (and whose purchases go
/// through the in-process purchase service when asked), and a few English texts.
/// </summary>
internal sealed class ShopFixture
{
    private static readonly string ShopText = File.ReadAllText(Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs", "ConfigShop.txt"));

    public ShopFixture(ProgressFixture? progress = null)
    {
        Progress = progress ?? new ProgressFixture(ProgressTables.Build(t => t.Shop.LoadFromString(ShopText)));
        Progress.Player.Install();
        GameContext.For(World).Get<ConfigSet>().Tables.Shop.LoadFromString(ShopText);
        PomeluResourceManager.Setup(World);
        World.Services.Replace<IShopStore>(Store);
        World.Services.Replace(Progress.Progress);
        var catalog = new DictionaryTextCatalog();
        catalog.Set("scDateHourMinute", "{0}h {1:00}m");
        catalog.Set("scDateDay", "{0}d");
        catalog.Set("scDateHour", "{0}h");
        catalog.Set("strTimeMinute", "min");
        World.Services.Replace(new I2LocalizationManager(catalog));
        if (progress is null) Run(Progress.SetupOffline);
        Tap(() => UIManagerTemplate.Build(Host.Scene, new UIPopupDatabase(), logErrorsOnly: false));
        Host.Step();
        Assert.True(ShopScreensInstaller.Install(World));
    }

    public ProgressFixture Progress { get; }

    public PlayerDataContext Hub => Progress.Hub;

    public Engine.Testing.HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public FakeShopStore Store { get; } = new();

    public LocalDataManager Local => Hub.LocalData;

    public long Now => QelUtils.GetElapsedTime();

    public void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        task.GetAwaiter().GetResult();
    }

    public void Tap(Action action)
    {
        Host.Start(() =>
        {
            action();
            return Task.CompletedTask;
        });
    }

    /// <summary>Opens a popup by name and steps until it has finished showing (or closed itself).</summary>
    public T Show<T>(string name, object? param = null) where T : UIPopup
    {
        Tap(() => UIManager.ShowPopup(name, param));
        Host.Step(40);
        return Popup<T>(name)!;
    }

    public T? Popup<T>(string name) where T : UIPopup => UIManager.Instance!.PopupManager!.GetPopup(name) as T;

    public static bool IsShown(UIPopup? popup) => popup is { VisibilityState: VisibilityState.Shown };

    public static string Text(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>A purchase on record without a store: as after the player bought <paramref name="productId"/>.</summary>
    public void Bought(string productId) => Hub.IAP.HandlePurchaseData(productId, new StoreProduct(productId, "T-" + productId), null);

    public ConfigShopRecord Row(string name) => ConfigManager.Shop.GetByName(name)!;
}
