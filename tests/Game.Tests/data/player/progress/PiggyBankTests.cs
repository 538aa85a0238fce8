/*
 * Pins down how the player hub's piggy bank fills, opens, announces itself and empties. Each test
 * gets a fresh player from Started, which signs in offline, sets the quest page and can pre-fill
 * the bank; the test then acts on f.Hub.PiggyBank and reads back coins, flags, version, events or
 * analytics. Time passes through the fixture's clock, which tests move by hand with Advance, so
 * expected times can be exact.
 */
using Qel;
using Qel.Analytics;
using Qel.PlayerData;

namespace Game.Tests.data.player.progress;

public sealed class PiggyBankTests
{
    private static readonly AnalyticsManager.SourceCurrency Level = new(ResourceSource.FinishGame);

    /// <summary>
    /// The default page 2_1 is one where the bank counts as open with no quest completed. With
    /// coins at 0, AddCoin is not called at all, so the bank stays untouched.
    /// </summary>
    private static async Task<ProgressFixture> Started(int coins = 0, string page = "2_1")
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        f.Hub.Quest.ExportQuestModel().CurPage = page;
        if (coins > 0) f.Hub.PiggyBank.AddCoin(coins, Level);
        return f;
    }

    [Theory]
    [InlineData(0, 250, true, 250)]
    [InlineData(4900, 250, true, 5000)]
    [InlineData(5000, 100, true, 5000)] // full: still saved and raised
    [InlineData(100, -1, false, 100)]
    public async Task Coins_fill_up_to_five_thousand(int start, int add, bool accepted, int after)
    {
        var f = await Started(start);
        var changes = new List<(int, int)>();
        // Subscribing after Started keeps the pre-fill out of the recorded changes; the version is
        // read here for the same reason.
        f.Hub.PiggyBank.OnCoinChange += (o, n) => changes.Add((o, n));
        int version = f.Hub.PiggyBank.Version;

        Assert.Equal(accepted, f.Hub.PiggyBank.AddCoin(add, Level));
        Assert.Equal(after, f.Hub.PiggyBank.Coin);
        // For 4900 + 250 the sum 5150 is cut to 5000 and the one change is (4900, 5000). A full
        // bank raises (5000, 5000) and still moves the version, while -1 is refused and leaves
        // both alone.
        Assert.Equal(accepted ? new[] { (start, after) } : Array.Empty<(int, int)>(), changes);
        Assert.Equal(accepted ? version + 1 : version, f.Hub.PiggyBank.Version);
    }

    [Theory]
    [InlineData("1_1", new string[0], false)]
    [InlineData("1_2", new[] { "C1_3" }, false)]
    [InlineData("1_2", new[] { "C1_20" }, true)]
    [InlineData("2_1", new string[0], true)]
    [InlineData("9_9", new string[0], false)] // no page record
    public async Task The_bank_opens_in_chapter_two_or_after_quest_C1_20(string page, string[] done, bool open)
    {
        var f = await Started(page: page);
        f.Hub.Quest.ExportQuestModel().LstCompletedCurPageQuestIndex.AddRange(done);
        Assert.Equal(open, f.Hub.PiggyBank.Open);
        // BankLevelCoins refuses while the bank is closed, so Coin stays 0; when open, an argument
        // of 40 banks 1000 coins.
        Assert.Equal(open, f.Hub.PiggyBank.BankLevelCoins(40));
        Assert.Equal(open ? 1000 : 0, f.Hub.PiggyBank.Coin);
    }

    [Theory]
    [InlineData(2999, false, false, PiggyBankAutoPopup.None, false, false)]
    [InlineData(3000, false, false, PiggyBankAutoPopup.Min, true, false)]
    [InlineData(4999, true, false, PiggyBankAutoPopup.None, true, false)]
    [InlineData(5000, true, false, PiggyBankAutoPopup.Max, true, true)]
    [InlineData(5000, false, false, PiggyBankAutoPopup.Min, true, false)] // the first showing comes first
    [InlineData(5000, true, true, PiggyBankAutoPopup.None, true, true)]
    public async Task The_popup_opens_by_itself_once_at_each_threshold(int coins, bool seen1, bool seen2, PiggyBankAutoPopup due, bool after1, bool after2)
    {
        var f = await Started(coins);
        f.Hub.PiggyBank.FirstTimeSeenPopup = seen1;
        f.Hub.PiggyBank.SecondTimeSeenPopup = seen2;
        // The first call fixes the start time, so it has to come before Advance for the 90 seconds
        // to be measured from here.
        await f.Hub.PiggyBank.GetStartTime();
        f.Player.Clock.Advance(TimeSpan.FromSeconds(90));

        // A single check reports one threshold. At 5000 with neither flag set it returns Min and
        // sets only the first flag, which leaves Max for a later check.
        Assert.Equal(due, await f.Hub.PiggyBank.CheckAutoShowPopup());
        Assert.Equal(after1, f.Hub.PiggyBank.FirstTimeSeenPopup);
        Assert.Equal(after2, f.Hub.PiggyBank.SecondTimeSeenPopup);
        var names = f.Player.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("piggy_", StringComparison.Ordinal)).ToArray();
        if (due == PiggyBankAutoPopup.None) Assert.Empty(names);
        else
        {
            Assert.Equal(new[] { "piggy_display_auto", due == PiggyBankAutoPopup.Min ? "piggy_min" : "piggy_max" }, names);
            // The time sits on the last event of the whole list, not of the filtered names, so
            // this also needs no other event to follow the popup ones.
            Assert.Equal(90, f.Player.Analytics.Events[^1]["time"]);
        }
    }

    [Fact]
    public async Task The_start_time_is_taken_once_on_the_device_and_never_exported()
    {
        var f = await Started(1200);
        f.Player.Clock.LocalOffset = TimeSpan.FromHours(7);
        // Read after the offset is set and before the clock moves, so it describes the same local
        // moment as the first GetStartTime call.
        double expected = QelUtils.GetElapsedTime();

        Assert.Equal(expected, await f.Hub.PiggyBank.GetStartTime());
        f.Player.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(expected, await f.Hub.PiggyBank.GetStartTime());
        // The export carries a start time of 0 even though one has been taken, while the coins go
        // out as they are.
        Assert.Equal(0, f.Hub.PiggyBank.ExportData().StartTime);
        Assert.Equal(1200, f.Hub.PiggyBank.ExportData().Coin);
    }

    [Fact]
    public async Task Releasing_an_empty_bank_still_saves_and_raises()
    {
        var f = await Started();
        var changes = new List<(int, int)>();
        f.Hub.PiggyBank.OnCoinChange += (o, n) => changes.Add((o, n));
        int version = f.Hub.PiggyBank.Version;
        f.Hub.PiggyBank.RelaseCoin();
        // An unchanged amount still counts as a change here, as it does when coins are added to a
        // full bank.
        Assert.Equal(new[] { (0, 0) }, changes);
        Assert.Equal(version + 1, f.Hub.PiggyBank.Version);
    }
}
