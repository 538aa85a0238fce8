/*
 * Checks the seasonal event's points, its payout when the season changes, and its lists of opened
 * boxes and bought packs. WithSeason loads a stored season through the hub, and the tests then act
 * on the EventSeason part. CheckResetEventSeason compares the stored event id with the schedule
 * held by the event manager, so the payout tests set up that schedule first. Only a schedule that
 * came from the backend may end a season.
 */
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.Live;

public sealed class SeasonEventTests
{
    private static readonly AnalyticsManager.SourceCurrency Level = new(ResourceSource.FinishGame);
    private static readonly AnalyticsManager.SinkCurrency Deco = new(ResourceSink.SeasonEvent, null);

    /// <summary>
    /// The total is set 5 above the spendable points, so a test can tell the two apart. No event is
    /// scheduled here.
    /// </summary>
    private static async Task<LiveFixture> WithSeason(int id, int points)
    {
        var f = new LiveFixture();
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.EventSeason] = $"{{\"Version\":3,\"EventID\":{id},\"TotolPointCollect\":{points + 5},\"CurrentPoint\":{points},\"IsWatchAds\":true,\"LstReceivedReward\":[\"1\"]}}",
        });
        return f;
    }

    [Fact]
    public async Task Spending_lowers_the_spendable_points_but_not_the_total()
    {
        var f = await WithSeason(56001, 0);
        var part = f.Hub.EventSeason;

        Assert.True(part.AddEventPoint(20, Level));
        // Points also arrive as an item through the hub. Spendable: 0 + 20 + 20 - 30 = 10. Total:
        // 5 + 20 + 20 = 45.
        f.Hub.AddItems("56000_20;", Level);
        Assert.True(part.SubEventPoint(30, Deco));
        // One more than the 10 left: the spending is refused as a whole and takes nothing. The
        // negative amount is refused in the same way.
        Assert.False(part.SubEventPoint(11, Deco));
        Assert.False(part.AddEventPoint(-1, Level));

        Assert.Equal(10, part.CurrentPoint);
        Assert.Equal(45, part.TotoalPointCollect);
    }

    [Fact]
    public async Task Points_stop_at_the_32_bit_maximum()
    {
        // The stored total is then exactly int.MaxValue and the spendable points 5 below it, so
        // adding 100 would overflow both.
        var f = await WithSeason(56001, int.MaxValue - 5);

        Assert.True(f.Hub.EventSeason.AddEventPoint(100, Level));

        Assert.Equal(int.MaxValue, f.Hub.EventSeason.CurrentPoint);
        Assert.Equal(int.MaxValue, f.Hub.EventSeason.TotoalPointCollect);
    }

    // case, running seasonal event (0: none), schedule from the backend, coins paid, event id after (-1: unchanged state).
    public static TheoryData<string, int, bool, int, int> Changes => new()
    {
        { "a new season pays the points left as coins", 56002, true, 10, 56002 },
        { "no season running pays and starts over", 0, true, 10, 0 },
        { "the same season keeps its state", 56001, true, 0, -1 },
        { "a device-copy schedule keeps the state", 0, false, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task A_season_change_pays_out_what_is_left(string name, int runningId, bool fromBackend, int coins, int idAfter)
    {
        var f = await WithSeason(56001, 10);
        var events = runningId == 0 ? new List<EventTimeData>() : [f.Running(runningId, "Halloween")];
        // Applied directly because the fixture's Schedule marks every schedule as coming from the
        // backend, and one case needs a device copy.
        f.Events.Apply(new EventTimeDataContainer { EventTime = events }, f.NowSeconds, fromBackend);
        var changes = new List<(int, int)>();
        // Subscribed after the setup, so the list holds only what the reset raises.
        f.Hub.EventSeason.OnEventPointChange += (a, b) => changes.Add((a, b));
        var version = f.Hub.EventSeason.Version;

        f.Hub.EventSeason.CheckResetEventSeason();

        var part = f.Hub.EventSeason;
        // One coin for each spendable point left, 10 here; the total of 15 is not what is paid.
        Assert.True(coins == f.Hub.Props.Coin, name);
        if (idAfter < 0)
        {
            Assert.Equal(56001, part.EventID);
            Assert.Equal(10, part.CurrentPoint);
            // An unchanged version and no event show that the check left the record alone, and did
            // not rewrite it with equal values.
            Assert.Equal(version, part.Version);
            Assert.Empty(changes);
            return;
        }
        Assert.Equal(idAfter, part.EventID);
        Assert.Equal(0, part.CurrentPoint);
        Assert.Equal(0, part.TotoalPointCollect);
        Assert.False(part.IsWatchAds);
        Assert.Empty(part.LstReceivedReward);
        // One change is raised, after the points are cleared, so listeners get 0 for both values.
        Assert.Equal(new[] { (0, 0) }, changes);
        Assert.True(part.Version > version);
    }

    [Fact]
    public async Task Before_the_event_manager_is_set_up_nothing_is_paid_or_reset()
    {
        var f = await WithSeason(56001, 10);
        // The part now finds no manager at all. That differs from an empty backend schedule, which
        // says that no season runs and does pay out.
        f.EventsInstalled = false;

        f.Hub.EventSeason.CheckResetEventSeason();

        Assert.Equal(10, f.Hub.EventSeason.CurrentPoint);
        Assert.Equal(0, f.Hub.Props.Coin);
    }

    [Fact]
    public async Task Boxes_and_offer_packs_are_recorded_as_they_come()
    {
        var f = await WithSeason(56001, 0);
        var ads = 0;
        f.Hub.EventSeason.OnWatchAds += () => ads++;

        // The list keeps what it is given, repeats included: "1" comes from the stored record and
        // "2" is added twice.
        f.Hub.EventSeason.AddReceivedRewardBox("2");
        f.Hub.EventSeason.AddReceivedRewardBox("2");
        f.Hub.EventSeason.AddLstSeasonOffer("season_pack_1");
        // The event is raised for false as well, so a listener has to read IsWatchAds to learn the
        // new value.
        f.Hub.EventSeason.SetWatchAds(false);

        Assert.Equal(new[] { "1", "2", "2" }, f.Hub.EventSeason.LstReceivedReward);
        Assert.Equal(new[] { "season_pack_1" }, f.Hub.EventSeason.LstSeasonPurchased);
        Assert.False(f.Hub.EventSeason.IsWatchAds);
        Assert.Equal(1, ads);
    }
}
