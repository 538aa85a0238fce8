using Engine;

namespace Pomelu.IsoTools2.PathFinding;

/// <summary>
/// A walking grid over the floor tiles of one box: blocked and free tiles, links between free
/// neighbours, a stand-in free tile for each blocked one, and an A* search between tiles. Tile
/// changes take effect on the links only at the next <see cref="BuildAstar"/>.
/// </summary>
public sealed partial class IsoPathFinding : Behaviour
{
    private IsoBox _box = new();
    private bool _diagonal;
    private bool _invert;
    private bool _saveEmptyNode;
    private Node[,]? _nodeGrid;
    private readonly List<Node> _lstEmptyNodes = new();

    public IsoBox Box
    {
        get => _box;
        set => _box = value ?? new IsoBox();
    }

    public bool Diagonal
    {
        get => _diagonal;
        set => _diagonal = value;
    }

    public bool Invert
    {
        get => _invert;
        set => _invert = value;
    }

    public bool SaveEmptyNode
    {
        get => _saveEmptyNode;
        set => _saveEmptyNode = value;
    }

    public List<Node> LstEmptyNode => _lstEmptyNodes;

    /// <summary>The grid origin: the box position cut toward zero.</summary>
    public Vector2Int Origin => new((int)_box.Position.X, (int)_box.Position.Y);

    public int SizeX => Math.Max(0, _box.Size.X);

    public int SizeY => Math.Max(0, _box.Size.Y);

    /// <summary>The node at a grid index, none outside the grid or before the grid exists.</summary>
    public Node? GetNode(int ix, int iy) =>
        _nodeGrid is { } grid && ix >= 0 && iy >= 0 && ix < grid.GetLength(0) && iy < grid.GetLength(1) ? grid[ix, iy] : null;

    public void Setup(bool force)
    {
        if (_nodeGrid is not null && !force) return;
        int sx = SizeX, sy = SizeY;
        var origin = Origin;
        var grid = new Node[sx, sy];
        for (int x = 0; x < sx; x++)
        for (int y = 0; y < sy; y++)
        {
            grid[x, y] = new Node
            {
                Index = new Vector2Int(x, y),
                Key = y + sy * x,
                IsoPos = new Vector2Int(x + origin.X, y + origin.Y),
                IsObstacle = _invert,
            };
        }
        _nodeGrid = grid;
    }

    public void ClearAll() => Setup(true);

    public void AddObstacle(Vector2Int tile) => SetBlocked(tile, true);

    public void AddClearance(Vector2Int tile) => SetBlocked(tile, false);

    public void RemoveObstacle(Vector2Int tile) => SetBlocked(tile, false);

    public void RemoveClearance(Vector2Int tile) => SetBlocked(tile, true);

    public void AddObstacle(IsoBox box) => SetBlocked(box, true);

    public void AddClearance(IsoBox box) => SetBlocked(box, false);

    public void RemoveObstacle(IsoBox box) => SetBlocked(box, false);

    public void RemoveClearance(IsoBox box) => SetBlocked(box, true);

    private void SetBlocked(IsoBox? box, bool blocked)
    {
        if (box is null) return;
        var t = box.TilePosition;
        var size = box.Size;
        for (int x = t.X; x < t.X + size.X; x++)
        for (int y = t.Y; y < t.Y + size.Y; y++)
            SetBlocked(new Vector2Int(x, y), blocked);
    }

    private void SetBlocked(Vector2Int tile, bool blocked)
    {
        var p = _box.Position;
        var s = _box.Size;
        if (!(p.X <= tile.X && tile.X < p.X + s.X && p.Y <= tile.Y && tile.Y < p.Y + s.Y)) return;
        Setup(false);
        var origin = Origin;
        // A box at a fractional position admits one tile past the truncated grid; it has no node.
        if (GetNode(tile.X - origin.X, tile.Y - origin.Y) is { } node) node.IsObstacle = blocked;
    }

    /// <summary>The node itself when it is missing, a target box is given or it is free; else its stand-in.</summary>
    public Node? GetValidNode(Node? node, IsoBox? targetBox)
    {
        if (node is null || targetBox is not null || !node.IsObstacle) return node;
        return node.EmptyNearlest;
    }

    /// <summary>A free tile of the latest rebuild drawn with the world's seeded random, none when there is none.</summary>
    public Node? RandomEmptyPos()
    {
        if (_lstEmptyNodes.Count == 0) return null;
        return _lstEmptyNodes[World.Random.Range(0, _lstEmptyNodes.Count)];
    }
}
