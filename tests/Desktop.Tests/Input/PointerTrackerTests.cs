/*
 * Checks how raw pointer events become the touches, pinch and scroll that the game reads. Each
 * test feeds a tracker, steps a headless host so that the input becomes readable for that frame,
 * and compares the touches as text such as "Began@10,20". The tracker keeps the state of a press
 * between feeds, so tests that span frames reuse one tracker, while the wheel and scaling helpers
 * are static and need none.
 */
using System.Numerics;
using Engine.Desktop.Input;
using Engine.Input;
using Engine.Testing;

namespace Desktop.Tests.Input;

public class PointerTrackerTests
{
    private static readonly Vector2 A = new(10, 20), B = new(30, 40), C = new(50, 60);

    private static PointerEvent Down(Vector2 p) => new(PointerEventKind.Down, p);
    private static PointerEvent Move(Vector2 p) => new(PointerEventKind.Move, p);
    private static PointerEvent Up(Vector2 p) => new(PointerEventKind.Up, p);
    /// <summary>
    /// Carries no position of its own; the canceled touch is reported at the last place the press
    /// was seen.
    /// </summary>
    private static readonly PointerEvent Cancel = new(PointerEventKind.Cancel, default);

    /// <summary>
    /// Moves are merged until a button changes: Down A, Move B, Move C, Up C gives one Moved at C.
    /// After a cancel, moves and releases are dropped until the next Down.
    /// </summary>
    public static TheoryData<string, PointerEvent[], string> Sequences => new()
    {
        { "drag merges moves between button changes", [Down(A), Move(B), Move(C), Up(C)], "Began@10,20 Moved@50,60 Ended@50,60" },
        { "a click inside one frame is kept", [Down(A), Up(A)], "Began@10,20 Ended@10,20" },
        { "hovering is not a touch", [Move(A), Move(B)], "" },
        { "moving onto the same spot is no move", [Down(A), Move(A), Up(A)], "Began@10,20 Ended@10,20" },
        { "cancel ends the press for good", [Down(A), Move(B), Cancel, Move(C), Up(C)], "Began@10,20 Moved@30,40 Canceled@30,40" },
        { "a new press after a cancel begins again", [Down(A), Cancel, Up(A), Down(B)], "Began@10,20 Canceled@10,20 Began@30,40" },
        { "a press after a cancel whose release was missed", [Down(A), Cancel, Down(B), Up(C)], "Began@10,20 Canceled@10,20 Began@30,40 Ended@50,60" },
        { "a second down while pressed is ignored", [Down(A), Down(B), Up(C)], "Began@10,20 Ended@50,60" },
        { "cancel with nothing pressed does nothing", [Cancel, Up(A)], "" },
        { "move just before release is reported first", [Down(A), Move(B), Up(C)], "Began@10,20 Moved@30,40 Ended@50,60" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Events_become_the_touches_the_game_sees(string because, PointerEvent[] events, string expected)
    {
        var host = new HeadlessHost();
        new PointerTracker().Feed(host.World.Input, events);
        host.Step();
        // Compared inside Assert.True so that a failure shows the row's description.
        Assert.True(expected == Describe(host.World.Input.Touches), because);
        Assert.All(host.World.Input.Touches, t => Assert.Equal(PointerTracker.FingerId, t.FingerId));
    }

    [Fact]
    public void A_press_spans_frames_and_focus_loss_cancels_it()
    {
        var host = new HeadlessHost();
        var tracker = new PointerTracker();
        tracker.Feed(host.World.Input, [Down(A)]);
        host.Step();
        tracker.Feed(host.World.Input, [Move(B)]);
        host.Step();
        // Began belonged to the step before; a touch phase is reported for one step while the
        // press itself goes on.
        Assert.Equal("Moved@30,40", Describe(host.World.Input.Touches));

        tracker.Cancel(host.World.Input);
        // The press is already canceled, so these add neither a Moved nor an Ended.
        tracker.Feed(host.World.Input, [Move(C), Up(C)]);
        host.Step();
        Assert.Equal("Canceled@30,40", Describe(host.World.Input.Touches));
        Assert.False(tracker.Touching);
    }

    [Fact]
    public void A_right_click_is_two_touches_for_the_gestures_alone_lifted_where_they_went_down()
    {
        var host = new HeadlessHost();
        var tracker = new PointerTracker();
        // The two fingers stand one pixel to either side of the click, at x 9 and 11 for a click
        // at 10. The move to B does not drag them.
        tracker.Feed(host.World.Input, [new PointerEvent(PointerEventKind.SecondaryDown, A), Move(B)]);
        host.Step();
        Assert.Equal("1:Began@9,20 2:Began@11,20", DescribeFingers(host.World.Input.GestureTouches));

        // Released at C, the fingers still end where they began, and the second release finds
        // nothing to lift.
        tracker.Feed(host.World.Input, [new PointerEvent(PointerEventKind.SecondaryUp, C), new PointerEvent(PointerEventKind.SecondaryUp, C)]);
        host.Step();
        Assert.Equal("1:Ended@9,20 2:Ended@11,20", DescribeFingers(host.World.Input.GestureTouches));
        Assert.Empty(host.World.Input.Touches);

        // Press and cancel fall in one frame, and both fingers still report both phases.
        tracker.Feed(host.World.Input, [new PointerEvent(PointerEventKind.SecondaryDown, B)]);
        tracker.Cancel(host.World.Input);
        host.Step();
        Assert.Equal("1:Began@29,40 2:Began@31,40 1:Canceled@29,40 2:Canceled@31,40", DescribeFingers(host.World.Input.GestureTouches));
    }

    private static string DescribeFingers(IReadOnlyList<Touch> touches) =>
        string.Join(" ", touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.ScreenPosition.X},{t.ScreenPosition.Y}"));

    /// <summary>
    /// 120 units are one wheel step and the factor is 1.1 to the power of delta / 120: 360 gives
    /// 1.1 cubed, 1.331, and 60 gives the square root of 1.1.
    /// </summary>
    [Theory]
    [InlineData(120, 1.1f)]
    [InlineData(-120, 1 / 1.1f)]
    [InlineData(360, 1.331f)]
    [InlineData(60, 1.0488088f)]
    [InlineData(0, 1f)]
    public void Wheel_steps_are_pinch_factors_around_the_pointer(int delta, float pinch)
    {
        var host = new HeadlessHost();
        PointerTracker.Wheel(host.World.Input, delta, B);
        host.Step();
        Assert.Equal(pinch, host.World.Input.PinchScale, 4);
        if (delta != 0) Assert.Equal(B, host.World.Input.PointerPosition);
    }

    [Fact]
    public void Wheel_steps_are_also_scroll_notches_for_the_scroll_view_under_the_pointer()
    {
        // Steps within a frame add up: -240 / 120 + 60 / 120 = -1.5. The following step reads
        // zero, so a notch scrolls once.
        var host = new HeadlessHost();
        PointerTracker.Wheel(host.World.Input, -240, B);
        PointerTracker.Wheel(host.World.Input, 60, B);
        host.Step();
        Assert.Equal(new Vector2(0, -1.5f), host.World.Input.ScrollDelta);
        host.Step();
        Assert.Equal(Vector2.Zero, host.World.Input.ScrollDelta);
    }

    /// <summary>
    /// Each axis is multiplied by back buffer size over window size: 100 * 1280 / 640 = 200. A
    /// window of zero size leaves the point as it is instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 1280, 720, 1280, 720, 100, 50)]
    [InlineData(100, 50, 640, 360, 1280, 720, 200, 100)]
    [InlineData(100, 50, 0, 0, 1280, 720, 100, 50)]
    public void Window_points_scale_to_back_buffer_pixels(float x, float y, float ww, float wh, float bw, float bh, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), PointerTracker.ToBackBuffer(new Vector2(x, y), new Vector2(ww, wh), new Vector2(bw, bh)));
    }

    private static string Describe(IReadOnlyList<Touch> touches) =>
        string.Join(" ", touches.Select(t => $"{t.Phase}@{t.ScreenPosition.X},{t.ScreenPosition.Y}"));
}
