/*
 * Follows JSON fields this build has no property for through loading, changing, saving and pushing
 * a record. Each test plants raw text in the local store, the backend dictionary or both, runs
 * Setup, and then compares the text that comes out, since a typed read would not show the extra
 * fields. FlushAsync has to come before reading the store, as saves are queued.
 */
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

/// <summary>Fields a newer build added to a record survive this build's load and save, locally and towards the backend.</summary>
public sealed class NewerBuildFieldsTests
{
    /// <summary>
    /// Holds a nested object, an array and a flag, written without spaces because the tests compare
    /// it as exact text.
    /// </summary>
    private const string Future = "\"FutureGarden\":{\"beds\":[1,2],\"name\":\"rose\"},\"FutureFlag\":true";
    private static readonly SourceCurrency Cheat = new(ResourceSource.Cheat);

    /// <summary>
    /// The unknown fields stand between Coin and Gem, so the output shows that they move behind the
    /// known ones.
    /// </summary>
    private static string Wallet(int version) => $"{{\"Version\":{version},\"Coin\":300,{Future},\"Gem\":4}}";

    // case, where the newer build's record comes from, its version
    public static TheoryData<string, bool, int> Sources => new()
    {
        { "the local copy", false, 12 },
        { "the local copy at the saturated version", false, int.MaxValue },
        { "the backend record", true, 12 },
        { "the backend record at the saturated version", true, int.MaxValue },
    };

    /// <summary>
    /// At int.MaxValue the version has no room to rise, yet the change to the coins must still be
    /// saved and pushed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sources))]
    public async Task Unknown_fields_are_written_back_after_the_known_ones_unchanged(string name, bool fromBackend, int version)
    {
        var f = new PlayerDataFixture();
        var backend = new Dictionary<PlayFabUserDataKey, string>();
        if (fromBackend) backend[PlayFabUserDataKey.Properties] = Wallet(version);
        else await f.Store.SaveAsync("PropsModel", Wallet(version));

        await f.Hub.Setup(backend);
        f.Hub.Props.AddCoin(5, Cheat);
        await f.Hub.Saves.FlushAsync();

        Assert.True(f.Hub.Props.Coin == 305, name);
        var known = PlayerJson.Write(f.Hub.Props.ExportData());
        // Cuts the closing brace off the known fields, appends the unknown ones and closes the
        // object again: {...,"Gem":4} becomes {...,"Gem":4,"FutureGarden":...}. ExportData must
        // not include the unknown fields itself, or they would be expected twice.
        var expected = known[..^1] + "," + Future + "}";
        Assert.Equal(expected, await f.Store.LoadAsync("PropsModel"));
        Assert.Equal(expected, f.Hub.ExportModelData(PlayFabUserDataKey.Properties));
        Assert.Contains(Future, f.InProcess!.Values["Properties"]);

        // A second fixture on the same store stands for a restart. Adding a gem forces a new
        // write, which shows that the fields survive a second round and not just the first.
        var restarted = new PlayerDataFixture(f.Store);
        await restarted.SetupOffline();
        restarted.Hub.Props.AddGem(1, Cheat);
        await restarted.Hub.Saves.FlushAsync();
        Assert.Contains(Future, await f.Store.LoadAsync("PropsModel"));
    }

    [Fact]
    public async Task A_record_without_unknown_fields_is_written_as_before()
    {
        var f = new PlayerDataFixture();
        await f.Store.SaveAsync("PropsModel", "{\"Version\":3,\"Coin\":300}");
        await f.SetupOffline();
        f.Hub.Props.AddCoin(5, Cheat);
        await f.Hub.Saves.FlushAsync();

        Assert.Equal(PlayerJson.Write(f.Hub.Props.ExportData()), await f.Store.LoadAsync("PropsModel"));
        Assert.DoesNotContain("UnknownFields", await f.Store.LoadAsync("PropsModel"));
    }

    /// <summary>
    /// Both versions are 0, so the version cannot settle which copy wins. An unknown field alone
    /// must not make the backend record count as filled, or the 300 coins would be lost.
    /// </summary>
    [Fact]
    public async Task A_newer_builds_empty_backend_record_never_replaces_a_local_wallet_that_holds_values()
    {
        var f = new PlayerDataFixture();
        await f.Store.SaveAsync("PropsModel", "{\"Version\":0,\"Coin\":300}");

        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Properties] = "{\"Version\":0,\"FutureFlag\":false}" });

        Assert.Equal(300, f.Hub.Props.Coin);
    }

    [Fact]
    public async Task Joined_mail_copies_keep_the_unknown_fields_of_both()
    {
        // The Mail part is added to the core parts so that Setup handles its key.
        var parts = PlayerDataFixture.CoreParts.Concat(LivePartCatalog.Definitions(new LiveServices()).Where(d => d.Key == PlayFabUserDataKey.Mail));
        var f = new PlayerDataFixture(parts: parts);
        await f.Store.SaveAsync("Mail", "{\"Version\":3,\"LstCLaimedMails\":[\"m1\"],\"FutureLocal\":1,\"FutureBoth\":\"local\"}");

        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.Mail] = "{\"Version\":4,\"LstCLaimedMails\":[\"m2\"],\"FutureBackend\":2,\"FutureBoth\":\"backend\"}",
        });
        await f.Hub.Saves.FlushAsync();

        var stored = await f.Store.LoadAsync("Mail");
        Assert.Contains("\"LstCLaimedMails\":[\"m1\",\"m2\"]", stored);
        // Where both copies hold the same unknown field, the local value stays. Local fields come
        // first, followed by those that just the backend has.
        Assert.EndsWith(",\"FutureLocal\":1,\"FutureBoth\":\"local\",\"FutureBackend\":2}", stored);
    }
}
