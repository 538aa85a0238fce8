/*
 * Checks how Setup chooses between the local copy of a record and the backend text for the same
 * key. The higher version wins and the backend wins a tie, while a backend text that is absent or
 * unreadable leaves the local copy in place. The tests seed the store before Setup, because that
 * is when local copies are read, and then look at the loaded model, the stored text and what the
 * backend received.
 */
using Engine.Logging;
using Qel.PlayFab;

namespace Game.Tests.data.player;

public sealed class VersionMergeTests
{
    private static string Props(int version, int coin) => $"{{\"Version\":{version},\"Coin\":{coin}}}";

    /// <summary>
    /// The last column tells whether the store changes: it does when the backend copy is taken or
    /// when no copy exists at all. The truncated text claims version 9 yet loses to local version
    /// 3, since a text that cannot be parsed has no version to compare.
    /// </summary>
    public static TheoryData<string, string?, string, int, int, bool> Cases => new()
    {
        // case, local copy, backend text, coins after, version after, local copy rewritten
        { "local newer", Props(6, 600), Props(5, 500), 600, 6, false },
        { "backend newer", Props(5, 500), Props(6, 600), 600, 6, true },
        { "equal versions: backend wins", Props(5, 500), Props(5, 700), 700, 5, true },
        { "backend absent", Props(3, 300), "", 300, 3, false },
        { "both absent: defaults written", null, "", 0, 0, true },
        { "backend not JSON", Props(3, 300), "{\"Version\":9,\"Coin\":", 300, 3, false },
        { "backend wrong types", Props(3, 300), "{\"Version\":\"nine\"}", 300, 3, false },
        { "backend padded with white space", Props(1, 100), "  " + Props(2, 200) + "\n", 200, 2, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Local_and_backend_copies_merge_by_version(string name, string? local, string backend, int coins, int version, bool rewritten)
    {
        var f = new PlayerDataFixture();
        // Null leaves the store without a record, which differs from a record at version 0.
        if (local is not null) await f.Store.SaveAsync("PropsModel", local);

        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Properties] = backend });

        Assert.True(f.Hub.Props.Coin == coins, name);
        Assert.Equal(version, f.Hub.Props.Version);
        var stored = await f.Store.LoadAsync("PropsModel");
        // The exact comparison in the other branch shows that a kept local copy is not written
        // again in another form.
        if (rewritten) Assert.Contains($"\"Version\":{version},\"Coin\":{coins}", stored);
        else Assert.Equal(local, stored);
    }

    [Fact]
    public async Task An_unreadable_backend_value_is_logged_and_the_other_parts_still_take_theirs()
    {
        var f = new PlayerDataFixture();
        await f.Store.SaveAsync("PropsModel", Props(4, 400));
        using var log = Log.Capture();

        var data = new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.Properties] = "not json at all",
            [PlayFabUserDataKey.Energy] = "{\"Version\":3,\"Current\":17,\"Capping\":60}",
        };
        await f.Hub.Setup(data);

        Assert.True(log.Contains("Backend value of Properties is not readable", LogLevel.Error));
        Assert.Equal(400, f.Hub.Props.Coin);
        Assert.Equal(17, f.Hub.Energy.Count);
        // Setup completes the caller's dictionary: keys that were not sent are added with an empty
        // text, as Club is here.
        Assert.Equal(Enum.GetValues<PlayFabUserDataKey>().Length, data.Count);
        Assert.Equal("", data[PlayFabUserDataKey.Club]);

        // The forced full save after set-up carries the local copy, not defaults, over the bad value.
        Assert.Contains("\"Coin\":400", f.InProcess!.Values["Properties"]);
    }

    [Fact]
    public async Task Offline_start_keeps_every_local_copy_and_the_full_save_is_dropped()
    {
        var f = new PlayerDataFixture();
        // Being signed out is what drops the full save, so the request list must stay empty.
        f.InProcess!.IsSignedIn = false;
        await f.Store.SaveAsync("PropsModel", Props(2, 250));
        await f.Store.SaveAsync("InventoryModel", "{\"Version\":1,\"AllItems\":{\"2001\":9}}");

        await f.SetupOffline();

        Assert.Equal(250, f.Hub.Props.Coin);
        Assert.Equal(9, f.Hub.Inventory.GetItemCount("2001"));
        Assert.Empty(f.InProcess.Requests);
    }

    [Fact]
    public async Task A_backend_record_without_a_newer_field_loads_the_rest_and_defaults_the_field()
    {
        var f = new PlayerDataFixture();
        // The text has no Capping, so the 60 checked below comes from the record's default.
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Energy] = "{\"Version\":2,\"Current\":33}" });
        Assert.Equal(33, f.Hub.Energy.Count);
        Assert.Equal(60, f.Hub.Energy.Capping);
    }
}
