/*
 * Builds a tile object from a shipped floor template through the decoration hook and checks its
 * position, colour, collider and layer. The template collection is loaded and registered first,
 * then a record carrying the template goes to the hook, and one frame is stepped before anything
 * is inspected. The template's own world position serves as the expected result.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Testing;
using Game.Tests.mansion.Deco;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.TileMap;
using Qel.Mansion2;

namespace Game.Tests.mansion.StaticObjects;

/// <summary>A group option's floor tiles made by the creation hook from a shipped "room_tile" template.</summary>
public sealed class TileObjectTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_with_a_tile_template_becomes_a_tile_object_on_the_templates_floor(bool unlocked)
    {
        var collection = Load("ab_room_tile");
        RoomTileTemplates.Register(_host.World.Templates, collection);
        var hook = _host.Scene.CreateRoot("Deco").AddComponent<MansionInstantiateDeco>();
        hook.UseDefaultTemplates();
        var template = collection.GetTemplate("10003_1")!;
        var corner = template.Prototype!.Transform.Position;
        // The template's corner is turned into iso coordinates for the record, so the finished
        // tiles should land exactly where the template stands.
        var at = IsoEnvironment.WorldToIso(new Vector2(corner.X, corner.Y), 0);
        var info = DecoFixture.Info(0, group: 10003, option: 1);
        info.TilePrefab = template;
        info.IsUnlock = unlocked;

        var attachment = hook.NewDecoObject(DecoFixture.Record(info, at, IsoRotation.BR))!;
        _host.Step();

        Assert.Equal("10003_1", attachment.GameObject.Name);
        Assert.Same(info, attachment.Info);
        // The record asks for BR, yet a tile object ends up as FL.
        Assert.Equal(IsoRotation.FL, attachment.IsoTrans!.Rotation);
        // Single also fails when the tiles were drawn twice.
        var tiles = attachment.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Sprite?.Name == "10003_1");
        Assert.Equal(corner.X, tiles.Transform.Position.X, 3);
        Assert.Equal(corner.Y, tiles.Transform.Position.Y, 3);
        var renderer = (IsoTileMapRenderer)attachment.IsoRenderer!;
        Assert.NotNull(renderer.TilemapRenderer);
        Assert.Equal(unlocked ? Color.White : MansionInstantiateDeco.LockedColor, renderer.Color);
        Assert.True(attachment.GetComponent<BoxCollider2D>()!.Size.X > 0);
        Assert.Equal(MansionLayers.Tile, attachment.GameObject.Layer);
    }

    private AssetCollection Load(string name)
    {
        // Loading spans several frames, so the host is stepped until the task ends; a null result
        // becomes an exception naming the collection.
        var loader = new AssetCollectionLoader(_host.World, Pomelu.ResourceManager.ContentPaths.Root);
        var load = _host.Start(() => loader.LoadAsync(name));
        Assert.True(_host.StepUntilLoaded(() => load.IsCompleted), name);
        return load.Result ?? throw new InvalidOperationException(name + " did not load");
    }
}
