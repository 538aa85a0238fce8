/*
 * Checks the conversion from a world position to a place on a canvas, both through a follower
 * updated each frame and through the static GetScreenPosition. Rig sets up a scale of 100 pixels
 * per unit, with results counted from the centre of the screen, so expected values can be worked
 * out by hand.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class FollowTargetTests
{
    /// <summary>The main camera shows 100 screen pixels per world unit; the overlay canvas is unscaled.</summary>
    private static (AnimationFixture F, Transform Target, UIFollowTarget Follower) Rig()
    {
        var f = new AnimationFixture();
        var camera = f.Host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        // The size is half the view height, so 7.2 units fill the screen from top to bottom, which
        // at 100 pixels each makes 720.
        camera.OrthographicSize = 3.6f;
        camera.IsMain = true;
        var target = f.Host.Scene.CreateRoot("Chest").Transform;
        var follower = new GameObject("Marker", f.Root, ui: true).AddComponent<UIFollowTarget>();
        follower.offset = new Vector3(0, 0.5f, 0);
        f.Host.Step();
        return (f, target, follower);
    }

    [Fact]
    public void An_element_on_an_overlay_canvas_sits_over_its_moving_target_and_stays_when_the_target_is_forgotten()
    {
        var (f, target, follower) = Rig();
        follower.SetFollowTarget(target);
        // With the offset of 0.5 the point is (1, 1.5), which gives (100, 150).
        target.Position = new Vector3(1, 1, 0);
        f.Host.Step();
        Assert.Equal(new Vector3(100, 150, 0), follower.Transform.Position);

        target.Position = new Vector3(-2, 0, 0);
        f.Host.Step();
        Assert.Equal(new Vector3(-200, 50, 0), follower.Transform.Position);

        follower.ForgetTarget();
        // If the target were still followed, the element would move to (0, 50).
        target.Position = Vector3.Zero;
        f.Host.Step();
        Assert.Equal(new Vector3(-200, 50, 0), follower.Transform.Position);
    }

    [Fact]
    public void The_screen_position_on_a_camera_canvas_counts_from_the_canvas_centre()
    {
        var (f, _, _) = Rig();
        var canvas = f.Root.GetComponent<Canvas>()!;
        var camera = f.World.Rendering.MainCamera!;

        // No offset is passed in, so the follower's 0.5 plays no part and (1, -1) becomes (100,
        // -100).
        var local = UIFollowTarget.GetScreenPosition(f.Root, new Vector3(1, -1, 0), canvas, camera);

        Assert.Equal(new Vector3(100, -100, 0), local);
    }
}
