/*
 * Checks the questions the game asks of the event model: which running event has priority, which
 * one the end query names, which controller and mascot art belong to a kind, and what survives
 * unreadable title data. Tests build a LiveFixture, publish entries with Schedule and then query
 * Events. Completing the unlock quest decides whether the priority queries answer at all. Time
 * comes from the fixture's clock, so a test can move past an event's end without evaluating the
 * schedule again.
 */
using Engine.Logging;
using Game.Tests.data.player.Live;
using Qel;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.events;

public sealed class EventQueriesTests
{
    /// <summary>
    /// Completes the unlock quest before any schedule is applied, because the priority queries
    /// answer None while events are locked.
    /// </summary>
    private static LiveFixture Unlocked()
    {
        var f = new LiveFixture();
        f.Quests.Completed.Add(QelDefines.EventUnLockQuest);
        return f;
    }

    /// <summary>
    /// The two queries rank kinds differently. With 62001 and 50001 running, the current event is
    /// CoinComp while the main process event is CollectItemLeaderboard. Listing order does not
    /// decide: 62001 comes before 52001 in the second row, yet CollectItem wins. Season and
    /// SeasonPass take part in neither ranking, so the last row gives None twice.
    /// </summary>
    [Theory]
    [InlineData(new[] { 54001, 52001, 50001 }, QelEventType.BeatTheme, QelEventType.CollectItem)]
    [InlineData(new[] { 62001, 52001 }, QelEventType.CollectItem, QelEventType.CollectItem)]
    [InlineData(new[] { 62001, 50001 }, QelEventType.CoinComp, QelEventType.CollectItemLeaderboard)]
    [InlineData(new[] { 56001, 58001 }, QelEventType.None, QelEventType.None)]
    public void The_priority_queries_pick_by_their_kind_order(int[] ids, QelEventType current, QelEventType mainProcess)
    {
        var f = Unlocked();
        f.Schedule(ids.Select(id => f.Running(id)).ToArray());

        Assert.Equal(current, f.Events.GetCurrentEvent());
        Assert.Equal(mainProcess, f.Events.GetCurMainProcessEvent());
    }

    /// <summary>
    /// Only the priority queries depend on the unlock quest here. CanPlayEvent and
    /// GetNearlyEventFinish read the schedule itself, and the latter names CollectItem because
    /// 52001 is listed after 54001.
    /// </summary>
    [Fact]
    public void Locked_events_answer_no_event_while_the_schedule_and_the_end_query_still_see_it()
    {
        var f = new LiveFixture();
        f.Schedule(f.Running(54001), f.Running(52001));

        Assert.Equal(QelEventType.None, f.Events.GetCurrentEvent());
        Assert.Equal(QelEventType.None, f.Events.GetCurMainProcessEvent());
        Assert.True(f.Events.CanPlayEvent(QelEventType.BeatTheme));
        Assert.Equal(QelEventType.CollectItem, f.Events.GetNearlyEventFinish());
    }

    [Fact]
    public void The_nearly_finished_event_is_the_last_listed_running_one_and_never_the_pass()
    {
        var f = Unlocked();
        var early = f.Running(52001);
        // Nine days outlasts the one day that Running gives the other entries, so this event is
        // still running after the clock moves two days.
        early.EndTime = EventTimeData.FormatTime(f.Data.Clock.UtcNow.AddDays(9));
        f.Schedule(f.Running(58001));
        // A season pass running alone counts as no event for both the end query and HasAnyEvent.
        Assert.Equal(QelEventType.None, f.Events.GetNearlyEventFinish());
        Assert.False(f.Events.HasAnyEvent());

        f.Schedule(early, f.Running(56001), f.Running(58002));
        Assert.Equal(QelEventType.Season, f.Events.GetNearlyEventFinish());

        // The evaluation holds the season as current; once its end passes on the device's clock it no longer counts.
        f.Data.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(QelEventType.CollectItem, f.Events.GetNearlyEventFinish());
        Assert.False(f.Events.CanPlayEvent(QelEventType.Season));
        // Advancing the clock does not evaluate the schedule again, so the stored entry stays
        // although CanPlayEvent already refuses it. Code that needs a live answer must check the
        // time as well as the entry.
        Assert.NotNull(f.Events.GetCurEventTimeData(QelEventType.Season));
    }

    [Fact]
    public void Each_kind_gets_its_own_controller_and_none_gets_nothing()
    {
        var f = Unlocked();
        var e = f.Events;

        Assert.Same(e.CoinComp, e.GetEventController(QelEventType.CoinComp));
        Assert.Null(e.GetEventController(QelEventType.None));
        Assert.Same(e.CollectItem, e.GetEventController(QelEventType.CollectItem));
        Assert.Same(e.CollectItemLeaderboard, e.GetEventController(QelEventType.CollectItemLeaderboard));
        Assert.Same(e.BeatTheme, e.GetEventController(QelEventType.BeatTheme));
        Assert.Same(e.SeasonEvent, e.GetEventController(QelEventType.Season));
        Assert.Same(e.SeasonPassController, e.GetEventController(QelEventType.SeasonPass));
        // CoinContest has a controller, LeaderBoard, but this lookup does not hand it out: it logs
        // an error and returns null. Capture starts before the call so that the error can be seen.
        using var log = Log.Capture();
        Assert.Null(e.GetEventController(QelEventType.CoinContest));
        Assert.True(log.Contains("other CoinContest", LogLevel.Error));
    }

    /// <summary>
    /// SeasonPass is fifth in the setup order, so its throwing factory is reached before
    /// CoinContest and CollectItemLeaderboard. The test therefore inspects those two afterwards.
    /// The exception ends up in the error log, and InitSuccess is still raised exactly once.
    /// </summary>
    [Fact]
    public void The_controllers_are_set_up_in_their_order_and_one_that_fails_does_not_stop_the_rest()
    {
        var f = Unlocked();
        Assert.Equal(
            [QelEventType.CollectItem, QelEventType.BeatTheme, QelEventType.CoinComp, QelEventType.Season, QelEventType.SeasonPass, QelEventType.CoinContest, QelEventType.CollectItemLeaderboard],
            f.Events.SetupOrder().Select(s => s.Kind));
        f.Live.SeasonPass = () => throw new InvalidOperationException("season table unreadable");
        var order = new List<string>();
        f.Events.InitSuccess += () => order.Add("init");
        using var log = Log.Capture();

        f.Schedule(f.Running(58001), f.Running(62001));

        Assert.Equal(["init"], order);
        Assert.True(log.Contains("season table unreadable", LogLevel.Error));
        Assert.Equal(QelEventType.CoinContest, f.Events.LeaderBoard.EventType);
        Assert.Equal(QelEventType.CollectItemLeaderboard, f.Events.CollectItemLeaderboard.EventType);
    }

    /// <summary>
    /// Season art comes from the seasonpass folder and the other kinds use events. Dragon is not a
    /// known mascot, so it falls back to Bug, as does BeatTheme with nothing scheduled. CoinContest
    /// has art of its own and ignores the entry's Rat.
    /// </summary>
    [Theory]
    [InlineData(QelEventType.Season, "Noel", "seasonpass/mascot_noel")]
    [InlineData(QelEventType.CollectItem, "Rat", "events/mascot_rat")]
    [InlineData(QelEventType.CollectItem, "Dragon", "events/mascot_bug")]
    [InlineData(QelEventType.BeatTheme, null, "events/mascot_bug")]
    [InlineData(QelEventType.CoinContest, "Rat", "events/mascot_coincontest")]
    public void The_mascot_art_follows_the_running_event_with_bug_for_what_the_database_lacks(QelEventType kind, string? mascot, string icon)
    {
        var f = Unlocked();
        var ids = new Dictionary<QelEventType, int> { [QelEventType.Season] = 56001, [QelEventType.CollectItem] = 52001, [QelEventType.CoinContest] = 60001 };
        // The BeatTheme row passes a null mascot, which skips both the scheduling and the
        // dictionary lookup; the dictionary has no id for that kind.
        if (mascot is not null) f.Schedule(f.Running(ids[kind], mascot));

        Assert.Equal(icon, f.Events.GetEventMascotIcon(kind));
        if (mascot == "Dragon") Assert.Equal(QelEventMascotType.Bug, f.Events.GetMascotType(kind));
    }

    /// <summary>
    /// Takes two sessions. The first reads good title data, which leaves copies on the device; the
    /// second restarts from that device and receives broken text for both keys. The copies must
    /// then supply the schedule and the rewards.
    /// </summary>
    [Fact]
    public async Task Title_data_that_is_not_json_never_replaces_the_device_copies()
    {
        var f = Unlocked();
        await f.SetupOffline();
        var rewards = new ConfigRewardContainer { ConfigRewards = [new ConfigReward { Mascot = "CoinContest" }] };
        f.Data.TitleData.SetTitleData([
            new(nameof(PlayFabTitleKey.EventTime), PlayerJson.Write(new EventTimeDataContainer { EventTime = [f.Running(52001)] })),
            new(nameof(PlayFabTitleKey.ConfigReward), PlayerJson.Write(rewards)),
        ]);
        await f.Events.Setup(f.NowSeconds);
        Assert.Equal("CoinContest", Assert.Single(f.Events.LeaderBoard.ConfigReward.ConfigRewards).Mascot);

        var next = await f.Restart();
        await next.SetupOffline();
        next.Data.TitleData.SetTitleData([new(nameof(PlayFabTitleKey.EventTime), "not json"), new(nameof(PlayFabTitleKey.ConfigReward), "[")]);
        using var log = Log.Capture();
        // Setup gets 0 as the server time, and ServerUTCNow stays 0 instead of being filled from
        // the device clock.
        await next.Events.Setup(0);

        Assert.True(next.Events.IsLocal);
        Assert.Equal(0, next.Events.ServerUTCNow);
        Assert.Equal(52001, next.Events.GetCurEventTimeData(QelEventType.CollectItem)!.Id);
        Assert.Equal("CoinContest", Assert.Single(next.Events.cfgRewardContainer.ConfigRewards).Mascot);
        Assert.True(log.Contains("EventTime is not readable", LogLevel.Error));
    }
}
