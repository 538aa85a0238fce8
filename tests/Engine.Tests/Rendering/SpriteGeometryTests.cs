/*
 * Checks the arithmetic between world units, with y up, and screen pixels, with y down. Draw puts
 * one sprite at (1, 2), lets the test alter it, and returns the single command drawn, so each
 * expected position can be worked out from the same starting point. The other tests read sprite
 * bounds and camera conversions directly, without drawing a frame.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    // Orthographic size 5 on a 720 px high screen: 72 px per world unit; a 100-texel sprite at 100 ppu is one unit.
    private static DrawCommand Draw(Action<SpriteRenderer> setup)
    {
        var f = new RenderFixture();
        f.Camera();
        var sprite = f.SpriteAt("s", new Vector3(1, 2, 0));
        setup(sprite);
        return Assert.Single(f.Frame());
    }

    /// <summary>
    /// Compares by distance, as rounding in the float transforms makes exact equality too strict.
    /// The limit is a thousandth of a pixel or unit.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Sprite_maps_to_screen_pixels_from_its_top_left()
    {
        var c = Draw(_ => { });
        // World (1, 2) lands at (640 + 72, 360 - 144) = (712, 216). The sprite is 72 px wide and
        // centred there, so its top left is 36 px less each way. The scale is 72 px over 100
        // texels.
        Near(new Vector2(676, 180), c.Position);
        Near(new Vector2(0.72f, 0.72f), c.Scale);
        Assert.Equal(0f, c.Rotation);
        Assert.Equal(Vector2.Zero, c.Origin);
        Assert.Equal(new Rect(0, 0, 100, 100), c.Source);
        Assert.Equal(SpriteFlip.None, c.Flip);
    }

    [Fact]
    public void Counter_clockwise_world_rotation_is_a_negative_screen_rotation_about_the_pivot()
    {
        var c = Draw(s => s.Transform.LocalRotation = 90);
        // The texture's top-left corner is carried round the pivot to the lower left: (712 - 36,
        // 216 + 36).
        Near(new Vector2(676, 252), c.Position);
        Assert.Equal(-MathF.PI / 2, c.Rotation, 4);
    }

    /// <summary>
    /// Either way of mirroring must end as a flip flag with a positive scale. The pivot is central,
    /// so the position is the same as for the plain sprite.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Flip_and_negative_scale_mirror_in_place_without_a_negative_scale(bool flipX, bool negativeScale)
    {
        var c = Draw(s =>
        {
            s.FlipX = flipX;
            if (negativeScale) s.Transform.LocalScale = new Vector3(-1, 1, 1);
        });
        Assert.Equal(SpriteFlip.Horizontal, c.Flip);
        Near(new Vector2(676, 180), c.Position);
        Near(new Vector2(0.72f, 0.72f), c.Scale);
    }

    [Fact]
    public void Off_centre_pivot_mirrors_about_the_pivot()
    {
        var c = Draw(s =>
        {
            var tex = Texture.Solid("p", 100, 100, Color.White);
            // A pivot of (0, 0) is the bottom-left corner, so mirroring moves the sprite to the
            // other side of it, unlike a central pivot.
            s.Sprite = new Sprite("p", tex, new Rect(0, 0, 100, 100), new Vector2(0, 0));
            s.FlipX = true;
        });
        // Pivot at the bottom-left, mirrored: the sprite spans one unit to the left of (1, 2).
        Near(new Vector2(712 - 72, 216 - 72), c.Position);
    }

    [Fact]
    public void Sprite_bounds_are_in_world_units()
    {
        var f = new RenderFixture();
        var s = f.SpriteAt("s", new Vector3(1, 2, 0));
        s.Transform.LocalScale = new Vector3(2, 3, 1);
        // The rect starts at its lowest corner: 1 - 2 / 2 = 0 and 2 - 3 / 2 = 0.5.
        Assert.Equal(new Rect(0, 0.5f, 2, 3), s.Bounds);
    }

    /// <summary>
    /// The whole screen, its right half and its upper half, with the camera moved off the origin in
    /// the last two.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 3f, -2f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, -4f, 1.5f)]
    public void Screen_and_world_points_convert_both_ways(float vx, float vy, float vw, float vh, float camX, float camY)
    {
        var f = new RenderFixture();
        var camera = f.Camera(position: new Vector3(camX, camY, -10));
        camera.Viewport = new Rect(vx, vy, vw, vh);
        var pixels = camera.PixelRect;

        // The camera's position sits at the centre of its viewport.
        Near(pixels.Center, camera.WorldToScreenPoint(new Vector3(camX, camY, 0)));
        // One unit up is PixelsPerUnit pixels up the screen (y down).
        Near(pixels.Center - new Vector2(0, camera.PixelsPerUnit), camera.WorldToScreenPoint(new Vector3(camX, camY + 1, 0)));
        // Different offsets on the two axes, so swapped axes would show. The round trip alone
        // could hide an error made in both directions, which is why the two checks above fix the
        // centre and the direction first.
        var world = new Vector2(camX + 1.25f, camY - 0.5f);
        Near(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector3(world, 0))));
    }
}
