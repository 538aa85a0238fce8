/*
 * Covers how gestures begin, report, end and get interrupted, mostly through a GestureDriver that
 * queues touches and runs a frame on each Step. Reports are compared as text, so their order and
 * number count as much as their values. The last test leaves the driver out and feeds touches
 * through a world's input, to show that gesture-only touches bypass the UI.
 */
using System.Numerics;
using Engine.Input;
using Engine.Input.Gestures;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Input.Gestures;

public class GestureLifecycleTests
{
    private readonly GestureDriver _d = new();

    [Fact]
    public void A_pinch_begins_past_its_threshold_and_reports_the_ratio_to_the_previous_report()
    {
        _d.Add(new PinchGesture(), g => $"x{g.ScaleMultiplier:0.###}");

        // The finger distance goes 100, 110, 120, 160, 80. The pinch begins at 120, not yet at
        // 110, and each later ratio is against the previous report: 160/120 = 1.333, then 80/160 =
        // 0.5.
        _d.Down(100, 100).Down(200, 100, finger: 1).Step();
        _d.Move(210, 100, finger: 1).Step();
        _d.Move(220, 100, finger: 1).Step();
        _d.Move(260, 100, finger: 1).Step();
        _d.Move(180, 100, finger: 1).Step();
        _d.Up(180, 100, finger: 1).Step();

        Assert.Equal(["Began@160,100 x1", "Executing@180,100 x1.333", "Executing@140,100 x0.5", "Ended@140,100 x1"], _d.Reports);
    }

    [Fact]
    public void A_wheel_pinches_at_the_pointer_and_the_pinch_ends_after_the_wheel_rests()
    {
        _d.Add(new PinchGesture { WheelEndSeconds = 0.2f }, g => $"x{g.ScaleMultiplier:0.###}");

        // The first wheel step gives two reports, Began with x1 and then Executing with its
        // factor. The wait is 9 frames, still short of the 0.2 s rest.
        _d.Step(1.1f, new Vector2(40, 30)).Step(1.1f, new Vector2(42, 30)).Wait(0.15f);
        Assert.Equal(["Began@40,30 x1", "Executing@40,30 x1.1", "Executing@42,30 x1.1"], _d.Reports);

        // Six more frames bring the rest to about 0.25 s, past WheelEndSeconds.
        _d.Wait(0.1f);
        Assert.Equal("Ended@42,30 x1", _d.Reports[^1]);
        Assert.Equal(4, _d.Reports.Count);
    }

    [Fact]
    public void A_rotation_turning_counter_clockwise_on_screen_is_positive()
    {
        var rotate = _d.Add(new RotateGesture());

        _d.Down(100, 100).Down(200, 100, finger: 1).Step();
        for (int step = 1; step <= 9; step++)
        {
            // Screen y grows downwards, so subtracting the sine moves finger 1 up the screen,
            // which is counter-clockwise. Nine steps of 10 degrees turn 90, and the expected total
            // is 85: 5 degrees of the turn are not counted.
            float a = step * MathF.PI / 18;
            _d.Move(150 + 50 * MathF.Cos(a), 100 - 50 * MathF.Sin(a), finger: 1).Move(150 - 50 * MathF.Cos(a), 100 + 50 * MathF.Sin(a)).Step();
        }

        Assert.Equal(GestureState.Executing, rotate.State);
        Assert.Equal(MathF.PI / 2 - MathF.PI / 36, rotate.TotalRotationRadians, 3);
        Assert.StartsWith("Began@", _d.Reports[0]);
    }

    [Fact]
    public void Switching_a_recogniser_off_or_removing_it_ends_the_gesture_in_progress_once()
    {
        var pan = _d.Add(new PanGesture());
        var pinch = _d.Add(new PinchGesture());
        // The finger drives the pan and the wheel drives the pinch, so both are in progress at
        // once.
        _d.Down(0, 0).Step().Move(50, 0).Step().Step(1.2f, new Vector2(5, 5));

        pan.Enabled = false;
        _d.System.Remove(pinch);
        // Touches after the switch-off add no report: the pan ended at its last focus, 50,0, and
        // not at 90,0.
        _d.Move(90, 0).Up(90, 0).Step();

        Assert.Equal(["Began@50,0", "Began@5,5", "Executing@5,5", "Ended@50,0", "Ended@5,5"], _d.Reports);
        Assert.Null(pinch.System);
        pan.Enabled = true;
        _d.Down(0, 0).Step().Move(50, 0).Step();
        Assert.Equal("Began@50,0", _d.Reports[^1]);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_handler_still_hears_the_report()
    {
        var tap = _d.Add(new TapGesture());
        // The driver's own handler was attached first and the counter comes last, so the throwing
        // one sits between two that must both hear the tap.
        tap.Updated += _ => throw new InvalidOperationException("handler broke");
        var heard = 0;
        tap.Updated += _ => heard++;

        using var log = Log.Capture();
        _d.Down(10, 10).Step().Up(10, 10).Step();

        Assert.Equal(1, heard);
        Assert.Single(_d.Reports);
        Assert.Contains(log.Entries, e => e.Message.Contains("handler broke"));
    }

    [Fact]
    public void Touches_meant_for_gestures_alone_reach_the_recognisers_but_not_the_UI()
    {
        var host = new HeadlessHost();
        var system = new GestureSystem();
        var twoFinger = new TapGesture { RequiredTouches = 2 };
        var tapped = 0;
        twoFinger.Updated += _ => tapped++;
        system.Add(twoFinger);

        host.World.Input.FeedGestureTouch(new Touch(1, TouchPhase.Began, new Vector2(99, 50)));
        host.World.Input.FeedGestureTouch(new Touch(2, TouchPhase.Began, new Vector2(101, 50)));
        host.World.Input.FeedGestureTouch(new Touch(1, TouchPhase.Ended, new Vector2(99, 50)));
        host.World.Input.FeedGestureTouch(new Touch(2, TouchPhase.Ended, new Vector2(101, 50)));
        // The frame has to run before Update, because it makes the fed touches current for the
        // recognisers to read.
        host.Step();
        system.Update(host.World.Input, host.World.Time.UnscaledTime);

        Assert.Equal(1, tapped);
        Assert.Equal(new Vector2(100, 50), twoFinger.Focus);
        Assert.Empty(host.World.Input.Touches);
        Assert.Null(host.World.Input.GetPointer(1));
    }
}
