/*
 * Measures one click on the gem shop's more button together with the frame that follows. Setup
 * does the one-time work: it makes a headless world, fills the shop table, installs player data
 * kept in memory and leaves the popup open in _shop. OpenFullLayout then acts on that same popup
 * at every call, so opening it is not part of the figure.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Platform.Analytics;
using Pomelu.ResourceManager;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Bench;

/// <summary>
/// The gem shop opened over the shipped shop table and switched to its full layout (the more
/// button): every column and offer built, its pictures and prices set, then one frame stepped and drawn.
/// </summary>
[MemoryDiagnoser]
public class GemShopBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private HeadlessHost _host = null!;
    private UIIAPShop2Popup _shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) });
        var world = _host.World;
        AmbientWorld.Set(world);
        PomeluResourceManager.Setup(world);
        var shopText = File.ReadAllText(Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs", "ConfigShop.txt"));
        // The table is filled before ProgressConfig is built from the same Tables and before the
        // popup is shown, so both start from a loaded shop.
        GameContext.For(world).Get<ConfigSet>().Tables.Shop.LoadFromString(shopText);
        var progress = GameContext.For(world).Get<ProgressServices>();
        progress.Config = new ProgressConfig(GameContext.For(world).Get<ConfigSet>().Tables);
        // The tick callback is discarded here, so nothing the player data subscribes runs once a
        // second during a measurement.
        var hub = new PlayerDataContext(new PlayerDataServices
        {
            SaveStore = new MemorySaveStore(),
            Preferences = new MemoryPreferences(),
            UserData = new PlayFabUserData(new NullBackend(), _ => Task.CompletedTask),
            Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
            SubscribeSecondTick = _ => new NoTick(),
        }, PlayerPartCatalog.All(progress, new LiveServices()));
        PlayerDataHub.Install(hub);
        hub.Setup(new Dictionary<PlayFabUserDataKey, string>()).GetAwaiter().GetResult();
        _host.Start(() =>
        {
            UIManagerTemplate.Build(_host.Scene, new UIPopupDatabase(), logErrorsOnly: true);
            return Task.CompletedTask;
        });
        // The UI manager built in the start callback gets a frame before the screens are installed
        // and the popup is requested. The 40 frames after ShowPopup come before the lookup, whose
        // result is cast and kept without a null check.
        _host.Step();
        ShopScreensInstaller.Install(world);
        UIManager.ShowPopup(UIIAPShop2Popup.Key.Name);
        _host.Step(40);
        _shop = (UIIAPShop2Popup)UIManager.Instance!.PopupManager!.GetPopup(UIIAPShop2Popup.Key.Name)!;
    }

    [Benchmark]
    public void OpenFullLayout()
    {
        _shop.OnButtonMoreClick();
        _host.World.Step(1f / 60f);
        _host.World.Render(_renderer);
    }

    private sealed class NoTick : IDisposable
    {
        public void Dispose() { }
    }

    /// <summary>
    /// Reports not signed in, accepts writes without keeping them and answers each read with a new
    /// empty dictionary, so no run sees data from an earlier one.
    /// </summary>
    private sealed class NullBackend : Platform.Backend.IUserDataBackend
    {
        public bool IsSignedIn => false;

        public Task<Platform.Backend.UserDataWriteResult> UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries) =>
            Task.FromResult(Platform.Backend.UserDataWriteResult.Success);

        public Task<IReadOnlyDictionary<string, string>> GetUserDataAsync() =>
            Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>());
    }
}
