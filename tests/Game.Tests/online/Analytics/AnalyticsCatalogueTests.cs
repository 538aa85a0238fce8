/*
 * Checks the event names, parameters and attribution names that AnalyticsManager produces for each
 * reporting call. Each test builds an OutsideFixture, makes the calls through its Analytics and
 * reads back what arrived in Sink.Events, Names and Attributed. The level operations run as a
 * table of operation against Kind; the other tests cover parameter types, tutorial steps,
 * chapters, daily rewards, the reported level and the calls that send nothing.
 */
using Qel;
using Qel.Analytics;
using Qel.Config;

namespace Game.Tests.online.Analytics;

public sealed class AnalyticsCatalogueTests
{
    /// <summary>
    /// The three cases the level events distinguish. Loop is a flag on the level record, while
    /// BeatTheme is passed as an event type, so the test turns one Kind into two separate inputs.
    /// </summary>
    public enum Kind { BeatTheme, Loop, Plain }

    /// <summary>
    /// The order inside each array matters, as it is compared with the order of sending. An empty
    /// array means that the operation sends nothing for that kind: a booster on a Loop level still
    /// reports booster_use but not the map event.
    /// </summary>
    public static TheoryData<string, Kind, string[]> LevelOperations => new()
    {
        { "start", Kind.BeatTheme, ["activity_play_map"] },
        { "start", Kind.Loop, [] },
        { "start", Kind.Plain, ["level_start"] },
        { "quit", Kind.BeatTheme, ["activity_quit_map"] },
        { "quit", Kind.Loop, [] },
        { "quit", Kind.Plain, ["level_quit"] },
        { "end", Kind.BeatTheme, ["activity_end_map"] },
        { "end", Kind.Loop, [] },
        { "end", Kind.Plain, ["level_end"] },
        { "more time", Kind.BeatTheme, ["buy_more_time"] },
        { "more time", Kind.Loop, [] },
        { "more time", Kind.Plain, ["buy_more_time"] },
        { "booster", Kind.BeatTheme, ["booster_use", "activity_booster_map"] },
        { "booster", Kind.Loop, ["booster_use"] },
        { "booster", Kind.Plain, ["booster_use", "booster_map"] },
        { "power-up", Kind.BeatTheme, ["powerup_use", "use_powerup"] },
        { "power-up", Kind.Loop, ["powerup_use", "use_powerup"] },
        { "power-up", Kind.Plain, ["powerup_use", "use_powerup"] },
    };

    [Theory]
    [MemberData(nameof(LevelOperations))]
    public void Each_level_operation_reports_by_the_kind_of_level(string operation, Kind kind, string[] events)
    {
        var f = new OutsideFixture();
        var row = new ConfigMapTurnLevelRecord { Index = 12 };
        row.SetLoop(kind == Kind.Loop);
        var type = kind == Kind.BeatTheme ? QelEventType.BeatTheme : QelEventType.None;

        // The texts must match the first column of LevelOperations. An operation without a case
        // here makes no call, and a row expecting an empty list would then pass without testing
        // anything.
        switch (operation)
        {
            case "start": f.Analytics.LogLevelStart(row, true, "", type); break;
            case "quit": f.Analytics.LogQuitMap(row, type); break;
            case "end": f.Analytics.LogLevelEnd(row, true, 3, 40, type); break;
            case "more time": f.Analytics.LogMapBuyMoreTime(row, true, type); break;
            case "booster": f.Analytics.LogUseBooster(row, QelItemType.Hint, type); break;
            // Takes the level as text and no record, so the loop flag cannot reach it; that is why
            // all three power-up rows expect the same two events.
            case "power-up": f.Analytics.LogUsePowerUp("12", "7000", type); break;
        }

        Assert.Equal(events, f.Names);
    }

    [Fact]
    public void A_plain_level_reports_its_parameters_with_their_kinds()
    {
        var f = new OutsideFixture();
        var row = new ConfigMapTurnLevelRecord { Index = 5 };

        f.Analytics.LogLevelStart(row, false, "", QelEventType.Season);
        f.Analytics.LogLevelEnd(row, false, 2, 61, QelEventType.None);
        f.Analytics.LogQuitMap(row, QelEventType.None);

        // Appends the runtime type to each value, because 5 as a number and "5" as text would
        // otherwise print alike. The expected lines depend on it: start and end send level as
        // Int32, quit sends it as String, and booleans go out as the texts True and False.
        string Line(int i) => string.Join(",", f.Sink.Events[i].Parameters.Select(p => $"{p.Name}={p.Value}:{p.Value.GetType().Name}"));
        Assert.Equal("level=5:Int32,level_mode=Season:String,useAds=False:String,usePowerUp=0:Int32", Line(0));
        Assert.Equal("level=5:Int32,level_mode=None:String,success=False:String,extraTime=2:Int32,time=61:Int32", Line(1));
        Assert.Equal("level=5:String,success=False:String,quit=True:String", Line(2));
    }

    /// <summary>
    /// A step may be given by name or by number: "Hint" and "6" both lead to step 6. A name outside
    /// the list is still reported to analytics under its own text, but nothing is attributed.
    /// </summary>
    [Theory]
    [InlineData("Hint", "af_tutorial_step_6")]
    [InlineData("6", "af_tutorial_step_6")]
    [InlineData("Radar", "af_tutorial_step_22")]
    [InlineData("NoSuchStep", null)]
    public void A_tutorial_step_of_the_step_list_is_also_attributed_by_its_number(string step, string? attributed)
    {
        var f = new OutsideFixture();

        f.Analytics.LogTutorialStep(step);

        Assert.Equal(step, (string?)Assert.Single(f.Sink.Events, e => e.Name == "tutorial_step")["name"]);
        Assert.Equal(attributed is null ? [] : [attributed], f.Attributed);
    }

    [Fact]
    public void A_chapter_and_the_daily_reward_are_named_as_the_catalogue_says()
    {
        var f = new OutsideFixture();

        f.Analytics.LogCompletedChapter(3);
        f.Analytics.LogDailyLoginGetReward(8, 3);
        f.Analytics.LogDailyLoginGetReward(2, 7);

        // The two services spell the chapter differently: complete_chapter3 for analytics,
        // af_complete_chapter_3 for attribution. The daily rewards add no attribution entry.
        Assert.Equal(["complete_chapter3", "daily_reward", "daily_reward"], f.Names);
        Assert.Equal(["af_complete_chapter_3"], f.Attributed);
        Assert.Equal(("8", "3"), ((string?)f.Sink.Events[1]["time"], (string?)f.Sink.Events[1]["value"]));
        // The first argument is worded here, 2 becoming "Second", while the 8 of the earlier call
        // went out as the digits "8".
        Assert.Equal("Second", f.Sink.Events[2]["time"]);
    }

    /// <summary>
    /// The number is reported unchanged from 0 up to 39, and 40 gives "1". These rows depend on the
    /// shipped table, so a change to its levels can move the boundary.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(25, "25")]
    [InlineData(39, "39")]
    [InlineData(40, "1")]
    public void The_reported_level_follows_the_shipped_level_table(int lastMapTurnLevel, string level)
    {
        var levels = new ConfigMapTurnLevel();
        OutsideFixture.LoadShipped(levels, "ConfigMapTurnLevel.txt");

        Assert.Equal(level, AnalyticsManager.GetCurrentLevel(levels, lastMapTurnLevel));
    }

    [Fact]
    public void The_game_start_is_not_reported_without_player_data_and_the_idle_operations_send_nothing()
    {
        var f = new OutsideFixture();

        f.Analytics.LogGameStart();
        f.Analytics.LogSelectContent(nameof(ContentType.Quest), "C1_01");
        f.Analytics.SetCurrentScene("scene_login", "SceneLogin");
        f.Analytics.LogCoinCompFinishMap(3);

        // One check after all four calls: an event from any of them fails the test.
        Assert.Empty(f.Sink.Events);
    }
}
