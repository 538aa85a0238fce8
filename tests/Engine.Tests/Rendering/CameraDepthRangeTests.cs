/*
 * Checks that a sprite is drawn only while its world z lies within the camera's depth range, which
 * is measured from the camera's own z.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class CameraDepthRangeTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-10000f, 0f, false)]
    [InlineData(-10000f, -9500f, true)] // the range moves with the camera
    [InlineData(999f, 0f, true)]
    [InlineData(1001f, 0f, false)]
    public void Sprites_outside_the_cameras_z_range_are_not_drawn(float spriteZ, float cameraZ, bool drawn)
    {
        var f = new RenderFixture();
        f.Camera(position: new Vector3(0, 0, cameraZ));
        var sprite = f.SpriteAt("figure", Vector3.Zero);
        sprite.Transform.Position = new Vector3(0, 0, spriteZ);
        // The floor shares the camera's z and is drawn in every row, so a missing figure means
        // that it was culled and not that the frame was empty.
        f.SpriteAt("floor", new Vector3(0, 0, cameraZ));
        Assert.Equal(drawn ? new[] { "figure", "floor" } : new[] { "floor" }, RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void A_child_takes_its_parents_world_z_and_a_narrowed_range_culls_it()
    {
        var f = new RenderFixture();
        var camera = f.Camera();
        var parent = f.Scene.CreateRoot("figure").Transform;
        f.SpriteAt("arm", Vector3.Zero, parent);
        parent.Position = new Vector3(0, 0, 5);
        Assert.Single(RenderFixture.Names(f.Frame()));
        // The arm has world z 5 through its parent, so a far plane at 4 leaves it out.
        camera.FarClipPlane = 4;
        Assert.Empty(RenderFixture.Names(f.Frame()));
    }
}
