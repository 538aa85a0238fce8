/*
 * Checks the draw commands and bounds a sprite yields when tiled over a size or laid in a tilted
 * plane. The sprite tests build a fresh `RenderFixture` with a camera before the sprite, set the
 * sprite's properties, then render and read the commands back. The projection test works on
 * `PlaneProjection` alone, and its floor angles are reused to check the drawn result.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Tiled sprites and sprites lying in a turned plane.</summary>
public class SpritePlaneTests
{
    /// <summary>
    /// The tolerance absorbs the four-decimal literals: 0.7071 scaled by 72 px is off by about
    /// 0.0005 px.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each axis rounds up to whole tiles: width 2.5 gives three quads, the last 0.5 wide, while
    /// 0.4 by 0.4 is one quad cut both ways.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2, "1x1 1x1")]
    [InlineData(2.5f, 1f, 3, "1x1 1x1 0.5x1")]
    [InlineData(1f, 1.25f, 2, "1x1 1x0.25")]
    [InlineData(0.4f, 0.4f, 1, "0.4x0.4")]
    public void A_tiled_sprite_repeats_whole_tiles_and_cuts_the_last(float width, float height, int quads, string sizes)
    {
        var f = new RenderFixture();
        f.Camera();
        var s = f.SpriteAt("s", Vector3.Zero);
        s.DrawMode = SpriteDrawMode.Tiled;
        s.Size = new Vector2(width, height);

        var drawn = f.Quads();
        Assert.Equal(quads, drawn.Count);
        // 100 texels a unit at 0.72 px a texel: the drawn size in units is source texels / 100.
        Assert.Equal(sizes, string.Join(" ", drawn.Select(q => $"{q.Source.Width / 100f}x{q.Source.Height / 100f}")));
        // An unchanged scale shows that a partial tile is cropped from its source, not squashed.
        Assert.All(drawn, q => Near(new Vector2(0.72f, 0.72f), q.Scale));
        Assert.Equal(new Rect(-width / 2, -height / 2, width, height), s.Bounds);
    }

    /// <summary>
    /// Rows run from the bottom up, so index 1 is the cut upper row. Source y counts down from the
    /// texture's top, making 75 to 100 the tile's bottom quarter.
    /// </summary>
    [Fact]
    public void A_cut_top_row_keeps_the_tiles_bottom_part()
    {
        var f = new RenderFixture();
        f.Camera();
        var s = f.SpriteAt("s", Vector3.Zero);
        s.DrawMode = SpriteDrawMode.Tiled;
        s.Size = new Vector2(1, 1.25f);
        var top = f.Quads()[1];
        Assert.Equal(new Rect(0, 75, 100, 25), top.Source);
    }

    [Fact]
    public void Floor_and_wall_planes_project_to_the_iso_diamond_and_upright_walls()
    {
        // The 45° turn comes before the 60° tilt, which halves y: sin 45° × cos 60° = 0.3536.
        var floor = PlaneProjection.FromEulerAngles(new Vector3(60, 0, 45), Vector3.One);
        Near(new Vector2(0.7071f, 0.3536f), new Vector2(floor.M11, floor.M12));
        Near(new Vector2(-0.7071f, 0.3536f), new Vector2(floor.M21, floor.M22));

        var wall = PlaneProjection.FromEulerAngles(new Vector3(20.705f, -130.893f, -157.792f), new Vector3(-1, -1, 1));
        Near(new Vector2(-0.7071f, 0.3536f), new Vector2(wall.M11, wall.M12));
        Near(new Vector2(0, 0.866f), new Vector2(wall.M21, wall.M22));
    }

    [Fact]
    public void A_sprite_in_a_skewed_plane_is_drawn_through_its_whole_map()
    {
        var f = new RenderFixture();
        f.Camera();
        var s = f.SpriteAt("s", Vector3.Zero);
        s.PlaneMap = PlaneProjection.FromEulerAngles(new Vector3(60, 0, 45), Vector3.One);

        var c = Assert.Single(f.Frame());
        Assert.Equal(DrawKind.AffineQuad, c.Kind);
        // Texel corners land on the diamond: top-left texel (0, 0) is local (−0.5, 0.5).
        var topLeft = Vector2.Transform(Vector2.Zero, c.Map);
        var local = new Vector2(-0.5f, 0.5f);
        // Screen y grows downward, hence the subtraction. Here the corner lands at about (589.1,
        // 360), the diamond's left tip.
        var expected = new Vector2(640 + 72 * (local.X * 0.7071f - local.Y * 0.7071f), 360 - 72 * (local.X * 0.3536f + local.Y * 0.3536f));
        Near(expected, topLeft);
        var bottomRight = Vector2.Transform(new Vector2(100, 100), c.Map);
        Near(new Vector2(1280 - expected.X, 720 - expected.Y), bottomRight);

        // A plane without skew (a plain turn) stays an ordinary quad.
        s.PlaneMap = Matrix3x2.CreateRotation(0.5f);
        Assert.Equal(DrawKind.Quad, Assert.Single(f.Frame()).Kind);
    }
}
