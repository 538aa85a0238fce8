using Engine.Collections;

namespace Pomelu.IsoTools2.PathFinding;

public sealed partial class IsoPathFinding
{
    private readonly SlotTable<Node> _openSlots = new();
    private readonly OpenHeap<Node, HeapAccess> _open = new();
    private int _searchStamp;

    /// <summary>
    /// A path from <paramref name="start"/> to <paramref name="end"/> (clamped into the grid), or to
    /// any tile on or beside <paramref name="targetBox"/>; none when the goal cannot be reached.
    /// </summary>
    public PathStack? FindByIsoPos(Vector2Int start, Vector2Int end, IsoBox? targetBox = null)
    {
        if (start == end) return new PathStack();
        var startNode = ClampedNode(start);
        var endNode = ClampedNode(end);
        if (startNode is { IsObstacle: true }) startNode = startNode.EmptyNearlest;
        if (endNode is { IsObstacle: true } && targetBox is null) endNode = endNode.EmptyNearlest;
        if (startNode is null || endNode is null) return null;
        if (!MayReach(startNode, endNode, targetBox)) return null;
        return Search(startNode, endNode, targetBox);
    }

    private Node? ClampedNode(Vector2Int tile)
    {
        int sx = SizeX, sy = SizeY;
        if (_nodeGrid is null || sx == 0 || sy == 0) return null;
        var origin = Origin;
        int ix = Math.Clamp(tile.X - origin.X, 0, sx - 1);
        int iy = Math.Clamp(tile.Y - origin.Y, 0, sy - 1);
        return GetNode(ix, iy);
    }

    private bool MayReach(Node start, Node end, IsoBox? targetBox)
    {
        if (start == end) return true;
        if (targetBox is null) return start.Region == end.Region;
        var (tx, ty, sx, sy) = GoalRing(targetBox);
        var origin = Origin;
        int x0 = Math.Max(tx - 1 - origin.X, 0), x1 = Math.Min(tx + sx - origin.X, SizeX - 1);
        int y0 = Math.Max(ty - 1 - origin.Y, 0), y1 = Math.Min(ty + sy - origin.Y, SizeY - 1);
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
            if (GetNode(x, y) is { } n && (n == start || n.Region == start.Region)) return true;
        return false;
    }

    private static (int Tx, int Ty, int Sx, int Sy) GoalRing(IsoBox box)
    {
        var t = box.TilePosition;
        return (t.X, t.Y, box.Size.X, box.Size.Y);
    }

    /// <summary>Whether the search may stop at <paramref name="node"/>: the end itself, or a tile on or beside the target box.</summary>
    private static bool EndsSearch(Node node, Node end, IsoBox? targetBox)
    {
        if (targetBox is null) return node == end;
        var (tx, ty, sx, sy) = GoalRing(targetBox);
        var c = node.IsoPos;
        return tx - 1 <= c.X && c.X <= tx + sx && ty - 1 <= c.Y && c.Y <= ty + sy;
    }

    /// <summary>
    /// A* with the open set in a heap ordered by F and then by slot, which picks exactly the node
    /// a walk of the slot table in slot order would pick first among the smallest F.
    /// </summary>
    private PathStack? Search(Node start, Node end, IsoBox? targetBox)
    {
        int stamp = ++_searchStamp;
        _openSlots.Clear();
        _open.Clear();
        start.G = 0;
        start.H = Vector2Int.SqrDistance(start.IsoPos, end.IsoPos);
        start.F = start.G + start.H;
        Open(start, stamp);
        while (_open.Count > 0)
        {
            var current = _open.Pop();
            _openSlots.RemoveAt(current.Slot);
            current.ClosedStamp = stamp;
            if (EndsSearch(current, end, targetBox)) return ReadPath(start, current);
            float g = current.G + 1;
            var links = current.EmptyNodes;
            for (int i = 0; i < links.Count; i++)
            {
                var next = links[i];
                if (next.ClosedStamp == stamp) continue;
                bool isOpen = next.OpenStamp == stamp && next.HeapIndex >= 0;
                if (isOpen && !(g < next.G)) continue;
                next.From = current;
                next.G = g;
                next.H = Vector2Int.SqrDistance(next.IsoPos, end.IsoPos);
                next.F = next.G + next.H;
                if (isOpen) _open.Decreased(next);
                else Open(next, stamp);
            }
        }
        return null;
    }

    private void Open(Node node, int stamp)
    {
        node.OpenStamp = stamp;
        node.Slot = _openSlots.Add(node);
        _open.Push(node);
    }

    private static PathStack ReadPath(Node start, Node last)
    {
        var path = new PathStack { EndPos = last.IsoPos };
        for (var n = last; n is not null && n != start;)
        {
            path.Stack.Push(n.IsoPos);
            var from = n.From;
            n.From = null;
            n = from;
        }
        return path;
    }
}
