/*
 * Supplies the iso tests with ready-made objects inside a HeadlessHost that belongs to the
 * fixture. Blank assembles a decoration the way its template would, Deco and Room build on it and
 * fill in parameters, and Floor and Wall describe the areas that go into those parameters. All
 * decorations and rooms of one fixture share its single AreaManager. Creating another fixture also
 * creates another world, which then becomes the current one.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.IsoTools;
using Pomelu.IsoTools.DecoSystem;

namespace Game.Tests.legacy.iso;

/// <summary>First-engine objects, decorations and rooms in a headless world, with two small sprites.</summary>
internal sealed class LegacyIsoFixture
{
    public HeadlessHost Host { get; } = new();

    public Sprite Front { get; } = Sprite.Whole(Texture.Solid("front", 4, 4, Color.White));

    public Sprite Back { get; } = Sprite.Whole(Texture.Solid("back", 4, 4, Color.Black));

    private AreaManager? _areas;

    /// <summary>
    /// Created on first use, so tests with plain objects have no manager in their scene.
    /// </summary>
    public AreaManager Areas => _areas ??= Host.Scene.CreateRoot("areas").AddComponent<AreaManager>();

    public IsoObject Object(string name, Vector3 position, Vector3 size, int direct = IsoDirect.FL, bool alignment = false)
    {
        var o = Host.Scene.CreateRoot(name).AddComponent<IsoObject>();
        // Alignment comes before position so that the position setter already knows whether to
        // round.
        o.Alignment = alignment;
        o.Position = position;
        o.Size = size;
        o.WorldDirect = direct;
        return o;
    }

    /// <summary>A decoration as its template makes it: the decoration's object with its sprite as the first child.</summary>
    public T Blank<T>(string name) where T : Deco, new()
    {
        var go = Host.Scene.CreateRoot(name);
        // The sprite must be the first child and be bound before SetupParameters is called, which
        // is why it is made here for each decoration.
        var sprite = new GameObject("sprite", go.Transform).AddComponent<SpriteRenderer>();
        var deco = go.AddComponent<T>();
        deco.Bind(sprite);
        deco.AreaManager = Areas;
        return deco;
    }

    public Deco Deco(string name, Vector3 flSize, bool back = true, int crossTile = CrossTile.None, params AreaParameters[] areas)
    {
        var deco = Blank<Deco>(name);
        // Setup reports failure by returning false; asserting it stops a test at the bad
        // parameters instead of at a later, unrelated check. With back set to false both faces
        // share the front sprite.
        Assert.True(deco.SetupParameters(new DecoParameters
        {
            FLSize = flSize,
            FLSprite = Front,
            BRSprite = back ? Back : Front,
            SortingLayerName = "Indoor",
            CrossTile = crossTile,
            ListAreas = areas.ToList(),
        }));
        return deco;
    }

    /// <summary>A room of <paramref name="size"/> tiles with one floor over all of it, filed with the area manager and placed.</summary>
    public DecoRoot Room(string name, Vector3 size)
    {
        var room = Blank<DecoRoot>(name);
        // The room itself lies on "Tile" while its one floor is on "Indoor", the same layer Deco
        // gives its decorations.
        Assert.True(room.SetupParameters(new DecoParameters
        {
            FLSize = size,
            SortingLayerName = "Tile",
            ListAreas =
            [
                Floor("Indoor", Vector3.Zero, new Vector2(size.X, size.Y)),
            ],
        }));
        // The order matters here: parameters first, then filing with the manager, then Apply, so
        // the room is already known when it is placed.
        Areas.AddRoom(room);
        room.Apply(null, null);
        return room;
    }

    /// <summary>
    /// Both area helpers use the same face and differ in the wall flag; only a floor can ask for
    /// root sorting.
    /// </summary>
    public static AreaParameters Floor(string layer, Vector3 local, Vector2 size, bool rootSorting = false) =>
        new() { Face = 3, SortingLayerName = layer, FLLocalPos = local, PieceSize = size, UseRootSorting = rootSorting };

    public static AreaParameters Wall(string layer, Vector3 local, Vector2 size) =>
        new() { IsWall = true, Face = 3, SortingLayerName = layer, FLLocalPos = local, PieceSize = size };
}
