using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TilemapTests
{
    private static (RenderFixture f, Tilemap map, TilemapRenderer renderer) Build()
    {
        var f = new RenderFixture();
        f.Camera();
        var go = f.Scene.CreateRoot("floor");
        var map = go.AddComponent<Tilemap>();
        var renderer = go.AddComponent<TilemapRenderer>();
        return (f, map, renderer);
    }

    [Fact]
    public void Tiles_draw_back_to_front_in_the_renderers_slot_with_the_maps_colour()
    {
        var (f, map, renderer) = Build();
        renderer.SortingLayerName = "Tile";
        renderer.SortingOrder = 5;
        map.Color = new Color(1, 0.5f, 0.5f, 1);
        map.SetTile(0, 0, RenderFixture.Sprite("low"));
        map.SetTile(1, 1, RenderFixture.Sprite("high"));
        map.SetTile(-1, 1, RenderFixture.Sprite("highLeft"));
        f.SpriteAt("under", Vector3.Zero, layer: "Tile", order: 4);
        f.SpriteAt("over", Vector3.Zero, layer: "Tile", order: 6);

        var quads = f.Quads();
        Assert.Equal(new[] { "under", "highLeft", "high", "low", "over" }, RenderFixture.Names(quads));
        Assert.All(quads.Where(q => q.Texture!.Name is "low" or "high"), q => Assert.Equal(map.Color, q.Color));

        // Cell (0, 0) is centred at (0.5, 0.5): 72 px a unit, the screen centre at (640, 360).
        var low = quads.Single(q => q.Texture!.Name == "low");
        Assert.Equal(new Vector2(640, 288), low.Position);
    }

    [Fact]
    public void Cells_can_be_emptied_and_bounds_follow_the_filled_cells()
    {
        var (f, map, renderer) = Build();
        map.CellSize = new Vector2(2, 1);
        map.SetTile(-2, 3, RenderFixture.Sprite("a"));
        map.SetTile(4, -1, RenderFixture.Sprite("b"));
        map.SetTile(1, 1, RenderFixture.Sprite("c"));
        map.SetTile(1, 1, null);
        Assert.Null(map.GetTile(1, 1));
        Assert.Equal(new Rect(-2, -1, 7, 5), map.CellBounds);
        Assert.Equal(new Rect(-4, -1, 14, 5), map.LocalBounds);
        Assert.Equal(2, f.Quads().Count);
        renderer.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Rect(6, -1, 14, 5), renderer.Bounds);

        map.ClearAllTiles();
        Assert.Empty(f.Quads());
        Assert.Throws<ArgumentOutOfRangeException>(() => map.CellSize = new Vector2(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => map.CellSize = new Vector2(float.NaN, 1));
    }
}
