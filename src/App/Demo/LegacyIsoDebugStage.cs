using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.IsoTools;
using Pomelu.IsoTools.DecoSystem;

namespace App.Demo;

/// <summary>
/// The first iso engine's debug room: a generated room with its floor and two back walls, a dozen
/// decorations in a tree (a vase on a table, a rug, a picture and a clock on the walls) drawn as prisms in the
/// order the engine's depth sort gives, and an A* path across the floor. "Turn" turns the room,
/// and with it the whole tree; the walking grid and the path follow.
/// </summary>
public sealed class LegacyIsoDebugStage : Behaviour
{
    // On the floor with the rug, so what stands in front of a step hides it.
    public const string PathLayer = "Carpet";

    private static readonly Vector2 RoomSize = new(8, 8);
    private const float WallHeight = 1.6f;
    private const float WallThickness = 0.25f;

    private readonly List<GameObject> _dots = new();
    private AreaManager _areas = null!;
    private DecoRoot _room = null!;
    private AStarManager _grid = null!;
    private Sprite? _dot;

    public DecoRoot Room => _room;

    public int PathLength { get; private set; }

    protected override void Awake()
    {
        _areas = new GameObject("Areas", Transform).AddComponent<AreaManager>();
        _grid = new GameObject("Grid", Transform).AddComponent<AStarManager>();
        IsoGroupSortingManager.Pause();
        BuildRoom();
        BuildFurniture();
        IsoGroupSortingManager.Resume();
        _areas.SortRoom();
        Walk();
    }

    /// <summary>Turns the room one step; its pieces carry every decoration round with it.</summary>
    public void Turn()
    {
        _room.WorldDirect = Calculator.Rotate(_room.WorldDirect, 1);
        _room.Apply(null, null);
        Walk();
    }

    private void BuildRoom()
    {
        _room = Make<DecoRoot>("room", new DecoParameters
        {
            FLSize = new Vector3(RoomSize.X, RoomSize.Y, 0.1f),
            SortingLayerName = "Tile",
            ListAreas =
            [
                new AreaParameters { Face = 3, SortingLayerName = "Indoor", PieceSize = RoomSize, UseRootSorting = true },
            ],
        });
        _room.Spr!.Sprite = PrismArt.Floor("room", RoomSize, new Color(0.78f, 0.66f, 0.5f));
        _areas.AddRoom(_room);
        _room.Apply(null, null);
    }

    private void BuildFurniture()
    {
        var floor = _room.LstAreaPieces[0];
        // The back walls stand just past the floor; each offers its face on the floor's edge to hang things on.
        var wallColor = new Color(0.62f, 0.72f, 0.8f);
        var wallFace = new AreaParameters { IsWall = true, Face = 3, SortingLayerName = "Indoor", PieceSize = new Vector2(RoomSize.Y, WallHeight), UseRootSorting = true };
        var right = Place("right wall", new Vector3(WallThickness, RoomSize.Y, WallHeight), wallColor, floor, new Vector3(RoomSize.X, 0, 0), IsoDirect.FL, wallFace, aligned: false);
        var left = Place("left wall", new Vector3(WallThickness, RoomSize.X, WallHeight), wallColor, floor, new Vector3(0, RoomSize.Y, 0), IsoDirect.FR, wallFace, aligned: false);
        var table = Place("table", new Vector3(3, 2, 1), new Color(0.65f, 0.42f, 0.25f), floor, new Vector3(3, 3, 0), IsoDirect.FL,
            new AreaParameters { Face = 3, SortingLayerName = "Indoor", FLLocalPos = new Vector3(0, 0, 1), PieceSize = new Vector2(3, 2), UseRootSorting = true });
        var top = table.LstAreaPieces[0];
        Place("vase", new Vector3(1, 1, 1.5f), new Color(0.35f, 0.55f, 0.9f), top, Lifted(new Vector3(4, 3, 1)), IsoDirect.FL);
        Place("book", new Vector3(1, 1, 0.3f), new Color(0.85f, 0.3f, 0.35f), top, Lifted(new Vector3(3, 4, 1)), IsoDirect.FL);
        Place("rug", new Vector3(4, 3, 0.05f), new Color(0.55f, 0.2f, 0.3f), floor, new Vector3(1, 4, 0), IsoDirect.FL, layer: "Carpet");
        Place("sofa", new Vector3(3, 1, 1), new Color(0.3f, 0.55f, 0.45f), floor, new Vector3(1, 6, 0), IsoDirect.FL);
        Place("chair", new Vector3(1, 1, 1), new Color(0.75f, 0.6f, 0.3f), floor, new Vector3(3, 1, 0), IsoDirect.FR);
        Place("shelf", new Vector3(1, 2, 2.6f), new Color(0.45f, 0.3f, 0.2f), floor, new Vector3(7, 0, 0), IsoDirect.FL);
        Place("lamp", new Vector3(1, 1, 2f), new Color(0.95f, 0.85f, 0.4f), floor, new Vector3(7, 7, 0), IsoDirect.FL);
        Place("plant", new Vector3(1, 1, 1.2f), new Color(0.3f, 0.7f, 0.3f), floor, new Vector3(0, 0, 0), IsoDirect.FL);
        Place("box", new Vector3(2, 1, 0.6f), new Color(0.8f, 0.75f, 0.65f), floor, new Vector3(5, 6, 0), IsoDirect.FR);
        // Hung where they show on their walls: the floor points under (8, 3, 0.3) and (5, 8, 0.5).
        Place("picture", new Vector3(0.1f, 2, 1f), new Color(0.9f, 0.9f, 0.95f), right.LstAreaPieces[0], new Vector3(8.3f, 3.3f, 0), IsoDirect.FL, wallHang: true, aligned: false);
        Place("clock", new Vector3(1, 0.1f, 0.8f), new Color(0.95f, 0.6f, 0.3f), left.LstAreaPieces[0], new Vector3(5.5f, 8.5f, 0), IsoDirect.FL, wallHang: true, aligned: false);
    }

    private static Vector3 Lifted(Vector3 p) => IsoUtils.RemoveZOfPosition(p);

    private Deco Place(string name, Vector3 size, Color color, AreaPiece on, Vector3 at, int direct, AreaParameters? surface = null, string layer = "Indoor", bool wallHang = false, bool aligned = true)
    {
        var deco = Make<Deco>(name, new DecoParameters
        {
            FLSize = size,
            IsWallHang = wallHang,
            SortingLayerName = layer,
            FLSprite = PrismArt.Box(name, size, color),
            BRSprite = PrismArt.Box(name + "_back", size, color, back: true),
            ListAreas = surface is null ? [] : [surface],
        });
        deco.Alignment = aligned;
        deco.WorldDirect = direct;
        deco.Position = at;
        deco.Apply(on, null);
        return deco;
    }

    private T Make<T>(string name, DecoParameters parameters) where T : Deco, new()
    {
        var go = new GameObject(name, Transform);
        var sprite = new GameObject("sprite", go.Transform).AddComponent<SpriteRenderer>();
        var deco = go.AddComponent<T>();
        deco.Bind(sprite);
        deco.AreaManager = _areas;
        deco.SetupParameters(parameters);
        return deco;
    }

    /// <summary>Blocks what stands on the floor (not the rug), then walks from beside the plant to the lamp.</summary>
    private void Walk()
    {
        _grid.startIsoPos = Vector3.Zero;
        _grid.size = RoomSize;
        _grid.Init();
        foreach (var deco in _room.LstAreaPieces[0].LstChilds)
            if (deco.SortingLayerName != "Carpet" && !deco.Name.EndsWith("wall", StringComparison.Ordinal)) _grid.Add(deco, true);
        _grid.Setup();
        foreach (var dot in _dots) Destroy(dot);
        _dots.Clear();
        var path = _grid.FindByIsoPos(new Vector3(1, 1, 0), new Vector3(6, 6, 0), null);
        PathLength = path?.stack.Count ?? 0;
        if (path is null) return;
        _dot ??= PrismArt.Dot("path", new Color(1f, 0.35f, 0.2f));
        int i = 0;
        foreach (var step in path.stack)
        {
            var go = new GameObject($"step{i++}", Transform);
            var world = IsoWorld.IsoToWorld(step + new Vector3(0.5f, 0.5f, 0));
            go.Transform.Position = new Vector3(world.X, world.Y, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = _dot;
            r.SortingLayerName = PathLayer;
            r.SortingOrder = 1000 + i;
            _dots.Add(go);
        }
    }
}
