/*
 * Tests that box, polygon and tile-map tap targets shape their colliders after the picture on
 * screen. The fitting tests put sprite renderers and a target on scene objects, run Setup, and
 * then compare collider bounds or ask the physics world which points are hit. Pictures count 100
 * texels a unit, so one of 40 by 20 covers 0.4 by 0.2 units. Setup fits to what is there when it
 * runs, so sprites, renderers and tiles must be in place before it; a box target registered with
 * an iso node also refits when the node turns.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.TileMap;

namespace Game.Tests.iso;

/// <summary>How each tap target fits its collider to what is drawn, and refits after a turn.</summary>
public sealed class IsoRaycastFitTests
{
    private readonly IsoFixture _f = new();

    /// <summary>A 40 x 20 texel picture, pivot at its bottom-left corner: off-centre, so a mirror moves it.</summary>
    private static Sprite Pic(string name) => new(name, Texture.Solid(name, 40, 20, Color.White), new Rect(0, 0, 40, 20), Vector2.Zero);

    /// <summary>
    /// FR and BL set FlipX, so the rows with a scale of -1 carry two mirrors at once, while the
    /// first row has none and the second only one.
    /// </summary>
    [Theory]
    [InlineData(IsoRotation.FL, 1f)]
    [InlineData(IsoRotation.FR, 1f)]
    [InlineData(IsoRotation.BL, -1f)]
    [InlineData(IsoRotation.FR, -1f)]
    public void Box_target_covers_the_sprite_shown_after_a_turn(IsoRotation facing, float scaleX)
    {
        var node = _f.Node("deco", Vector3.Zero, new Vector3Int(2, 1, 1));
        // The object stands away from the origin, so a collider fitted without taking off the
        // object's position would miss the sprite.
        node.Transform.Position = new Vector3(1, 2, 0);
        node.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        var sprite = node.GameObject.AddComponent<SpriteRenderer>();
        var box = node.GameObject.AddComponent<BoxCollider2D>();
        var iso = node.GameObject.AddComponent<IsoSpriteRenderer>();
        var target = node.GameObject.AddComponent<IsoRaycastBox2D>();
        node.AddBehavior(iso);
        node.AddBehavior(target);
        iso.SetSprite(Pic("front"), Pic("front"), Pic("back"), Pic("back"));
        // The node already faces FL, so the first row turns nothing and relies on this first
        // Execute and Setup.
        iso.Execute();
        target.Setup();

        node.Rotation = facing;

        AssertClose(sprite.Bounds, box.Bounds);
        Assert.Same(sprite.Sprite, target.LastSprite);
        Assert.Equal(sprite.FlipX, target.LastFlipX);
    }

    [Fact]
    public void Enable_switches_the_collider_and_reports_the_stored_flag()
    {
        var go = _f.Host.Scene.CreateRoot("deco");
        var box = go.AddComponent<BoxCollider2D>();
        // Switched off by hand, so that the later true can only come from the target's setter.
        box.Enabled = false;
        var target = go.AddComponent<IsoRaycastBox2D>();
        Assert.False(target.Enable);
        target.Enable = true;
        Assert.True(target.Enable && box.Enabled);
    }

    [Fact]
    public void Polygon_target_follows_the_opaque_outline_and_its_mirror()
    {
        var go = _f.Host.Scene.CreateRoot("deco");
        go.Transform.Position = new Vector3(5, 0, 0);
        var shown = go.AddComponent<SpriteRenderer>();
        shown.Sprite = Triangle();
        var col = new GameObject("collider", go.Transform);
        var hidden = col.AddComponent<SpriteRenderer>();
        hidden.Enabled = false;
        var target = col.AddComponent<IsoRaycastPolygon2D>();
        target.BaseSpriteRenderer = shown;
        target.Enable = true;
        target.Setup();
        var physics = _f.Host.World.Physics2D;
        // Opaque below the diagonal from the top-left to the bottom-right corner (0.4 units square, pivot at the centre).
        Assert.NotNull(physics.OverlapPoint(new Vector2(5 - 0.15f, -0.05f)));
        Assert.Null(physics.OverlapPoint(new Vector2(5 + 0.15f, 0.15f)));

        shown.FlipX = true;
        // The changed FlipX is followed by a second Setup. Mirrored about the centre at x = 5, the
        // opaque part leaves the point at 4.85 and now covers the one at 5.15.
        target.Setup();
        _f.Host.Step();
        Assert.Null(physics.OverlapPoint(new Vector2(5 - 0.15f, -0.05f)));
        Assert.NotNull(physics.OverlapPoint(new Vector2(5 + 0.15f, -0.05f)));
        // One collider must be left after refitting; an old outline kept beside it would still
        // answer on the side the triangle has left.
        Assert.Single(col.GetComponents<PolygonCollider2D>());
    }

    /// <summary>
    /// Two curtains (columns 0-9 and 30-39, top half) over a low cupboard (the bottom quarter, full
    /// width), 40 texels square at 100 a unit, pivot at the bottom-left: the gap between the curtains
    /// and the empty band above the cupboard are no part of the outline.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.35f, true)]
    [InlineData(0.35f, 0.35f, true)]
    [InlineData(0.20f, 0.05f, true)]
    [InlineData(0.20f, 0.35f, false)]
    [InlineData(0.20f, 0.15f, false)]
    [InlineData(0.05f, 0.15f, false)]
    public void Polygon_target_leaves_out_the_gaps_and_empty_corners_of_its_picture(float x, float y, bool hit)
    {
        var pixels = new byte[40 * 40 * 4];
        for (int row = 0; row < 40; row++)
            for (int column = 0; column < 40; column++)
            {
                // Row 0 is the top of the picture. The point (0.20, 0.35) falls in column 20 and
                // row (0.40 - 0.35) * 100 = 5, level with the curtains but between them, so it
                // must miss.
                bool curtain = row < 20 && (column < 10 || column >= 30);
                bool cupboard = row >= 30;
                // Only the alpha byte is set and the colour stays zero, so opacity alone makes the
                // outline.
                if (curtain || cupboard) pixels[(row * 40 + column) * 4 + 3] = 255;
            }
        var go = _f.Host.Scene.CreateRoot("deco");
        var shown = go.AddComponent<SpriteRenderer>();
        shown.Sprite = new Sprite("curtains", new Texture("curtains", 40, 40, pixels), new Rect(0, 0, 40, 40), Vector2.Zero);
        var col = new GameObject("collider", go.Transform);
        col.AddComponent<SpriteRenderer>().Enabled = false;
        var target = col.AddComponent<IsoRaycastPolygon2D>();
        target.BaseSpriteRenderer = shown;
        target.Setup();
        Assert.Equal(hit, _f.Host.World.Physics2D.OverlapPoint(new Vector2(x, y)) is not null);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_fresh_outline_is_tappable_unless_the_target_was_switched_off(bool? enable, bool tappable)
    {
        var go = _f.Host.Scene.CreateRoot("deco");
        var shown = go.AddComponent<SpriteRenderer>();
        shown.Sprite = Triangle();
        var target = go.AddComponent<IsoRaycastPolygon2D>();
        target.BaseSpriteRenderer = shown;
        target.ColliderSpriteRenderer = shown;
        // Before Setup there is no outline and Enable reads false in all three rows, whether it
        // was set or not. The target still has to tell an explicit false from no setting: after
        // Setup the null row reads true, while the false row stays false.
        Assert.False(target.Enable);
        if (enable is { } on) target.Enable = on;
        target.Setup();
        Assert.Equal(tappable, target.Enable);
        Assert.Equal(tappable, _f.Host.World.Physics2D.OverlapPoint(new Vector2(-0.15f, -0.05f)) is not null);
    }

    [Fact]
    public void Polygon_and_tile_map_targets_do_nothing_without_a_renderer()
    {
        var poly = _f.Host.Scene.CreateRoot("poly").AddComponent<IsoRaycastPolygon2D>();
        poly.Setup();
        Assert.Null(poly.Polygon2D);
        var tiles = _f.Host.Scene.CreateRoot("tiles");
        var box = tiles.AddComponent<BoxCollider2D>();
        var target = tiles.AddComponent<IsoRaycaseTileMapBox2D>();
        target.Setup();
        // With no renderer to measure, Setup leaves the box at its starting size of one by one.
        Assert.Equal(Vector2.One, box.Size);
    }

    [Fact]
    public void Tile_map_target_spans_the_tiles_drawn_under_the_map()
    {
        var go = _f.Host.Scene.CreateRoot("tiles");
        var map = go.AddComponent<TilemapRenderer>();
        var iso = go.AddComponent<IsoTileMapRenderer>();
        iso.TilemapRenderer = map;
        var box = go.AddComponent<BoxCollider2D>();
        var target = go.AddComponent<IsoRaycaseTileMapBox2D>();
        target.Renderer = iso;
        foreach (var x in new[] { 0f, 1f })
        {
            var tile = new GameObject("tile", go.Transform);
            // Tiles 0.4 wide start at 0 and 1, so the box must run from 0 to 1.4, across the gap
            // between them.
            tile.Transform.Position = new Vector3(x, 0, 0);
            tile.AddComponent<SpriteRenderer>().Sprite = Pic("floor");
        }
        target.Setup();
        AssertClose(new Rect(0, 0, 1.4f, 0.2f), box.Bounds);
    }

    /// <summary>A 40 x 40 picture opaque in its lower-left half.</summary>
    private static Sprite Triangle()
    {
        var pixels = new byte[40 * 40 * 4];
        // Row y gets y + 1 opaque texels from the left: one in the top row, all 40 in the bottom
        // row.
        for (int y = 0; y < 40; y++)
            for (int x = 0; x <= y; x++)
                pixels[(y * 40 + x) * 4 + 3] = 255;
        return new Sprite("triangle", new Texture("triangle", 40, 40, pixels), new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f));
    }

    private static void AssertClose(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }
}
