/*
 * Checks how the map chooses the level to offer. Ordinary levels follow from stars spent on quests
 * plus stars held, and past the end of the table a loop level is drawn and remembered in the local
 * data. Beat-the-theme and seasonal levels depend on the milestone or points of a running event,
 * which the tests set on a LivePartStub. The remaining tests cover saved map results, unlock
 * queries and a wallet that loads late.
 */
using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.progress;

public sealed class MapProgressTests
{
    private static async Task<ProgressFixture> Started(ConfigTables? tables = null)
    {
        var f = new ProgressFixture(tables, extraParts: LivePartStub.Definitions());
        await f.SetupOffline();
        return f;
    }

    private static void GiveStars(ProgressFixture f, int stars) =>
        f.Hub.Props.AddStar(stars, new AnalyticsManager.SourceCurrency(ResourceSource.FinishGame));

    /// <summary>
    /// The answer is the first level whose running star total covers the sum. Totals run 3, 6, 9,
    /// 12, 15, so 4 stars lie beyond level 1 and give level 2, and 5 spent stars also give level 2.
    /// </summary>
    public static TheoryData<string, string[], int, int> LastLevels => new()
    {
        // current quest page, completed on it, stars held, last reached level (levels give 3 stars each)
        { "1_1", Array.Empty<string>(), 0, 0 },
        { "1_1", Array.Empty<string>(), 3, 1 },          // the running total reaches 3 exactly at level 1
        { "1_1", Array.Empty<string>(), 4, 2 },
        { "1_1", new[] { "C1_1" }, 1, 1 },               // 2 spent + 1 held
        { "1_2", Array.Empty<string>(), 0, 2 },          // 5 spent on page 1_1
        { "2_1", Array.Empty<string>(), 1, 5 },          // 14 spent + 1 held = the whole table
        { "2_2", Array.Empty<string>(), 100, 5 },        // beyond the table: its last level
    };

    [Theory]
    [MemberData(nameof(LastLevels))]
    public async Task The_last_reached_level_follows_from_stars_spent_on_quests_plus_stars_held(string page, string[] done, int held, int level)
    {
        var f = await Started();
        // The changes below go straight into the exported model, and the map must see them, so
        // this relies on the export being the live record.
        var model = f.Hub.Quest.ExportQuestModel();
        model.CurPage = page;
        model.LstCompletedCurPageQuestIndex.AddRange(done);
        GiveStars(f, held);

        // The level is not recomputed by editing the quest model, so the test asks for it.
        f.Hub.Map.CalculateLastMapTurn();
        Assert.Equal(level, f.Hub.Map.LastMapTurnLevel);
    }

    [Fact]
    public async Task Winning_levels_moves_the_next_level_on_and_past_the_table_a_loop_level_is_remembered()
    {
        var f = await Started();
        var map = f.Hub.Map;
        Assert.Equal(1, (await map.GetCurMapTurnRecord(QelEventType.None))!.Index);

        for (int won = 1; won <= 5; won++)
        {
            var level = (await map.GetCurMapTurnRecord(QelEventType.None))!;
            Assert.Equal(won, level.Index);
            // CompleteMap does not add stars, so they are given first; without them the last level
            // would not advance.
            GiveStars(f, level.Star);
            int version = map.Version;
            map.CompleteMap(level);
            Assert.Equal(won, map.LastMapTurnLevel);
            Assert.Equal(version + 1, map.Version);
        }

        // All five levels are won, so the next call has to fall back to the loop table.
        var loop = (await map.GetCurMapTurnRecord(QelEventType.None))!;
        Assert.True(loop.IsLoop);
        // The draw is among the published levels 101 and 103, so either is right. The repeated
        // call below must return the same one.
        Assert.Contains(loop.Index, new[] { 101, 103 });
        Assert.Equal(loop.Index, (await map.GetCurMapTurnRecord(QelEventType.None))!.Index);
        // The drawn level is written in the background, so it is flushed before being read back.
        await f.Flushed();
        Assert.Equal(loop.Index, (await f.Hub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData))!.CurLoopMapLevel);
    }

    [Theory]
    [InlineData(102, 102)] // still in the table, though no longer published
    [InlineData(999, 0)]   // gone: a published one is drawn and written back
    public async Task A_saved_loop_level_stays_while_the_table_has_it(int saved, int expected)
    {
        var f = await Started();
        // Saved before any loop level is asked for, so the first request finds it.
        await f.Hub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, new MapTurnLimitData { CurLoopMapLevel = saved });

        var loop = (await f.Hub.Map.GetLoopMapTurnRecord())!;
        await f.Flushed();
        var stored = (await f.Hub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData))!.CurLoopMapLevel;
        // An expected 0 means the saved level cannot be kept and the draw may give either
        // published level. In both cases the store must end up holding the level returned.
        if (expected != 0) Assert.Equal(expected, loop.Index);
        else Assert.Contains(loop.Index, new[] { 101, 103 });
        Assert.Equal(loop.Index, stored);
    }

    [Fact]
    public async Task Without_published_loop_levels_nothing_is_offered_and_that_is_logged()
    {
        var f = await Started(ProgressTables.Build(t =>
        {
            t.MapTurnLevelLoop.Clear();
            // The table is replaced by a single row whose level is not published, so a row exists
            // but none can be drawn.
            ProgressTables.Load(t.MapTurnLevelLoop, ConfigMapTurnLevelLoopRecord.Columns,
                "101\t0\t101\tloop\tNormal\tNormal\t10\t5\t\t120\t0\t5\t\t50\tNone");
        }));
        // Fifteen stars are the total of the five ordinary levels, which leaves only loop levels
        // to offer.
        GiveStars(f, 15);
        f.Hub.Map.CalculateLastMapTurn();
        using var log = Log.Capture();

        Assert.Null(await f.Hub.Map.GetCurMapTurnRecord(QelEventType.None));
        Assert.True(log.Contains("No published loop level to offer", LogLevel.Error));
    }

    [Fact]
    public async Task An_ordinary_level_chosen_during_a_coin_contest_marks_the_contest()
    {
        var f = await Started();
        // Without a running contest, the same request must leave the mark unset.
        await f.Hub.Map.GetCurMapTurnRecord(QelEventType.None);
        Assert.False(f.Events.LeaderBoard.PlayGame);

        f.Run(60001, nameof(QelEventMascotType.CoinContest));
        // Asking for an event level during the contest does not count; only the ordinary request
        // after it sets the mark.
        await f.Hub.Map.GetCurMapTurnRecord(QelEventType.BeatTheme);
        Assert.False(f.Events.LeaderBoard.PlayGame);
        await f.Hub.Map.GetCurMapTurnRecord(QelEventType.None);
        Assert.True(f.Events.LeaderBoard.PlayGame);
    }

    /// <summary>
    /// The level is the milestone plus one, kept between 1 and the table's three rows: -1 gives 1,
    /// 2 gives 3, and 9 stops at 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    public async Task A_beat_the_theme_level_follows_the_event_milestone(int milestone, int index)
    {
        var f = await Started();
        var table = new ConfigMapTurnLevel();
        ProgressTables.Load(table, ConfigMapTurnLevelRecord.Columns, ProgressTables.Level(1, 1, 0), ProgressTables.Level(2, 2, 0), ProgressTables.Level(3, 3, 0));
        // The turns are registered under the same theme that the event runs with, which is how the
        // map finds this table.
        f.BeatThemeTurns[QelEventMapThemeType.Study] = table;
        f.Run(54001, theme: QelEventMapThemeType.Study);
        ((LivePartStub)f.Hub.FindPart(PlayFabUserDataKey.Event)!).CurMilestone = milestone;

        Assert.Equal(index, (await f.Hub.Map.GetCurMapTurnRecord(QelEventType.BeatTheme))!.Index);
    }

    /// <summary>
    /// The row is points divided by 20, rounded down and counted from 0: 19 gives row 0 (801) and
    /// 20 gives row 1 (802). 45 gives row 2, beyond the two rows, so the last one is used; 500
    /// likewise ends on the only Halloween row reached, 901.
    /// </summary>
    [Theory]
    [InlineData(QelEventMascotType.MidAutumn, 0, 801)]
    [InlineData(QelEventMascotType.MidAutumn, 19, 801)]
    [InlineData(QelEventMascotType.MidAutumn, 20, 802)]
    [InlineData(QelEventMascotType.MidAutumn, 39, 802)]
    [InlineData(QelEventMascotType.MidAutumn, 45, 802)] // past the table: its last level
    [InlineData(QelEventMascotType.Halloween, 500, 901)]
    [InlineData(QelEventMascotType.Noel, 0, 0)]         // no table for the mascot: nothing
    public async Task A_seasonal_level_is_the_row_at_points_over_twenty_clamped_to_the_table(QelEventMascotType mascot, int points, int mapId)
    {
        var f = await Started();
        f.Run(56001, mascot.ToString());
        ((LivePartStub)f.Hub.FindPart(PlayFabUserDataKey.EventSeason)!).TotoalPointCollect = points;
        using var log = Log.Capture();

        var level = await f.Hub.Map.GetCurMapTurnRecord(QelEventType.Season);
        // A missing level counts as 0, which the Noel case expects.
        Assert.Equal(mapId, level?.MapId ?? 0);
        // Both cases at 40 points or more run past their table, and the fallback to the last row
        // must leave a warning.
        if (points >= 40) Assert.True(log.Contains("lie past the", LogLevel.Warning));
        if (mapId == 0) Assert.True(log.Contains("No seasonal level table for Noel", LogLevel.Error));
    }

    [Fact]
    public async Task Saved_map_results_survive_a_load_and_a_save_unchanged()
    {
        var f = new ProgressFixture();
        // TotalStarScore is 2^32 + 1, too large for an int: its low 32 bits read as 1, but the
        // stored text must keep the full number.
        await f.Player.Store.SaveAsync("MapModel",
            "{\"Version\":3,\"MapDatas\":{\"1_0\":{\"PlayTurn\":4,\"BestScore\":900,\"TotalStarScore\":4294967297,\"LastSpecialMode\":5}},\"BestScore\":1200}");
        await f.SetupOffline();

        Assert.Equal(900, f.Hub.Map.GetMapBestScore("1_0"));
        Assert.Equal(1, f.Hub.Map.GetMapTotalStarScore("1_0")); // the journey reads the low 32 bits
        Assert.Equal(0, f.Hub.Map.GetMapBestScore("2_0"));
        // Completing with null credits no level but still causes a save, so the record is written
        // out again.
        f.Hub.Map.CompleteMap(null);
        await f.Flushed();
        var saved = await f.Player.Store.LoadAsync("MapModel");
        Assert.Contains("\"1_0\":{\"PlayTurn\":4,\"BestScore\":900,\"TotalStarScore\":4294967297,\"LastSpecialMode\":5}", saved);
        Assert.Contains("\"BestScore\":1200", saved);
    }

    [Fact]
    public async Task With_no_unlocked_maps_nothing_is_unlocked_and_the_highest_chapter_is_one()
    {
        var f = await Started();
        Assert.False(f.Hub.Map.IsMapUnlocked(1001));
        Assert.False(f.Hub.Map.IsChapterUnlocked(1));
        // Chapter 1 is the floor of this answer even though IsChapterUnlocked(1) is false.
        Assert.Equal(1, f.Hub.Map.GetHighestUnlockedChapter());
    }

    [Fact]
    public async Task The_level_after_sign_in_uses_the_stars_even_when_they_finish_loading_last()
    {
        // This store holds back the load of PropsModel until its gate is opened, so the other
        // parts can finish first.
        var store = new SlowLoadStore("PropsModel");
        await store.SaveAsync("PropsModel", "{\"Version\":2,\"Star\":9}");
        var f = new ProgressFixture(store: store);

        // Set-up is started without awaiting it; awaiting here would hang, since the gate opens
        // only on the next line.
        var setup = f.SetupOffline();
        store.Gate.SetResult();
        await setup;

        Assert.Equal(9, f.Hub.Props.Star);
        // Nine stars reach the running total of level 3. A level computed before the wallet
        // arrived would have been 0.
        Assert.Equal(3, f.Hub.Map.LastMapTurnLevel);
    }
}
