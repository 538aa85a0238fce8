/*
 * Pins down how LocalDataManager keeps two kinds of data: whole records as JSON, which go through
 * a LocalSaveQueue to a save store, and single values, which go to the preferences. Both are filed
 * under the name of their LocalDataKey, so tests can plant or inspect raw text behind the
 * manager's back. Damaged data must not throw: a record reads as null and is moved aside, and a
 * number reads as zero.
 */
using Engine.Logging;
using Engine.Storage;
using Qel;
using Qel.PlayerData;

namespace Game.Tests.data.player;

public sealed class LocalDataManagerTests
{
    private readonly MemorySaveStore _store = new();
    private readonly MemoryPreferences _prefs = new();
    private readonly LocalDataManager _local;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with an empty store and
    /// empty preferences.
    /// </summary>
    public LocalDataManagerTests() => _local = new LocalDataManager(new LocalSaveQueue(_store), _prefs);

    [Fact]
    public async Task A_record_round_trips_under_its_key_name()
    {
        var record = new AdsFreeOutdoor();
        record.LastTimeWatchAdsFreeDecoOutdoor["10020_1"] = new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc);

        Assert.True(await _local.SaveAsync(LocalDataKey.AdsFreeOutdoor, record));
        var back = await _local.LoadAsync<AdsFreeOutdoor>(LocalDataKey.AdsFreeOutdoor);

        Assert.Equal(record.LastTimeWatchAdsFreeDecoOutdoor, back!.LastTimeWatchAdsFreeDecoOutdoor);
        // Records are found by the key's name, so renaming an enum member would orphan the saves
        // already stored under it.
        Assert.True(await _store.ExistsAsync("AdsFreeOutdoor"));
    }

    [Fact]
    public async Task Missing_records_read_as_none_quietly_and_unreadable_ones_are_set_aside()
    {
        using var log = Log.Capture();
        Assert.Null(await _local.LoadAsync<UserSeeRateUsPopup>(LocalDataKey.HasRatesUs));
        // A missing record is normal on a first start, so it must not log anything, unlike the
        // damaged one below.
        Assert.Empty(log.Entries);

        await _store.SaveAsync("HasRatesUs", "{\"Seen\":tru");
        Assert.Null(await _local.LoadAsync<UserSeeRateUsPopup>(LocalDataKey.HasRatesUs));
        Assert.True(log.Contains("Error!!! Can't load key HasRatesUs", LogLevel.Error));
        Assert.Equal("{\"Seen\":tru", await _store.LoadAsync("HasRatesUs.corrupt"));
    }

    /// <summary>
    /// The last row gives the position and not the content. Counting bytes from 0, the t of tru is
    /// at 8 and the comma at 11, where the e of true was due.
    /// </summary>
    [Theory]
    [InlineData("", "an empty file")]
    [InlineData("  \n", "only white space")]
    [InlineData("null", "the JSON null")]
    [InlineData("{\"Seen\":\"yes\"}", "a value of the wrong type")]
    [InlineData("{\"Seen\":tru,\"Note\":\"private words\"}", "malformed JSON at line 1, byte 11")]
    public async Task Blank_and_damaged_records_are_set_aside_and_logged_by_kind_not_text(string stored, string fault)
    {
        await _store.SaveAsync("HasRatesUs", stored);
        using var log = Log.Capture();

        Assert.Null(await _local.LoadAsync<UserSeeRateUsPopup>(LocalDataKey.HasRatesUs));

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Error!!! Can't load key HasRatesUs: " + fault, error);
        // This matters for the last row, whose text holds those words: a parser message that
        // quotes the save would put the player's data in the log.
        Assert.DoesNotContain("private words", error);
        Assert.Equal(stored, await _store.LoadAsync("HasRatesUs.corrupt"));
        // Setting aside is a move, not a copy, so the next load finds no record and stays quiet.
        Assert.False(await _store.ExistsAsync("HasRatesUs"));
    }

    [Fact]
    public async Task Deleting_logs_a_missing_key_and_removes_a_present_one()
    {
        using var log = Log.Capture();
        await _local.DeleteAsync(LocalDataKey.PiggyBank);
        Assert.True(log.Contains("Key not exist: PiggyBank", LogLevel.Error));

        // Deletion goes by key alone, so the type of the record stored here is of no importance.
        await _local.SaveAsync(LocalDataKey.PiggyBank, new UserSeeRateUsPopup());
        await _local.DeleteAsync(LocalDataKey.PiggyBank);
        Assert.False(await _store.ExistsAsync("PiggyBank"));
        Assert.True(log.Contains("Delete key success: PiggyBank"));
    }

    /// <summary>
    /// The text "2" reads as the integer 2 but as false, so a flag is not simply "non-zero". A key
    /// that was never set and a text that is not a number both give 0 and false.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData("1", 1, true)]
    [InlineData("2", 2, false)]
    [InlineData("x", 0, false)]
    public void Flags_are_true_only_for_the_integer_1(string? stored, int asInt, bool asBool)
    {
        if (stored is not null) _prefs.SetString("SpecialEnergyPackage3Appear", stored);
        Assert.Equal(asInt, _local.GetInt(LocalDataKey.SpecialEnergyPackage3Appear));
        Assert.Equal(asBool, _local.GetBool(LocalDataKey.SpecialEnergyPackage3Appear));
    }

    [Fact]
    public void Longs_doubles_and_texts_read_back_and_junk_reads_as_zero()
    {
        _local.SetLong(LocalDataKey.SpecialHintTimeEnd, -5);
        _local.SetDouble(LocalDataKey.SpecialHintTimeStart, 1.25);
        _local.SetString(LocalDataKey.LanguageCode, "vi");
        Assert.Equal(-5, _local.GetLong(LocalDataKey.SpecialHintTimeEnd));
        Assert.Equal(1.25, _local.GetDouble(LocalDataKey.SpecialHintTimeStart));
        Assert.Equal("vi", _local.GetString(LocalDataKey.LanguageCode));

        // Written straight to the preferences, as SetLong could not store a text that is not a
        // number.
        _prefs.SetString("SpecialHintTimeEnd", "soon");
        Assert.Equal(0, _local.GetLong(LocalDataKey.SpecialHintTimeEnd));
        Assert.Equal("", _local.GetString(LocalDataKey.SpecialWelcomeBackTimer));
    }

    [Fact]
    public async Task A_read_right_after_a_save_sees_the_save_even_before_the_store_has_it()
    {
        var gated = new GatedSaveStore();
        var local = new LocalDataManager(new LocalSaveQueue(gated), _prefs);

        // Not awaited here: the gated store holds the write until its gate opens, so awaiting now
        // would hang the test.
        var saving = local.SaveAsync(LocalDataKey.HasRatesUs, new UserSeeRateUsPopup { Seen = true });
        var read = await local.LoadAsync<UserSeeRateUsPopup>(LocalDataKey.HasRatesUs);

        Assert.True(read!.Seen);
        // The read has already succeeded by now, so its value came from the queue and not from the
        // store.
        gated.Writes[0].Gate.SetResult();
        Assert.True(await saving);
    }
}
