using System.Numerics;
using Engine;
using Engine.Logging;
using Tirn.Utils;

namespace Pomelu.IsoTools;

/// <summary>
/// The first mansion's walking grid: a rectangle of tiles from <see cref="startIsoPos"/>, each open
/// or blocked, some of them street tiles whose walker stands elsewhere, with neighbour lists built
/// once by <see cref="Setup"/> and an A* search over them. Every step costs 1 and the estimate is
/// the squared distance, so paths head for the goal but are not always the shortest.
/// </summary>
public sealed partial class AStarManager : Behaviour
{
    public Vector3 startIsoPos;

    public Vector2 size;

    public bool diagonal;

    public bool invert;

    public bool saveEmptyNode;

    private Node?[,] _grid = new Node?[0, 0];
    private List<Node>? _emptyNodes;
    private bool _isSetup;

    /// <summary>The manager created last in the running world.</summary>
    public static AStarManager? Instance => GameContext.Current.Get<AStarManagerInstance>().Manager;

    public List<Node>? EmptyNodes => _emptyNodes;

    public bool IsSetup => _isSetup;

    public int SizeX => Math.Max(0, (int)size.X);

    public int SizeY => Math.Max(0, (int)size.Y);

    protected override void Awake()
    {
        GameContext.For(World).Get<AStarManagerInstance>().Manager = this;
        if (saveEmptyNode) _emptyNodes = new List<Node>();
    }

    protected override void OnDestroy()
    {
        var holder = GameContext.For(World).Get<AStarManagerInstance>();
        if (ReferenceEquals(holder.Manager, this)) holder.Manager = null;
    }

    /// <summary>The node of a grid tile, none outside the grid.</summary>
    public Node? GetNode(int x, int y) =>
        x >= 0 && y >= 0 && x < _grid.GetLength(0) && y < _grid.GetLength(1) ? _grid[x, y] : null;

    public Index IsoToIndex(Vector3 pos) => new(pos.X - startIsoPos.X, pos.Y - startIsoPos.Y, pos.Z);

    public Vector3 IndexToIso(Index index) => IndexToIso(index.x, index.y, index.z);

    public Vector3 IndexToIso(int x, int y, float z) => new(startIsoPos.X + x, startIsoPos.Y + y, z);

    /// <summary>Fills every tile with a fresh node, all blocked when <see cref="invert"/> is set.</summary>
    public void Init()
    {
        _isSetup = false;
        if (!(size.X > 0)) return;
        int sx = SizeX, sy = SizeY;
        if (_grid.GetLength(0) != sx || _grid.GetLength(1) != sy) _grid = new Node?[sx, sy];
        for (int x = 0; x < sx; x++)
            for (int y = 0; y < sy; y++)
                _grid[x, y] = NewNode(x, y, startIsoPos.Z, invert);
        if (saveEmptyNode) _emptyNodes ??= new List<Node>();
    }

    /// <summary>Blocks (or opens) the footprint of <paramref name="obstacle"/>; false, with a log line, when it leaves the grid.</summary>
    public bool Add(IsoObject obstacle, bool isLock) =>
        AddBox(obstacle.Position, new Vector2(obstacle.Size.X, obstacle.Size.Y), isLock, obstacle.Name);

    public bool Add(Vector3 pos, Vector2 obsSize, bool isLock) =>
        AddBox(pos, obsSize, isLock, $"box at {pos}");

    /// <summary>An open street tile; one with a real object sends walkers to that object's position.</summary>
    public bool Add(StreetIso street)
    {
        var own = street.isoComp ?? street.GetComponent<IsoObject>();
        if (own is null)
        {
            Log.Debug($"AStarManager: street {street.Name} has no iso object");
            return false;
        }
        if (street.realIso is not { } real) return Add(own, false);
        var tile = IsoToIndex(own.Position);
        if (!FitsGrid(tile, Vector2.One))
        {
            Log.Debug($"AStarManager: street {street.Name} at tile ({tile.x}, {tile.y}) lies outside the grid ({size.X} x {size.Y})");
            return false;
        }
        var node = NewNode(tile.x, tile.y, own.Position.Z, false);
        node.isoPos = real.Position;
        node.virtualPos = true;
        _grid[tile.x, tile.y] = node;
        var under = IsoToIndex(real.Position);
        if (GetNode(under.x, under.y) is { } host) host.virtualNode = node;
        return true;
    }

    private bool AddBox(Vector3 pos, Vector2 obsSize, bool isLock, string what)
    {
        var tile = IsoToIndex(pos);
        if (!FitsGrid(tile, obsSize))
        {
            Log.Debug($"AStarManager: {what} at tile ({tile.x}, {tile.y}) does not fit: {tile.x} < 0, {tile.x + obsSize.X} > {size.X}, {tile.y} < 0 or {tile.y + obsSize.Y} > {size.Y}");
            return false;
        }
        for (int cx = tile.x; cx < tile.x + obsSize.X; cx++)
            for (int cy = tile.y; cy < tile.y + obsSize.Y; cy++)
                _grid[cx, cy] = NewNode(cx, cy, pos.Z, isLock);
        return true;
    }

    // The rounded grid is checked too, so a fractional grid size can never admit a tile without a node.
    private bool FitsGrid(Index tile, Vector2 footprint) =>
        tile.x >= 0 && !(tile.x + footprint.X > size.X) && tile.y >= 0 && !(tile.y + footprint.Y > size.Y)
        && tile.x + (int)MathF.Ceiling(footprint.X) <= _grid.GetLength(0) && tile.y + (int)MathF.Ceiling(footprint.Y) <= _grid.GetLength(1);

    private Node NewNode(int x, int y, float z, bool isLock) => new()
    {
        key = x * SizeY + y,
        index = new Index(x, y, z),
        isoPos = new Vector3(startIsoPos.X + x, startIsoPos.Y + y, MathF.Truncate(z)),
        isLock = isLock,
    };

    /// <summary>The squared floor distance of the two walking positions.</summary>
    public static float Distance(Node start, Node end)
    {
        float dx = start.isoPos.X - end.isoPos.X, dy = start.isoPos.Y - end.isoPos.Y;
        return dx * dx + dy * dy;
    }

    /// <summary>An open tile drawn with the world's seeded random; none without the list or when it is empty.</summary>
    public Node? RandomEmptyPos() =>
        _emptyNodes is { Count: > 0 } list ? list[World.Random.Range(0, list.Count)] : null;

    public Node? GetRandomNode() =>
        SizeX == 0 || SizeY == 0 ? null : GetNode((int)World.Random.Range(0f, size.X), (int)World.Random.Range(0f, size.Y));
}
