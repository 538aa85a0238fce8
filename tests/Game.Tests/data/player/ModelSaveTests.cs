/*
 * Covers how a player model gets from a change in memory to its stored record and back. A change
 * raises the version, hands the whole record to the shared save queue, and then raises its event;
 * WhenSaved and FlushAsync let a test wait for the store. A gated store holds each write open, so
 * that the order of these steps can be observed. The remaining tests start from damaged or empty
 * text and expect defaults or an untouched model.
 */
using Engine.Logging;
using Engine.Storage;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

public sealed class ModelSaveTests
{
    private static readonly SourceCurrency Cheat = new(ResourceSource.Cheat);

    [Fact]
    public async Task Each_change_raises_the_version_and_writes_the_whole_record()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        var before = f.Hub.Props.Version;

        f.Hub.Props.AddCoin(10, Cheat);
        f.Hub.Props.AddGem(3, Cheat);

        // Compared with the version read after setup, because loading may already have raised it.
        Assert.Equal(before + 2, f.Hub.Props.Version);
        var record = PlayerJson.Read<Qel.PropsData>((await f.Store.LoadAsync("PropsModel"))!)!;
        Assert.Equal((before + 2, 10, 3), (record.Version, record.Coin, record.Gem));
    }

    /// <summary>
    /// Traced: the write for 1 coin starts and is held, the state with 2 coins is replaced while
    /// waiting, and the state with 3 goes out second. Three changes thus cost two writes, and the
    /// last one to finish holds the newest state.
    /// </summary>
    [Fact]
    public async Task Writes_of_one_model_finishing_out_of_order_never_leave_an_older_state()
    {
        var store = new GatedSaveStore();
        var f = new PlayerDataFixture(store);
        var props = f.Hub.Props;

        props.AddCoin(1, Cheat);
        props.AddCoin(1, Cheat);
        props.AddCoin(1, Cheat);

        // Only the first write is running; the later ones wait and collapse into the newest.
        Assert.Single(store.Writes);
        store.Writes[0].Gate.SetResult();
        // The queue may start the next write a moment after the gate opens, so the test polls
        // instead of checking at once.
        await WaitFor(() => store.Writes.Count == 2);
        Assert.Contains("\"Coin\":3", store.Writes[1].Text);
        store.Writes[1].Gate.SetResult();
        await props.WhenSaved();

        var saved = await store.LoadAsync("PropsModel");
        Assert.Contains("\"Coin\":3", saved);
        Assert.Equal(2, store.Writes.Count);
    }

    [Fact]
    public async Task A_change_event_comes_after_the_save_has_started_with_old_and_new_values()
    {
        var store = new GatedSaveStore();
        var f = new PlayerDataFixture(store);
        var seen = new List<(int Old, int New, string? Saving)>();
        // The handler asks the queue for the unwritten text at the moment of the event. If the
        // model raised the event before saving, this would record null or an older text.
        f.Hub.Props.OnCoinChange += (o, n) => seen.Add((o, n, f.Hub.Saves.TryGetUnwritten("PropsModel", out var t) ? t : null));

        f.Hub.Props.AddCoin(25, Cheat);

        var change = Assert.Single(seen);
        Assert.Equal((0, 25), (change.Old, change.New));
        Assert.Contains("\"Coin\":25", change.Saving);
        // WhenSaved cannot complete while the gate is shut.
        store.Writes[0].Gate.SetResult();
        Assert.True(await f.Hub.Props.WhenSaved());
    }

    public static TheoryData<string, string> CorruptCopies => new()
    {
        { "not JSON", "this is not json" },
        { "wrong types", "{\"Version\":\"seven\",\"AllItems\":[1,2,3]}" },
        { "truncated", "{\"Version\":12,\"AllItems\":{\"2001\":4,\"20" },
        { "a list, not an object", "[1,2]" },
    };

    [Theory]
    [MemberData(nameof(CorruptCopies))]
    public async Task A_corrupt_local_copy_is_set_aside_logged_and_the_part_starts_from_defaults(string name, string text)
    {
        var f = new PlayerDataFixture();
        // The damaged text must be in place before SetupOffline, which is what loads the models.
        await f.Store.SaveAsync("InventoryModel", text);
        using var log = Log.Capture();

        await f.SetupOffline();

        Assert.True(log.Contains("Local save 'InventoryModel' is unreadable", LogLevel.Error), name);
        // 3 is the default count. The truncated row contains a readable 4 for the same item, so
        // this also shows that no half-read value is kept.
        Assert.Equal(3, f.Hub.Inventory.GetItemCount("2001"));
        Assert.Equal(text, await f.Store.LoadAsync("InventoryModel.corrupt"));
        var rewritten = await f.Store.LoadAsync("InventoryModel");
        Assert.Contains("\"2001\":3", rewritten);
    }

    [Fact]
    public async Task A_corrupt_file_on_disk_is_renamed_and_the_start_goes_on()
    {
        // The random name keeps runs in parallel from sharing a folder.
        var dir = Path.Combine(Path.GetTempPath(), "player-corrupt-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new FileSaveStore(dir);
            await store.SaveAsync("EnergyModel", "{\"Version\":3,\"Current\":");
            var f = new PlayerDataFixture(store);

            await f.SetupOffline();
            // Setup can return with writes still queued; the flush brings them to disk before the
            // files are inspected.
            await f.Hub.Saves.FlushAsync();

            Assert.Equal(60, f.Hub.Energy.Count);
            // The file store adds a suffix after ".corrupt-", while the in-memory store of the
            // test above uses a plain ".corrupt" key.
            Assert.Single(Directory.GetFiles(dir, "EnergyModel.sav.corrupt-*"));
            Assert.Contains("\"Current\":60", await store.LoadAsync("EnergyModel"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Reading_an_empty_text_leaves_the_model_unchanged()
    {
        var f = new PlayerDataFixture();
        // 42 is set without saving. Both empty and null text must leave it alone rather than reset
        // the coins to a default.
        var model = new Qel.PlayerData.Models.PropsModel(f.Hub.Saves) { Coin = 42 };
        model.FromJson("");
        model.FromJson(null);
        Assert.Equal(42, model.Coin);
    }

    /// <summary>
    /// Tries up to 200 times with pauses of 5 ms, so about a second at the least. The final assert
    /// turns a condition that is not met into a failure instead of a hang.
    /// </summary>
    private static async Task WaitFor(Func<bool> condition)
    {
        for (int i = 0; i < 200 && !condition(); i++) await Task.Delay(5);
        Assert.True(condition());
    }
}
