/*
 * Checks the rules by which the player data context loads, saves, rewards and resets its parts.
 * Each test builds a fixture with a chosen list of part definitions, drives its Hub and reads the
 * result from the recorded backend requests, the local store, the callbacks or the captured log.
 * Time moves by the fixture's manual clock, which is how the 120-second window between unforced
 * cloud saves is tested. Fake parts stand in for other areas, and a scripted backend makes a
 * chosen request fail.
 */
using Engine.Logging;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player;

public sealed class PlayerDataHubTests
{
    // The wallet's parts alone, so the hub's rules are seen apart from the later areas that join the default list.
    private static IEnumerable<PlayerPartDefinition> Wallet => PlayerPartCatalog.Core.Where(d =>
        d.Key is PlayFabUserDataKey.Properties or PlayFabUserDataKey.Energy or PlayFabUserDataKey.Inventory);

    /// <summary>
    /// Both hubs start from empty stores, so equal exports show that pausing changes nothing in the
    /// result. Task.Yield makes each pause really asynchronous, and the counter proves there is one
    /// pause per part.
    /// </summary>
    [Fact]
    public async Task A_set_up_paused_after_each_part_loads_what_an_unpaused_one_loads()
    {
        var plain = new PlayerDataFixture();
        await plain.SetupOffline();
        var paused = new PlayerDataFixture();
        int pauses = 0;

        await paused.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>(), async () =>
        {
            pauses++;
            await Task.Yield();
        });

        Assert.Equal(PlayerDataFixture.CoreParts.Count, pauses);
        foreach (var definition in PlayerDataFixture.CoreParts)
            Assert.Equal(plain.Hub.ExportModelData(definition.Key), paused.Hub.ExportModelData(definition.Key));
    }

    /// <summary>
    /// The first batch reports nothing when it succeeds; the callback comes after the second and
    /// the third, hence two values for three requests. A fully successful save also sets
    /// LastCloudSaveTime, which starts the window.
    /// </summary>
    [Fact]
    public async Task A_full_save_sends_three_batches_and_calls_back_true_twice()
    {
        var f = new PlayerDataFixture(parts: Wallet.Append(FakePart.Definition(PlayFabUserDataKey.Map, ModelKey.MapModel))
            .Append(FakePart.Definition(PlayFabUserDataKey.SeasonPass, ModelKey.SeasonPass)));
        var calls = new List<bool>();

        await f.Hub.SaveAllDataToPlayfab(calls.Add, forceSave: true);

        var batches = f.InProcess!.Requests.Select(r => string.Join(",", r.Keys)).ToArray();
        Assert.Equal(new[] { "Properties,Energy,Inventory", "Map", "SeasonPass" }, batches);
        Assert.Equal(new[] { true, true }, calls);
        Assert.NotEqual(0, f.Hub.LastCloudSaveTime);
    }

    /// <summary>
    /// Each row gives the failing request, the expected callbacks and the number of requests sent.
    /// With request 3 failing, batch 1 passes silently, batch 2 reports true and batch 3 reports
    /// false. With request 1 or 2 failing, the single callback is false and later batches are not
    /// sent.
    /// </summary>
    public static TheoryData<int[], bool[], int> FailingBatches => new()
    {
        { new[] { 1 }, new[] { false }, 1 },
        { new[] { 2 }, new[] { false }, 2 },
        { new[] { 3 }, new[] { true, false }, 3 },
    };

    [Theory]
    [MemberData(nameof(FailingBatches))]
    public async Task A_failing_batch_ends_the_chain_and_keeps_the_window_open(int[] failing, bool[] expectedCalls, int requests)
    {
        var backend = new ScriptedBackend(failing);
        var f = new PlayerDataFixture(backend: backend);
        var calls = new List<bool>();
        using var log = Log.Capture();

        await f.Hub.SaveAllDataToPlayfab(calls.Add, forceSave: true);

        Assert.Equal(expectedCalls, calls);
        Assert.Equal(requests, backend.Requests.Count);
        // The time stays 0 after a partial save as well, so the next unforced save is not held
        // back by the window.
        Assert.Equal(0, f.Hub.LastCloudSaveTime);
        Assert.True(log.Contains("Error!!! Something wrong when save", LogLevel.Error));
        Assert.True(log.Contains("Error playfab setTitle data: scripted failure", LogLevel.Error));
    }

    // failing request (0: none), then a fragment of each outcome text logged, in order.
    public static TheoryData<int, string[]> BatchTexts => new()
    {
        { 0, new[] { "TitleData save MAIN success", "1) success", "2) success" } },
        { 1, new[] { "save main data to playfab..." } },
        { 2, new[] { "TitleData save MAIN success", "1) to playfab..." } },
        { 3, new[] { "TitleData save MAIN success", "1) success", "2) to playfab..." } },
    };

    [Theory]
    [MemberData(nameof(BatchTexts))]
    public async Task Each_batch_of_a_full_save_logs_its_own_outcome(int failing, string[] fragments)
    {
        var f = new PlayerDataFixture(backend: new ScriptedBackend(failing));
        using var log = Log.Capture();

        await f.Hub.SaveAllDataToPlayfab(null, forceSave: true);

        var outcomes = log.Entries.Select(e => e.Message)
            .Where(m => m.Contains("TitleData save", StringComparison.Ordinal) || m.Contains("Something wrong when save", StringComparison.Ordinal))
            .ToArray();
        // The counts are compared first because Zip stops at the shorter sequence and would hide a
        // missing or an extra log line.
        Assert.Equal(fragments.Length, outcomes.Length);
        Assert.All(fragments.Zip(outcomes), p => Assert.Contains(p.First, p.Second, StringComparison.Ordinal));
    }

    /// <summary>
    /// The limit itself still blocks: 120 seconds is refused and 121 passes. A clock set back an
    /// hour gives a negative gap, which must let the save through, or the player could go unsaved
    /// until the clock caught up.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(120, false)]
    [InlineData(121, true)]
    [InlineData(-3600, true)]
    public async Task An_unforced_full_save_waits_120_seconds_after_a_successful_one(int secondsLater, bool writes)
    {
        var f = new PlayerDataFixture();
        await f.Hub.SaveAllDataToPlayfab(null, forceSave: true);
        var before = f.InProcess!.Requests.Count;
        f.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        var calls = new List<bool>();

        await f.Hub.SaveAllDataToPlayfab(calls.Add, forceSave: false);

        Assert.Equal(writes, f.InProcess.Requests.Count > before);
        // A save refused by the window calls back false once, while one that runs calls back true
        // twice.
        Assert.Equal(writes ? new[] { true, true } : new[] { false }, calls);
    }

    /// <summary>
    /// Being signed out differs from being inside the window: there is no request and no callback
    /// either, so a caller must not wait for one.
    /// </summary>
    [Fact]
    public async Task Offline_a_full_save_is_dropped_without_calling_back()
    {
        var f = new PlayerDataFixture();
        f.InProcess!.IsSignedIn = false;
        var calls = new List<bool>();

        await f.Hub.SaveAllDataToPlayfab(calls.Add, forceSave: true);

        Assert.Empty(calls);
        Assert.Empty(f.InProcess.Requests);
    }

    /// <summary>
    /// Mail is named twice but sent once, and the three main keys follow the named ones. The log
    /// line lists just Mail and Quest, so it shows what the caller asked for and not the whole
    /// request.
    /// </summary>
    [Fact]
    public async Task A_keyed_push_adds_the_main_keys_once_and_logs_only_the_named_ones()
    {
        var f = new PlayerDataFixture(parts: Wallet.Append(FakePart.Definition(PlayFabUserDataKey.Mail, ModelKey.Mail))
            .Append(FakePart.Definition(PlayFabUserDataKey.Quest, ModelKey.QuestModel)));
        using var log = Log.Capture();

        await f.Hub.SaveDataToPlayFab(new[] { PlayFabUserDataKey.Mail, PlayFabUserDataKey.Quest, PlayFabUserDataKey.Mail });

        var request = Assert.Single(f.InProcess!.Requests);
        Assert.Equal(new[] { "Mail", "Quest", "Properties", "Energy", "Inventory" }, request.Keys);
        Assert.True(log.Contains("[SAVEDATA]: Save PlayFabData: Mail;Quest;,result Success"));
    }

    /// <summary>
    /// A key with no part exports as an empty string. Sending that would overwrite the stored
    /// value, so such keys are left out of both keyed and full saves, and the keyed push logs an
    /// error.
    /// </summary>
    [Fact]
    public async Task Keys_without_a_part_are_never_sent_empty_over_the_backend_copy()
    {
        var f = new PlayerDataFixture(parts: Wallet);
        using var log = Log.Capture();

        Assert.Equal("", f.Hub.ExportModelData(PlayFabUserDataKey.Club));
        await f.Hub.SaveDataToPlayFab(PlayFabUserDataKey.Club);
        await f.Hub.SaveAllDataToPlayfab(null, forceSave: true);

        Assert.True(log.Contains("Other key Club", LogLevel.Error));
        Assert.All(f.InProcess!.Requests, r => Assert.DoesNotContain("Club", r.Keys));
        Assert.All(f.InProcess.Requests, r => Assert.DoesNotContain("Quest", r.Keys));
        Assert.All(f.InProcess.Requests.SelectMany(r => r.Values), v => Assert.NotEqual("", v));
    }

    [Fact]
    public async Task Losing_focus_within_the_window_writes_nothing_and_snapshots_welcome_back()
    {
        var snapshot = new FakePart.Snapshot();
        var f = new PlayerDataFixture(parts: Wallet.Append(
            new PlayerPartDefinition(PlayFabUserDataKey.WelcomeBack, ModelKey.WelcomeBackModel, hub => new FakePart(hub, ModelKey.WelcomeBackModel, snapshot))));
        await f.Hub.SaveAllDataToPlayfab(null, forceSave: true);
        var before = f.InProcess!.Requests.Count;

        // At 60 seconds the cloud save is held back, yet the welcome-back snapshot is still taken.
        // Another 61 seconds makes 121, just past the window, so the second call writes.
        f.Clock.Advance(TimeSpan.FromSeconds(60));
        f.Hub.OnAppBackground();
        Assert.Equal(before, f.InProcess.Requests.Count);
        Assert.Equal(1, snapshot.Saves);

        f.Clock.Advance(TimeSpan.FromSeconds(61));
        f.Hub.OnAppBackground();
        Assert.True(f.InProcess.Requests.Count > before);
    }

    /// <summary>
    /// The definition alone is enough for the hub to load the part, set it up once, write its local
    /// copy and include it in the push made during set-up.
    /// </summary>
    [Fact]
    public async Task A_later_part_joins_by_its_definition_loads_in_order_and_gets_its_rewards()
    {
        var f = new PlayerDataFixture(parts: Wallet.Append(FakePart.Definition(PlayFabUserDataKey.Quest, ModelKey.QuestModel)));
        var backend = new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Quest] = "{\"Version\":4,\"Value\":11}" };

        await f.Hub.Setup(backend);

        var quest = (FakePart)f.Hub.FindPart(PlayFabUserDataKey.Quest)!;
        Assert.Equal((4, 11, 1), (quest.Version, quest.Value, quest.SetupCalls));
        Assert.Contains("\"Value\":11", await f.Store.LoadAsync("QuestModel"));
        Assert.Contains("Quest", f.InProcess!.Requests[0].Keys);

        // The reward is routed by its id to the Quest part, which adds 5 to the loaded 11.
        f.Hub.AddItems("3001_5;", default);
        Assert.Equal(16, quest.Value);
    }

    /// <summary>
    /// Reset builds new parts, so a reference taken before it, such as oldProps, no longer belongs
    /// to the hub. The two tick subscriptions must be disposed too, or the replaced parts would go
    /// on counting each second. LastCloudSaveTime returns to 0 with them.
    /// </summary>
    [Fact]
    public async Task Reset_replaces_every_part_and_stops_the_old_ticks()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        var oldProps = f.Hub.Props;
        oldProps.AddCoin(50, default);
        Assert.Equal(2, f.Ticks.Count);

        f.Hub.Reset();

        Assert.NotSame(oldProps, f.Hub.Props);
        Assert.Equal(0, f.Hub.Props.Coin);
        Assert.Empty(f.Ticks);
        Assert.Equal(0, f.Hub.LastCloudSaveTime);
    }

    /// <summary>
    /// LocalData writes to two places: SaveAsync goes to the save store and SetInt to the
    /// preferences. Deleting clears the first, so the counter of 4 survives.
    /// </summary>
    [Fact]
    public async Task Deleting_local_data_empties_the_save_store_but_keeps_preferences()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        await f.Hub.LocalData.SaveAsync(LocalDataKey.HasRatesUs, new Qel.UserSeeRateUsPopup { Seen = true });
        f.Hub.LocalData.SetInt(LocalDataKey.CountPaintCheck, 4);

        await f.Hub.DeleteAllLocalData();

        Assert.Empty(await f.Store.ListIdsAsync());
        Assert.Equal(4, f.Hub.LocalData.GetInt(LocalDataKey.CountPaintCheck));
    }
}
