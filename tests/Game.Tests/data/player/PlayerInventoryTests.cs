/*
 * Checks the inventory: item counts, owned mansion options, advert counters and unlimited power-up
 * time. Tests start from Loaded, an offline set-up over an empty store that yields the default
 * items, and compare counts, change events, Version and backend requests before and after an
 * operation. Refused operations are expected to return false and leave the state as it was. Advert
 * times are read back through the local store, and power-up time is driven by the fixture's ticks.
 */
using Engine.Logging;
using Qel;
using Qel.Config;
using Qel.PlayerData;

namespace Game.Tests.data.player;

public sealed class PlayerInventoryTests
{
    private static async Task<PlayerDataFixture> Loaded()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        return f;
    }

    /// <summary>
    /// Item 2003 is not among the defaults and reads as 0 without an entry. Using up 2001 leaves an
    /// entry of 0, so IsContainItem tells whether an item was ever held, and GetItemCount whether
    /// any is left.
    /// </summary>
    [Fact]
    public async Task A_new_player_holds_the_default_items_and_used_up_entries_stay()
    {
        var inv = (await Loaded()).Hub.Inventory;
        Assert.Equal((3, 2, 1, 0), (inv.GetItemCount("2001"), inv.GetItemCount("2002"), inv.GetItemCount("2004"), inv.GetItemCount("2003")));
        Assert.False(inv.IsContainItem("2003"));

        Assert.True(inv.SubItem("2001", 3));
        Assert.Equal(0, inv.GetItemCount("2001"));
        Assert.True(inv.IsContainItem("2001"));
    }

    /// <summary>
    /// Zero and negative amounts are refused, as is taking more than is held: 3 from 2 leaves 2.
    /// Adding int.MaxValue to 3 is accepted and held at int.MaxValue instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData("add", "2001", 0, false, 3)]
    [InlineData("add", "2001", -2, false, 3)]
    [InlineData("add", "2003", 4, true, 4)]
    [InlineData("add", "2001", int.MaxValue, true, int.MaxValue)]
    [InlineData("sub", "2002", 3, false, 2)]
    [InlineData("sub", "2002", 0, false, 2)]
    [InlineData("sub", "2003", 1, false, 0)]
    [InlineData("sub", "2002", 2, true, 0)]
    public async Task Item_counts_refuse_non_positive_and_excessive_amounts(string op, string id, int quantity, bool accepted, int after)
    {
        var inv = (await Loaded()).Hub.Inventory;
        var changes = new List<(string, int, int)>();
        inv.OnInventoryChange += (i, o, n) => changes.Add((i, o, n));
        var before = inv.GetItemCount(id);

        Assert.Equal(accepted, op == "add" ? inv.AddItem(id, quantity) : inv.SubItem(id, quantity));

        Assert.Equal(after, inv.GetItemCount(id));
        // The event carries id, old count and new count, and is not raised for a refused change.
        Assert.Equal(accepted ? new[] { (id, before, after) } : Array.Empty<(string, int, int)>(), changes);
    }

    [Fact]
    public async Task An_owned_option_is_refused_without_a_push()
    {
        var f = await Loaded();
        var pushes = f.InProcess!.Requests.Count;
        using var log = Log.Capture();

        Assert.True(f.Hub.Inventory.AddMansionGroupOption("10012_3"));
        Assert.False(f.Hub.Inventory.AddMansionGroupOption("10012_3"));
        Assert.False(f.Hub.Inventory.AddMansionGroupOption(""));

        // Three calls make one push. The repeated option and the empty id are both refused before
        // anything is sent, and the empty id is also logged as an error.
        Assert.Equal(pushes + 1, f.InProcess.Requests.Count);
        Assert.True(log.Contains("Id is null", LogLevel.Error));
    }

    /// <summary>
    /// The number of adverts needed comes from the "Define" title data. With no entry, or with text
    /// that is not valid JSON, it falls back to 3.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData("{\"TimeWatchAdsGetFreeDecoOutdoor\":5}", 5)]
    [InlineData("{not json", 3)]
    public async Task Outdoor_adverts_count_up_to_the_title_data_count_or_the_default_offline(string? define, int needed)
    {
        var f = await Loaded();
        if (define is not null) f.TitleData.SetTitleData(new Dictionary<string, string> { ["Define"] = define });
        var inv = f.Hub.Inventory;
        var option = new ConfigMansionGroupOptionRecord { Key = "10020_1", GroupId = 10020, OptionId = 1, IsAds = true };

        inv.WatchAdsCollectDecoOutdoor(option);
        Assert.False(inv.IsContainMansionGroupOption("10020_1"));
        Assert.Equal(1, inv.GetCurAdsWatchTimeFromDeco(option));
        Assert.False(inv.CanGetDecoFromAds(option));

        // Two more views than needed, on top of the first, show that the counter stops. With 5
        // needed there are 1 + 7 = 8 views, yet it stays at 5 and the option is granted.
        for (int i = 0; i < needed + 2; i++) inv.WatchAdsCollectDecoOutdoor(option);
        Assert.True(inv.IsContainMansionGroupOption("10020_1"));
        Assert.Equal(needed, inv.GetCurAdsWatchTimeFromDeco("10020_1"));
        Assert.True(inv.CanGetDecoFromAds(option));
        Assert.False(inv.CanGetDecoFromAds("10021_1"));
    }

    /// <summary>
    /// The key is what the counter is stored under, so a record without one is rejected before any
    /// entry or save is made.
    /// </summary>
    [Fact]
    public async Task An_advert_for_an_option_without_a_key_is_logged_and_counts_nothing()
    {
        var inv = (await Loaded()).Hub.Inventory;
        var version = inv.Version;
        using var log = Log.Capture();

        inv.WatchAdsCollectDecoOutdoor(new ConfigMansionGroupOptionRecord { Key = "" });

        Assert.True(log.Contains("Id is null", LogLevel.Error));
        Assert.Empty(inv.ExportData().AdsItemWatchTime);
        Assert.Equal(version, inv.Version);
    }

    [Fact]
    public async Task Shop_advert_counters_stop_at_their_caps_and_record_the_time()
    {
        var f = await Loaded();
        var inv = f.Hub.Inventory;

        // The magnet needs two views and the radar five. The extra calls, three and seven in all,
        // do not push the counters past those caps, and reaching the cap is what makes the reward
        // available.
        inv.IncreaseNumRewardedAdsFreeMagnet();
        Assert.False(inv.CanGetFreeMagnet);
        inv.IncreaseNumRewardedAdsFreeMagnet();
        inv.IncreaseNumRewardedAdsFreeMagnet();
        for (int i = 0; i < 7; i++) inv.IncreaseNumRewardedAdsFreeRadar();

        Assert.Equal((2, 5), (inv.NumRewardedAdWatchedFreeMagnet, inv.NumRewardedAdWatchedFreeRadar));
        Assert.True(inv.CanGetFreeMagnet && inv.CanGetFreeRadar);
        // The watch times are written through the save queue, so it is flushed before they are
        // read. They equal Start because the clock was never moved.
        await f.Hub.Saves.FlushAsync();
        Assert.Equal(PlayerDataFixture.Start, await inv.GetLastTimeWatchGetFreeMagnet());
        Assert.Equal(PlayerDataFixture.Start, await inv.GetLastTimeWatchGetFreeRadar());

        inv.ResetNumRewardedAdsFreeMagnet();
        Assert.False(inv.CanGetFreeMagnet);
    }

    /// <summary>
    /// Times are kept to the whole second, so the 700 milliseconds are lost on reading back. An
    /// option or reward with no stored time gives DateTime.MinValue, which is also the default.
    /// </summary>
    [Fact]
    public async Task Outdoor_advert_times_are_kept_per_option()
    {
        var f = await Loaded();
        f.Clock.UtcNow = PlayerDataFixture.Start.AddMilliseconds(700);
        await f.Hub.Inventory.SaveTimeWatchAdsCollectOutdoor("10020_1");
        Assert.Equal(PlayerDataFixture.Start, await f.Hub.Inventory.GetTimeWatchAdsCollectOutdoor("10020_1"));
        Assert.Equal(default, await f.Hub.Inventory.GetTimeWatchAdsCollectOutdoor("10021_1"));
        Assert.Equal(DateTime.MinValue, await f.Hub.Inventory.GetLastTimeWatchGetFreeRadar());
    }

    /// <summary>
    /// Adding 600 reports once, and 600 ticks then count down to 0, which makes 601 reports; the
    /// last two of the 602 ticks are silent. The version is read after the add, so its staying the
    /// same shows that ticks do not save.
    /// </summary>
    [Fact]
    public async Task Unlimited_power_up_time_counts_down_per_tick_in_memory_only()
    {
        var f = await Loaded();
        var paint = new List<long>();
        f.Hub.Inventory.OnUnlimitedTimePaintChange += paint.Add;

        f.Hub.Inventory.AddUnlimitedPaint(600);
        var version = f.Hub.Inventory.Version;
        f.Tick(602);

        Assert.Equal(600, paint[0]);
        Assert.Equal(601, paint.Count);
        Assert.Equal(0, paint[^1]);
        Assert.Equal(0, f.Hub.Inventory.UnlimitedTimePaint);
        Assert.Equal(version, f.Hub.Inventory.Version);
    }

    [Theory]
    [InlineData("paint")]
    [InlineData("double bulbs")]
    [InlineData("crystal ball")]
    public async Task Unlimited_power_up_adds_refuse_negative_amounts(string powerUp)
    {
        var inv = (await Loaded()).Hub.Inventory;
        Func<int, bool> add = powerUp switch
        {
            "paint" => inv.AddUnlimitedPaint,
            "double bulbs" => inv.AddUnlimitedDoubleBulbs,
            _ => inv.AddUnlimitedCrystalBall,
        };
        var version = inv.Version;

        Assert.True(add(300));
        Assert.False(add(-500));

        // The three timers are summed so that one check fits all cases: the chosen one holds 300
        // and the others 0. The version rises once, for the accepted add.
        Assert.Equal(300, inv.UnlimitedTimePaint + inv.UnlimitedTimeDoubleBubbles + inv.UnlimitedTimeCrystalBall);
        Assert.Equal(version + 1, inv.Version);
    }

    /// <summary>
    /// A null item list is accepted and loads as no items, while the options beside it are still
    /// read. Exporting then writes the default items, so Items and the exported record differ here.
    /// </summary>
    [Fact]
    public async Task A_record_without_items_loads_empty_and_exports_the_defaults_again()
    {
        var f = new PlayerDataFixture();
        await f.Hub.Setup(new() { [Qel.PlayFab.PlayFabUserDataKey.Inventory] = "{\"Version\":2,\"AllItems\":null,\"ManionGroupOption\":{\"10012_1\":1}}" });

        Assert.Empty(f.Hub.Inventory.Items);
        Assert.True(f.Hub.Inventory.IsContainMansionGroupOption("10012_1"));
        var exported = f.Hub.Inventory.ExportData();
        Assert.Equal(new Dictionary<string, int> { ["2001"] = 3, ["2002"] = 2, ["2004"] = 1 }, exported.AllItems);
    }
}
