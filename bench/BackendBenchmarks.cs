/*
 * Times a full login and a five-key write against an embedded backend whose database file sits in
 * a temporary folder. Setup builds a save with FullSave, signs a device in, stores the save under
 * that account and cuts the write batch from it. Both benchmarks then run on that one signed-in
 * backend, and Cleanup disposes it before deleting the folder. FullSave needs no instance, but it
 * replaces the ambient world when called.
 */
using BenchmarkDotNet.Attributes;
using Backend;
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
/// The embedded backend on its database file, holding a well-played account's full save (every
/// user-data key, 500 items, 300 owned options, 40 events): a login that answers the whole save,
/// and one write batch of the five main keys, committed to the disk.
/// </summary>
[MemoryDiagnoser]
public class BackendBenchmarks
{
    private static readonly InfoRequestParameters All = new(GetTitleData: true, GetUserAccountInfo: true, GetUserData: true);
    private string _folder = null!;
    private EmbeddedGameBackend _backend = null!;
    private UpdateUserDataRequest _mainBatch = null!;

    [GlobalSetup]
    public void Setup()
    {
        var save = FullSave();
        Console.WriteLine($"// Full save: {save.Count} keys, {save.Values.Sum(v => v.Length)} chars, largest {save.MaxBy(p => p.Value.Length).Key} of {save.Values.Max(v => v.Length)} chars");
        _folder = Directory.CreateTempSubdirectory("backend-bench-").FullName;
        _backend = EmbeddedGameBackend.OpenInFolder(_folder, () => DateTime.UtcNow);
        // Passes true so that the account is created, and must come before the update, which
        // writes to the signed-in account. The measured login passes false with the same device
        // id, so it relies on this one having run.
        _backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "bench-install", true, All)).GetAwaiter().GetResult();
        _backend.UpdateUserDataAsync(new UpdateUserDataRequest(save)).GetAwaiter().GetResult();
        // The batch reuses the texts already stored, so each measured write carries the same five
        // keys with the same content.
        string[] main = [nameof(PlayFabUserDataKey.Properties), nameof(PlayFabUserDataKey.Energy), nameof(PlayFabUserDataKey.Inventory), nameof(PlayFabUserDataKey.Quest), nameof(PlayFabUserDataKey.IAP)];
        _mainBatch = new UpdateUserDataRequest(main.ToDictionary(k => k, k => save[k]));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public async Task<int> LoginWithFullSave()
    {
        var answer = await _backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "bench-install", false, All));
        return answer.Value!.InfoResultPayload.UserData!.Count;
    }

    [Benchmark]
    public async Task<long> WriteMainBatch() => (await _backend.UpdateUserDataAsync(_mainBatch)).Value!.DataVersion;

    /// <summary>Every user-data key's text of a well-played account, as the player data exports them.</summary>
    public static Dictionary<string, string> FullSave()
    {
        AmbientWorld.Set(new World(new WorldOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) }));
        var hub = new PlayerDataContext(new PlayerDataServices
        {
            SaveStore = new MemorySaveStore(),
            Preferences = new MemoryPreferences(),
            UserData = new PlayFabUserData(new DisconnectedGameBackend(), _ => Task.CompletedTask),
            Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
            SubscribeSecondTick = _ => new NoTick(),
        });
        var inventory = new InventoryData { Version = 100 };
        // Ids run from 10100000 to 10100499, and the amounts cycle from 1 to 7: i = 6 gives 7 and
        // i = 7 gives 1 again.
        for (int i = 0; i < 500; i++) inventory.AllItems[(10_100_000 + i).ToString()] = i % 7 + 1;
        // Four options to a group: i = 0 to 3 give 10001_0 to 10001_3, and i = 299 gives 10075_3,
        // which makes 75 groups.
        for (int i = 0; i < 300; i++) inventory.ManionGroupOption[$"{10_001 + i / 4}_{i % 4}"] = 1;
        var props = new PropsData { Version = 100, Coin = 123_456, Gem = 789, Star = 321, Nickname = "PlayerBench" };
        for (int i = 0; i < 40; i++) props.EventDatas[(52_000 + i).ToString()] = new PropsEventData { RewardPoint = i * 10, ClaimedRewards = "1;2;3" };
        hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.Properties] = PlayerJson.Write(props),
            [PlayFabUserDataKey.Inventory] = PlayerJson.Write(inventory),
        }).GetAwaiter().GetResult();
        // Only two keys were given texts above; the others export what the hub holds for them
        // after its set-up. Club is left out of the result.
        return Enum.GetValues<PlayFabUserDataKey>().Where(k => k != PlayFabUserDataKey.Club).ToDictionary(k => k.ToString(), hub.ExportModelData);
    }

    /// <summary>
    /// A subscription that never ticks, so nothing changes the hub's data between its set-up and
    /// the export.
    /// </summary>
    private sealed class NoTick : IDisposable
    {
        public void Dispose() { }
    }
}
