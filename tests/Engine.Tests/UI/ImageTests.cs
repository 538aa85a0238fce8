/*
 * Checks which quads an Image emits for its type: simple, sliced or filled, with or without a
 * sprite. Setup centres one image on a canvas of scale 1, the test sets its properties, and
 * f.Quads() draws a frame and returns the result. A quad has a source rect in texels, a top-left
 * position in pixels and a scale in pixels per texel, so its drawn size is scale times source
 * size. Properties can be changed between draws, as the sliced test does.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageTests
{
    private static readonly Texture Atlas = Texture.Solid("atlas", 64, 64, Color.White);

    /// <summary>An image centred on a 1280 x 720 canvas (scale 1), so canvas units are pixels.</summary>
    private static (RenderFixture Fixture, Image Image) Setup(Vector2 size, Sprite? sprite)
    {
        var f = new RenderFixture();
        var canvas = f.Canvas();
        var image = RenderFixture.ImageUi("image", canvas.Transform, size);
        image.Sprite = sprite;
        return (f, image);
    }

    [Fact]
    public void Image_without_sprite_is_a_white_quad_in_its_colour()
    {
        var (f, image) = Setup(new Vector2(100, 50), null);
        image.Color = Color.Red;
        var quad = Assert.Single(f.Quads());
        Assert.Same(BuiltinTextures.White, quad.Texture);
        Assert.Equal(Color.Red, quad.Color);
        // The image is centred on (640, 360), so its corner is half its size away: 640 - 50 and
        // 360 - 25.
        Assert.Equal(new Vector2(590, 335), quad.Position);
        Assert.Equal(new Vector2(100, 50), quad.Scale);
    }

    [Fact]
    public void Sliced_image_emits_nine_pieces_with_matching_sources()
    {
        // The border reads left 5, bottom 6, right 7, top 8, as the expected sources show.
        var sprite = new Sprite("frame", Atlas, new Rect(10, 20, 30, 30), new Vector2(0.5f, 0.5f), 100f, new Vector4(5, 6, 7, 8));
        var (f, image) = Setup(new Vector2(100, 80), sprite);
        image.Type = ImageType.Sliced;

        var quads = f.Quads();

        // Pieces run left to right, bottom row first. Source y runs down, so the top row starts at
        // 20 and the bottom one at 20 + 30 - 6 = 44. The middle is 30 - 5 - 7 = 18 wide and 30 - 6
        // - 8 = 16 high.
        Rect[] expectedSources =
        {
            new(10, 44, 5, 6), new(15, 44, 18, 6), new(33, 44, 7, 6),
            new(10, 28, 5, 16), new(15, 28, 18, 16), new(33, 28, 7, 16),
            new(10, 20, 5, 8), new(15, 20, 18, 8), new(33, 20, 7, 8),
        };
        Assert.Equal(expectedSources, quads.Select(q => q.Source));
        // Corners keep their texel size; the centre stretches over what the borders leave.
        Assert.Equal(new Vector2(1, 1), quads[6].Scale);
        Assert.Equal(new Vector2(590, 320), quads[6].Position);
        Assert.Equal(new Vector2(88f / 18, 66f / 16), quads[4].Scale);
        Assert.Equal(new Vector2(595, 328), quads[4].Position);

        // Only the centre piece, index 4, goes away.
        image.FillCenter = false;
        Assert.Equal(8, f.Quads().Count);
    }

    [Fact]
    public void Sliced_borders_shrink_to_fit_a_small_rect()
    {
        var sprite = new Sprite("frame", Atlas, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));
        var (f, image) = Setup(new Vector2(10, 40), sprite);
        image.Type = ImageType.Sliced;
        var quads = f.Quads();
        // Borders of 10 + 10 do not fit a width of 10, so they are halved to 5 and the middle
        // column has no width left. That leaves 2 columns by 3 rows, as the height of 40 still has
        // room.
        Assert.Equal(6, quads.Count);
        Assert.All(quads, q => Assert.Equal(5f / 10f, q.Scale.X, 4));
    }

    /// <summary>
    /// A radial fill is built from rectangles, one quadrant per 0.25 of the amount, in sweep order.
    /// An amount of 0.375 from the bottom, counterclockwise, fills the lower right quadrant and
    /// then half of the upper right one, 10 of its 20 px, growing up from the middle. Origin 0
    /// means left or bottom and 1 means right or top for the straight fills; for the radial one 0
    /// is the bottom and 2 the top.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, Rect[], Rect[]> Fills => new()
    {
        // method, origin, clockwise, amount, local rects (x from left, y from top of a 100 x 40 image at 590, 340), sources of a 40 x 20 sprite
        { FillMethod.Horizontal, 0, true, 0.25f, new[] { new Rect(590, 340, 25, 40) }, new[] { new Rect(0, 0, 10, 20) } },
        { FillMethod.Horizontal, 1, true, 0.25f, new[] { new Rect(665, 340, 25, 40) }, new[] { new Rect(30, 0, 10, 20) } },
        { FillMethod.Vertical, 1, true, 0.5f, new[] { new Rect(590, 340, 100, 20) }, new[] { new Rect(0, 0, 40, 10) } },
        { FillMethod.Vertical, 0, true, 0.5f, new[] { new Rect(590, 360, 100, 20) }, new[] { new Rect(0, 10, 40, 10) } },
        { FillMethod.Radial360, 0, true, 0.5f, new[] { new Rect(590, 360, 50, 20), new Rect(590, 340, 50, 20) }, new[] { new Rect(0, 10, 20, 10), new Rect(0, 0, 20, 10) } },
        { FillMethod.Radial360, 2, true, 0.125f, new[] { new Rect(640, 340, 25, 20) }, new[] { new Rect(20, 0, 10, 10) } },
        { FillMethod.Radial360, 0, false, 0.375f, new[] { new Rect(640, 360, 50, 20), new Rect(640, 350, 50, 10) }, new[] { new Rect(20, 10, 20, 10), new Rect(20, 5, 20, 5) } },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_image_crops_geometry_and_source_together(FillMethod method, int origin, bool clockwise, float amount, Rect[] screen, Rect[] sources)
    {
        var sprite = new Sprite("bar", Atlas, new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f));
        var (f, image) = Setup(new Vector2(100, 40), sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var quads = f.Quads();

        Assert.Equal(sources, quads.Select(q => q.Source));
        // Rebuilds the pixel rect from scale and source: 100 / 40 = 2.5 px per texel, so a source
        // 10 wide covers 25 px. A crop of only one of the two would fail here.
        var placed = quads.Select(q => new Rect(q.Position.X, q.Position.Y, q.Scale.X * q.Source.Width, q.Scale.Y * q.Source.Height));
        Assert.Equal(screen, placed);
    }

    [Fact]
    public void Empty_fill_draws_nothing()
    {
        var (f, image) = Setup(new Vector2(100, 40), RenderFixture.Sprite("s"));
        image.Type = ImageType.Filled;
        image.FillAmount = 0;
        Assert.Empty(f.Quads());
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_by_the_pivot()
    {
        var sprite = new Sprite("wide", Atlas, new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f));
        var (f, image) = Setup(new Vector2(100, 100), sprite);
        image.PreserveAspect = true;
        // With the pivot at the bottom, the 50 spare units of height all end up above the sprite.
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);

        var quad = Assert.Single(f.Quads());
        // 100 x 50 at the bottom of the 100 x 100 rect whose pivot (bottom centre) sits at the canvas centre.
        Assert.Equal(new Vector2(590, 310), quad.Position);
        // The smaller of 100 / 40 = 2.5 and 100 / 20 = 5 is used on both axes.
        Assert.Equal(new Vector2(2.5f, 2.5f), quad.Scale);
    }
}
