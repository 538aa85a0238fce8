/*
 * Runs tiling and tile-map renderers through a whole frame and checks the draw commands that come
 * out. Frame steps the host, renders the world into a recorder and keeps only the quads, so a test
 * must set up its camera and objects before calling it. One test checks the number and the skew of
 * the tiles for a floor and two walls; the other checks that the order written by the depth sort
 * shows in the recorded frame.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.TileMap;

namespace Game.Tests.iso;

/// <summary>What the tiling and tile-map kinds put on screen through the engine.</summary>
public sealed class IsoTilingDrawTests
{
    private readonly IsoFixture _f = new();

    private IReadOnlyList<DrawCommand> Frame()
    {
        var recorder = new RecordingRenderer();
        _f.Host.Step();
        _f.Host.World.Render(recorder);
        // Where keeps the commands in recorded order, which the tile-map test reads as the drawing
        // order.
        return recorder.Commands.Where(c => c.Kind is DrawKind.Quad or DrawKind.AffineQuad).ToList();
    }

    private void Camera()
    {
        var camera = _f.Host.Scene.CreateRoot("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
    }

    /// <summary>A 3 x 1 x 2 box drawn from a texture one tile cell wide and one cell high (0.227 by 0.187).</summary>
    private IsoSpriteTilingRenderer Tiling(SurfaceType surface, IsoRotation facing)
    {
        var node = _f.Node("tiling", Vector3.Zero, Vector3Int.One, facing);
        var sprite = node.GameObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(Texture.Solid("tile", 227, 187, Color.White), 1000f);
        var iso = node.GameObject.AddComponent<IsoSpriteTilingRenderer>();
        node.AddBehavior(iso);
        iso.SurfaceType = surface;
        node.SetSize(facing, new Vector3Int(3, 1, 2));
        return iso;
    }

    [Theory]
    [InlineData(SurfaceType.Floor, IsoRotation.FL, 6)]
    [InlineData(SurfaceType.Wall, IsoRotation.FL, 2)]
    [InlineData(SurfaceType.Wall, IsoRotation.FR, 6)]
    public void A_tiling_box_is_drawn_as_skewed_tiles_of_its_plane(SurfaceType surface, IsoRotation facing, int tiles)
    {
        Camera();
        var iso = Tiling(surface, facing);
        Assert.Equal(SpriteDrawMode.Tiled, iso.SprRenderer!.DrawMode);
        Assert.Equal(iso.DrawSize, iso.SprRenderer.Size);

        var quads = Frame();
        // The floor is 0.681 by 0.227: 3 tiles across, and 0.227 / 0.187, about 1.2, takes 2 rows,
        // so 6. The wall facing FL is 0.227 by 0.374, which is 1 by 2 tiles, and the one facing FR
        // is 0.681 by 0.374, which is 3 by 2.
        Assert.Equal(tiles, quads.Count);
        Assert.All(quads, q => Assert.Equal(DrawKind.AffineQuad, q.Kind));
        if (surface == SurfaceType.Wall)
        {
            // Walls stand upright: a texel column runs straight down the screen.
            var down = Vector2.TransformNormal(Vector2.UnitY, quads[0].Map);
            Assert.Equal(0f, down.X, 3);
            Assert.True(down.Y > 0);
        }
        else
        {
            // The floor's x axis runs right and up at half the slope, as the iso grid does.
            var across = Vector2.TransformNormal(Vector2.UnitX, quads[0].Map);
            // Dividing y by x leaves the slope without the scale. It is negative because screen y
            // grows downward while the axis climbs.
            Assert.Equal(-0.5f, across.Y / across.X, 3);
        }
    }

    [Fact]
    public void A_tile_map_kind_draws_its_cells_in_the_order_the_depth_sort_wrote()
    {
        Camera();
        var floor = _f.Renderer("floor", 0, 0, 10, 10);
        var go = _f.Node("tiles", new Vector3(0, 0, 0), new Vector3Int(4, 4, 1)).GameObject;
        var map = go.AddComponent<Tilemap>();
        var renderer = go.AddComponent<TilemapRenderer>();
        var kind = go.AddComponent<IsoTileMapRenderer>();
        go.GetComponent<IsoTransform>()!.AddBehavior(kind);
        kind.SortingLayerName = "Tile";
        map.SetTile(0, 0, Sprite.Whole(Texture.Solid("cell", 10, 10, Color.White)));
        var chair = _f.Node("chair", new Vector3(1, 1, 0), Vector3Int.One).GameObject;
        var chairSprite = chair.AddComponent<SpriteRenderer>();
        chairSprite.Sprite = Sprite.Whole(Texture.Solid("chair", 10, 10, Color.White));
        // The chair shares the layer of the tiles, so only the sorting order can decide which is
        // drawn first.
        chairSprite.SortingLayerName = "Tile";
        var chairKind = chair.AddComponent<IsoSpriteRenderer>();
        chair.GetComponent<IsoTransform>()!.AddBehavior(chairKind);
        chairKind.SetSprite(chairSprite.Sprite, chairSprite.Sprite, chairSprite.Sprite, chairSprite.Sprite);
        chairKind.Execute();

        // The chair goes in first, so the expected order cannot come from the order of adding: its
        // box at (1, 1) lies inside the 4 by 4 footprint of the tiles, which therefore go behind
        // it.
        floor.AddChild(chairKind);
        floor.AddChild(kind);
        Assert.Same(renderer, kind.TilemapRenderer);
        Assert.Equal(new[] { "cell", "chair" }, Frame().Select(q => q.Texture!.Name));
    }
}
