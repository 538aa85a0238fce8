using Engine.Storage;
using Platform.Backend;
using Platform.Localization;
using Pomelu.Tutorial;
using Qel;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.progress;

/// <summary>
/// A player data with the progress parts over fixture tables, and in-process stand-ins for the
/// store, the reward popup, the events and the tutorial driver. <see cref="Restart"/> builds a new
/// hub over the same save store, store and backend, as the next start of the app would.
/// </summary>
internal sealed class ProgressFixture
{
    public ProgressFixture(ConfigTables? tables = null, ISaveStore? store = null, LocalStorePurchaseService? purchases = null,
        IUserDataBackend? backend = null, IEnumerable<PlayerPartDefinition>? extraParts = null)
    {
        Tables = tables ?? ProgressTables.Build();
        Purchases = purchases ?? new LocalStorePurchaseService();
        Progress = new ProgressServices
        {
            Config = new ProgressConfig(Tables),
            Events = () => Events,
            Store = () => Purchases,
            RewardPopup = () => Popups,
            Tutorial = () => TutorialDriver,
            Localization = new I2LocalizationManager(Texts),
            ShowErrorAlert = Alerts.Add,
            HideWaiting = () => WaitingHidden++,
            OnPurchasedSuccess = () => PurchaseFollowUps++,
            Account = () => Account,
            Delay = span =>
            {
                var wait = new TaskCompletionSource();
                Delays.Add((span, wait));
                return wait.Task;
            },
        };
        _extraParts = extraParts?.ToArray() ?? Array.Empty<PlayerPartDefinition>();
        var parts = PlayerPartCatalog.Default
            .Where(d => !ProgressParts.Keys.Contains(d.Key) && _extraParts.All(extra => extra.Key != d.Key))
            .Concat(ProgressParts.Definitions(Progress))
            .Concat(_extraParts);
        Player = new PlayerDataFixture(store, parts, backend);
    }

    private readonly PlayerPartDefinition[] _extraParts;

    public ConfigTables Tables { get; }

    public ProgressServices Progress { get; }

    public PlayerDataFixture Player { get; }

    public PlayerDataContext Hub => Player.Hub;

    public LocalEventSchedule Events { get; } = new();

    public LocalStorePurchaseService Purchases { get; }

    public QueuedRewardPresenter Popups { get; } = new();

    public TutorialStepRelay TutorialDriver { get; } = new();

    public DictionaryTextCatalog Texts { get; } = new();

    public List<string> Alerts { get; } = new();

    public int WaitingHidden { get; private set; }

    public int PurchaseFollowUps { get; private set; }

    public AccountTimes Account { get; set; }

    /// <summary>Waits asked for by delayed pushes, in order; completing one lets its push go.</summary>
    public List<(TimeSpan Span, TaskCompletionSource Wait)> Delays { get; } = new();

    public Task SetupOffline() => Player.SetupOffline();

    /// <summary>Lets every pending local write land.</summary>
    public Task Flushed() => Hub.Saves.FlushAsync();

    /// <summary>The next start: pending writes land, then a new hub over the same stores signs in offline.</summary>
    public async Task<ProgressFixture> Restart()
    {
        await Flushed();
        var next = new ProgressFixture(Tables, Player.Store, Purchases, Player.Backend, _extraParts);
        await next.SetupOffline();
        return next;
    }

    /// <summary>The texts the backend holds by key name.</summary>
    public IReadOnlyDictionary<string, string> BackendValues => Player.InProcess!.Values;

    public static Dictionary<PlayFabUserDataKey, string> NoBackend() => new();
}
