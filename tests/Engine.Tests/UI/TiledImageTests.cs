using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class TiledImageTests
{
    private static readonly Texture Atlas = Texture.Solid("atlas", 128, 128, Color.White);

    private static List<DrawCommand> Draw(Vector2 size, Sprite sprite, bool fillCenter = true)
    {
        var f = new RenderFixture();
        var image = RenderFixture.ImageUi("tiles", f.Canvas().Transform, size);
        image.Sprite = sprite;
        image.Type = ImageType.Tiled;
        image.FillCenter = fillCenter;
        return f.Quads().ToList();
    }

    [Fact]
    public void Tiles_repeat_at_native_size_from_the_bottom_left_and_the_edge_tiles_are_cut_with_their_texels()
    {
        // 40 x 20 texels at 100 per unit: tiles 40 x 20 canvas units over a 100 x 30 rect.
        var sprite = new Sprite("brick", Atlas, new Rect(8, 16, 40, 20), new Vector2(0.5f, 0.5f));

        var quads = Draw(new Vector2(100, 30), sprite);

        Assert.Equal(6, quads.Count);
        Assert.All(quads, q => Assert.Equal(Vector2.One, q.Scale));
        // Bottom row first; the rect's top-left is at (590, 345) on screen.
        Assert.Equal(new Vector2(590, 355), quads[0].Position);
        Assert.Equal(new Rect(8, 16, 40, 20), quads[0].Source);
        var cutCorner = quads[5];
        Assert.Equal(new Vector2(670, 345), cutCorner.Position);
        // Half the width and half the height remain: the sprite's left half, bottom half.
        Assert.Equal(new Rect(8, 26, 20, 10), cutCorner.Source);
    }

    [Fact]
    public void A_bordered_sprite_keeps_its_border_and_tiles_only_its_centre()
    {
        var sprite = new Sprite("frame", Atlas, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));

        var withCentre = Draw(new Vector2(50, 50), sprite);
        var hollow = Draw(new Vector2(50, 50), sprite, fillCenter: false);

        // Eight border pieces, and a 30 x 30 centre in 10 x 10 tiles.
        Assert.Equal(8 + 9, withCentre.Count);
        Assert.Equal(8, hollow.Count);
        Assert.All(withCentre.Skip(4).Take(9), q => Assert.Equal(new Rect(10, 10, 10, 10), q.Source));
    }

    [Fact]
    public void A_tiny_sprite_over_a_huge_rect_grows_its_tiles_instead_of_flooding_the_frame()
    {
        var sprite = new Sprite("dot", Atlas, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var quads = Draw(new Vector2(1200, 700), sprite);
        Assert.InRange(quads.Count, 1, Image.MaxTiles);
    }
}
