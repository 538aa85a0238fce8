/*
 * Loads the shipped floor tiles, copies one template under a tile object and checks that it lands
 * on its planned floor corner. The same copy then gets a tile-map renderer, a box collider and a
 * raycast target, whose Setup must give the box the size of the drawn tiles.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.TileMap;
using Qel.Mansion2;

namespace Game.Tests.mansion.Tiles;

/// <summary>The shipped floor-tile templates land on their floor and give a tap target its size.</summary>
public sealed class RoomTileTemplatesTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("10003_1", 0, 0)]
    [InlineData("10019_2", 0, -18)]
    [InlineData("15002_0", -16, 3)]
    public async Task A_tile_object_shows_its_template_on_the_plans_floor_corner(string key, int x, int y)
    {
        var loader = new AssetCollectionLoader(_host.World, Pomelu.ResourceManager.ContentPaths.Root);
        var load = _host.Start(() => loader.LoadAsync("ab_room_tile"));
        Assert.True(_host.StepUntilLoaded(() => load.IsCompleted));
        var collection = (await load)!;
        RoomTileTemplates.Register(_host.World.Templates, collection);

        // As a tile object does: its copy of the template sits shifted under it.
        var tileObject = _host.Scene.CreateRoot("tile object");
        var copy = collection.GetTemplate(key)!.Instantiate(tileObject.Transform)!;
        // The shift is added to the template's own offset; assigning it would lose that offset and
        // miss the corner.
        copy.Transform.LocalPosition += new Vector3(RoomTileTemplates.TileObjectShift, 0);
        var tiles = copy.GetComponentInChildren<SpriteRenderer>()!;
        // Expected corners are given in iso coordinates, so 10019_2 is looked for at the world
        // position of (0, -18, 0).
        var corner = IsoEnvironment.IsoToWorld(new Vector3(x, y, 0));
        Assert.Equal(corner.X, tiles.Transform.Position.X, 4);
        Assert.Equal(corner.Y, tiles.Transform.Position.Y, 4);
        Assert.Equal(key, tiles.Sprite?.Name);

        var iso = copy.AddComponent<IsoTileMapRenderer>();
        iso.TilemapRenderer = copy.GetComponent<TilemapRenderer>();
        var box = copy.AddComponent<BoxCollider2D>();
        var target = copy.AddComponent<IsoRaycaseTileMapBox2D>();
        target.Renderer = iso;
        // Called last, once the box is attached and the renderer assigned, because it fits the one
        // to the other.
        target.Setup();
        Assert.Equal(tiles.Bounds.Width, box.Bounds.Width, 4);
        Assert.Equal(tiles.Bounds.Center.X, box.Bounds.Center.X, 4);
    }
}
