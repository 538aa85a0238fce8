/*
 * Checks the coin contest and the collect-item leaderboard, two event parts that share one base,
 * starting from stored JSON. The record is loaded first, then the schedule of running events is
 * applied, and only then can CheckResetEvent compare them: it keeps the record, replaces it with a
 * fresh one, or holds it in WaitClaimReward. ClaimRankReward takes a waiting event on to Finish
 * through its controller, which needs an event manager. Other tests cover the limits on points,
 * the lists kept in the record and the exact JSON written.
 */
using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayerData.Models;
using Qel.PlayFab;

namespace Game.Tests.data.player.Live;

public sealed class LeaderboardEventTests
{
    private static readonly AnalyticsManager.SourceCurrency Level = new(ResourceSource.FinishGame);
    private static readonly AnalyticsManager.SinkCurrency Spend = new(ResourceSink.PlayGame, null);

    /// <summary>
    /// Rank 9 and 70 points differ from the 50 and 0 of a fresh record, so a test can tell a kept
    /// record from a renewed one.
    /// </summary>
    private static string Stored(int id, EventLeaderboardPhrase phase) =>
        $"{{\"Version\":4,\"EventID\":{id},\"HightRank\":9,\"CurrentPoint\":70,\"EventPhrase\":{(int)phase}}}";

    /// <summary>
    /// Stores a record for one of the two parts only; the other one starts without stored data.
    /// </summary>
    private static async Task<LiveFixture> WithStored(bool collect, int id, EventLeaderboardPhrase phase)
    {
        var f = new LiveFixture();
        var key = collect ? PlayFabUserDataKey.CollectLeaderboard : PlayFabUserDataKey.EventCoinContest;
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [key] = Stored(id, phase) });
        return f;
    }

    // case, collect-item leaderboard (else coin contest), stored id and phase, running id (0: none),
    // schedule from the backend (else the device copy), outcome: "new" (state of the running event, or
    // of none, saved), "waits" (the ended event waits for its reward in memory; the callback ran), "kept".
    public static TheoryData<string, bool, int, EventLeaderboardPhrase, int, bool, string> Checks => new()
    {
        { "first contest", false, 0, EventLeaderboardPhrase.WarmUp, 60001, true, "new" },
        { "same contest runs on", false, 60001, EventLeaderboardPhrase.Leaderboard, 60001, true, "kept" },
        { "ended with its leaderboard open", false, 60001, EventLeaderboardPhrase.Leaderboard, 60002, true, "waits" },
        { "ended before its leaderboard", false, 60001, EventLeaderboardPhrase.FinishWarmUp, 60002, true, "new" },
        { "none runs, leaderboard open", false, 60001, EventLeaderboardPhrase.Leaderboard, 0, true, "waits" },
        { "none runs, finished", false, 60001, EventLeaderboardPhrase.Finish, 0, true, "new" },
        { "collect: ended with its leaderboard open", true, 62001, EventLeaderboardPhrase.Leaderboard, 62002, true, "waits" },
        { "collect: a new event replaces the old", true, 62001, EventLeaderboardPhrase.ClaimedWarmUpReward, 62002, true, "new" },
        { "device copy, none runs: kept", false, 60001, EventLeaderboardPhrase.FinishWarmUp, 0, false, "kept" },
        { "collect: device copy, other event: kept", true, 62001, EventLeaderboardPhrase.ClaimedWarmUpReward, 62002, false, "kept" },
    };

    /// <summary>
    /// With 60002 running, a stored 60001 in Leaderboard waits and keeps its id, 70 points and rank
    /// 9. The same contest in FinishWarmUp is replaced by 60002 with 0 points and rank 50. When the
    /// schedule is only the device copy, the rows expect the stored event to stay as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Checks))]
    public async Task The_stored_event_is_compared_with_the_running_one(string name, bool collect, int storedId, EventLeaderboardPhrase storedPhase,
        int runningId, bool fromBackend, string outcome)
    {
        var f = await WithStored(collect, storedId, storedPhase);
        // A running id of 0 becomes an empty schedule, not an event with id 0.
        var events = runningId == 0 ? new List<EventTimeData>() : new List<EventTimeData> { f.Running(runningId) };
        f.Events.Apply(new EventTimeDataContainer { EventTime = events }, f.NowSeconds, fromBackend);
        var part = collect ? LeaderboardState.Of(f.Hub.EventCollectLeaderboard) : LeaderboardState.Of(f.Hub.EventCoinContest);
        // Read after the schedule is applied and before the check, so a higher version later can
        // only come from the check itself.
        var version = part.Version();
        var ran = false;

        part.Check(() => ran = true);

        var renewed = outcome == "new";
        // A record renewed while no event runs takes id 0, which is why runningId serves for both
        // kinds of "new".
        Assert.True((renewed ? runningId : storedId) == part.Id(), name);
        Assert.Equal(renewed ? EventLeaderboardPhrase.WarmUp : outcome == "waits" ? EventLeaderboardPhrase.WaitClaimReward : storedPhase, part.Phase());
        Assert.Equal(renewed ? 0 : 70, part.Points());
        Assert.Equal(renewed ? 50 : 9, part.Rank());
        Assert.Equal(outcome == "waits", ran);
        // The version rises only for a renewed record. A waiting event changes its phase but not
        // its version, as that state is not saved.
        Assert.Equal(renewed, part.Version() > version);
    }

    [Fact]
    public async Task Without_an_event_manager_the_check_keeps_a_running_contest()
    {
        var f = await WithStored(false, 60001, EventLeaderboardPhrase.FinishWarmUp);
        f.EventsInstalled = false;

        // Both checks must get by without a schedule and with a null callback. The contest is in
        // FinishWarmUp, a phase that a backend schedule without it would have replaced, and still
        // keeps its id and points.
        f.Hub.EventCoinContest.CheckResetEvent(null);
        f.Hub.EventCollectLeaderboard.CheckResetEvent(null);

        Assert.Equal(60001, f.Hub.EventCoinContest.EventID);
        Assert.Equal(70, f.Hub.EventCoinContest.CurrentPoint);
    }

    [Fact]
    public async Task First_points_end_the_warm_up_of_the_coin_contest_only()
    {
        var f = await WithStored(false, 60001, EventLeaderboardPhrase.WarmUp);
        // The collect-item part lives in a fixture of its own, so the single earned event counted
        // at the end belongs to the coin contest alone.
        var collect = new LiveFixture();
        await collect.Hub.Setup(new() { [PlayFabUserDataKey.CollectLeaderboard] = Stored(62001, EventLeaderboardPhrase.WarmUp) });
        var changes = new List<(int, int)>();
        f.Hub.EventCoinContest.OnEventPointChange += (a, b) => changes.Add((a, b));

        Assert.True(f.Hub.EventCoinContest.AddEventPoint(5, Level));
        Assert.True(collect.Hub.EventCollectLeaderboard.AddEventPoint(5, Level));

        // The same 5 points move the contest from WarmUp to FinishWarmUp and leave the
        // collect-item event in WarmUp.
        Assert.Equal(EventLeaderboardPhrase.FinishWarmUp, f.Hub.EventCoinContest.EventPhrase);
        Assert.Equal(EventLeaderboardPhrase.WarmUp, collect.Hub.EventCollectLeaderboard.EventPhrase);
        Assert.Equal(new[] { (70, 75) }, changes);
        Assert.Single(f.Data.Earned("EventPoint"));
    }

    // points held, amount, added (else spent), result, points after.
    public static TheoryData<int, int, bool, bool, int> Amounts => new()
    {
        { 70, 10, true, true, 80 },
        { 70, -1, true, false, 70 },
        { int.MaxValue - 5, 10, true, true, int.MaxValue },
        { 70, 70, false, true, 0 },
        { 70, 71, false, false, 70 },
        { 70, -1, false, false, 70 },
    };

    /// <summary>
    /// Adding 10 to a total 5 below the maximum would overflow, so it stops at int.MaxValue and
    /// still succeeds. Spending all 70 is allowed and leaves 0; spending 71 is refused whole, with
    /// nothing taken. A negative amount is refused both ways, so an add cannot act as a spend.
    /// </summary>
    [Theory]
    [MemberData(nameof(Amounts))]
    public async Task Points_are_refused_below_zero_and_stop_at_the_32_bit_maximum(int held, int amount, bool add, bool ok, int after)
    {
        var f = new LiveFixture();
        await f.Hub.Setup(new() { [PlayFabUserDataKey.EventCoinContest] = $"{{\"Version\":1,\"EventID\":60001,\"CurrentPoint\":{held},\"EventPhrase\":3}}" });
        var part = f.Hub.EventCoinContest;

        var result = add ? part.AddEventPoint(amount, Level) : part.SubEventPoint(amount, Spend);

        Assert.Equal(ok, result);
        Assert.Equal(after, part.CurrentPoint);
    }

    [Fact]
    public async Task Rank_rewards_finish_the_events_through_their_controllers()
    {
        var f = await WithStored(false, 60001, EventLeaderboardPhrase.WaitClaimReward);
        var collect = await WithStored(true, 62001, EventLeaderboardPhrase.WaitClaimReward);
        var rewarded = 0;
        f.Events.LeaderBoard.OnGetReward += () => rewarded++;
        var milestoneLeft = true;
        // The delegate reads the local variable on each call, so setting it to false further down
        // changes the controller's answer without a new delegate.
        collect.Events.CollectItemLeaderboard.CanClaimMilestoneRewardNow = () => milestoneLeft;

        f.Hub.EventCoinContest.ClaimRankReward();
        // While a milestone reward can still be claimed, the rank reward is marked as claimed but
        // the event stays in WaitClaimReward, so it does not finish before that reward is taken.
        collect.Hub.EventCollectLeaderboard.ClaimRankReward();
        Assert.True(collect.Hub.EventCollectLeaderboard.IsClaimRankReward);
        Assert.Equal(EventLeaderboardPhrase.WaitClaimReward, collect.Hub.EventCollectLeaderboard.EventPhrase);

        milestoneLeft = false;
        // The flag is already set by the first call, yet this second call must still move the
        // event to Finish now that no milestone reward is left.
        collect.Hub.EventCollectLeaderboard.ClaimRankReward();

        Assert.Equal(EventLeaderboardPhrase.Finish, f.Hub.EventCoinContest.EventPhrase);
        // The contest has no milestone reward to wait for: one claim finishes it and raises
        // OnGetReward once.
        Assert.Equal(1, rewarded);
        Assert.Equal(EventLeaderboardPhrase.Finish, collect.Hub.EventCollectLeaderboard.EventPhrase);
    }

    [Fact]
    public async Task A_rank_reward_without_an_event_manager_is_not_claimed()
    {
        var f = await WithStored(true, 62001, EventLeaderboardPhrase.WaitClaimReward);
        f.EventsInstalled = false;
        using var log = Log.Capture();

        // Without a manager the claim stops before the flag is set and logs an error, so the
        // reward is not marked as claimed when nothing was given.
        f.Hub.EventCollectLeaderboard.ClaimRankReward();

        Assert.False(f.Hub.EventCollectLeaderboard.IsClaimRankReward);
        Assert.True(log.Contains("nothing claimed", LogLevel.Error));
    }

    [Fact]
    public async Task Group_ids_and_boxes_are_held_once_and_empty_ids_are_not_saved()
    {
        var f = await WithStored(false, 60001, EventLeaderboardPhrase.Leaderboard);
        var part = f.Hub.EventCoinContest;

        part.AddPlayfabId(["a", "b"]);
        // The repeated "b" is dropped. The empty id is held in memory, in its place between "b"
        // and "c", and is left out only when the record is exported.
        part.AddPlayfabId(["b", "", "c"]);
        // The box is given as text, held once although added twice, and exported as the number 2.
        part.AddReceivedRewardBox("2");
        part.AddReceivedRewardBox("2");
        part.UpdateHightRank(7);

        Assert.Equal(new[] { "a", "b", "", "c" }, part.LstPlayfabId);
        var record = part.ExportData();
        Assert.Equal(new[] { "a", "b", "c" }, record.ListPlayfabId);
        Assert.Equal(new[] { 2 }, record.LstReceivedReward);

        // Rank 7 replaced the stored 9, and reading it after a restart shows that it was saved,
        // not only held in memory.
        var again = await f.Restart();
        await again.SetupOffline();
        Assert.Equal(7, again.Hub.EventCoinContest.HightRank);
    }

    [Fact]
    public async Task Each_record_writes_its_own_flag_between_the_points_and_the_phase()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        f.Hub.EventCoinContest.MakeNewEvent(60001);
        f.Hub.EventCollectLeaderboard.MakeNewEvent(62001);

        // Both records end alike, so the part before this tail shows the one difference, the
        // flag's name. Comparing whole strings also fixes the field order, the phase written as a
        // number and a new event's start values: version 1, rank 50 and no points.
        const string lists = "\"EventPhrase\":0,\"LstReceivedReward\":[],\"ListPlayfabId\":[]}";
        Assert.Equal("{\"Version\":1,\"EventID\":60001,\"HightRank\":50,\"CurrentPoint\":0,\"ShowNotice\":false," + lists,
            f.Hub.EventCoinContest.ExportJson());
        Assert.Equal("{\"Version\":1,\"EventID\":62001,\"HightRank\":50,\"CurrentPoint\":0,\"IsClaimedRankReward\":false," + lists,
            f.Hub.EventCollectLeaderboard.ExportJson());
    }

    /// <summary>One view of either leaderboard part for the table above.</summary>
    private sealed class LeaderboardState
    {
        private LeaderboardState(Action<Action?> check, Func<int> id, Func<EventLeaderboardPhrase> phase, Func<int> points, Func<int> rank, Func<int> version)
        {
            Check = check;
            Id = id;
            Phase = phase;
            Points = points;
            Rank = rank;
            Version = version;
        }

        /// <summary>
        /// The two parts have different type arguments, so delegates are used to give them one
        /// common type. Each getter reads the part when it is called: after Check it gives the new
        /// state, and an old value has to be read beforehand.
        /// </summary>
        public static LeaderboardState Of<TModel, TRecord>(LeaderboardEventPart<TModel, TRecord> part)
            where TModel : LeaderboardEventModel<TRecord>
            where TRecord : LeaderboardEventData, new() =>
            new(part.CheckResetEvent, () => part.EventID, () => part.EventPhrase, () => part.CurrentPoint, () => part.HightRank, () => part.Version);

        public Action<Action?> Check { get; }
        public Func<int> Id { get; }
        public Func<EventLeaderboardPhrase> Phase { get; }
        public Func<int> Points { get; }
        public Func<int> Rank { get; }
        public Func<int> Version { get; }
    }
}
