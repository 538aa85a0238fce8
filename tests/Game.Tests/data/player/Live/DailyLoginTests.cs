/*
 * Walks the daily login through UTC day numbers and checks which week day can be claimed, what it
 * pays and when the milestone boxes open. Init sets the current day and has to run before a claim;
 * ClaimDailyLogin then pays, moves the week day and the milestone count on, and gives null when
 * refused. The week restarts after a missed day or after day 7. The milestone count ignores missed
 * days and starts over only after a full cycle of seven claims.
 */
using Engine.Logging;
using Qel.PlayerData;

namespace Game.Tests.data.player.Live;

public sealed class DailyLoginTests
{
    // case, days (from the first) on which the player opens the game and claims, the day checked last,
    // then what that day offers: claimable, its week day, the week day claimed last, the milestone count.
    public static TheoryData<string, int[], int, bool, int, int, int> Weeks => new()
    {
        { "first day counts as claimed", [], 0, false, 0, 0, 0 },
        { "next day claims day 1", [], 1, true, 1, 0, 0 },
        { "consecutive days walk the week", [1, 2, 3], 4, true, 4, 3, 3 },
        { "today already claimed shows today's day", [1, 2, 3], 3, false, 3, 3, 3 },
        { "a missed day restarts the week, milestones go on", [1, 2, 3], 5, true, 1, 0, 3 },
        { "after day 7 the week restarts without a gap", [1, 2, 3, 4, 5, 6, 7], 8, true, 1, 0, 0 },
        { "a full milestone cycle starts over the next day", [1, 2, 3, 4, 5, 6, 7, 8], 9, true, 2, 1, 1 },
        { "a clock set back claims nothing", [1, 2], 1, false, 3, 2, 2 },
    };

    /// <summary>
    /// In the row with eight claims, the seventh fills both counts, day 8 resets them to 0 and its
    /// claim makes them 1, so day 9 offers week day 2. With the clock set back from day 2 to day 1,
    /// day 3 is shown but cannot be claimed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Weeks))]
    public async Task The_week_and_milestones_follow_UTC_days(string name, int[] claimDays, int checkDay, bool canClaim, int rewardToday, int lastWeekDay, int milestone)
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var first = f.Today;
        var daily = f.Hub.DailyLogin;
        // The first Init marks this day as claimed for a new player, so the days in the rows are
        // offsets from it and claims begin at 1.
        daily.Init(first);
        foreach (var day in claimDays)
        {
            daily.Init(first + day);
            // Each listed day must really be claimed, or the counts checked below would describe
            // another history than the row names.
            Assert.NotNull(f.Rewards.ClaimDailyLogin());
        }

        daily.Init(first + checkDay);

        Assert.True(canClaim == daily.CanClaimTodayReward(), name);
        Assert.Equal(rewardToday, daily.RewardToday);
        Assert.Equal(lastWeekDay, daily.LastWeekDay);
        Assert.Equal(milestone, daily.LastMilestoneDay);
    }

    [Fact]
    public async Task Each_day_pays_its_reward_once_and_day_7_pays_gems()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var daily = f.Hub.DailyLogin;
        daily.Init(f.Today);
        using var log = Log.Capture();

        for (int day = 1; day <= 7; day++)
        {
            daily.Init(f.Today + day);
            f.Rewards.ClaimDailyLogin();
            // The second claim on the same day gives null; if it paid, the sums below would be too
            // high.
            Assert.Null(f.Rewards.ClaimDailyLogin());
        }

        // Days 1 to 6 pay 100 to 600 coins, 2100 together; day 7 pays 10 gems and no coins.
        Assert.Equal(100 + 200 + 300 + 400 + 500 + 600, f.Hub.Props.Coin);
        Assert.Equal(10, f.Hub.Props.Gem);
        Assert.Equal("2_10;", daily.GetStrClaimedRewardAtDay(Qel.WeekDay.Seventh));
        Assert.True(daily.IsDailyRewardClaimed(Qel.WeekDay.Seventh));
        // The seven refused repeats above return null without logging this error.
        Assert.False(log.Contains("cannot claim today reward !!!", LogLevel.Error));
    }

    [Fact]
    public async Task Milestone_boxes_open_once_when_their_day_is_reached_and_again_next_cycle()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var daily = f.Hub.DailyLogin;
        var first = f.Today;
        daily.Init(first);

        for (int day = 1; day <= 2; day++)
        {
            daily.Init(first + day);
            f.Rewards.ClaimDailyLogin();
        }
        // Only two days are claimed so far, so the box of day 3 stays shut.
        Assert.False(f.Rewards.ClaimDailyMilestone(3));

        daily.Init(first + 3);
        f.Rewards.ClaimDailyLogin();
        // Read after the login claim of day 3, so the rise by one can only come from the box.
        var hints = f.Hub.Inventory.GetItemCount("2001");
        Assert.True(f.Rewards.ClaimDailyMilestone(3));
        Assert.False(f.Rewards.ClaimDailyMilestone(3));
        Assert.Equal(hints + 1, f.Hub.Inventory.GetItemCount("2001"));

        for (int day = 4; day <= 7; day++)
        {
            daily.Init(first + day);
            f.Rewards.ClaimDailyLogin();
        }
        Assert.True(f.Rewards.ClaimDailyMilestone(7));
        // The login of day 7 gives 10 gems and the box of day 7 gives 50.
        Assert.Equal(10 + 50, f.Hub.Props.Gem);

        // Day 8 starts a new cycle: the boxes are closed again until their days come round.
        daily.Init(first + 8);
        Assert.False(daily.IsMilestoneRewardClaimed(3));
        // This claim brings the new cycle's count to 1, still below 3, so the box is refused
        // although it no longer counts as claimed.
        f.Rewards.ClaimDailyLogin();
        Assert.Equal(1, daily.LastMilestoneDay);
        Assert.False(f.Rewards.ClaimDailyMilestone(3));
    }

    [Fact]
    public async Task A_claim_survives_a_restart_and_stays_refused_that_day()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        // Starting a day earlier uses up the day that counts as claimed, so today is claimable as
        // week day 1.
        f.Hub.DailyLogin.Init(f.Today - 1);
        f.Hub.DailyLogin.Init(f.Today);
        f.Rewards.ClaimDailyLogin();

        var again = await f.Restart();
        await again.SetupOffline();
        again.Hub.DailyLogin.Init(again.Today);

        Assert.False(again.Hub.DailyLogin.CanClaimTodayReward());
        Assert.Equal(1, again.Hub.DailyLogin.LastWeekDay);
        Assert.Null(again.Rewards.ClaimDailyLogin());
    }

    [Fact]
    public async Task The_claimed_days_copy_leaves_out_keys_that_are_not_days()
    {
        var f = new LiveFixture();
        await f.Hub.Setup(new()
        {
            [Qel.PlayFab.PlayFabUserDataKey.DailyLogin] =
                "{\"Version\":2,\"LastClaimedUTCDay\":20000,\"LastWeekDay\":2,\"DctClaimedWeekDay\":{\"0\":\"a\",\"x\":\"b\",\"1\":\"1_100;\",\"2\":\"1_200;\"}}",
        });

        // "0" is a number but no week day and "x" is no number, so both are dropped. Day 3 has no
        // entry and gives an empty list.
        Assert.Equal(new[] { 1, 2 }, f.Hub.DailyLogin.DctClaimedWeekDay.Keys.Order());
        Assert.Empty(f.Hub.DailyLogin.GetLstClaimedRewardAtDay(Qel.WeekDay.Third));
    }
}
