/*
 * Checks how builder items become obstacles and clearances on a path grid. Each test calls
 * Builder, which registers an item template, makes a 5 by 5 grid and connects both to a new
 * builder. Items are then added, moved or switched, and Setup carries them into the grid.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;

namespace Game.Tests.iso.PathFinding;

public sealed class IsoPathFindingBuilderTests
{
    private readonly IsoFixture _f = new();

    private IsoPathFindingBuilder Builder(out IsoPathFinding grid)
    {
        _f.Host.World.Templates.Register("cell", parent =>
        {
            var go = new GameObject("cell", parent);
            var node = go.AddComponent<IsoTransform>();
            // The box starts at (1, 1, 0) and is two tiles long in x, so an unmoved item covers
            // (1, 1) and (2, 1).
            node.UseBox(new IsoBox(new Vector3(1, 1, 0), new Vector3Int(2, 1, 1)));
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<IsoSpriteTilingRenderer>();
            go.AddComponent<IsoPathFindingBuilderItem>();
            return go;
        });
        var prefab = new TemplateAsset(_f.Host.World, "cell").GetComponent<IsoPathFindingBuilderItem>();
        grid = PathGrids.Make(_f, 5, 5);
        var builder = _f.Host.Scene.CreateRoot("builder").AddComponent<IsoPathFindingBuilder>();
        builder.UsePathFinding(grid);
        builder.Prefab = prefab;
        return builder;
    }

    [Fact]
    public void Items_are_copied_from_the_template_then_from_the_last_item_and_applied_in_order()
    {
        var builder = Builder(out var grid);
        var first = builder.AddItem()!;
        Assert.Equal(new Vector3(1, 1, 0), first.IsoTrans!.Position);
        first.IsoTrans.Position = new Vector3(0, 3, 0);
        var second = builder.AddItem()!;
        Assert.Equal(new Vector3(0, 3, 0), second.IsoTrans!.Position);
        second.IsClearance = true;
        second.IsoTrans.Position = new Vector3(1, 3, 0);
        // Items apply in list order: the first blocks (0, 3) and (1, 3), then the second clears
        // (1, 3) and (2, 3). The reverse order would leave (1, 3) blocked.
        builder.Setup();
        Assert.Equal(new[] { true, false, false }, new[] { 0, 1, 2 }.Select(x => grid.GetNode(x, 3)!.IsObstacle));
    }

    [Fact]
    public void An_item_switched_to_clearance_turns_blue_on_the_next_frame_and_the_grid_waits_for_setup()
    {
        var builder = Builder(out var grid);
        var item = builder.AddItem()!;
        _f.Host.Step();
        Assert.Equal(Color.Red, item.Renderer!.Color);
        builder.Setup();
        item.IsClearance = true;
        Assert.Equal(Color.Red, item.Renderer.Color);
        _f.Host.Step();
        Assert.Equal(Color.Blue, item.Renderer.Color);
        // The colour has changed but the tile is still blocked, because the grid is not touched
        // until Setup runs again.
        Assert.True(grid.GetNode(1, 1)!.IsObstacle);
        builder.Setup();
        Assert.False(grid.GetNode(1, 1)!.IsObstacle);
    }

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    public void Removing_outside_the_list_does_nothing(int index, int left)
    {
        var builder = Builder(out _);
        builder.AddItem();
        builder.AddItem();
        // The item is fetched before the call, since RemoveItem takes it out of the list.
        var removed = index is >= 0 and < 2 ? builder.LstItems[index] : null;
        builder.RemoveItem(index);
        Assert.Equal(left, builder.LstItems.Count);
        if (removed is not null) Assert.False(EngineObject.IsAlive(removed.GameObject));
    }
}
