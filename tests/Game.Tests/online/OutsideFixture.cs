/*
 * Wires one set of recording and local services into a world, so a test can act through the game's
 * code and read the effects from the fixture's properties. The same instances go to the service
 * bundle and to the analytics manager, and both are then placed in the world's services. Property
 * initializers run before the constructor body, which is why the recorders and preferences can be
 * used there, while the clock must be created before the host and services that take it.
 */
using Engine;
using Engine.Storage;
using Engine.Testing;
using Platform.AdQuality;
using Platform.Analytics;
using Platform.Attribution;
using Platform.Firebase;
using Platform.Messaging;
using Platform.Notifications;
using Platform.RemoteConfig;
using Platform.Social;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.Firebase;
using Tirn.Utils;

namespace Game.Tests.online;

/// <summary>
/// A world (made current for the test) with a manual clock, memory preferences and recording
/// outside services, and an analytics manager over them whose availability a test switches.
/// </summary>
internal sealed class OutsideFixture
{
    /// <summary>
    /// Tests derive expected dates from this moment, so changing it moves their results too.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Without a data folder there is no notification manager, so tests that schedule notices must
    /// pass one. Two fixtures given the same folder share its files.
    /// </summary>
    public OutsideFixture(string? dataFolder = null, TimeSpan? localOffset = null)
    {
        Clock = new ManualClock(Start, localOffset);
        // The fixed seed makes random choices repeat from run to run.
        Host = new HeadlessHost(new WorldOptions { Clock = Clock, Preferences = Preferences, RandomSeed = 3 });
        // The time is passed as a function, so a clock moved later in a test is seen by the next
        // read.
        RemoteConfig = new LocalRemoteConfigService(dataFolder, () => Clock.UtcNow);
        Services = new OutsideServices
        {
            Analytics = Sink,
            Attribution = Attribution,
            AdQuality = AdQuality,
            Social = Social,
            FirebaseApp = App,
            RemoteConfig = RemoteConfig,
            Messaging = Messaging,
            Notifications = dataFolder is null ? null : new FileLocalNotificationManager(dataFolder, Clock),
        };
        World.Services.Replace(Services);
        // Availability and player id are also read through functions, so setting Available or
        // PlayerId after construction takes effect on the next call.
        Analytics = new AnalyticsManager(Sink, new AnalyticsLinks
        {
            Attribution = Attribution,
            AdQuality = AdQuality,
            Social = Social,
            IsAvailable = () => Available,
            Preferences = Preferences,
            Clock = Clock,
            BackendPlayerId = () => PlayerId,
        });
        World.Services.Replace(Analytics);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ManualClock Clock { get; }

    public MemoryPreferences Preferences { get; } = new();

    public RecordingAnalyticsSink Sink { get; } = new();

    public RecordingAttributionService Attribution { get; } = new();

    public RecordingAdQualityService AdQuality { get; } = new();

    public LocalSocialSdk Social { get; } = new();

    public LocalFirebaseApp App { get; } = new();

    public LocalRemoteConfigService RemoteConfig { get; }

    public LocalPushMessaging Messaging { get; } = new();

    public OutsideServices Services { get; }

    public AnalyticsManager Analytics { get; }

    public bool Available { get; set; } = true;

    public string? PlayerId { get; set; }

    public ConfigTables Tables => GameContext.For(World).Get<ConfigSet>().Tables;

    /// <summary>
    /// Builds a new array at each read; one taken earlier doesn't show events recorded since.
    /// </summary>
    public string[] Names => Sink.Events.Select(e => e.Name).ToArray();

    public string[] Attributed => Attribution.Events.Select(e => e.Name).ToArray();

    /// <summary>The shipped table <paramref name="file"/> of the configuration folder, loaded into <paramref name="table"/>.</summary>
    public static void LoadShipped(Pomelu.ConfigSystem.INembConfigDataTable table, string file) =>
        table.LoadFromString(File.ReadAllText(Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Android", "ab_configs", file)));
}
