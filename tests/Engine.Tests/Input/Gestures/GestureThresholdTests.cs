/*
 * Pins down the limits at which pan, tap, long press and swipe succeed or fail, with cases just
 * inside and just outside each one. Distances are set in screen units scaled by dpi, so at the
 * driver's usual 100 dpi a threshold of 0.05 is 5 pixels. Timing follows from the number of driver
 * frames, and a gesture that fails is recognised by its missing reports.
 */
using Engine.Input.Gestures;

namespace Engine.Tests.Input.Gestures;

public class GestureThresholdTests
{
    private readonly GestureDriver _d = new();

    /// <summary>
    /// The threshold in pixels is 0.05 times the dpi: 5 at 100 dpi, where exactly 5 already begins,
    /// and 15 at 300 dpi, so 14 is too short. With a dpi of 0 or NaN a fallback applies: 4.7 fails
    /// and 4.9 begins, which puts it between 94 and 98 dpi.
    /// </summary>
    [Theory]
    [InlineData(100f, 4f, false)]
    [InlineData(100f, 5f, true)]
    [InlineData(0f, 4.7f, false)]
    [InlineData(0f, 4.9f, true)]
    [InlineData(float.NaN, 4.9f, true)]
    [InlineData(300f, 14f, false)]
    public void A_pan_begins_once_the_focus_has_moved_its_threshold_in_inches_of_screen(float dpi, float distance, bool begins)
    {
        var d = new GestureDriver(dpi);
        d.Add(new PanGesture { ThresholdUnits = 0.05f });

        d.Down(100, 100).Step().Move(100 + distance, 100).Step();

        Assert.Equal(begins ? ["Began@" + (100 + distance).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + ",100"] : [], d.Reports);
    }

    [Fact]
    public void A_pan_reports_the_movement_after_it_began_and_the_last_stretch_to_the_release()
    {
        _d.Add(new PanGesture { ThresholdUnits = 0.05f }, g => $"d={g.DeltaX:0.#},{g.DeltaY:0.#}");

        // The 10 pixels that cross the threshold are not reported as movement. The release at 135
        // is 5 past the last move, so it gives an Executing with that stretch before Ended.
        _d.Down(100, 100).Step().Move(110, 100).Step().Move(130, 90).Step().Up(135, 90).Step();

        Assert.Equal(["Began@110,100 d=0,0", "Executing@130,90 d=20,-10", "Executing@135,90 d=5,0", "Ended@135,90 d=0,0"], _d.Reports);
    }

    [Fact]
    public void A_second_finger_moves_the_pan_focus_without_counting_as_movement()
    {
        _d.Add(new PanGesture { ThresholdUnits = 0.05f }, g => $"d={g.DeltaX:0.#},{g.DeltaY:0.#}");

        _d.Down(100, 100).Step().Move(120, 100).Step();
        // Landing shifts the focus from 120 to 170 without a report. Moving one finger by 10 then
        // shifts the two-finger focus by 5, to 175.
        _d.Down(220, 100, finger: 1).Step();
        _d.Move(130, 100).Step();
        // Lifting the first finger makes the focus jump to 220, again without a delta, and the pan
        // goes on until the last finger lifts.
        _d.Up(130, 100).Step().Up(220, 100, finger: 1).Step();

        Assert.Equal(["Began@120,100 d=0,0", "Executing@175,100 d=5,0", "Ended@220,100 d=0,0"], _d.Reports);
    }

    /// <summary>
    /// The lift comes two frames after the wait is added to the press: 0.45 gives 29 frames (0.483
    /// s) and still taps, 0.55 gives 35 frames (0.583 s) and does not. Too many fingers fail just
    /// as too few do.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1, 1, true)]
    [InlineData(10f, 0.45f, 1, 1, true)]
    [InlineData(10.5f, 0f, 1, 1, false)]
    [InlineData(0f, 0.55f, 1, 1, false)]
    [InlineData(0f, 0f, 2, 1, false)]
    [InlineData(0f, 0f, 2, 2, true)]
    [InlineData(0f, 0f, 1, 2, false)]
    public void A_tap_needs_its_fingers_down_together_held_still_and_lifted_soon(float moved, float held, int fingers, int required, bool taps)
    {
        _d.Add(new TapGesture { RequiredTouches = required });

        for (int f = 0; f < fingers; f++) _d.Down(100 + 40 * f, 200, f);
        _d.Step().Move(100 + moved, 200).Step().Wait(held);
        for (int f = 0; f < fingers; f++) _d.Up(f == 0 ? 100 + moved : 100 + 40 * f, 200, f);
        _d.Step();

        // Two fingers rest at 100 and 140, so their focus is 120.
        string focus = fingers == 2 ? "120,200" : $"{100 + moved:0.#},200";
        Assert.Equal(taps ? ["Ended@" + focus] : [], _d.Reports);
    }

    [Fact]
    public void A_two_finger_tap_fails_when_the_first_finger_lifts_before_the_second_lands()
    {
        _d.Add(new TapGesture { RequiredTouches = 2 });

        // The lift and the second landing share a frame, so the two fingers are never down
        // together.
        _d.Down(100, 100).Step().Up(100, 100).Down(140, 100, finger: 1).Step().Up(140, 100, finger: 1).Step();

        Assert.Empty(_d.Reports);
    }

    /// <summary>
    /// The finger lifts one frame after the hold time: 0.25 gives 16 frames (0.267 s), short of
    /// 0.3, while 0.3 gives 19. A wander of 30 pixels is tolerated and 36 spoils the press.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, "")]
    [InlineData(0.3f, 0f, "Began@50,50 Ended@50,50")]
    [InlineData(0.3f, 36f, "")]
    [InlineData(0.3f, 30f, "Began@80,50 Ended@80,50")]
    public void A_long_press_begins_after_its_hold_time_unless_the_finger_wandered_first(float held, float wander, string expected)
    {
        _d.Add(new LongPressGesture { MinimumDurationSeconds = 0.3f });

        _d.Down(50, 50).Step().Move(50 + wander, 50).Step().Wait(held - GestureDriver.Frame).Up(50 + wander, 50).Step();

        Assert.Equal(expected, string.Join(" ", _d.Reports));
    }

    [Fact]
    public void A_long_press_follows_the_finger_once_begun_and_a_second_finger_before_that_spoils_it()
    {
        var press = _d.Add(new LongPressGesture { MinimumDurationSeconds = 0.3f }, g => $"d={g.DeltaX:0.#}");

        _d.Down(50, 50).Step().Wait(0.3f).Move(90, 50).Step().Up(90, 50).Step();
        // The second finger lands one frame in, long before 0.3 s, so the 0.5 s hold reports
        // nothing and leaves the state Failed.
        _d.Down(50, 50).Step().Down(60, 50, finger: 1).Step().Wait(0.5f).Up(50, 50).Up(60, 50, finger: 1).Step();

        Assert.Equal(["Began@50,50 d=0", "Executing@90,50 d=40", "Ended@90,50 d=0"], _d.Reports);
        Assert.Equal(GestureState.Failed, press.State);
    }

    /// <summary>
    /// The finger jumps at the release, exactly the given seconds after the press. 90 pixels in
    /// 0.05 s is fast but too short, and 150 pixels in 0.6 s is long enough but, at 250 pixels a
    /// second, too slow. A negative dy is up, since screen y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f, 0.1f, SwipeDirection.Any, "Right")]
    [InlineData(0f, -150f, 0.1f, SwipeDirection.Any, "Up")]
    [InlineData(-150f, 20f, 0.1f, SwipeDirection.Left, "Left")]
    [InlineData(150f, 0f, 0.1f, SwipeDirection.Left, "")]
    [InlineData(90f, 0f, 0.05f, SwipeDirection.Any, "")]
    [InlineData(150f, 0f, 0.6f, SwipeDirection.Any, "")]
    public void A_swipe_needs_its_distance_and_speed_and_its_direction_when_one_is_set(float dx, float dy, float seconds, SwipeDirection filter, string expected)
    {
        var swipe = _d.Add(new SwipeGesture { Direction = filter });

        _d.Down(300, 300).Step().Wait(seconds - GestureDriver.Frame).Up(300 + dx, 300 + dy).Step();

        // A swipe gives a single report when it succeeds, so any other count is turned into the
        // empty expectation.
        Assert.Equal(expected, _d.Reports.Count == 1 ? swipe.EndDirection.ToString() : "");
    }
}
