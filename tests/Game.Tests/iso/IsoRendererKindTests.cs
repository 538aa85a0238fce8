/*
 * Tests what the iso renderer kinds write to the engine components they drive. Kind builds a node
 * with the needed components, adds the renderer under test and registers it with the node, so that
 * turning the node makes it choose its picture or template again. The tests then read back sprite,
 * mirror, scale, order, layer and colour. The last two stand apart: one checks the order of names
 * in the sorting layer table, the other the defaults of an export record.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.TileMap;

namespace Game.Tests.iso;

/// <summary>What each renderer kind draws per facing and how it maps order, layer, colour and material.</summary>
public sealed class IsoRendererKindTests
{
    private readonly IsoFixture _f = new();

    private static Sprite Pic(string name) => new(name, Texture.Solid(name, 4, 4, Color.White), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The before step runs ahead of adding the renderer, so that the renderer can find a sprite
    /// renderer or sorting group already on the object; the tests read iso.Renderer and iso.Group
    /// without assigning them.
    /// </summary>
    private (IsoTransform Node, T Renderer) Kind<T>(string name, Vector3Int size, Action<GameObject>? before = null) where T : IsoRenderer, new()
    {
        var node = _f.Node(name, Vector3.Zero, size);
        before?.Invoke(node.GameObject);
        var renderer = node.GameObject.AddComponent<T>();
        node.AddBehavior(renderer);
        return (node, renderer);
    }

    [Theory]
    [InlineData(IsoRotation.FL, "front", false)]
    [InlineData(IsoRotation.FR, "front", true)]
    [InlineData(IsoRotation.BL, "back", true)]
    [InlineData(IsoRotation.BR, null, false)]
    public void Sprite_renderer_shows_the_facings_picture_mirrored_for_FR_and_BL(IsoRotation facing, string? shown, bool flipped)
    {
        var (node, iso) = Kind<IsoSpriteRenderer>("deco", Vector3Int.One, go => go.AddComponent<SpriteRenderer>());
        var front = Pic("front");
        // The pictures are given in the order FL, FR, BL, BR, so BR has none and the sprite
        // renderer must be switched off there.
        iso.SetSprite(front, front, Pic("back"), null);
        node.Rotation = facing;
        var spr = iso.Renderer!;
        Assert.Equal(shown, spr.Sprite?.Name);
        Assert.Equal(shown is not null, spr.Enabled);
        Assert.Equal(flipped, spr.FlipX);
        node.Rotation = IsoRotation.FL;
        Assert.True(spr.Enabled);
    }

    [Fact]
    public void Sprite_renderer_maps_order_layer_and_colour_onto_its_sprite()
    {
        var (_, iso) = Kind<IsoSpriteRenderer>("deco", Vector3Int.One, go => go.AddComponent<SpriteRenderer>());
        iso.SortingOrder = 42;
        iso.SortingLayerName = "Indoor";
        iso.Color = Color.Red;
        Assert.Equal((42, "Indoor", Color.Red), (iso.Renderer!.SortingOrder, iso.Renderer.SortingLayerName, iso.Renderer.Color));
        Assert.Equal(42, iso.MaxOrderInChild);
    }

    [Fact]
    public void Animation_renderer_with_only_a_front_template_shows_it_in_every_facing()
    {
        _f.Host.World.Templates.Register("sweep", parent => new GameObject("sweep", parent));
        var (node, iso) = Kind<IsoAnimationRenderer>("anim", Vector3Int.One, go =>
        {
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<SortingGroup>();
        });
        iso.SetPrefab(new TemplateAsset(_f.Host.World, "sweep"), null, null, null);
        iso.SetSprite(Pic("f"), Pic("f"), Pic("b"), Pic("b"));
        // BR comes right after the mirrored FR, so the scale has to return to 1 and not stay at
        // the last mirror.
        foreach (var (facing, mirrored) in new[] { (IsoRotation.FL, false), (IsoRotation.FR, true), (IsoRotation.BR, false), (IsoRotation.BL, true) })
        {
            node.Rotation = facing;
            Assert.NotNull(iso.CurrentObject);
            Assert.True(iso.CurrentObject!.ActiveSelf);
            // The mirror sits in the scale of the iso object and not in FlipX, so it reaches the
            // template instance below it.
            Assert.Equal(mirrored ? -1 : 1, iso.Transform.LocalScale.X);
            Assert.False(iso.Renderer!.Enabled);
        }
        // The four facings share a single instance; a turn that built another would raise this
        // count.
        Assert.Equal(1, iso.Transform.ChildCount);
    }

    [Fact]
    public void Animation_off_shows_the_static_sprite_of_the_same_facing()
    {
        _f.Host.World.Templates.Register("front", parent => new GameObject("front", parent));
        _f.Host.World.Templates.Register("back", parent => new GameObject("back", parent));
        var (node, iso) = Kind<IsoAnimationRenderer>("anim", Vector3Int.One, go =>
        {
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<SortingGroup>();
        });
        iso.SetPrefab(new TemplateAsset(_f.Host.World, "front"), null, new TemplateAsset(_f.Host.World, "back"), null);
        iso.SetSprite(Pic("f"), Pic("f"), Pic("b"), Pic("b"));
        // Only the third slot holds a back template, yet BR shows it, so an empty slot borrows
        // from the other back facing.
        node.Rotation = IsoRotation.BR;
        Assert.Equal("back", iso.CurrentObject!.Name);
        iso.EnableAnim = false;
        iso.Execute();
        Assert.False(iso.CurrentObject.ActiveSelf);
        Assert.True(iso.Renderer!.Enabled);
        Assert.Equal("b", iso.Renderer.Sprite!.Name);

        // The order goes to both the group and the static sprite, so the depth is the same whether
        // the animation is on or off.
        iso.SortingOrder = 9;
        Assert.Equal(9, iso.Group!.SortingOrder);
        Assert.Equal(9, iso.Renderer.SortingOrder);
    }

    [Theory]
    [InlineData(SurfaceType.Wall, IsoRotation.FL, 0.227, 0.374, -1, -1)]
    [InlineData(SurfaceType.Wall, IsoRotation.FR, 0.681, 0.374, 1, -1)]
    [InlineData(SurfaceType.Floor, IsoRotation.FL, 0.681, 0.227, 1, 1)]
    public void Tiling_renderer_sizes_the_sprite_to_the_box(SurfaceType surface, IsoRotation facing, float w, float h, float scaleX, float scaleY)
    {
        var node = _f.Node("wall", Vector3.Zero, Vector3Int.One, facing);
        var iso = node.GameObject.AddComponent<IsoSpriteTilingRenderer>();
        iso.UseRenderer(node.GameObject.AddComponent<SpriteRenderer>());
        node.AddBehavior(iso);
        iso.SurfaceType = surface;
        // The box is 3 by 1 by 2, with wall cells 0.227 wide and 0.187 high. The wall facing FL is
        // 1 cell wide, 0.227, and the one facing FR 3 cells, 0.681; both are 2 * 0.187 = 0.374
        // high. The floor is 3 * 0.227 = 0.681 by 1 * 0.227.
        node.SetSize(facing, new Vector3Int(3, 1, 2));
        Assert.Equal(w, iso.DrawSize.X, 4);
        Assert.Equal(h, iso.DrawSize.Y, 4);
        Assert.Equal(new Vector3(scaleX, scaleY, 1), iso.Transform.LocalScale);
    }

    [Fact]
    public void Drawless_kinds_ignore_colour_but_pass_it_on_to_their_children()
    {
        var (_, group) = Kind<IsoSortingGroupRenderer>("group", Vector3Int.One, go => go.AddComponent<SortingGroup>());
        var (_, virt) = Kind<IsoVirtualRenderer>("virtual", Vector3Int.One);
        var (_, map) = Kind<IsoTileMapRenderer>("tiles", Vector3Int.One);
        var (_, child) = Kind<IsoSpriteRenderer>("child", Vector3Int.One, go => go.AddComponent<SpriteRenderer>());
        group.AddChild(virt);
        virt.AddChild(child);
        // The colour passes through the group and the virtual renderer, which both keep white, and
        // reaches the child two levels down.
        group.SetColorRecursive(Color.Red);
        Assert.Equal(Color.White, group.Color);
        Assert.Equal(Color.White, virt.Color);
        Assert.Null(virt.Material);
        Assert.Equal(Color.Red, child.Renderer!.Color);

        map.Tilemap = map.GameObject.AddComponent<Tilemap>();
        map.TilemapRenderer = map.GameObject.AddComponent<TilemapRenderer>();
        map.Color = Color.Red;
        map.SortingOrder = 5;
        map.SortingLayerName = "Tile";
        Assert.Equal((Color.Red, 5, "Tile"), (map.Tilemap.Color, map.TilemapRenderer.SortingOrder, map.TilemapRenderer.SortingLayerName));
    }

    [Fact]
    public void The_mansion_layers_stand_in_drawing_order()
    {
        var names = Tirn.Utils.GameSortingLayers.Table.Names.ToList();
        var mansion = new[] { "Tile", "Carpet", "Indoor", "DecoUI" }.Select(n => names.IndexOf(n)).ToList();
        // IndexOf gives -1 for a missing name. Without this check a missing "Tile" would still
        // come first in the numbers and the next assertion would pass.
        Assert.DoesNotContain(-1, mansion);
        Assert.Equal(mansion.OrderBy(i => i), mansion);
        Assert.Contains("Characters", names);
    }

    [Fact]
    public void Exporter_record_defaults_to_an_empty_path_and_list()
    {
        var exporter = new TileAssetExporter();
        Assert.Equal(string.Empty, exporter.SavePath);
        Assert.Empty(exporter.LstSprites);
    }
}
