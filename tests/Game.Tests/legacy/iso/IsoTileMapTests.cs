/*
 * Sorts a single tile map and a multi tile map in one group and reads the results from the
 * components that draw them. The single map passes its order and layer to its TilemapRenderer, the
 * multi map to its SortingGroup, so both components are assigned before the sort.
 */
using System.Numerics;
using Engine.Rendering;
using Pomelu.IsoTools;

namespace Game.Tests.legacy.iso;

/// <summary>Tile maps in a group sort: their orders and layers are their renderer's or their sorting group's.</summary>
public sealed class IsoTileMapTests
{
    private readonly LegacyIsoFixture _f = new();

    [Fact]
    public void A_tile_map_and_a_multi_map_take_their_orders_from_the_group_sort()
    {
        var single = _f.Host.Scene.CreateRoot("single").AddComponent<IsoTileMap>();
        single.TileMapRenderer = single.GameObject.AddComponent<TilemapRenderer>();
        single.Position = new Vector3(3, 3, 0);
        var multi = _f.Host.Scene.CreateRoot("multi").AddComponent<IsoMultiTileMap>();
        multi.SortingGroup = multi.GameObject.AddComponent<SortingGroup>();
        multi.Position = Vector3.Zero;
        var group = new IsoGroupSorting("Tile");
        // The nearer map is added first, so the sort has to put the one at (3, 3, 0) ahead of it.
        // That one gets 0 and the nearer one 2.
        group.AddObject(multi);
        group.AddObject(single);

        group.Sort();
        single.SortingLayerName = "Tile";
        multi.SortingLayerName = "Carpet";

        Assert.Equal((0, "Tile"), (single.TileMapRenderer.SortingOrder, single.TileMapRenderer.SortingLayerName));
        Assert.Equal((2, "Carpet"), (multi.SortingGroup.SortingOrder, multi.SortingGroup.SortingLayerName));
        // The getter reads the order back from the sorting group.
        Assert.Equal(2, multi.SortingLayerOrder);
    }
}
