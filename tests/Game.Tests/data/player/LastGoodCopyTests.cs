/*
 * Damages saved records on disk, then checks what the next load starts from, what it logs and
 * which files it leaves behind. Each test saves through one store, overwrites or deletes the entry
 * or its .good copy, and loads again through a reopened store. The log capture is opened before
 * that load, and the save queue is flushed before the files are compared, because the recovered
 * record is written back through it. xUnit makes a new instance for each case, so no two cases
 * share a folder.
 */
using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

/// <summary>A local record damaged after it was saved starts again from the copy its last good save left beside it.</summary>
public sealed class LastGoodCopyTests : IDisposable
{
    private static readonly SourceCurrency Cheat = new(ResourceSource.Cheat);
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string GoodCopyOf(string id) => _folder.FileOf(id) + ".good";

    /// <summary>A wallet saved the ordinary way: coins, gems, stars and a nickname; gives its saved text.</summary>
    private async Task<string> SaveWallet()
    {
        var f = new PlayerDataFixture(_folder.Store);
        await f.SetupOffline();
        f.Hub.Props.AddCoin(500, Cheat);
        f.Hub.Props.AddGem(20, Cheat);
        f.Hub.Props.AddStar(7, Cheat);
        f.Hub.Props.Nickname = "Keeper";
        // The flush is awaited before the read, so the returned text holds all four changes and
        // there is a file for the caller to damage.
        await f.Hub.Saves.FlushAsync();
        return (await _folder.Store.LoadAsync("PropsModel"))!;
    }

    // case, how the entry is damaged (null: the file is gone), a fragment the error starts with
    public static TheoryData<string, string?, string> Damages => new()
    {
        { "malformed JSON", "{\"Version\":9,\"Coin\":tru", "malformed JSON at line 1" },
        { "a number out of range", "{\"Version\":9,\"Coin\":99999999999,\"Nickname\":\"Keeper\"}", "a number out of range" },
        { "wrong type", "{\"Version\":9,\"Gem\":\"many\"}", "a value of the wrong type" },
        { "blank", " \r\n ", "only white space" },
        { "empty", "", "an empty file" },
        { "gone, its good copy left", null, "the entry is missing" },
    };

    /// <summary>
    /// The expected values are the same for each damage because they come from the good copy, not
    /// from what can still be read in the damaged text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_wallet_starts_from_its_last_good_copy_and_is_written_back(string name, string? damaged, string fault)
    {
        var saved = await SaveWallet();
        // Only the entry is deleted here; its .good copy stays, or there would be nothing to
        // recover from.
        if (damaged is null) File.Delete(_folder.FileOf("PropsModel"));
        else File.WriteAllText(_folder.FileOf("PropsModel"), damaged);
        var f = new PlayerDataFixture(_folder.Reopen());
        using var log = Log.Capture();

        await f.SetupOffline();
        // Loading alone recovers the wallet in memory; this flush puts it back in the store, which
        // the later comparison with the saved text and the second start rely on.
        await f.Hub.Saves.FlushAsync();

        var props = f.Hub.Props;
        Assert.True((500, 20, 7, "Keeper") == (props.Coin, props.Gem, props.Star, props.Nickname), $"{name}: {props.Coin} coins, {props.Nickname}");
        var error = Assert.Single(log.Errors);
        Assert.True(error.StartsWith("Local save 'PropsModel' is unreadable: " + fault, StringComparison.Ordinal), $"{name}: {error}");
        Assert.EndsWith("starting from its last good copy", error);
        // One damaged text holds the nickname, and so does the good copy; the error has to name
        // the fault without quoting the player's data.
        Assert.DoesNotContain("Keeper", error);
        // A deleted entry leaves no bytes to set aside. In the other cases exactly one corrupt
        // file must hold the damaged text unchanged.
        if (damaged is not null)
            Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, "PropsModel.sav.corrupt-*"))));
        Assert.Equal(saved, await _folder.Store.LoadAsync("PropsModel"));

        // A second start shows that the repair lasts: it finds a readable entry, logs no error and
        // still has 500 coins.
        using var again = Log.Capture();
        var next = new PlayerDataFixture(_folder.Reopen());
        await next.SetupOffline();
        Assert.Empty(again.Errors);
        Assert.Equal(500, next.Hub.Props.Coin);
    }

    // case, the entry's text, the good copy's text (null: the same damaged text, as a save of it leaves them), a fragment of the good copy's fault
    public static TheoryData<string, string, string?, string> BothDamaged => new()
    {
        { "damaged on disk, each its own way", "{\"Version\":9,\"Coin\":tru", "{\"Version\":8,\"Coin\":99999999999}", "a number out of range" },
        { "a damaged text that was saved", "{\"Version\":9,\"Coin\":\"lots\"}", null, "a value of the wrong type" },
    };

    [Theory]
    [MemberData(nameof(BothDamaged))]
    public async Task When_the_good_copy_is_damaged_too_the_wallet_starts_from_defaults_and_no_damaged_bytes_are_lost(
        string name, string entry, string? good, string goodFault)
    {
        await SaveWallet();
        // Saving the bad text through the store puts it in the entry and in the good copy alike,
        // while the other branch writes two different texts straight to the files.
        if (good is null) await _folder.Store.SaveAsync("PropsModel", entry);
        else
        {
            File.WriteAllText(_folder.FileOf("PropsModel"), entry);
            File.WriteAllText(GoodCopyOf("PropsModel"), good);
        }
        var f = new PlayerDataFixture(_folder.Reopen());
        using var log = Log.Capture();

        await f.SetupOffline();
        await f.Hub.Saves.FlushAsync();

        // Version 0 shows a default record; a record taken from either damaged text would carry 9
        // or 8.
        Assert.Equal((0, 0, 0), (f.Hub.Props.Coin, f.Hub.Props.Gem, f.Hub.Props.Version));
        var error = Assert.Single(log.Errors);
        Assert.True(error.Contains("; its last good copy is unreadable too (" + goodFault, StringComparison.Ordinal), $"{name}: {error}");
        Assert.EndsWith("starting from defaults", error);
        Assert.Equal(entry, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, "PropsModel.sav.corrupt-*"))));
        // When both files hold the same text, the copy set aside from the entry already keeps
        // those bytes, so no second file is expected for the good copy.
        var goodAside = Directory.GetFiles(_folder.Path, "PropsModel.sav.good.corrupt-*");
        if (good is null) Assert.Empty(goodAside);
        else Assert.Equal(good, File.ReadAllText(Assert.Single(goodAside)));
        Assert.Contains("\"Coin\":0", await _folder.Store.LoadAsync("PropsModel"));
    }

    [Fact]
    public async Task A_damaged_local_record_is_given_from_its_last_good_copy_and_defaults_only_when_that_fails_too()
    {
        var local = new LocalDataManager(new LocalSaveQueue(_folder.Store), new Engine.Storage.MemoryPreferences());
        Assert.True(await local.SaveAsync(LocalDataKey.HasRatesUs, new UserSeeRateUsPopup { Seen = true }));
        File.WriteAllText(_folder.FileOf("HasRatesUs"), "{\"Seen\":tru");
        // A new queue, manager and preferences are built over the reopened folder, so nothing held
        // by the first pair can answer the load.
        var saves = new LocalSaveQueue(_folder.Reopen());
        local = new LocalDataManager(saves, new Engine.Storage.MemoryPreferences());
        using var log = Log.Capture();

        Assert.True((await local.LoadAsync<UserSeeRateUsPopup>(LocalDataKey.HasRatesUs))!.Seen);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Error!!! Can't load key HasRatesUs: malformed JSON", error);
        Assert.EndsWith("starting from its last good copy", error);

        await saves.FlushAsync();
        Assert.Equal("{\"Seen\":true}", await _folder.Store.LoadAsync("HasRatesUs"));
        // Both files are now bad in turn: the entry is empty, and the good copy is valid JSON but
        // only a null, which counts as unreadable. The load then gives null, not a default object.
        File.WriteAllText(_folder.FileOf("HasRatesUs"), "");
        File.WriteAllText(GoodCopyOf("HasRatesUs"), "null");
        Assert.Null(await local.LoadAsync<UserSeeRateUsPopup>(LocalDataKey.HasRatesUs));
        // The same capture is still open, so index 0 is the error of the first load and index 1
        // that of this one.
        Assert.Contains("its last good copy is unreadable too (the JSON null", log.Errors.ElementAt(1));
        // The entry was damaged twice and the good copy once, which gives two files of the first
        // kind and one of the second.
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "HasRatesUs.sav.corrupt-*").Length);
        Assert.Single(Directory.GetFiles(_folder.Path, "HasRatesUs.sav.good.corrupt-*"));
    }
}
