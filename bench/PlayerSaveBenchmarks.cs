/*
 * Setup fills a PlayerDataContext with a large account by passing it serialised properties and
 * inventory, the form in which a backend would deliver them. The benchmarks then save that same
 * account over and over. Storage, preferences, backend and analytics are all in-process, so the
 * figures hold the cost of exporting and serialising without disk or network.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Storage;
using Platform.Analytics;
using Platform.Backend;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Bench;

/// <summary>
/// Saving every part of a well-played account (500 items, 300 owned options, 40 events): the full
/// backend save (exporting and serialising every part into its three batches, sent to the
/// in-process backend) and one local save of each part.
/// </summary>
[MemoryDiagnoser]
public class PlayerSaveBenchmarks
{
    private PlayerDataContext _hub = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The ambient world is set before the hub is created, and its manual clock keeps time from
        // moving by itself during the runs.
        AmbientWorld.Set(new World(new WorldOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) }));
        _hub = new PlayerDataContext(new PlayerDataServices
        {
            SaveStore = new MemorySaveStore(),
            Preferences = new MemoryPreferences(),
            UserData = new PlayFabUserData(new DiscardingBackend(), _ => Task.CompletedTask),
            Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
            SubscribeSecondTick = _ => new NoTick(),
        });
        var inventory = new InventoryData { Version = 100 };
        for (int i = 0; i < 500; i++) inventory.AllItems[(10_100_000 + i).ToString()] = i % 7 + 1;
        // Four options to a group: i = 0 gives 10001_0 and i = 299 gives 10075_3.
        for (int i = 0; i < 300; i++) inventory.ManionGroupOption[$"{10_001 + i / 4}_{i % 4}"] = 1;
        var props = new PropsData { Version = 100, Coin = 123_456, Gem = 789, Star = 321, Nickname = "PlayerBench" };
        for (int i = 0; i < 40; i++) props.EventDatas[(52_000 + i).ToString()] = new PropsEventData { RewardPoint = i * 10, ClaimedRewards = "1;2;3" };
        // Only these two parts get stored data. Blocking on the task finishes the load before
        // measuring and lets a failure surface here.
        _hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.Properties] = PlayerJson.Write(props),
            [PlayFabUserDataKey.Inventory] = PlayerJson.Write(inventory),
        }).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Nothing changes the account between calls, so each call forces the save.
    /// </summary>
    [Benchmark]
    public Task FullBackendSave() => _hub.SaveAllDataToPlayfab(null, forceSave: true);

    [Benchmark]
    public async Task LocalSaveOfEveryPart()
    {
        foreach (var definition in _hub.Definitions)
        {
            var part = _hub.FindPart(definition.Key)!;
            part.SaveLocal();
            // Waiting for each part before the next keeps the saves from overlapping and counts
            // their completion in the time.
            await part.WhenSaved();
        }
    }

    /// <summary>Takes every write and keeps nothing, so long runs do not grow memory.</summary>
    private sealed class DiscardingBackend : IUserDataBackend
    {
        public bool IsSignedIn => true;

        /// <summary>
        /// Reports success at once, so the save path runs to its end without waiting.
        /// </summary>
        public Task<UserDataWriteResult> UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries) => Task.FromResult(UserDataWriteResult.Success);

        public Task<IReadOnlyDictionary<string, string>> GetUserDataAsync() =>
            Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>());
    }

    private sealed class NoTick : IDisposable
    {
        public void Dispose() { }
    }
}
