using Engine;
using Engine.Testing;
using Engine.Storage;
using Platform.Analytics;
using Platform.Backend;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player;

/// <summary>
/// A player data in a world of its own (made current for the test): in-memory stores, a manual
/// clock, an immediate backend and recorders.
/// </summary>
internal sealed class PlayerDataFixture
{
    public static readonly DateTime Start = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public PlayerDataFixture(ISaveStore? store = null, IEnumerable<PlayerPartDefinition>? parts = null, IUserDataBackend? backend = null)
    {
        Store = store ?? new MemorySaveStore();
        Host = new HeadlessHost(new WorldOptions { Clock = Clock, SaveStore = Store, Preferences = Preferences, RandomSeed = 7 });
        Backend = backend ?? new InProcessUserDataBackend();
        UserData = new PlayFabUserData(Backend, _ => Task.CompletedTask);
        Services = new PlayerDataServices
        {
            SaveStore = Store,
            Preferences = Preferences,
            UserData = UserData,
            Analytics = new AnalyticsManager(Analytics),
            TitleData = TitleData,
            Random = new SharedRandom(7),
            PlaySound = Sounds.Add,
            SubscribeSecondTick = handler =>
            {
                lock (Ticks) Ticks.Add(handler);
                return new Unsubscribe(() =>
                {
                    lock (Ticks) Ticks.Remove(handler);
                });
            },
        };
        Hub = new PlayerDataContext(Services, parts ?? CoreParts);
    }

    /// <summary>The wallet, energy and inventory parts alone, so these tests do not change as later areas join the catalog.</summary>
    public static IReadOnlyList<PlayerPartDefinition> CoreParts => PlayerPartCatalog.Core;

    /// <summary>The world the player data lives in; its clock is <see cref="Clock"/>.</summary>
    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Installs this player data in its world, as the start-up does.</summary>
    public PlayerDataFixture Install()
    {
        World.Services.Replace(Hub);
        return this;
    }

    public ISaveStore Store { get; }

    public MemoryPreferences Preferences { get; } = new();

    public ManualClock Clock { get; } = new(Start);

    public IUserDataBackend Backend { get; }

    public InProcessUserDataBackend? InProcess => Backend as InProcessUserDataBackend;

    public PlayFabUserData UserData { get; }

    public RecordingAnalyticsSink Analytics { get; } = new();

    public PlayFabTitleData TitleData { get; } = new();

    public List<string> Sounds { get; } = new();

    /// <summary>Handlers subscribed to the second tick.</summary>
    public List<Action> Ticks { get; } = new();

    public PlayerDataServices Services { get; }

    public PlayerDataContext Hub { get; }

    public long NowMs => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Signs in offline: every part loads from its local copy alone.</summary>
    public Task SetupOffline() => Hub.Setup(new Dictionary<PlayFabUserDataKey, string>());

    public void Tick(int seconds = 1)
    {
        for (int i = 0; i < seconds; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Action[] handlers;
            lock (Ticks) handlers = Ticks.ToArray();
            foreach (var handler in handlers) handler();
        }
    }

    public IReadOnlyList<Platform.Analytics.AnalyticsEvent> Earned(string currency) =>
        Analytics.Events.Where(e => e.Name == AnalyticsManager.EarnVirtualCurrencyEvent && (string?)e["virtual_currency_name"] == currency).ToArray();

    private sealed class Unsubscribe(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
