/*
 * Checks how ScrollRect moves its content under touch, wheel, inertia, snapping and direct
 * positioning. Tests drive a ScrollFixture, whose view is 300 tall, and read the content's offset
 * Y: 0 is the top, and the default 1000-unit content can go to 700. Screen y runs down, so a
 * finger moving to a smaller y raises the offset. Frames stepped after a release let motion play
 * out before the resting place is checked.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI.Scroll;

namespace Engine.Tests.UI.Scroll;

public class ScrollRectTests
{
    [Fact]
    public void The_content_follows_the_finger_and_a_clamped_view_stops_it_at_the_edges()
    {
        var f = new ScrollFixture(movement: MovementType.Clamped);
        f.Scroll.Inertia = false;

        f.Drag(400, -25, 4, release: false);
        Assert.Equal(100f, f.Y, 3);
        // From an offset of 100 the finger moves 400 pixels down, well past the top, so the offset
        // stops at 0; the next move overshoots the far edge and stops at 700.
        f.Touch(TouchPhase.Moved, 700);
        Assert.Equal(0f, f.Y, 3);
        f.Touch(TouchPhase.Moved, -900);
        Assert.Equal(700f, f.Y, 3);
        f.Touch(TouchPhase.Ended, -900);
        f.Step(30);
        Assert.Equal(700f, f.Y, 3);
    }

    [Fact]
    public void An_elastic_view_gives_less_and_less_past_its_edge_and_springs_back_when_let_go()
    {
        var f = new ScrollFixture();

        f.Drag(300, 25, 4, release: false);
        float pulled = f.Y;
        f.Touch(TouchPhase.Moved, 500);
        float pulledFurther = f.Y;

        // The finger pulled 100 pixels past the top, so anything short of -100 shows resistance; a
        // further 100 pixels must also add less than 100.
        Assert.InRange(pulled, -100f, -1f);
        Assert.True(pulledFurther < pulled && pulled - pulledFurther < 100, $"{pulled} then {pulledFurther}");
        f.Touch(TouchPhase.Ended, 500);
        f.Step(60);
        Assert.Equal(0f, f.Y, 2);
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_after_release_slows_down_and_stops()
    {
        // The content is long enough that the glide has room to die away by itself and is not
        // stopped by the edge.
        var f = new ScrollFixture(contentHeight: 5000);

        f.Drag(500, -20, 5);
        float released = f.Y;
        f.Step();
        float speed1 = f.Scroll.Velocity.Y;
        f.Step(30);
        float speed2 = f.Scroll.Velocity.Y;
        f.Step(600);

        Assert.True(speed1 > 500, $"speed after release {speed1}");
        // Half a second after the first reading the glide must still be moving, but at no more
        // than half the speed.
        Assert.InRange(speed2, 1f, speed1 * 0.5f);
        Assert.True(f.Y > released + 100, $"glided from {released} to {f.Y}");
        Assert.Equal(0f, f.Scroll.Velocity.Y);
        float rest = f.Y;
        f.Step(10);
        Assert.Equal(rest, f.Y);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_it_is_let_go()
    {
        var f = new ScrollFixture(contentHeight: 5000);
        f.Scroll.Inertia = false;
        f.Drag(500, -20, 5);
        float released = f.Y;
        f.Step(30);
        Assert.Equal(released, f.Y);
    }

    [Fact]
    public void The_wheel_over_the_view_scrolls_it_within_its_limits_and_the_camera_pinch_is_spent()
    {
        var f = new ScrollFixture();
        var over = new Vector2(640, 360);

        f.World.Input.FeedPinch(0.8f, over);
        f.World.Input.FeedScroll(new Vector2(0, -2), over);
        f.Step();
        Assert.Equal(2 * f.Scroll.WheelStep, f.Y, 3);
        // A scale of 1 means no pinch: the view under the pointer used up the gesture, so the
        // camera gets none of it.
        Assert.Equal(1f, f.World.Input.PinchScale);

        f.World.Input.FeedScroll(new Vector2(0, 50), over);
        f.Step();
        Assert.Equal(0f, f.Y, 3);

        // Away from the view the wheel still zooms.
        var outside = new Vector2(50, 50);
        f.World.Input.FeedPinch(0.8f, outside);
        f.World.Input.FeedScroll(new Vector2(0, -1), outside);
        f.Step();
        Assert.Equal(0.8f, f.World.Input.PinchScale, 3);
        Assert.Equal(0f, f.Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 350f)]
    [InlineData(0f, 700f)]
    public void The_normalised_position_runs_from_the_top_at_1_to_the_bottom_at_0(float normalised, float y)
    {
        var f = new ScrollFixture();
        f.Scroll.VerticalNormalizedPosition = normalised;
        // Read without stepping a frame, since setting the position moves the content at once. At
        // 0.5 the offset is (1 - 0.5) x 700 = 350.
        Assert.Equal(y, f.Y, 3);
        Assert.Equal(normalised, f.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_shorter_than_the_view_rests_at_the_top()
    {
        var f = new ScrollFixture(contentHeight: 100);
        // Content of 100 in a view of 300 has no travel, so whatever the drag did must be undone
        // within the next second.
        f.Drag(300, -40, 5);
        f.Step(60);
        Assert.Equal(0f, f.Y, 2);
    }

    [Fact]
    public void Snapping_brings_the_nearest_child_to_the_top_edge_after_a_drag()
    {
        var f = new ScrollFixture();
        f.Scroll.SnapToItems = true;
        // Without a glide the snap starts from the exact point of release, which makes the nearest
        // row predictable.
        f.Scroll.Inertia = false;
        for (int i = 0; i < 10; i++)
        {
            var row = new GameObject("row" + i, f.Content, ui: true).RectTransform!;
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
            row.Pivot = new Vector2(0.5f, 1);
            row.SizeDelta = new Vector2(400, 100);
            row.AnchoredPosition = new Vector2(0, -100 * i);
        }

        f.Drag(400, -17, 8);
        Assert.Equal(136f, f.Y, 3);
        f.Step(60);

        // The drag ends at 8 x 17 = 136, which is 36 from the row at 100 and 64 from the one at
        // 200.
        Assert.Equal(100f, f.Y, 2);
        Assert.False(f.Scroll.IsSnapping);
    }
}
