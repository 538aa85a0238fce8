/*
 * Builds a running shop without a network and gives tests short ways to drive it. The constructor
 * works in order: tables and texts, the player and an offline setup, title data and adverts, then
 * the UI root, the shop popups and last the recorded reward dialog. A test then gives gems, calls
 * Open, picks an offer with Item, and clicks through Run so that the handler runs as a host task.
 * All of it shares the one host and world of the progress fixture, so each test should create its
 * own fixture.
 */
using Engine;
using Game.Tests.data.player.progress;
using Game.Tests.online;
using Platform.Ads;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace Game.Tests.shop.Shop;

/// <summary>
/// The soft-currency shop over the shipped shop table: a player with the progress parts, the UI root
/// with the shop and a reward dialog that waits to be closed, scripted adverts and the title data's
/// advert cool-downs.
/// </summary>
internal sealed class ShopFixture
{
    /// <summary>
    /// The two values are the advert cool-downs in minutes for the free magnet and the free radar;
    /// 0 turns a cool-down off.
    /// </summary>
    public ShopFixture(int magnetMinutes = 10, int radarMinutes = 15)
    {
        Progress = new ProgressFixture(ProgressTables.Build(t =>
        {
            // The test rows are removed first, so the shop sells exactly what the shipped table
            // lists and row ids in the tests are the shipped ones.
            t.Shop.Clear();
            OutsideFixture.LoadShipped(t.Shop, "ConfigShop.txt");
        }));
        // The shipped English texts are loaded because tests compare alerts with their full
        // wording.
        TextCatalogFile.Read(File.ReadAllText(Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Resources", "Localization", "English.txt")),
            Progress.Texts, "English.txt");
        Progress.Player.Install();
        Assert.True(Host.RunUntilComplete(Host.Start(Progress.SetupOffline)));
        // Doubled braces give literal ones, so the defaults produce
        // {"ShopTimeAdsWatchedFreeMagnet":10,"ShopTimeAdsWatchedFreeRadar":15}.
        Progress.Player.TitleData.SetText(PlayFabTitleKey.Define,
            $"{{\"ShopTimeAdsWatchedFreeMagnet\":{magnetMinutes},\"ShopTimeAdsWatchedFreeRadar\":{radarMinutes}}}");
        World.Services.Replace<IRewardedAdverts>(Adverts);
        UIFrameworkPopups.Register(World.Templates);
        UI = UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false).GetComponent<UIManager>()!;
        Host.Scene.CreateRoot("Managers").AddComponent<UpdateManager>();
        Host.Step();
        Assert.True(ShopPopupsInstaller.Install(World));
        // Links the Reward name to a popup that stays up until the test hides it. Hiding runs the
        // OnHidding callback, so a test decides when a purchase goes on.
        RecordingPopup.Register(World, Popups, nameof(UIPopupName.Reward));
    }

    public ProgressFixture Progress { get; }

    public Engine.Testing.HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public PlayerDataContext Hub => Progress.Hub;

    public ScriptedShopAdverts Adverts { get; } = new();

    public UIManager UI { get; }

    public UIPopupManager Popups => UI.PopupManager!;

    /// <summary>
    /// Looked up on each use; null while no shop popup exists.
    /// </summary>
    public UIShopPopup? Shop => Popups.GetPopup(nameof(UIPopupName.Shop)) as UIShopPopup;

    public RecordingPopup? Reward => Popups.GetPopup(nameof(UIPopupName.Reward)) as RecordingPopup;

    /// <summary>
    /// Runs a synchronous action as a host task and fails the test if the task does not complete.
    /// </summary>
    public void Run(Action action) => Assert.True(Host.RunUntilComplete(Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    })));

    public void Await(Func<Task> work) => Assert.True(Host.RunUntilComplete(Host.Start(work)));

    public void GiveGems(int gems) => Hub.Props.AddGem(gems, new AnalyticsManager.SourceCurrency(ResourceSource.None));

    /// <summary>Opens the shop with <paramref name="param"/> and waits until it is up.</summary>
    public UIShopPopup Open(UIShopPopup.Param param)
    {
        Run(() => UIShopPopup.Key.Show(param));
        Assert.True(Host.StepUntil(() => Shop is { VisibilityState: VisibilityState.Shown }, 240), "the shop did not show");
        return Shop!;
    }

    /// <summary>The shown offer of a shop row.</summary>
    public UIShopItem Item(int rowId) =>
        Shop!.GameObject.GetComponentsInChildren<UIShopItem>().Single(i => i.Record?.Id == rowId);

    /// <summary>
    /// A shop that no longer exists counts as hidden, as does one that still exists in the Hidden
    /// state.
    /// </summary>
    public bool IsHidden => Shop is null or { VisibilityState: VisibilityState.Hidden };

    /// <summary>
    /// Alert items that are inactive are searched too but then filtered out, so only alerts on
    /// display are returned.
    /// </summary>
    public List<string> Alerts() =>
        UI.GameObject.GetComponentsInChildren<UIAlertItem>(includeInactive: true)
            .Where(a => a.GameObject.ActiveInHierarchy)
            .Select(a => a.GetText(0)?.Value ?? "").ToList();

    public int Count(string itemId) => Hub.Inventory.GetItemCount(itemId);
}
