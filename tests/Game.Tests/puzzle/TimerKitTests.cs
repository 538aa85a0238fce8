/*
 * Drives the HUD's level timer and reads back its text, colour, limit and time-outs. Begin hooks
 * the time-out counter, sets the limit and starts play; Ticks then calls the once-a-second update
 * by hand, without moving the host's clock. Tests about effects, flights or the real tick step the
 * host instead.
 */
using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>The level timer: whole seconds on the once-a-second tick, "mm:ss" of the time left, the hurry-up look, added time and the time-out.</summary>
public sealed class TimerKitTests
{
    private readonly HudFixture _hud = new();
    private int _timeOuts;

    private UITimerKit Timer => _hud.Timer;

    /// <summary>
    /// Call it once per test: a second call would add another handler and count each time-out
    /// twice.
    /// </summary>
    private void Begin(int limit)
    {
        Timer.OnTimeOut += () => _timeOuts++;
        Timer.Setup(null!, limit);
        Timer.Play(false);
    }

    private void Ticks(int count)
    {
        for (int i = 0; i < count; i++) Timer.ManagerUpdateSecond();
    }

    /// <summary>
    /// The edge lies at 15 seconds left: 44 ticks of 60 leave 16 and the original colour, 45 leave
    /// 15 and the hurry-up colour.
    /// </summary>
    [Theory]
    [InlineData(44, "00:16", false)]
    [InlineData(45, "00:15", true)]
    [InlineData(60, "00:00", true)]
    public void The_text_shows_the_time_left_and_turns_to_hurry_up_in_the_last_15_seconds(int ticks, string text, bool hurry)
    {
        Begin(60);
        Ticks(ticks);

        Assert.Equal(text, Timer.TmpTimeLeft!.Value);
        Assert.Equal(hurry ? Timer.ColorHurryUp : Timer.ColorOriginal, Timer.TmpTimeLeft.Color);
    }

    /// <summary>
    /// Tick 60 only reaches zero; ticks 61, 62 and 63 each raise the event while the elapsed time
    /// stays at 60. Handlers must expect repeats until the timer is paused.
    /// </summary>
    [Fact]
    public void The_time_out_comes_on_the_tick_after_the_last_second_and_on_every_tick_while_counting()
    {
        Begin(60);
        Ticks(60);
        Assert.Equal(0, _timeOuts);

        Ticks(1);
        Assert.Equal((1, 60), (_timeOuts, Timer.ElapsedTime));
        Ticks(2);
        Assert.Equal((3, 60), (_timeOuts, Timer.ElapsedTime));
        Timer.Pause();
        Ticks(2);
        Assert.Equal(3, _timeOuts);
    }

    /// <summary>
    /// 55 + 10 would be 65; the elapsed time stops at 60 and the event comes from the call itself,
    /// with no further tick.
    /// </summary>
    [Fact]
    public void A_penalty_past_the_limit_times_out_at_once_and_clamps()
    {
        Begin(60);
        Ticks(55);
        Timer.AddElapsedTime(10);
        Assert.Equal((1, 60, "00:00"), (_timeOuts, Timer.ElapsedTime, Timer.TmpTimeLeft!.Value));
    }

    [Fact]
    public void A_level_without_a_limit_never_shows_the_timer_or_times_out()
    {
        Begin(0);
        Ticks(5);
        Assert.False(Timer.GameObject.ActiveSelf);
        Assert.False(Timer.IsPlaying);
        Assert.Equal(0, _timeOuts);
    }

    /// <summary>
    /// The elapsed time stays at 180 and the limit grows to 210, so one more tick makes 181 and
    /// leaves 29.
    /// </summary>
    [Fact]
    public void Seconds_added_after_a_time_out_give_that_much_more_time()
    {
        Begin(180);
        Ticks(181);
        Timer.AddLimitTime(30);
        Ticks(1);
        Assert.Equal((210, 29, "00:29"), (Timer.LimitTime, Timer.TimeLeft, Timer.TmpTimeLeft!.Value));

        // The clock punches with its limited-count effect and comes back to its scale once its repeats are over.
        var punch = Timer.TimerEffect!.ClockPunchEffect!;
        Assert.Same(Timer.Transform, punch.Transform);
        _hud.Host.StepSeconds(0.2);
        Assert.NotEqual(System.Numerics.Vector3.One, Timer.Transform.LocalScale);
        // Counts the full run again although 0.2 seconds have passed, which leaves that much to
        // spare.
        _hud.Host.StepSeconds(punch._duration * punch._loopCount);
        Assert.Equal(System.Numerics.Vector3.One, Timer.Transform.LocalScale);
        Assert.False(punch.Running?.IsActive ?? false);
    }

    [Fact]
    public void The_tick_counts_only_while_playing()
    {
        Timer.Setup(null!, 60);
        _hud.Host.StepSeconds(3);
        Assert.Equal(0, Timer.ElapsedTime);

        Timer.Play(false);
        _hud.Host.StepSeconds(3);
        // Either two or three ticks may fall into three seconds, depending on where the first one
        // lands.
        Assert.InRange(Timer.ElapsedTime, 2, 3);
        Assert.True(Timer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Advert_bonus_seconds_land_on_the_limit_as_their_flight_lands_two_seconds_in()
    {
        Begin(60);
        // The task is kept, not awaited, so the limit can be read on both sides of the two-second
        // mark.
        var adding = _hud.Host.Start(() => Timer.AddBonusTimeStartGame(20));
        _hud.Host.StepSeconds(1.9);
        Assert.Equal(60, Timer.LimitTime);

        _hud.Host.StepSeconds(0.2);
        Assert.True(adding.IsCompleted);
        Assert.Equal(80, Timer.LimitTime);
    }
}
