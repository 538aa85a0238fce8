/*
 * Exercises the welcome-back flow end to end: a check while the player is in the game, a snapshot
 * saved on leaving, and another check after the clock has moved. That second check compares the
 * snapshot with the player's present state, and gives a tier by days away if nothing has moved on
 * in between. VisitedAndLeft plays the first half for the tests that need an ordinary absence; the
 * others build the fixture by hand to reach a special starting state. The parts share one
 * LiveFixture, whose clock moves through AdvanceDays.
 */
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.PlayerData.PlayerWelcomeBack;

namespace Game.Tests.data.player.Live;

public sealed class WelcomeBackTests
{
    private static readonly AnalyticsManager.SourceCurrency Cheat = new(ResourceSource.Cheat);

    /// <summary>A player with 500 coins, map level 12 and quest C1_3 visits today and leaves; the snapshot is taken.</summary>
    private static async Task<LiveFixture> VisitedAndLeft()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        f.Hub.Props.AddCoin(500, Cheat);
        f.Map.LastMapTurnLevel = 12;
        f.Quests.Completed.Add("C1_3");
        // The check has to run before the save. Without it the model is not Connected, and
        // SaveDataAsync would update the device copy without raising the version, so there would
        // be no counted visit to return from.
        await f.Rewards.CheckAsync(f.NowSeconds);
        Assert.Null(f.Rewards.WelcomeBackTier);
        await f.Hub.WelcomeBack.SaveDataAsync();
        return f;
    }

    // days away, the tier (by name) the table gives: a tier counts when its days are below the absence.
    public static TheoryData<int, string?> Absences => new()
    {
        { 1, null },
        { 3, null },
        { 4, "Short" },
        { 7, "Short" },
        { 8, "Long" },
        { 14, "Long" },
        { 15, "VeryLong" },
        { 400, "VeryLong" },
    };

    /// <summary>
    /// The rows sit on both sides of each limit: 3 days gives nothing but 4 gives Short, 7 is still
    /// Short but 8 is Long, and 14 is still Long but 15 is VeryLong. Changing the strict comparison
    /// to "at least" would break the rows for 3, 7 and 14.
    /// </summary>
    [Theory]
    [MemberData(nameof(Absences))]
    public async Task The_tier_follows_the_days_away(int days, string? tier)
    {
        var f = await VisitedAndLeft();
        f.AdvanceDays(days);

        await f.Rewards.CheckAsync(f.NowSeconds);

        Assert.Equal(tier, f.Rewards.WelcomeBackTier?.Name);
        // The interval and the last day are recorded even when no tier is reached, as in the rows
        // for 1 and 3 days.
        Assert.Equal(days, f.Hub.WelcomeBack.DayInterval);
        Assert.Equal(f.Today, f.Hub.WelcomeBack.LastDay);
    }

    // what changed while away (outside a counted visit), the comparison's outcome.
    public static TheoryData<string, InconsistentData> ProgressSinceLeaving => new()
    {
        { "coins earned", InconsistentData.Coin },
        { "a map level won", InconsistentData.MapTurnLevel },
        { "a quest done", InconsistentData.Quest },
        { "nothing", InconsistentData.None },
    };

    [Theory]
    [MemberData(nameof(ProgressSinceLeaving))]
    public async Task Progress_made_since_the_snapshot_is_not_an_absence(string change, InconsistentData legality)
    {
        var f = await VisitedAndLeft();
        // The "nothing" row matches no case on purpose: it is the control that still gets a tier.
        switch (change)
        {
            case "coins earned": f.Hub.Props.AddCoin(150, Cheat); break;
            case "a map level won": f.Map.LastMapTurnLevel = 13; break;
            case "a quest done": f.Quests.Completed.Add("C1_4"); break;
        }
        // Ten days would earn the Long tier, so a missing tier can come from the comparison alone.
        f.AdvanceDays(10);

        await f.Rewards.CheckAsync(f.NowSeconds);

        Assert.Equal(legality, f.Hub.WelcomeBack.Legality);
        Assert.Equal(legality == InconsistentData.None, f.Rewards.WelcomeBackTier is not null);
    }

    [Fact]
    public async Task A_loop_level_change_blocks_and_values_never_recorded_do_not()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        await f.Hub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, new MapTurnLimitData { CurLoopMapLevel = 4 });
        await f.Rewards.CheckAsync(f.NowSeconds);
        await f.Hub.WelcomeBack.SaveDataAsync();
        Assert.Equal(0, f.Hub.WelcomeBack.LastCoin);
        Assert.Equal(4, f.Hub.WelcomeBack.LastMapTurnLoopID);

        // Coins were 0 at the snapshot, so earning some does not block; the loop level does.
        f.Hub.Props.AddCoin(50, Cheat);
        await f.Hub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, new MapTurnLimitData { CurLoopMapLevel = 5 });
        f.AdvanceDays(5);
        await f.Rewards.CheckAsync(f.NowSeconds);

        // Two things changed, coins from 0 to 50 and the loop level from 4 to 5, and the outcome
        // names the loop level. Five days would otherwise have given Short.
        Assert.Equal(InconsistentData.MapTurnLoop, f.Hub.WelcomeBack.Legality);
        Assert.Null(f.Rewards.WelcomeBackTier);
    }

    [Fact]
    public async Task The_tier_is_granted_once_and_a_second_check_that_day_finds_none()
    {
        var f = await VisitedAndLeft();
        f.AdvanceDays(8);
        var raised = 0;
        f.Hub.WelcomeBack.OnClaimableReward += () => raised++;

        await f.Rewards.CheckAsync(f.NowSeconds);
        Assert.True(f.Rewards.ClaimWelcomeBack());
        Assert.False(f.Rewards.ClaimWelcomeBack());
        await f.Rewards.CheckAsync(f.NowSeconds);

        // 500 coins come from the first visit and 800 from the tier for 8 days; a second
        // successful claim would show up here as 2100.
        Assert.Equal(500 + 800, f.Hub.Props.Coin);
        Assert.Null(f.Rewards.WelcomeBackTier);
        // The total covers both checks and both claims, so it does not tell which of those calls
        // raised the event.
        Assert.Equal(2, raised);
    }

    [Fact]
    public async Task Leaving_before_the_check_ran_updates_only_the_device_copy()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        f.Hub.Props.AddCoin(70, Cheat);
        var version = f.Hub.WelcomeBack.Version;

        await f.Hub.WelcomeBack.SaveDataAsync();

        Assert.False(f.Hub.WelcomeBack.Connected);
        Assert.Equal(version, f.Hub.WelcomeBack.Version);
        var copy = await f.Hub.LocalData.LoadAsync<WelcomeBackData>(LocalDataKey.WelcomeBack);
        Assert.Equal(70, copy!.LastCoin);
    }

    [Fact]
    public async Task An_unchanged_snapshot_is_neither_saved_nor_pushed_again()
    {
        var f = await VisitedAndLeft();
        var version = f.Hub.WelcomeBack.Version;
        // The fixture has already saved this same state once, so both the version and the number
        // of backend requests must stand still from here on.
        var requests = f.Data.InProcess!.Requests.Count;

        await f.Hub.WelcomeBack.SaveDataAsync();

        Assert.Equal(version, f.Hub.WelcomeBack.Version);
        Assert.Equal(requests, f.Data.InProcess.Requests.Count);
    }
}
