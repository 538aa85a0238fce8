/*
 * Times how the event manager applies a prepared schedule of 1,000 entries. Setup builds a
 * headless world and a player hub on memory stores, completes the quest named by EventUnLockQuest,
 * and then generates the schedule around the world clock's time. Each measured call applies that
 * same schedule to the same manager, so only the first call meets a manager with nothing applied.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Platform.Analytics;
using Platform.Backend;
using Qel;
using Qel.Analytics;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Bench;

/// <summary>
/// The event scheduler's set-up over a schedule of 1,000 entries of every kind (a running one of each
/// among them): the evaluation and the controllers' set-up, the local store aside.
/// </summary>
[MemoryDiagnoser]
public class EventScheduleBenchmarks
{
    private InProcessEventManager _events = null!;
    private EventTimeDataContainer _schedule = null!;
    private long _now;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(new WorldOptions { SaveStore = new MemorySaveStore(), Preferences = new MemoryPreferences() });
        var world = host.World;
        // One instance goes to both the player parts and the event manager, so the two work with
        // the same live services.
        var live = new LiveServices();
        var hub = new PlayerDataContext(new PlayerDataServices
        {
            SaveStore = world.SaveStore,
            Preferences = world.Preferences,
            UserData = new PlayFabUserData(new SilentUserData(), _ => Task.CompletedTask),
            Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
            SubscribeSecondTick = _ => new NoSecondTick(),
        }, PlayerPartCatalog.All(new ProgressServices(), live));
        world.Services.Replace(hub);
        hub.Setup(new Dictionary<PlayFabUserDataKey, string>()).GetAwaiter().GetResult();
        hub.Quest.CompleteQuest(QelDefines.EventUnLockQuest);
        _events = new InProcessEventManager(hub, live);
        var now = world.Clock.UtcNow;
        // Taken once from the clock that also dates the entries, so the schedule stands in the
        // same relation to this time however long the run lasts.
        _now = (long)(now - DateTime.UnixEpoch).TotalSeconds;
        int[] firsts = [50000, 52000, 54000, 56000, 58000, 60000, 62000];
        var entries = new List<EventTimeData>();
        for (int i = 0; i < 1000; i++)
        {
            // Entries go round the seven kinds: i = 999 gives kind 5 and n = 142, hence id 60143.
            // The first ids lie 2,000 apart and n stays below 143, so no two entries share an id.
            int kind = i % firsts.Length, n = i / firsts.Length;
            // The last period of each kind runs now; the ones before it have ended.
            var start = now.AddDays(-28 * (143 - n) - 1);
            entries.Add(new EventTimeData
            {
                Id = firsts[kind] + 1 + n,
                StartTime = EventTimeData.FormatTime(start),
                EndTime = EventTimeData.FormatTime(start.AddDays(28).AddSeconds(-1)),
                Mascot = "Bunny",
            });
        }
        _schedule = new EventTimeDataContainer { EventTime = entries };
    }

    [Benchmark]
    public void Setup1000() => _events.Apply(_schedule, _now, fromBackend: true);
}
