/*
 * Drives a NembPanZoom on the fixture's camera with drags, wheel steps and direct calls, then
 * checks the camera's position, its zoom and the events raised. The fixture's PanZoom runs the
 * configure callback before the controller's first frame, so settings given there are in place
 * when it starts. Many expected numbers come from the view: at zoom 5 on 1280 x 720 the camera
 * sees 5 units up and down and 5 * 1280 / 720 = 8.889 to each side, and its centre is held that
 * far inside the move area's edges.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Game.Tests.framework.core.Fingers;

public sealed class NembPanZoomTests
{
    private readonly FingerFixture _f = new();

    /// <summary>Presses at the centre, moves 10 px to begin the pan (that stretch moves nothing), then drags by <paramref name="pixels"/>.</summary>
    private void Pan(Vector2 pixels, int steps = 4)
    {
        var start = new Vector2(640, 360);
        _f.Touch(TouchPhase.Began, start);
        _f.Touch(TouchPhase.Moved, start + new Vector2(10, 0));
        for (int i = 1; i <= steps; i++) _f.Touch(TouchPhase.Moved, start + new Vector2(10, 0) + pixels * i / steps);
        // The release repeats the last drag position, so it adds no movement of its own.
        _f.Touch(TouchPhase.Ended, start + new Vector2(10, 0) + pixels);
    }

    [Fact]
    public void A_screen_without_a_density_keeps_the_authored_speeds_and_a_dense_one_scales_them()
    {
        var plain = _f.PanZoom(new Vector2(40, 20));
        Assert.Equal(0.015f, plain.PanSmooth, 5);
        Assert.Equal(3f, plain.ZoomSmoothFactor, 5);

        var dense = new FingerFixture();
        // The density is set before the controller is created. 516 doubles both speeds here and
        // 129 gives a factor of 0.5 in the next test, in proportion to each other.
        dense.World.Screen.Dpi = 516;
        var scaled = dense.PanZoom(new Vector2(40, 20), p => p.AutoSetPanSmooth = true);
        Assert.Equal(2 * NembPanZoom.PanSmoothBase, scaled.PanSmooth, 5);
        Assert.Equal(6f, scaled.ZoomSmoothFactor, 5);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(129f, 0.5f)]
    public void The_density_factor_is_one_when_the_screen_reports_nothing_usable(float dpi, float factor) =>
        Assert.Equal(factor, NembPanZoom.DensityFactor(dpi), 5);

    [Fact]
    public void The_widest_zoom_fits_the_move_area_a_40_by_20_area_on_16_by_9_gives_10()
    {
        var panZoom = _f.PanZoom(new Vector2(40, 20), p => p.AutoSetZoomMax = true);

        // Half the area's height allows 10 and half its width allows 20 * 720 / 1280 = 11.25; the
        // smaller one is the limit. The zoom itself also goes from 5 to that limit.
        Assert.Equal(10f, panZoom.ZoomMax, 4);
        Assert.Equal(10f, panZoom.Zoom, 4);
    }

    [Fact]
    public void Dragging_moves_the_scene_with_the_finger_and_stops_at_the_edge_of_the_move_area()
    {
        var panZoom = _f.PanZoom(new Vector2(40, 20));
        var drags = new List<Vector2>();
        panZoom.OnDragEvent += drags.Add;

        Pan(new Vector2(100, -40));
        // At 0.015 units a pixel, 100 px right moves the camera 1.5 left. Screen y grows downward,
        // so 40 px up moves it 0.6 down.
        Assert.Equal(new Vector3(-1.5f, -0.6f, 0), _f.Camera.Transform.Position, new Vector3Comparer(1e-4f));
        // The event carries the scene's movement, opposite in sign to the camera's, and comes in
        // pieces, so the pieces are summed.
        Assert.Equal(new Vector2(1.5f, 0.6f), drags.Aggregate(Vector2.Zero, (a, b) => a + b), new Vector2Comparer(1e-4f));

        // Unlimited, this would move the camera 30 units right and 12 down, well past both edges.
        Pan(new Vector2(-2000, -800));
        float halfWidth = 5f * 1280 / 720;
        Assert.Equal(new Vector3(20 - halfWidth, -(10 - 5), 0), _f.Camera.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_move_area_narrower_than_the_view_keeps_it_covered_whole()
    {
        _f.PanZoom(new Vector2(10, 20));
        float halfWidth = 5f * 1280 / 720;

        Pan(new Vector2(1000, 0));
        // The area reaches 5 to each side and the view 8.889, so the camera stops at -3.889, where
        // the view's right edge meets the area's right edge.
        Assert.Equal(5 - halfWidth, _f.Camera.Transform.Position.X, 4);
        Pan(new Vector2(-2000, 0));
        Assert.Equal(halfWidth - 5, _f.Camera.Transform.Position.X, 4);
    }

    [Fact]
    public void Slow_drags_too_small_to_move_the_camera_each_add_up()
    {
        _f.PanZoom(new Vector2(100, 100), p => p.PanSmooth = 0.004f);

        // Thirty moves of one pixel give 0.004 units each; losing the small ones would leave the
        // camera short of -0.12.
        Pan(new Vector2(30, 0), steps: 30);

        Assert.Equal(-30 * 0.004f, _f.Camera.Transform.Position.X, 4);
    }

    [Fact]
    public void The_wheel_zooms_between_the_limits_and_the_pan_speed_follows_the_zoom()
    {
        var panZoom = _f.PanZoom(new Vector2(100, 100), p =>
        {
            p.AutoFixZoomMax = false;
            p.ZoomMin = 2;
            p.ZoomMax = 6;
        });
        var zooms = new List<float>();
        panZoom.OnZoomEvent += zooms.Add;

        _f.Wheel(1.1f, new Vector2(640, 360));
        // A wheel factor of 1.1 changes the zoom by 0.1 * 3 = 0.3.
        Assert.Equal(5 - 0.3f, panZoom.Zoom, 4);
        Assert.Equal(0.015f * (5 - 0.3f) / 5, panZoom.PanSmooth, 5);

        for (int i = 0; i < 20; i++) _f.Wheel(1.1f, new Vector2(640, 360));
        Assert.Equal(2f, panZoom.Zoom, 4);
        for (int i = 0; i < 20; i++) _f.Wheel(1 / 1.1f, new Vector2(640, 360));
        Assert.Equal(6f, panZoom.Zoom, 4);
        // One step plus twice twenty: steps that arrive when the zoom is already at a limit raise
        // the event too.
        Assert.Equal(41, zooms.Count);
    }

    [Fact]
    public void A_pinch_step_below_a_hundredth_zoom_unit_neither_zooms_nor_tells_anyone()
    {
        var panZoom = _f.PanZoom(new Vector2(100, 100));
        var zooms = 0;
        panZoom.OnZoomEvent += _ => zooms++;

        // Times the zoom speed of 3, this is a change of 0.009, just under the hundredth that
        // counts.
        _f.Wheel(1 + 0.009f / 3, new Vector2(640, 360));
        _f.Wheel(1 - 0.009f / 3, new Vector2(640, 360));

        Assert.Equal(5f, panZoom.Zoom);
        Assert.Equal(0, zooms);
    }

    [Fact]
    public void A_pan_or_wheel_that_starts_over_the_UI_leaves_the_camera_while_the_trigger_under_it_still_gets_the_pan()
    {
        var panZoom = _f.PanZoom(new Vector2(100, 100));
        var log = new List<string>();
        _f.Box("crate", Vector2.Zero, log);
        _f.Raycaster();
        _f.Panel(new Vector2(640, 360), new Vector2(100, 100));

        // The press lands on the panel, and the drag then runs far beyond its 50 px half-width;
        // where the pan began is what decides.
        Pan(new Vector2(200, 0));
        _f.Wheel(1.5f, new Vector2(640, 360));

        Assert.Equal(Vector3.Zero, _f.Camera.Transform.Position);
        Assert.Equal(5f, panZoom.Zoom);
        Assert.Equal("crate:pan:Began", log[0]);
        Assert.Equal("crate:pan:Ended", log[^1]);
    }

    [Fact]
    public void Locks_stop_pans_and_zooms()
    {
        var panZoom = _f.PanZoom(new Vector2(100, 100), p =>
        {
            p.IsLockedPan = true;
            p.IsLockZoom = true;
        });

        Pan(new Vector2(200, 0));
        _f.Wheel(1.5f, new Vector2(640, 360));

        Assert.Equal(Vector3.Zero, _f.Camera.Transform.Position);
        Assert.Equal(5f, panZoom.Zoom);
    }

    [Fact]
    public void FlyTo_skips_a_point_closer_than_its_offset_and_otherwise_lands_inside_the_area()
    {
        var panZoom = _f.PanZoom(new Vector2(40, 20));

        // The point is 1 unit away and the offset is 2, so the camera stays.
        panZoom.FlyTo(new Vector3(1, 0, 0), false, 0.5f, 2f);
        Assert.Equal(Vector3.Zero, _f.Camera.Transform.Position);

        panZoom.FlyTo(new Vector3(1, 0, 0), false, 0.5f, 0f);
        Assert.Equal(new Vector3(1, 0, 0), _f.Camera.Transform.Position);

        panZoom.FlyTo(new Vector3(50, 50, 3), false, 0.5f, 0f);
        // x and y are held to the area's limits, and the target's z of 3 is not taken over.
        Assert.Equal(new Vector3(20 - 5f * 1280 / 720, 5, 0), _f.Camera.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_smooth_flight_takes_its_time_stays_inside_the_area_on_every_step_and_brings_the_followers()
    {
        var follower = _f.Host.Scene.CreateRoot("Follower").AddComponent<Camera>();
        var panZoom = _f.PanZoom(new Vector2(40, 20), p => p.LstSubCam.Add(follower));
        var seen = new List<float>();

        panZoom.FlyTo(new Vector3(0, 30, 0), true, 1f, 0f);
        // Thirty frames are half of the one-second flight. Its target of y = 30 lies outside the
        // area, so every step must stay at or below 10 - 5 = 5.
        for (int i = 0; i < 30; i++)
        {
            _f.Host.Step();
            seen.Add(_f.Camera.Transform.Position.Y);
        }
        Assert.InRange(_f.Camera.Transform.Position.Y, 0.01f, 5f);
        Assert.All(seen, y => Assert.InRange(y, 0f, 5f));

        _f.Host.StepSeconds(0.6);
        Assert.Equal(5f, _f.Camera.Transform.Position.Y, 4);
        Assert.Equal(_f.Camera.Transform.Position, follower.Transform.Position);
        Assert.Equal(_f.Camera.OrthographicSize, follower.OrthographicSize);
    }

    [Fact]
    public void ZoomSmooth_runs_linearly_calls_back_at_the_end_and_does_not_hold_the_view_in_the_area()
    {
        var panZoom = _f.PanZoom(new Vector2(40, 20));
        // At zoom 9 an area 20 high would leave the camera only 1 unit up or down, so keeping y =
        // 4 shows that the position is not limited here.
        _f.Camera.Transform.Position = new Vector3(10, 4, 0);
        var done = 0;

        panZoom.ZoomSmooth(5, 9, 1f, () => done++);
        _f.Host.StepSeconds(0.5);
        // Halfway from 5 to 9 is 7; the margin of 0.2 allows for a few frames either way.
        Assert.InRange(panZoom.Zoom, 6.8f, 7.2f);
        Assert.Equal(0, done);
        _f.Host.StepSeconds(0.6);

        Assert.Equal(9f, panZoom.Zoom, 4);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(10, 4, 0), _f.Camera.Transform.Position);
    }

    [Fact]
    public void Limits_set_the_wrong_way_round_are_logged_and_the_closest_zoom_holds()
    {
        // Capture begins before the controller is built, so an error logged at its start is caught
        // as well.
        using var log = Log.Capture();
        var panZoom = _f.PanZoom(new Vector2(4, 4));

        panZoom.DoZoom(-1f);

        // A 4 by 4 area fits only a zoom of 2 * 720 / 1280 = 1.125, which is less than the 2 that
        // holds.
        Assert.Equal(2f, panZoom.Zoom);
        Assert.Contains(log.Errors, e => e.Contains("below the closest"));
    }

    [Fact]
    public void The_follow_lock_pins_the_camera_to_its_target_until_the_target_is_cleared()
    {
        var panZoom = _f.PanZoom(new Vector2(40, 20));
        var walker = _f.Host.Scene.CreateRoot("Walker");
        var follow = new PomeluLockCameraFollowTransform();
        follow.Bind(panZoom);
        _f.Host.Scene.CreateRoot("Follow").AddComponent(follow);
        follow.Offset = new Vector3(0, 1, 0);

        follow.Target = walker.Transform;
        walker.Transform.Position = new Vector3(3, 1, 0);
        _f.Host.Step();
        // The target's (3, 1) plus the offset (0, 1).
        Assert.Equal(new Vector3(3, 2, 0), _f.Camera.Transform.Position);

        follow.Target = null;
        walker.Transform.Position = new Vector3(-6, 0, 0);
        _f.Host.Step();
        // With no target the component switches itself off, and the camera keeps its last place
        // instead of following the walker.
        Assert.False(follow.Enabled);
        Assert.Equal(new Vector3(3, 2, 0), _f.Camera.Transform.Position);
    }

    [Fact]
    public void The_move_area_corners_follow_its_object_and_its_size()
    {
        var go = _f.Host.Scene.CreateRoot("Area");
        go.Transform.Position = new Vector3(10, 5, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        var area = go.AddComponent<ScreenBounding>();

        area.roomSize = new Vector2(6, 4);

        // The object's scale widens the area to 6 * 2 = 12, so x runs 6 to each side of 10, and y
        // runs 2 to each side of 5.
        Assert.Equal(new Vector3(4, 3, 0), area.Min);
        Assert.Equal(new Vector3(16, 7, 0), area.Max);
    }

    /// <summary>
    /// With the right 2 units of the view covered, the clear part ends at x = 18 when the view
    /// stops at the area's edge. A reach to 15 needs nothing more, 19 needs 1 and 20 needs 2; NaN
    /// sets no reach area and allows the full 2.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 2f)]
    [InlineData(15f, 0f)]
    [InlineData(19f, 1f)]
    [InlineData(20f, 2f)]
    public void The_view_goes_past_a_covered_edge_only_as_far_as_the_reach_area_needs(float reachRight, float past)
    {
        // 144 px of 720 cover two world units at size 5.
        var panZoom = _f.PanZoom(new Vector2(40, 20), p => p.ViewInsets = new ScreenInsets(0, 0, 144, 0));
        if (!float.IsNaN(reachRight)) panZoom.ReachArea = new Rect(-5, -1, reachRight + 5, 2);


        panZoom.FlyTo(new Vector3(100, 0, 0), false, 0, 0);

        Assert.Equal(20 - 5f * 1280 / 720 + past, _f.Camera.Transform.Position.X, 4);
    }

    [Fact]
    public void A_drag_during_a_flight_takes_the_camera_over_and_nothing_moves_it_after_the_release()
    {
        var panZoom = _f.PanZoom(new Vector2(40, 20));
        panZoom.FlyTo(new Vector3(0, 4, 0), true, 1f, 0f);
        _f.Host.Step();

        Pan(new Vector2(100, 0));
        var released = _f.Camera.Transform.Position;
        // Waits longer than the one-second flight, so a flight still running or resumed after the
        // release would show.
        _f.Host.StepSeconds(1.5);

        Assert.Equal(released, _f.Camera.Transform.Position);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
