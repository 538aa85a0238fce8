/*
 * Exercises an event part that keeps hearts, a run of wins and the best run for each event id.
 * OnGotEventData picks the event and must come before play. StartHeartGame takes a heart up front;
 * CompleteMap gives it back and lengthens the run, while LoseMap leaves it spent. With no hearts
 * left and no game running, the fixture's second ticks drive a countdown that refills all three
 * hearts after 7200 seconds.
 */
using Engine.Logging;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.Live;

public sealed class BeatThemeEventTests
{
    private const int EventId = 54001;

    private static async Task<LiveFixture> WithEvent()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        // Picking the event is what gives the player three hearts; without it StartHeartGame finds
        // none and only logs an error.
        f.Hub.Event.OnGotEventData(EventId);
        return f;
    }

    // case, plays (W won, L lost), hearts, run, best run after them.
    public static TheoryData<string, string, int, int, int> Runs => new()
    {
        { "a win keeps the hearts", "W", 3, 1, 1 },
        { "a loss costs a heart", "L", 2, 0, 0 },
        { "wins then a loss keep the run", "WWL", 2, 2, 2 },
        { "losing the last heart ends the run", "WWLLL", 0, 0, 2 },
        { "a win after a loss gives back only its own heart", "LW", 2, 1, 1 },
    };

    /// <summary>
    /// In "WWLLL" the two wins make a run of 2 with 3 hearts. Two losses leave 1 heart and the run
    /// at 2; the third takes the last heart and sets the run to 0, while the best run stays 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public async Task Hearts_and_runs_follow_won_and_lost_maps(string name, string plays, int hearts, int run, int best)
    {
        var f = await WithEvent();
        var part = f.Hub.Event;
        foreach (var play in plays)
        {
            part.StartHeartGame();
            if (play == 'W') part.CompleteMap();
            else part.LoseMap();
        }

        Assert.True(hearts == part.CurHeart, name);
        Assert.Equal(run, part.CurMilestone);
        Assert.Equal(best, part.BestMilestone);
    }

    [Fact]
    public async Task The_hearts_refill_7200_seconds_after_the_last_one_is_lost()
    {
        var f = await WithEvent();
        var part = f.Hub.Event;
        for (int i = 0; i < 3; i++)
        {
            part.StartHeartGame();
            part.LoseMap();
        }
        var countdown = new List<long>();
        part.OnUpdateHeartCountDown += countdown.Add;
        Assert.Equal(7200, part.GetRefillTimeLeft());

        // One second short of the refill: the hearts are still 0 and the last reported value is 1.
        f.Data.Tick(7199);
        Assert.Equal(0, part.CurHeart);
        Assert.Equal(1, countdown[^1]);

        // Tick 7200 refills the hearts and reports 0, which makes 7200 reports in all. The five
        // ticks after it add none, so the countdown has stopped.
        f.Data.Tick();
        Assert.Equal(3, part.CurHeart);
        Assert.Equal(0, countdown[^1]);
        Assert.Equal(7200, countdown.Count);

        f.Data.Tick(5);
        Assert.Equal(7200, countdown.Count);
    }

    [Fact]
    public async Task Reporting_the_event_again_does_not_multiply_the_second_tick()
    {
        var f = await WithEvent();
        // Counted after the first report, so the three further reports, with a change of id and
        // back, must leave this number as it is.
        var handlers = f.Data.Ticks.Count;
        f.Hub.Event.OnGotEventData(EventId);
        f.Hub.Event.OnGotEventData(EventId + 1);
        f.Hub.Event.OnGotEventData(EventId);
        for (int i = 0; i < 3; i++)
        {
            f.Hub.Event.StartHeartGame();
            f.Hub.Event.LoseMap();
        }
        var countdown = 0;
        f.Hub.Event.OnUpdateHeartCountDown += _ => countdown++;

        // Ten ticks must be heard ten times; a handler added again by each report would raise that
        // count.
        f.Data.Tick(10);

        Assert.Equal(handlers, f.Data.Ticks.Count);
        Assert.Equal(10, countdown);
    }

    [Fact]
    public async Task No_refill_or_countdown_while_the_game_with_the_last_heart_runs()
    {
        var f = await WithEvent();
        var part = f.Hub.Event;
        part.StartHeartGame();
        part.LoseMap();
        part.StartHeartGame();
        part.LoseMap();
        // The third start takes the last heart, so CurHeart is 0 while the game is still
        // undecided. The 7300 ticks run past the 7200 second limit, so a countdown started too
        // early would show up as a refill.
        part.StartHeartGame();
        var countdown = 0;
        part.OnUpdateHeartCountDown += _ => countdown++;

        f.Data.Tick(7300);

        Assert.Equal(0, part.CurHeart);
        Assert.Equal(0, countdown);
    }

    // milliseconds before now of the stored heart loss (negative: a stamp in the future), seconds left.
    public static TheoryData<string, long, long> RefillTimes => new()
    {
        { "just lost", 0, 7200 },
        { "7198.5 s rounds to the even 7198", 7_198_500, 2 },
        { "7199.5 s rounds to the even 7200", 7_199_500, 0 },
        { "long ago", 90_000_000, 0 },
        { "a stamp from the future refills now", -60_000, 0 },
    };

    /// <summary>
    /// The time left is 7200 less the rounded seconds since the loss: 7198.5 becomes 7198 and
    /// leaves 2. For a stamp 60 seconds ahead, plain subtraction would give 7260, but 0 is
    /// expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefillTimes))]
    public async Task Refill_time_left_by_the_stored_loss(string name, long agoMs, long left)
    {
        var f = new LiveFixture();
        var lost = f.Data.NowMs - agoMs;
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.Event] = $"{{\"Version\":1,\"DctEventDatas\":{{\"{EventId}\":{{\"CurHeart\":0,\"LastLoseMapTime\":{lost}}}}}}}",
        });
        f.Hub.Event.OnGotEventData(EventId);

        Assert.True(left == f.Hub.Event.GetRefillTimeLeft(), name);
    }

    [Fact]
    public async Task Each_event_keeps_its_own_entry_and_claims()
    {
        var f = await WithEvent();
        var part = f.Hub.Event;
        part.StartHeartGame();
        part.CompleteMap();
        part.ClaimMilestoneReward(1);
        // The repeated claim must not be stored twice; the list read at the end holds a single 1.
        part.ClaimMilestoneReward(1);

        // Another id starts with its own full hearts, no run and no claims, and going back to the
        // first id finds its run and claim untouched.
        part.OnGotEventData(EventId + 1);
        Assert.Equal(3, part.CurHeart);
        Assert.Equal(0, part.CurMilestone);
        Assert.False(part.IsMilestoneRewardClaimed(1));

        part.OnGotEventData(EventId);
        Assert.Equal(1, part.CurMilestone);
        Assert.Equal(new[] { 1 }, part.GetEventData(EventId).LstClaimedMilestoneRewards);
    }

    [Fact]
    public async Task Starting_without_hearts_is_logged_and_changes_nothing()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        using var log = Log.Capture();

        f.Hub.Event.StartHeartGame();

        Assert.True(log.Contains("Error!!! not found heart 0", LogLevel.Error));
        Assert.Equal(0, f.Hub.Event.Version);
    }
}
