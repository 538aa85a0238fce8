/*
 * Plays DailyLoginClaim against small reward tables and reads the outcome from the player data. A
 * day becomes claimable when Init is called with a later day than the first visit;
 * ClaimTodayReward then draws, grants the items and records the reward text. The draw is steered
 * by a pick function instead of chance, so whole weeks can be written out as expected texts.
 * Failed draws are checked from the other side: coins, record and claimable state must stay as
 * they were.
 */
using Engine.Logging;
using Game.Tests.data.player.Live;
using Qel;
using Qel.Config;
using Qel.PlayerData;

namespace Game.Tests.mainscreen.DailyLogin;

/// <summary>Today's draw, grant and record: the groups of three never repeat an exact item text, the seventh day adds its specials, and a draw with nothing to draw grants nothing.</summary>
public sealed class DailyLoginClaimTests
{
    /// <summary>
    /// Columns are separated by tabs, and each reward is an item id and a quantity joined by an
    /// underscore and closed by a semicolon. So 1_100 grants 100 of item 1, the coins.
    /// </summary>
    private const string Table = "Day\tRewards\tSpecialReward\n" +
        "1\t1_100;2001_1;\t\n2\t1_200;\t\n3\t2004_1;1_100;\t\n4\t2_5;\t\n5\t2_5;1_300;\t\n6\t1_400;\t\n7\t1_50;2_3;\t1_500;7002_1;\n";

    private static ConfigDailyReward Rows(string text)
    {
        var table = new ConfigDailyReward();
        table.LoadFromString(text);
        return table;
    }

    /// <summary>Claims on consecutive days from the day after the first visit; each claim's reward text.</summary>
    private static async Task<(LiveFixture F, List<string> Texts)> ClaimDays(ConfigDailyReward table, Func<int, int> pick, int days)
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var daily = f.Hub.DailyLogin;
        int first = f.Today;
        // The first visit gives nothing to claim; it only sets the day from which later ones are
        // counted. That is why the loop starts one day after it.
        daily.Init(first);
        var claim = new DailyLoginClaim(f.Hub, table, pick);
        var texts = new List<string>();
        for (int d = 1; d <= days; d++)
        {
            daily.Init(first + d);
            claim.ClaimTodayReward();
            // LastWeekDay is read after the claim, when it already points to the day just
            // recorded.
            texts.Add(daily.GetStrClaimedRewardAtDay((WeekDay)daily.LastWeekDay));
        }
        return (f, texts);
    }

    // Which candidate each draw takes, then the seven texts claimed.
    public static TheoryData<string, string[]> Weeks => new()
    {
        { "first", ["1_100;", "2001_1", "1_200", "2_5;", "1_300", "1_400", "1_500;7002_1;1_50;"] },
        { "last", ["2001_1;", "1_200", "1_100", "2_5;", "1_300", "1_400", "1_500;7002_1;2_3;"] },
    };

    [Theory]
    [MemberData(nameof(Weeks))]
    public async Task Each_day_draws_by_its_group_and_never_repeats_a_text_the_group_gave(string which, string[] expected)
    {
        // The function receives the number of candidates and returns an index. Candidates are the
        // rows from the group's start up to today, less the texts already given: taking the first,
        // day 2 chooses between 2001_1 and 1_200 and gets 2001_1, left over from day 1.
        Func<int, int> pick = which == "first" ? _ => 0 : n => n - 1;

        var (f, texts) = await ClaimDays(Rows(Table), pick, 7);

        Assert.Equal(expected, texts);
        foreach (var group in new[] { texts.Take(3), texts.Skip(3).Take(3) })
        {
            // Some recorded texts end in a semicolon and some do not, so empty parts are dropped.
            // Only the exact text may not repeat: 1_100 and 1_200 can both come in one group.
            var tokens = group.SelectMany(t => t.Split(';', StringSplitOptions.RemoveEmptyEntries)).ToList();
            Assert.Equal(tokens.Count, tokens.Distinct().Count());
        }
        Assert.Equal(7, f.Hub.DailyLogin.LastMilestoneDay);
    }

    [Fact]
    public async Task A_claim_grants_with_the_daily_source_records_the_text_and_returns_the_merged_items()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var daily = f.Hub.DailyLogin;
        // Yesterday is made the first visit, so that today is the first claimable day.
        daily.Init(f.Today - 1);
        daily.Init(f.Today);
        var coins = f.Hub.Props.Coin;
        var table = Rows("Day\tRewards\tSpecialReward\n1\t1_100;\t\n7\t1_50;\t1_500;\n");

        var items = new DailyLoginClaim(f.Hub, table, _ => 0).ClaimTodayReward();

        Assert.Equal(["1 x100"], items.Select(i => i.Id + " x" + i.Quantity));
        Assert.Equal(coins + 100, f.Hub.Props.Coin);
        // The claim is recorded as part of the call, which is what makes the second claim below
        // return an empty list.
        Assert.False(daily.CanClaimTodayReward());
        Assert.Equal("1_100;", daily.GetStrClaimedRewardAtDay(WeekDay.First));
        Assert.Contains(f.Data.Analytics.Events, e => e.Name == "daily_reward");
        Assert.Contains(f.Data.Analytics.Events, e => e.Name == Qel.Analytics.AnalyticsManager.EarnVirtualCurrencyEvent && (string?)e["context"] == nameof(Qel.Analytics.ResourceSource.DailyLogin));
        // A second claim the same day grants nothing.
        Assert.Empty(new DailyLoginClaim(f.Hub, table, _ => 0).ClaimTodayReward());
        Assert.Equal(coins + 100, f.Hub.Props.Coin);
    }

    // A table the draw cannot serve, the day it fails on, and the log line.
    public static TheoryData<string, int, string> Sparse => new()
    {
        { "Day\tRewards\tSpecialReward\n1\t1_100;\t\n2\t1_100;\t\n3\t1_300;\t\n", 2, "nothing to draw" },
        { "Day\tRewards\tSpecialReward\n1\t1_100;\t\n2\t1_200;\t\n4\t1_400;\t\n", 3, "not found dailyRecord 3" },
        { "Day\tRewards\tSpecialReward\n1\t\t\n", 1, "nothing to draw" },
    };

    [Theory]
    [MemberData(nameof(Sparse))]
    public async Task A_draw_with_nothing_to_draw_grants_and_records_nothing_and_is_logged(string table, int failingDay, string logged)
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var daily = f.Hub.DailyLogin;
        int first = f.Today;
        daily.Init(first);
        var claim = new DailyLoginClaim(f.Hub, Rows(table), _ => 0);
        for (int d = 1; d < failingDay; d++)
        {
            daily.Init(first + d);
            // The days before the failing one must succeed, both to reach it and to use up texts:
            // in the first table day 1 takes 1_100, leaving day 2 with no other candidate.
            Assert.NotEmpty(claim.ClaimTodayReward());
        }
        daily.Init(first + failingDay);
        var coins = f.Hub.Props.Coin;
        // Capturing starts after the successful claims, so the expected error can come only from
        // the claim under test.
        using var log = Log.Capture();

        Assert.Empty(claim.ClaimTodayReward());

        Assert.Equal(coins, f.Hub.Props.Coin);
        // Nothing is recorded on failure, so the day stays open and LastWeekDay stays on the day
        // before, or at 0 if the very first draw fails.
        Assert.True(daily.CanClaimTodayReward());
        Assert.Equal(failingDay - 1, daily.LastWeekDay);
        Assert.Contains(log.Errors, e => e.Contains(logged));
    }
}
