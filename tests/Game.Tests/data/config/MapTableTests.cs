/*
 * Checks the tables that decide which map is played next: the level sequence, the loop levels,
 * star levels, chapter maps and turns. Level and Sequence build level rows with fixed defaults, so
 * a test states only the cells it cares about. Many cases sit on a boundary, such as the last row,
 * a gap in the numbering, an empty table or an unknown id. Where a lookup logs a failure, the test
 * captures the log and checks the message too.
 */
using Engine;
using Engine.Logging;
using Qel;
using Qel.Config;

namespace Game.Tests.data.config;

public sealed class MapTableTests
{
    private const string LevelHeader =
        "Index MapId MapName PlayMode BackgroundMode TotalViewItem NeedFindItem DifficultRate LimitTime Star EnergyCost FindEachStep BaseCoin Tag";

    /// <summary>
    /// Cells follow LevelHeader's order, so a column added there needs a cell here too. The map
    /// name is made from the map id.
    /// </summary>
    private static string Level(int index, int mapId, string findEachStep = "4", string rate = "") =>
        TableText.Row(index, mapId, "M" + mapId, "Normal", "Normal", 20, 8, rate, 180, 2, 15, findEachStep, 50, "None");

    /// <summary>
    /// The position in the argument list becomes the level number, counted from 1, so the same map
    /// id may appear at several levels.
    /// </summary>
    private static ConfigMapTurnLevel Sequence(params int[] mapIds)
    {
        var table = new ConfigMapTurnLevel();
        table.LoadFromString(TableText.Of(LevelHeader, mapIds.Select((m, i) => Level(i + 1, m)).ToArray()));
        return table;
    }

    /// <summary>
    /// With ten rows, 9 still leads to 10 and 10 leads nowhere. Zero and negative numbers stand for
    /// nothing finished and give the first level.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(8, 9)]
    [InlineData(9, 10)]
    [InlineData(10, null)]
    [InlineData(25, null)]
    public void The_next_level_follows_the_finished_one_and_the_last_row_is_playable(int finished, int? next)
    {
        var table = Sequence(1001, 1002, 1003, 1004, 1005, 1006, 1001, 1002, 1003, 1004);
        Assert.Equal(next, table.GetNextRecord(finished)?.Index);
    }

    [Fact]
    public void A_gap_in_the_level_numbers_gives_no_next_level_and_is_logged()
    {
        using var log = Log.Capture();
        var table = new ConfigMapTurnLevel();
        table.LoadFromString(TableText.Of(LevelHeader, Level(1, 1001), Level(3, 1002), Level(4, 1003)));
        // The next level is looked up by number, so level 2 is missed even though level 3 exists.
        // In the last check, level 2 as the finished one need not exist itself.
        Assert.Null(table.GetNextRecord(1));
        Assert.Equal(["Record is null 2"], log.Errors);
        Assert.Equal(3, table.GetNextRecord(2)!.Index);
    }

    [Fact]
    public void An_empty_sequence_has_no_next_and_no_last_level()
    {
        var table = new ConfigMapTurnLevel();
        Assert.Null(table.GetNextRecord(0));
        Assert.Null(table.GetLastRecord());
    }

    /// <summary>
    /// The sequence is 7, 8, 7, so level 3 replays the map of level 1. Level 9 has no row and
    /// counts as not new.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(9, false)]
    public void A_map_is_new_until_an_earlier_level_played_it(int index, bool firstTime) =>
        Assert.Equal(firstTime, Sequence(7, 8, 7).IsFirstTimeUserPlayThisMap(index));

    [Fact]
    public void Loop_levels_are_published_by_a_trimmed_cell_other_than_0_and_become_sequence_rows()
    {
        // Puts IsPublished in as the second column by cutting the leading Index from the shared
        // header, so the remaining columns stay in step with LevelHeader.
        var header = "Index IsPublished " + LevelHeader["Index ".Length..];
        var loops = new ConfigMapTurnLevelLoop();
        loops.LoadFromString(TableText.Of(header,
            TableText.Row(1, "1", 1001, "A", "Shadow", "FlipHorizontal", 20, 8, "1_2_3_4_5", 120, 0, 15, "", 90, "Hard"),
            TableText.Row(2, " 0 ", 1002, "B", "Normal", "Normal", 20, 8, "", 120, 0, 15, "6", 90, "None"),
            TableText.Row(3, "", 1003, "C", "Normal", "Normal", 20, 8, "", 120, 0, 15, "", 90, "None"),
            TableText.Row(4, "yes", 1004, "D", "Normal", "Normal", 20, 8, "", 120, 0, 15, "", 90, "None")));
        Assert.Equal([1, 4], loops.PublishedRecords.Select(r => r.Index));
        // An unpublished row is still found by its index; publication limits PublishedRecords and
        // the random pick.
        Assert.Equal(2, loops.GetByIndex(2)!.Index);
        var random = new SharedRandom(7);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Contains(loops.GetRandom(random)!.Index, new[] { 1, 4 }));
        Assert.Null(new ConfigMapTurnLevelLoop().GetRandom(random));

        // The converted row does not depend on the receiving table's contents, which here hold an
        // unrelated level. Its blank FindEachStep cell becomes 4, as in a sequence row.
        var row = Sequence(1001).ParseLoopToRecord(loops.GetByIndex(1)!);
        Assert.True(row.IsLoop);
        Assert.Equal((1001, Mod.Shadow, BackgroundMod.FlipHorizontal, MapTurnTag.Hard, 90), (row.MapId, row.PlayMode, row.BackgroundMode, row.Tag, row.BaseCoin));
        Assert.Equal([1, 2, 3, 4, 5], row.GetDifficultRate());
        Assert.Equal(4, row.ItemEachStep);
    }

    [Theory]
    [InlineData("", 4)]
    [InlineData("abc", 4)]
    [InlineData("6", 6)]
    public void Items_each_step_fall_back_to_four(string cell, int expected)
    {
        var table = new ConfigMapTurnLevel();
        table.LoadFromString(TableText.Of(LevelHeader, Level(1, 1001, cell)));
        Assert.Equal(expected, table.GetByIndex(1)!.ItemEachStep);
    }

    [Fact]
    public void An_empty_difficulty_cell_gives_the_shared_default_and_bad_pieces_are_dropped()
    {
        var table = new ConfigMapTurnLevel();
        table.LoadFromString(TableText.Of(LevelHeader, Level(1, 1001), Level(2, 1001, rate: "10_x_20")));
        // This is the very default object and not a copy, so a change made to it would reach the
        // shared default.
        Assert.Same(QelDefines.DefaultGameDifficultRates, table.GetByIndex(1)!.GetDifficultRate());
        // The piece x is not a number and is dropped, leaving the other two in order.
        Assert.Equal([10, 20], table.GetByIndex(2)!.GetDifficultRate());
    }

    /// <summary>
    /// Thresholds are 0, 100 and 300. A score of 200 lies halfway from 100 to 300, so it gives 1 +
    /// 100 / 200 = 1.5. Scores below 0 stay at level 0, and scores above 300 stay at 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-5, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(200, 1.5f)]
    [InlineData(300, 2f)]
    [InlineData(1000, 2f)]
    public void The_star_level_of_a_score_is_fractional(long score, float level)
    {
        var table = new ConfigMapStarLevel();
        table.LoadFromString(TableText.Of("Index Exp DifficultRate TotalViewObj NeedFindObj", "0\t0\t\t18\t6", "1\t100\t\t20\t7", "2\t300\t\t22\t8"));
        Assert.Equal(level, table.GetLevelByScore(score), 5);
        // The whole part of the fractional level must name the same row as GetByScore, so the two
        // methods cannot drift apart: 1.5 goes with row 1.
        Assert.Equal((int)level, table.GetByScore(score)!.Index);
        Assert.True(table.IsMaxLevel(2));
        Assert.False(table.IsMaxLevel(1));
    }

    [Fact]
    public void A_star_table_with_a_gap_answers_from_the_row_before_and_logs()
    {
        using var log = Log.Capture();
        var table = new ConfigMapStarLevel();
        table.LoadFromString(TableText.Of("Index Exp DifficultRate TotalViewObj NeedFindObj", "1\t100\t\t20\t7", "3\t300\t\t22\t8"));
        // Neither row 0 nor row 2 exists. The results agree with 50 / 100 = 0.5 and with 1 + (200
        // - 100) / (300 - 100) = 1.5.
        Assert.Equal(0.5f, table.GetLevelByScore(50), 5);
        Assert.Equal(1.5f, table.GetLevelByScore(200), 5);
        Assert.Contains("Record is null 2", log.Errors);
        Assert.False(new ConfigMapStarLevel().IsMaxLevel(0));
        Assert.Equal(0f, new ConfigMapStarLevel().GetLevelByScore(10));
    }

    [Fact]
    public void Chapter_map_ids_name_a_map_by_its_place_in_its_chapter()
    {
        using var log = Log.Capture();
        var maps = new ConfigMap();
        maps.LoadFromString(TableText.Of("Id Name ChapterIndex PlayMode SpecialPlayMode EnergyCost",
            "1001\tA\t1\tNormal\t\t15", "1002\tB\t2\tNormal\tShadow;;flipText\t15", "1003\tC\t2\tNormal\t\t15", "1004\tD\t2\tNormal\tNope\t15"));
        // The place counts from 0 within the chapter: 1002 is 2_0, 1003 is 2_1 and 1004 is 2_2.
        Assert.Equal("2_2", maps.GetChapterMapId(1004));
        Assert.Equal(1004, maps.GetByChapterMapId("2_2")!.Id);
        Assert.Null(maps.GetByChapterMapId("2_9"));
        // An id without an underscore gives null without a log line, which is why 29 is missing
        // from the error list below.
        Assert.Null(maps.GetByChapterMapId("29"));
        Assert.Equal(string.Empty, maps.GetChapterMapId(4242));
        Assert.Equal(0, maps.GetChapterIndex(4242));
        Assert.Empty(maps.GetListByChapterIndex(7));
        // This exact comparison has to come before the play mode checks, because reading the modes
        // of 1004 logs a further error.
        Assert.Equal(["Record is null 2_9", "Record is null 4242", "Record is null 4242", "Not any records 7"], log.Errors);

        Assert.Equal([Mod.Shadow, Mod.FlipText], maps.GetById(1002)!.GetAllSpecialPlayModes());
        Assert.Empty(maps.GetById(1001)!.GetAllSpecialPlayModes());
        // An unreadable mode becomes Normal and stays in the list, whereas an empty cell gives an
        // empty list.
        Assert.Equal([Mod.Normal], maps.GetById(1004)!.GetAllSpecialPlayModes());
        Assert.Contains("Something Wrong!!! Cannot parse enum Mod: Nope", log.Errors);
    }

    /// <summary>
    /// The loop starts at row 5 of 10. The expected values past the table fit 5 + turn % 5: 11
    /// gives 6, 14 gives 9 and 15 gives 5. Turn 0 gives the first row.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    [InlineData(11, 6)]
    [InlineData(12, 7)]
    [InlineData(14, 9)]
    [InlineData(15, 5)]
    [InlineData(16, 6)]
    public void Turns_past_the_table_repeat_from_the_loop_start(int turn, int expectedIndex)
    {
        var turns = new ConfigMapTurn();
        turns.LoadFromString(TableText.Of("Index PlayMode BackgroundMode StartLoop",
            Enumerable.Range(1, 10).Select(i => TableText.Row(i, "Normal", "Normal", i == 5 ? "1" : "")).ToArray()));
        Assert.Equal(expectedIndex, turns.GetByTurn(turn)!.Index);
    }

    [Fact]
    public void An_empty_turn_table_gives_nothing()
    {
        using var log = Log.Capture();
        Assert.Null(new ConfigMapTurn().GetByTurn(3));
        Assert.Null(new ConfigMapTurn().GetBeginTurnLoop());
        // Two lookups on empty tables produce exactly one error between them.
        Assert.Single(log.Errors);
    }
}
