using Engine.Storage;
using Platform.Backend;
using Platform.Localization;
using Pomelu.Tutorial;
using Qel;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Game.Tests.data.player.progress;

/// <summary>
/// A player data with the progress parts over fixture tables, the game's in-process event manager
/// (fed by <see cref="Run"/>), and in-process stand-ins for the store, the reward popup and the
/// tutorial driver. <see cref="Restart"/> builds a new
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
        var parts = PlayerPartCatalog.All(Progress, new LiveServices())
            .Where(d => _extraParts.All(extra => extra.Key != d.Key))
            .Concat(_extraParts);
        Player = new PlayerDataFixture(store, parts, backend);
        Live = new LiveServices
        {
            Quest = _ => EventFeature,
            BeatThemeTurn = theme => BeatThemeTurns.GetValueOrDefault(theme),
        };
        Events = new InProcessEventManager(Player.Hub, Live);
    }

    /// <summary>The event feature counts as unlocked, as after quest "C1_11", which the fixture tables do not hold.</summary>
    private static readonly IQuestProgress EventFeature = new UnlockedEvents();

    private readonly PlayerPartDefinition[] _extraParts;
    private readonly List<EventTimeData> _running = new();

    public ConfigTables Tables { get; }

    public ProgressServices Progress { get; }

    public PlayerDataFixture Player { get; }

    public PlayerDataContext Hub => Player.Hub;

    public InProcessEventManager Events { get; }

    /// <summary>What the event manager reads beyond the hub: the event feature's unlock and the beat-the-theme tables.</summary>
    public LiveServices Live { get; }

    /// <summary>The beat-the-theme level table of each map theme.</summary>
    public Dictionary<QelEventMapThemeType, ConfigMapTurnLevel> BeatThemeTurns { get; } = new();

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

    /// <summary>Adds an event running from a day ago to a day ahead, and evaluates the schedule as the backend's.</summary>
    public void Run(int eventId, string? mascot = null, QelEventMapThemeType theme = QelEventMapThemeType.Flora)
    {
        var now = Player.Clock.UtcNow;
        _running.Add(new EventTimeData
        {
            Id = eventId,
            StartTime = EventTimeData.FormatTime(now.AddDays(-1)),
            EndTime = EventTimeData.FormatTime(now.AddDays(1)),
            Mascot = mascot,
            MapTheme = theme,
        });
        Events.Apply(new EventTimeDataContainer { EventTime = _running.ToList() }, DateUtils.UtcSecondNow, fromBackend: true);
    }

    private sealed class UnlockedEvents : IQuestProgress
    {
        public bool IsQuestCompleted(string questId) => questId == QelDefines.EventUnLockQuest;

        public IReadOnlyList<string> GetAllCompletedQuests() => [QelDefines.EventUnLockQuest];
    }
}
