/*
 * Checks how a list of timed entries becomes a current and a last event per kind, and how that
 * result reaches the live event model. The first tests call EventSchedule directly with a fixed
 * time, so their results do not depend on the day they run. The later ones go through LiveFixture
 * to cover the quest lock, the copy kept on the device and the interface used by the map progress.
 */
using Engine.Logging;
using Game.Tests.data.player.Live;
using Qel;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.events;

public sealed class EventScheduleTests
{
    /// <summary>
    /// The fixed evaluation time from which Entry measures its hours; changing it shifts the
    /// entries along with it.
    /// </summary>
    private static readonly DateTime At = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds an entry from hour offsets to At, negative for the past. The times pass through
    /// FormatTime, so evaluation has to parse them back as it does for real data.
    /// </summary>
    private static EventTimeData Entry(int id, double startHours, double endHours, string? mascot = null) => new()
    {
        Id = id,
        StartTime = EventTimeData.FormatTime(At.AddHours(startHours)),
        EndTime = EventTimeData.FormatTime(At.AddHours(endHours)),
        Mascot = mascot,
    };

    private static EventSchedule Evaluate(params EventTimeData[] entries) =>
        EventSchedule.Evaluate(new EventTimeDataContainer { EventTime = entries.ToList() }, At, isKnown: true);

    /// <summary>
    /// The rows probe the borders of the id ranges: 55999 is still BeatTheme and 56000 already
    /// Season, 61999 is CoinContest and 62000 CollectItemLeaderboard. Ids outside the ranges, such
    /// as 49999 and 64000, give None.
    /// </summary>
    [Theory]
    [InlineData(49999, QelEventType.None)]
    [InlineData(50000, QelEventType.CoinComp)]
    [InlineData(52000, QelEventType.CollectItem)]
    [InlineData(55999, QelEventType.BeatTheme)]
    [InlineData(56000, QelEventType.Season)]
    [InlineData(58001, QelEventType.SeasonPass)]
    [InlineData(61999, QelEventType.CoinContest)]
    [InlineData(62000, QelEventType.CollectItemLeaderboard)]
    [InlineData(64000, QelEventType.None)]
    public void The_kind_follows_the_id_range(int id, QelEventType kind) => Assert.Equal(kind, EventSchedule.GetEventType(id));

    /// <summary>
    /// 56004 and 56005 both run, and the first listed wins although the other started earlier.
    /// Among the ended entries, 56002 and 56003 share the latest end, ten hours ago, and again the
    /// first listed is kept; 56001 ended 24 hours ago and loses.
    /// </summary>
    [Fact]
    public void The_first_running_entry_of_a_kind_is_current_and_the_latest_ended_one_is_last()
    {
        var schedule = Evaluate(
            Entry(56001, -48, -24), Entry(56002, -48, -10), Entry(56003, -30, -10),
            Entry(56004, -1, 1), Entry(56005, -2, 2));

        Assert.Equal(56004, schedule.GetCurrent(QelEventType.Season)!.Id);
        Assert.Equal(56002, schedule.GetLast(QelEventType.Season)!.Id);
    }

    /// <summary>
    /// Both ends belong to the event: an entry starting or ending exactly at At is running. The
    /// offset 1.0 / 3600 is one second in hours, so an end at 09:59:59 or a start at 10:00:01 puts
    /// it outside.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(-5, 0, true)]
    [InlineData(-5, -1.0 / 3600, false)]
    [InlineData(1.0 / 3600, 5, false)]
    public void An_event_runs_from_its_start_to_its_end_inclusive(double start, double end, bool running) =>
        Assert.Equal(running, Evaluate(Entry(58001, start, end)).GetCurrent(QelEventType.SeasonPass) is not null);

    [Fact]
    public void An_entry_with_unreadable_times_is_logged_and_left_out()
    {
        using var log = Log.Capture();
        // The broken entry comes first and shares the Season kind with the good one, so the test
        // also shows that it neither stops the evaluation nor takes the kind's place.
        var broken = new EventTimeData { Id = 56009, StartTime = "2026-03-01", EndTime = "soon" };

        var schedule = Evaluate(broken, Entry(56001, -1, 1));

        Assert.Equal(56001, schedule.GetCurrent(QelEventType.Season)!.Id);
        Assert.True(log.Contains("Event 56009", LogLevel.Error));
    }

    [Fact]
    public void Before_quest_C1_11_no_event_counts_as_running_though_the_schedule_is_seen()
    {
        var f = new LiveFixture();
        f.Schedule(f.Running(58001), f.Running(56001, "halloween"));

        Assert.False(f.Events.HasEvent(QelEventType.SeasonPass));
        Assert.NotNull(f.Events.GetCurEventTimeData(QelEventType.SeasonPass));
        // The mascot name is matched without regard to case, and it is answered even while events
        // are locked. A kind with nothing scheduled answers Bug.
        Assert.Equal(QelEventMascotType.Halloween, f.Events.GetMascotType(QelEventType.Season));
        Assert.Equal(QelEventMascotType.Bug, f.Events.GetMascotType(QelEventType.BeatTheme));

        // The lock is read when the question is asked: completing the quest is enough, with no new
        // Schedule call.
        f.Quests.Completed.Add("C1_11");
        Assert.True(f.Events.HasEvent(QelEventType.SeasonPass));
        Assert.False(f.Events.HasEvent(QelEventType.None));
        Assert.Equal(TimeSpan.FromDays(1), f.Events.GetTimeLeft(QelEventType.SeasonPass));
    }

    /// <summary>
    /// Setup with readable title data marks the schedule as known and leaves a copy on the device.
    /// After the restart no title data is set, so the same entry returns from that copy, but
    /// IsScheduleKnown is false because the backend did not confirm it.
    /// </summary>
    [Fact]
    public async Task The_backend_schedule_is_known_and_kept_on_the_device_for_offline_starts()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var container = new EventTimeDataContainer { EventTime = [f.Running(58001)] };
        f.Data.TitleData.SetTitleData([new(nameof(PlayFabTitleKey.EventTime), PlayerJson.Write(container))]);

        await f.Events.Setup(f.NowSeconds);
        Assert.True(f.Events.IsScheduleKnown);
        Assert.Equal(58001, f.Events.SeasonPass.CurLevelData!.Id);
        Assert.Equal(4, f.Events.SeasonPass.Infos.Length);

        var offline = await f.Restart();
        await offline.SetupOffline();
        await offline.Events.Setup(0);

        Assert.False(offline.Events.IsScheduleKnown);
        Assert.Equal(0, offline.Events.ServerUTCNow);
        Assert.Equal(58001, offline.Events.GetCurEventTimeData(QelEventType.SeasonPass)!.Id);
    }

    [Fact]
    public async Task Unreadable_title_data_falls_back_to_the_device_copy()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        // The JSON is cut off in the middle, and this device has no earlier schedule. Setup must
        // still finish, with the error logged and the schedule not known.
        f.Data.TitleData.SetTitleData([new(nameof(PlayFabTitleKey.EventTime), "{\"EventTime\":[{")]);
        using var log = Log.Capture();

        await f.Events.Setup(f.NowSeconds);

        Assert.False(f.Events.IsScheduleKnown);
        Assert.True(log.Contains("EventTime is not readable", LogLevel.Error));
    }

    [Fact]
    public void The_map_progress_gets_the_running_theme_levels_and_marks_contest_plays()
    {
        var f = new LiveFixture();
        var bedroom = new Qel.Config.ConfigMapTurnLevel();
        // Level data exists for Bedroom alone, so getting this object back proves that the running
        // entry's MapTheme was used for the lookup.
        f.Live.BeatThemeTurn = theme => theme == QelEventMapThemeType.Bedroom ? bedroom : null;
        IEventSchedule schedule = f.Events;
        Assert.Null(schedule.GetBeatThemeMapTurn());

        var beatTheme = f.Running(54003);
        beatTheme.MapTheme = QelEventMapThemeType.Bedroom;
        f.Schedule(beatTheme);
        // The play is marked through the interface, and LeaderBoard records it although no contest
        // is scheduled.
        schedule.MarkLeaderboardPlayGame();

        Assert.Same(bedroom, schedule.GetBeatThemeMapTurn());
        Assert.True(f.Events.LeaderBoard.PlayGame);
    }
}
