/*
 * Hands reward texts and single items to the player data hub and checks which part of the player's
 * data changed. A reward text is a run of entries that each end in ";", with the amount after the
 * last underscore: "1_100;" is 100 of item 1, and "10012_3_1;" is 1 of "10012_3". Probe reads one
 * named value from the hub, so a single table can cover many kinds of item. Snapshot joins the
 * exported text of three parts for the test where nothing may change.
 */
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

public sealed class RewardRouterTests
{
    private static readonly SourceCurrency Mail = new(ResourceSource.Mail);

    /// <summary>
    /// The slices cut off the prefix: "option " has 7 characters and "item " has 5, so "item 2001"
    /// asks for "2001". An unknown probe throws, so a misspelt row fails instead of passing as 0.
    /// </summary>
    private static long Probe(PlayerDataContext hub, string probe) => probe switch
    {
        "coin" => hub.Props.Coin,
        "gem" => hub.Props.Gem,
        "star" => hub.Props.Star,
        "energy" => hub.Energy.Count,
        "unlimited energy" => hub.Energy.UnlimitedTime,
        "unlimited paint" => hub.Inventory.UnlimitedTimePaint,
        "unlimited double bulbs" => hub.Inventory.UnlimitedTimeDoubleBubbles,
        "unlimited crystal ball" => hub.Inventory.UnlimitedTimeCrystalBall,
        _ when probe.StartsWith("option ") => hub.Inventory.IsContainMansionGroupOption(probe[7..]) ? 1 : 0,
        _ when probe.StartsWith("item ") => hub.Inventory.GetItemCount(probe[5..]),
        _ => throw new ArgumentException(probe),
    };

    /// <summary>
    /// The expected number is what the player holds afterwards, not what was granted. A new player
    /// already has some stock, so 15 energy on top of 60 gives 75 and 2 of item 2001 on top of 3
    /// give 5. Negative amounts leave the value at 0.
    /// </summary>
    [Theory]
    [InlineData("1_100;", "coin", 100)]
    [InlineData("2_7;", "gem", 7)]
    [InlineData("4_3;", "star", 3)]
    [InlineData("5_15;", "energy", 75)]
    [InlineData("2001_2;", "item 2001", 5)]
    [InlineData("2002_1;", "item 2002", 3)]
    [InlineData("2003_4;", "item 2003", 4)]
    [InlineData("2004_1;", "item 2004", 2)]
    [InlineData("7000_2;", "item 7000", 2)]
    [InlineData("7001_1;", "item 7001", 1)]
    [InlineData("7002_1;", "item 7002", 1)]
    [InlineData("6100_3600;", "unlimited energy", 3600)]
    [InlineData("6102_600;", "unlimited paint", 600)]
    [InlineData("6103_60;", "unlimited double bulbs", 60)]
    [InlineData("6104_90;", "unlimited crystal ball", 90)]
    [InlineData("10012_3_1;", "option 10012_3", 1)]
    [InlineData("10000001_1;", "item 10000001", 1)]
    [InlineData("10100005_2;", "item 10100005", 2)]
    [InlineData("1000001_1;", "item 1000001", 0)]
    [InlineData("6102_-600;", "unlimited paint", 0)]
    [InlineData("1_-5;", "coin", 0)]
    public async Task Each_item_kind_goes_to_its_owner(string reward, string probe, long expected)
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();

        f.Hub.AddItems(reward, Mail);

        Assert.Equal(expected, Probe(f.Hub, probe));
    }

    [Fact]
    public async Task Equal_ids_of_a_reward_string_are_granted_in_one_operation()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        var coinChanges = new List<(int, int)>();
        f.Hub.Props.OnCoinChange += (o, n) => coinChanges.Add((o, n));

        f.Hub.AddItems("1_100;2_5;1_50;", Mail);

        // The two coin entries are summed before they are granted, so there is one change from 0
        // to 150 instead of 0 to 100 and then 100 to 150.
        Assert.Equal(new[] { (0, 150) }, coinChanges);
        Assert.Equal(5, f.Hub.Props.Gem);
        var earned = f.Analytics.Events.Select(e => ((string?)e["virtual_currency_name"], e["value"], (string?)e["context"])).ToArray();
        // This compares the full list of analytics events, so one more event of any kind would
        // fail it too.
        Assert.Equal(new (string?, object?, string?)[] { ("Coin", 150, "Mail"), ("Gem", 5, "Mail") }, earned);
    }

    [Fact]
    public async Task Unrouted_kinds_and_empty_rewards_change_nothing()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        var before = Snapshot(f.Hub);

        f.Hub.AddItems("", Mail);
        // The casts pick the overload, since a bare null would fit both the text and the list
        // version.
        f.Hub.AddItems((string?)null, Mail);
        f.Hub.AddItems((List<QelItemInfo>?)null, Mail);
        f.Hub.AddAnItem(null, Mail);
        f.Hub.AddAnItem(new QelItemInfo("6", 5, QelItemType.Heart), Mail);
        f.Hub.AddAnItem(new QelItemInfo("1000002", 1), Mail);

        Assert.Equal(before, Snapshot(f.Hub));
    }

    [Fact]
    public async Task A_max_energy_item_refills_to_the_cap_whatever_its_quantity()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        // Energy is first brought down from 60 to 20 so that the refill shows. Adding the quantity
        // would give 27; the item sets 60 instead.
        f.Hub.Energy.Subtract(40, default);

        f.Hub.AddItems("6101_7;", Mail);

        Assert.Equal(60, f.Hub.Energy.Count);
    }

    /// <summary>
    /// Comparing whole exports catches a change in any exported field of these parts, not only in
    /// the counters that Probe knows.
    /// </summary>
    private static string Snapshot(PlayerDataContext hub) =>
        hub.Props.ExportJson() + hub.Energy.ExportJson() + hub.Inventory.ExportJson();
}
