/*
 * Runs the event controllers against scheduled events and checks points, milestone claims and what
 * is saved. Unlocked supplies the reward tables, sets the player data up and marks the unlock
 * quest as completed; a test then calls Schedule, which sets up the controllers and restores saved
 * progress, and only after that plays maps and claims. Progress is kept in the hub's player data
 * under the event id, so the tests seed it as JSON or read it back through ExportData. The last
 * tests cover the season pass ladder and its helper functions.
 */
using Engine.Logging;
using Game.Tests.data.player.Live;
using Qel;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.events;

public sealed class EventControllerTests
{
    /// <summary>
    /// Tab-separated, one milestone per row, with the points needed as its index. A reward such as
    /// 1_300 pays 300 coins, as the claim test shows.
    /// </summary>
    private const string Milestones = "Index\tReward\tRewardBox\n10\t1_100;\tOrangeNormal\n30\t1_300;\tPinkNormal\n60\t2_6;\tRedSpecial\n";
    private const string BeatThemeMilestones = "Index\tReward\tRewardBox\n3\t1_30;\tOrangeNormal\n6\t1_60;\tPinkNormal\n10\t2_10;\tRedSpecial\n";

    /// <summary>
    /// With no props the player starts from the offline set-up; otherwise the given JSON becomes
    /// the saved properties. The unlock quest is added in both cases, because scheduling without it
    /// restores no progress.
    /// </summary>
    private static async Task<LiveFixture> Unlocked(string? props = null)
    {
        var f = new LiveFixture();
        var collect = new ConfigEventMilestoneReward();
        collect.LoadFromString(Milestones);
        var coins = new ConfigCoinCompetitionReward();
        coins.LoadFromString(Milestones);
        var beat = new ConfigEventMilestoneReward();
        beat.LoadFromString(BeatThemeMilestones);
        // The tables are handed over as functions, so they have to be in place before an event is
        // scheduled and its milestones are looked up.
        f.Live.CollectItemReward = () => collect;
        f.Live.CoinCompetitionReward = () => coins;
        f.Live.BeatThemeReward = () => beat;
        if (props is null) await f.SetupOffline();
        else await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Properties] = props });
        f.Quests.Completed.Add(QelDefines.EventUnLockQuest);
        return f;
    }

    /// <summary>
    /// At 25 points the 10 milestone is reached and unclaimed, so something is claimable while 30
    /// is next. Past the last milestone the next index stays at 60, and the points are kept as
    /// earned, 75, not cut to 60.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false, false)]
    [InlineData(25, 30, true, false)]
    [InlineData(60, 60, true, true)]
    [InlineData(75, 60, true, true)]
    public async Task Collect_item_milestones_follow_the_points(int points, int next, bool claimable, bool complete)
    {
        var f = await Unlocked();
        f.Schedule(f.Running(52001));
        var c = f.Events.CollectItem;

        c.FinishEventMap(points);

        Assert.Equal(points, c.CurrentEventPoint);
        Assert.Equal(next, c.NextRewardIndex);
        Assert.Equal(60, c.LastRewardIndex);
        Assert.Equal(claimable, c.CanClaimAnyMilestoneReward());
        Assert.Equal(complete, c.IsUserCompleteEvent);
    }

    [Fact]
    public async Task A_milestone_is_claimed_once_and_the_points_and_claims_come_back_after_a_restart()
    {
        var f = await Unlocked();
        f.Schedule(f.Running(52001));
        var c = f.Events.CollectItem;
        c.FinishEventMap(55);
        // 55 + 15 = 70 crosses the last milestone at 60, and the map that crosses it still counts
        // in full.
        c.FinishEventMap(15);
        int coins = f.Hub.Props.Coin;

        Assert.True(c.TryClaimMilestoneReward(30));
        Assert.False(c.TryClaimMilestoneReward(30));
        Assert.True(c.TryClaimMilestoneReward(10));
        c.FinishEventMap(50);

        // The second claim of 30 paid nothing: 300 + 100 = 400.
        Assert.Equal(coins + 400, f.Hub.Props.Coin);
        Assert.Equal(70, c.CurrentEventPoint); // complete at 60: later points are ignored
        var saved = f.Hub.Props.ExportData().EventDatas["52001"];
        // Claims are saved joined by underscores in the order they were made, hence 30 before 10.
        Assert.Equal((70, "30_10"), (saved.RewardPoint, saved.ClaimedRewards));

        var next = await f.Restart();
        await next.SetupOffline();
        // The restarted fixture has its own quest list, so the unlock must be repeated before
        // Schedule or the saved progress would stay unread.
        next.Quests.Completed.Add(QelDefines.EventUnLockQuest);
        next.Schedule(next.Running(52001));
        Assert.Equal([30, 10], next.Events.CollectItem.ClaimedMilestoneRewards);
        Assert.Equal(70, next.Events.CollectItem.CurrentEventPoint);
    }

    /// <summary>
    /// Empty text means no claims and is no error. In 10_x_30 the x is dropped with a logged error
    /// and the pieces after it are still read.
    /// </summary>
    [Theory]
    [InlineData("10_30", new[] { 10, 30 }, false)]
    [InlineData("", new int[0], false)]
    [InlineData("10_x_30", new[] { 10, 30 }, true)]
    public async Task The_saved_claims_are_restored_with_pieces_that_are_no_number_skipped(string claimed, int[] expected, bool logged)
    {
        var f = await Unlocked($"{{\"Version\":2,\"Coin\":0,\"EventDatas\":{{\"52007\":{{\"RewardPoint\":80,\"ClaimedRewards\":\"{claimed}\"}}}}}}");
        using var log = Log.Capture();

        f.Schedule(f.Running(52007));

        Assert.Equal(expected, f.Events.CollectItem.ClaimedMilestoneRewards);
        Assert.Equal(80, f.Events.CollectItem.CurrentEventPoint);
        Assert.Equal(logged, log.Contains("'x' is not a number", LogLevel.Error));
    }

    [Fact]
    public async Task Before_the_unlock_a_set_up_restores_nothing()
    {
        var f = await Unlocked("{\"Version\":2,\"Coin\":0,\"EventDatas\":{\"52007\":{\"RewardPoint\":80,\"ClaimedRewards\":\"10\"}}}");
        // Clearing the quest before scheduling is what makes the saved 80 points and the claim of
        // 10 stay out of the controller.
        f.Quests.Completed.Clear();

        f.Schedule(f.Running(52007));

        Assert.Equal(0, f.Events.CollectItem.CurrentEventPoint);
        Assert.Empty(f.Events.CollectItem.ClaimedMilestoneRewards);
    }

    [Fact]
    public async Task Coin_competition_points_land_on_its_own_controller_and_its_claims_use_its_table()
    {
        var f = await Unlocked();
        // Two events run at once, so points sent to the wrong controller would show up in the zero
        // checks below.
        f.Schedule(f.Running(50003), f.Running(52001));

        f.Events.GetEventController(QelEventType.CoinComp)!.FinishEventMap(35);

        Assert.Equal(35, f.Events.CoinComp.CurEventPoint);
        Assert.Equal(0, f.Events.CollectItem.CurrentEventPoint);
        Assert.Equal(0, f.Events.CollectItemLeaderboard.CurrentEventPoint);
        Assert.True(f.Events.CoinComp.TryClaimMilestoneReward(30));
        Assert.True(f.Events.CoinComp.IsRewardClaimed(30));
        Assert.Equal(50003, f.Events.CoinComp.CurEventId);
        Assert.Equal("35", f.Hub.Props.ExportData().EventDatas["50003"].RewardPoint.ToString());
        Assert.Throws<NotImplementedException>(() => f.Events.CoinComp.LastRewardIndex);
    }

    /// <summary>
    /// A box is known by its position in the list. With a total of 130, boxes 0 (50) and 1 (120)
    /// are open and 2 (200) is not, so receiving 0 and 1 leaves nothing. An unreadable threshold
    /// yields no box but keeps its place: at 210 the 200 box is still number 2.
    /// </summary>
    [Theory]
    [InlineData("50;120;200", 130, new[] { "0" }, true)]
    [InlineData("50;120;200", 130, new[] { "0", "1" }, false)]
    [InlineData("50;x;200", 210, new[] { "0", "2" }, false)]
    [InlineData("50;x;200", 210, new[] { "0" }, true)]
    public async Task A_seasonal_box_opens_at_its_threshold_until_received(string thresholds, int total, string[] received, bool claimable)
    {
        var f = await Unlocked();
        var table = new ConfigEventSeasonReward();
        table.LoadFromString($"Id\tItemRewards\tEventPointPerItem\tMilestoneReward\tMilestonePoint\tSeasonOfferReward\n56001\t\t\t\t{thresholds}\t\n");
        f.Live.EventSeasonReward = () => table;
        var list = string.Join(",", received.Select(r => $"\"{r}\""));
        // This second set-up brings in the season data. It comes before Schedule, so the season
        // controller starts from the stored total and the list of received boxes.
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.EventSeason] = $"{{\"Version\":3,\"EventID\":56001,\"TotolPointCollect\":{total},\"CurrentPoint\":0,\"LstReceivedReward\":[{list}]}}",
        });
        f.Schedule(f.Running(56001));

        Assert.Equal(claimable, f.Events.SeasonEvent.CanClaimAnyMilestoneReward());
    }

    [Fact]
    public async Task The_beat_theme_run_climbs_on_hearts_and_its_claims_survive_the_reset()
    {
        var f = await Unlocked();
        var entry = f.Running(54002);
        entry.MapTheme = QelEventMapThemeType.Study;
        f.Schedule(entry);
        var c = f.Events.BeatTheme;
        var part = f.Hub.Event;
        // A fresh run starts with three hearts and takes its theme from the schedule entry.
        Assert.Equal((QelEventMapThemeType.Study, 54002, 3), (c.MapTheme, part.CurEventId, part.CurHeart));

        for (int i = 0; i < 3; i++)
        {
            part.StartHeartGame();
            // A win is worth one point whatever number is passed: three calls with 99 give 3
            // points, and the hearts end at 3 again.
            c.FinishEventMap(99);
        }
        Assert.Equal((3, 3, 6), (c.CurrentEventPoint, part.CurHeart, c.NextRewardIndex));
        Assert.True(c.TryClaimMilestoneReward(3));
        Assert.False(c.CanClaimMilestoneReward(6));

        for (int i = 0; i < 3; i++)
        {
            part.StartHeartGame();
            // Three started and lost games take the hearts from 3 to 0, and the run's points fall
            // back to 0 with them.
            c.LoseHeartMap(0);
        }
        Assert.Equal((0, 0), (part.CurHeart, c.CurrentEventPoint));
        f.Data.Clock.Advance(TimeSpan.FromSeconds(QelDefines.EventBeatTheme_RefillHeart_Time));
        // Moving the clock alone refills nothing visible; the per-second update is called so that
        // the elapsed time is noticed, and it restores all three hearts at once.
        part.OnManagerUpdateSecond();
        Assert.Equal(3, part.CurHeart);

        for (int i = 0; i < 3; i++)
        {
            part.StartHeartGame();
            c.FinishEventMap(1);
        }
        // The new run has 3 points again, yet the milestone stays claimed from the first one, so a
        // reset run cannot pay the same reward twice.
        Assert.False(c.TryClaimMilestoneReward(3));
        f.Schedule(entry); // a repeated set-up keeps the claims from the event part
        Assert.Equal([3], c.ClaimedMilestoneRewards);
        // Completion follows the present points: 3 is short of the last milestone at 10.
        Assert.False(c.IsUserCompleteEvent);
    }

    /// <summary>
    /// Level 1 begins at 10 points, so 29 points are level 1 with 29 - 10 = 19 towards level 2.
    /// From 60 on the top level 3 is reached, and next becomes -1; 500 points climb no further.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(10, 1, 2, 0)]
    [InlineData(29, 1, 2, 19)]
    [InlineData(60, 3, -1, 0)]
    [InlineData(500, 3, -1, 0)]
    public async Task The_season_pass_puts_the_player_on_the_ladder(int points, int level, int next, int inNext)
    {
        var f = await Unlocked();
        f.Schedule(f.Running(58001));
        f.Hub.SeasonPass.CheckResetSeasonPass(f.NowSeconds, false);
        f.Hub.SeasonPass.AddStylistPoint(points, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.FinishGame));

        f.Schedule(f.Running(58001)); // a second set-up in the same season rebuilds the same ladder

        var pass = f.Events.SeasonPassController;
        // Four entries for a top level of 3, since the ladder also has level 0. Appending on the
        // second set-up would make it longer.
        Assert.Equal(4, pass.Infos.Length);
        // At the top there is no next level, so curPointInNextLevel is not read there and 0 stands
        // in for it.
        Assert.Equal((level, next, inNext), (pass.curLevel, pass.nextlevel, next < 0 ? 0 : pass.curPointInNextLevel));
        Assert.Equal(next < 0, pass.NextLevelInfo is null);
    }

    /// <summary>
    /// None stands for a level played outside an event and earns points too; beat theme, season and
    /// season pass levels do not.
    /// </summary>
    [Theory]
    [InlineData(QelEventType.None, true)]
    [InlineData(QelEventType.CoinComp, true)]
    [InlineData(QelEventType.CollectItem, true)]
    [InlineData(QelEventType.CoinContest, true)]
    [InlineData(QelEventType.CollectItemLeaderboard, true)]
    [InlineData(QelEventType.BeatTheme, false)]
    [InlineData(QelEventType.Season, false)]
    [InlineData(QelEventType.SeasonPass, false)]
    public void Stylist_points_are_earned_under_ordinary_and_point_collecting_levels(QelEventType kind, bool valid) =>
        Assert.Equal(valid, EventSeasonPass.CheckEventValid(kind));

    /// <summary>
    /// Covers three things at once: blanks around the text are trimmed, either separator splits,
    /// and the empty piece between | and ; is dropped.
    /// </summary>
    [Fact]
    public void Season_texts_split_at_any_separator_without_empty_pieces() =>
        Assert.Equal(["a", "b", "c"], EventSeasonPass.SplitData("  a;b|;c ", ';', '|'));
}
