/*
 * Checks the energy meter: refilling over time, adding, spending, unlimited time and saving. Most
 * tests load a meter through Meter with a last-step time set relative to the fixture's clock, then
 * call OnUpdateSecond or an operation and read the count, countdown and events. The meter works
 * from the time elapsed since that step, not from the number of ticks, so one call can cover days.
 * A rise in Version is the sign that a change was saved.
 */
using Qel;
using Qel.Analytics;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

public sealed class PlayerEnergyTests
{
    private static readonly SourceCurrency Gift = new(ResourceSource.FriendClaimGift);
    private static readonly SinkCurrency Play = new(ResourceSink.PlayGame);

    /// <summary>A loaded meter whose last refill step lies <paramref name="elapsedMs"/> in the past (negative: in the future).</summary>
    private static async Task<PlayerDataFixture> Meter(int count, long countdown, long unlimited, long elapsedMs, int capping = 60)
    {
        var f = new PlayerDataFixture();
        // The gap is made by dating the last step back from the current clock, so the next update
        // sees elapsedMs as passed without the clock being moved.
        await f.Hub.Energy.Load(new EnergyData
        {
            Version = 1,
            Current = count,
            Capping = capping,
            PacingCountDown = countdown,
            UnlimitedTime = unlimited,
            LastElapsedTime = f.NowMs - elapsedMs,
        }, ignoreLocal: false);
        return f;
    }

    /// <summary>
    /// One unit takes 120 seconds. An hour is 3600 / 120 = 30 units, so 10 becomes 40 and the
    /// countdown of 50 is unchanged because no remainder is left. Elapsed time is rounded to whole
    /// seconds with halves going to the even number: 1.5 and 2.5 both give 2, and 3.5 gives 4.
    /// </summary>
    public static TheoryData<string, int, long, long, long, int, long, long> OverTime => new()
    {
        // case, count, countdown, unlimited, elapsed ms → count, countdown, unlimited
        { "countdown runs out: one unit", 59, 1, 0, 1000, 60, 120, 0 },
        { "1.5 s counts as 2", 30, 100, 0, 1500, 30, 98, 0 },
        { "2.5 s counts as 2", 30, 100, 0, 2500, 30, 98, 0 },
        { "0.499 s counts as nothing", 30, 100, 0, 499, 30, 100, 0 },
        { "3.5 s counts as 4", 30, 100, 0, 3500, 30, 96, 0 },
        { "an hour away: 30 units", 10, 50, 0, 3_600_000, 40, 50, 0 },
        { "ten days away: up to the cap", 10, 50, 0, 864_000_000, 60, 50, 0 },
        { "at the cap: held at 120", 60, 7, 0, 5000, 60, 120, 0 },
        { "above the cap: unchanged", 80, 7, 0, 600_000, 80, 120, 0 },
        { "unlimited counts down", 20, 30, 3600, 10_000, 20, 120, 3590 },
        { "unlimited ends while away; no refill", 20, 30, 600, 3_600_000, 20, 120, 0 },
        { "clock set back: nothing elapsed", 10, 50, 0, -3_600_000, 10, 50, 0 },
        { "clock set back: unlimited kept", 10, 50, 3600, -86_400_000, 10, 120, 3600 },
    };

    /// <summary>
    /// While unlimited time runs the count stands still and the countdown reads 120. If it ends
    /// during an absence, the rest earns nothing: 600 of 3600 seconds are used up, and the other
    /// 3000 add no units. A negative gap counts as zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverTime))]
    public async Task Energy_refills_and_unlimited_time_runs_on_wall_clock_time(
        string name, int count, long countdown, long unlimited, long elapsedMs, int expectedCount, long expectedCountdown, long expectedUnlimited)
    {
        var f = await Meter(count, countdown, unlimited, elapsedMs);

        f.Hub.Energy.OnUpdateSecond();

        Assert.True((expectedCount, expectedCountdown, expectedUnlimited) == (f.Hub.Energy.Count, f.Hub.Energy.PacingCountDown, f.Hub.Energy.UnlimitedTime),
            $"{name}: {f.Hub.Energy.Count}, {f.Hub.Energy.PacingCountDown}, {f.Hub.Energy.UnlimitedTime}");
    }

    /// <summary>
    /// The first update moves the last step from the future to the current time. The 130 seconds
    /// then use up the countdown of 50 for one unit, and the remaining 80 leave 120 - 80 = 40.
    /// Without that move they would count as nothing.
    /// </summary>
    [Fact]
    public async Task After_a_clock_set_back_the_next_tick_counts_from_the_new_time()
    {
        var f = await Meter(10, 50, 0, -3_600_000);
        f.Hub.Energy.OnUpdateSecond();
        f.Clock.Advance(TimeSpan.FromSeconds(130));
        f.Hub.Energy.OnUpdateSecond();
        Assert.Equal((11, 40L), (f.Hub.Energy.Count, f.Hub.Energy.PacingCountDown));
    }

    [Fact]
    public async Task The_tick_that_refills_saves_pushes_and_reports_in_order()
    {
        var f = await Meter(59, 1, 0, 1000);
        var events = new List<string>();
        f.Hub.Energy.OnCountChange += (o, n) => events.Add($"count {o}->{n}");
        f.Hub.Energy.OnPacingCountdownChange += s => events.Add($"countdown {s}");
        var version = f.Hub.Energy.Version;

        f.Hub.Energy.OnUpdateSecond();

        // Listeners hear the new count before the restarted countdown. The version rises by one,
        // so the refill is a single save, and it has reached the backend when the call returns.
        Assert.Equal(new[] { "count 59->60", "countdown 120" }, events);
        Assert.Equal(version + 1, f.Hub.Energy.Version);
        Assert.Contains("\"Current\":60", f.InProcess!.Values["Energy"]);
    }

    /// <summary>
    /// A new player's meter is full. Each tick still reports 120 to listeners, but an unchanged
    /// version shows that idle ticks cause no write.
    /// </summary>
    [Fact]
    public async Task Ticks_at_the_cap_report_120_and_save_nothing()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        var reports = new List<long>();
        f.Hub.Energy.OnPacingCountdownChange += reports.Add;
        var version = f.Hub.Energy.Version;

        f.Tick(3);

        Assert.Equal(new long[] { 120, 120, 120 }, reports);
        Assert.Equal(version, f.Hub.Energy.Version);
    }

    /// <summary>
    /// When the last second runs out, the unlimited event is not raised with 0; the countdown event
    /// reports 120 instead. A display of unlimited time has to take that as the end.
    /// </summary>
    [Fact]
    public async Task The_last_second_of_unlimited_time_saves_and_reports_the_countdown()
    {
        var f = await Meter(20, 30, 1, 1000);
        var unlimited = new List<long>();
        var countdown = new List<long>();
        f.Hub.Energy.OnUnlimitedTimeChange += unlimited.Add;
        f.Hub.Energy.OnPacingCountdownChange += countdown.Add;
        var version = f.Hub.Energy.Version;

        f.Hub.Energy.OnUpdateSecond();

        Assert.Empty(unlimited);
        Assert.Equal(new long[] { 120 }, countdown);
        Assert.Equal(version + 1, f.Hub.Energy.Version);
    }

    /// <summary>
    /// Unforced, 55 + 10 stops at 60, and adding at the cap is accepted though nothing changes.
    /// Forced adds pass the cap, and near int.MaxValue the sum is held there instead of wrapping
    /// round. A negative amount is refused.
    /// </summary>
    [Theory]
    [InlineData(55, 10, false, true, 60)]
    [InlineData(60, 10, false, true, 60)]
    [InlineData(60, 10, true, true, 70)]
    [InlineData(30, -1, true, false, 30)]
    [InlineData(int.MaxValue - 1, 10, true, true, int.MaxValue)]
    public async Task Adding_stops_at_the_cap_unless_forced(int count, int amount, bool force, bool accepted, int after)
    {
        var f = await Meter(count, 120, 0, 0);
        var changes = new List<(int, int)>();
        f.Hub.Energy.OnCountChange += (o, n) => changes.Add((o, n));

        Assert.Equal(accepted, f.Hub.Energy.Add(amount, Gift, force, logAnalytics: true));

        Assert.Equal(after, f.Hub.Energy.Count);
        // An accepted add raises the event even for 60 to 60. Analytics records the amount asked
        // for, 10, and not the 5 that fitted.
        Assert.Equal(accepted ? new[] { (count, after) } : Array.Empty<(int, int)>(), changes);
        Assert.Equal(accepted ? 1 : 0, f.Earned("Energy").Count(e => (int)e["value"]! == amount));
    }

    [Fact]
    public async Task Spending_is_free_during_unlimited_time_and_refused_beyond_the_count()
    {
        var f = await Meter(10, 120, 0, 0);
        Assert.False(f.Hub.Energy.Subtract(15, Play));
        Assert.False(f.Hub.Energy.Subtract(-1, Play));
        Assert.True(f.Hub.Energy.Subtract(10, Play));
        Assert.Equal(0, f.Hub.Energy.Count);

        // Starting unlimited time fills the empty meter to 60. From then on spending succeeds
        // without lowering the count, and unforced adds and refills are refused.
        Assert.True(f.Hub.Energy.AddUnlimitedTime(3600));
        Assert.Equal(60, f.Hub.Energy.Count);
        Assert.True(f.Hub.Energy.Subtract(15, Play));
        Assert.Equal(60, f.Hub.Energy.Count);
        Assert.False(f.Hub.Energy.Add(5, Gift, force: false, logAnalytics: false));
        Assert.False(f.Hub.Energy.AddMaxEnergy(false));
    }

    /// <summary>
    /// The two grants add up to 7200 seconds while the count stays at 60. The refused -100 must
    /// leave the total untouched.
    /// </summary>
    [Fact]
    public async Task Unlimited_time_stacks_refills_once_and_refuses_negative_amounts()
    {
        var f = await Meter(20, 120, 0, 0);
        f.Hub.Energy.AddUnlimitedTime(3600);
        f.Hub.Energy.Subtract(0, Play);
        f.Hub.Energy.AddUnlimitedTime(3600);
        Assert.False(f.Hub.Energy.AddUnlimitedTime(-100));
        Assert.Equal((60, 7200L), (f.Hub.Energy.Count, f.Hub.Energy.UnlimitedTime));
    }

    /// <summary>
    /// Lowering the cap does not trim the count, so 80 stays above 60 and the wait is 0. After
    /// spending 70, 50 units are missing, and 50 × 120 gives 6000 seconds. The refused cap of -1
    /// raises no event.
    /// </summary>
    [Fact]
    public async Task The_cap_can_fall_below_the_count_and_the_wait_ignores_the_countdown()
    {
        var f = await Meter(80, 120, 0, 0, capping: 90);
        var caps = new List<(int, int)>();
        f.Hub.Energy.OnSetMaxEnergyCapingChange += (o, n) => caps.Add((o, n));

        Assert.True(f.Hub.Energy.SetMaxEnergyCaping(60));
        Assert.False(f.Hub.Energy.SetMaxEnergyCaping(-1));

        Assert.Equal(new[] { (90, 60) }, caps);
        Assert.Equal(80, f.Hub.Energy.Count);
        Assert.Equal(0f, f.Hub.Energy.GetTimeSecondToWaitFullEnergy());
        f.Hub.Energy.Subtract(70, Play);
        Assert.Equal(6000f, f.Hub.Energy.GetTimeSecondToWaitFullEnergy());
    }

    /// <summary>
    /// The last change is made five hours before the previous one by the clock. It must still
    /// replace the older copy, so saves cannot be ordered by time alone. Flushing first makes sure
    /// the queued write has landed before it is read.
    /// </summary>
    [Fact]
    public async Task Changes_made_while_the_clock_reads_earlier_than_the_last_save_are_still_saved()
    {
        var f = await Meter(30, 120, 0, 0);
        f.Hub.Energy.Subtract(1, Play);
        f.Clock.Advance(TimeSpan.FromHours(-5));

        f.Hub.Energy.AddUnlimitedTime(1800);
        await f.Hub.Saves.FlushAsync();

        var saved = Qel.PlayerData.PlayerJson.Read<EnergyData>((await f.Store.LoadAsync("EnergyModel"))!)!;
        Assert.Equal((1800L, f.Hub.Energy.Version), (saved.UnlimitedTime, saved.Version));
    }
}
