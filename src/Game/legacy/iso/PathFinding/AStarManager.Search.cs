using System.Numerics;
using Engine.Collections;
using Pomelu.IsoTools2.PathFinding;

namespace Pomelu.IsoTools;

public sealed partial class AStarManager
{
    private const float EqualDistanceSquared = 9.99999944e-11f;

    private readonly SlotTable<Node> _openSlots = new();
    private readonly OpenHeap<Node, HeapAccess> _open = new();
    private int _searchStamp;

    /// <summary>
    /// A path between two iso positions (clamped into the grid), or to any tile beside
    /// <paramref name="deco"/>; none before <see cref="Setup"/> or when there is no way.
    /// </summary>
    public PathStack? FindByIsoPos(Vector3 start, Vector3 end, IsoObject? deco)
    {
        if (!_isSetup) return null;
        if (Vector3.DistanceSquared(start, end) < EqualDistanceSquared) return new PathStack();
        var s = ClampedNode(start);
        var e = ClampedNode(end);
        return Find(GetValidNode(s, null), GetValidNode(e, deco), deco);
    }

    private Node? ClampedNode(Vector3 pos)
    {
        int sx = _grid.GetLength(0), sy = _grid.GetLength(1);
        if (sx == 0 || sy == 0) return null;
        var tile = IsoToIndex(pos);
        return _grid[Math.Clamp(tile.x, 0, sx - 1), Math.Clamp(tile.y, 0, sy - 1)];
    }

    /// <summary>A blocked end point stands in for its street tile, else its nearest open tile; a target keeps it.</summary>
    public Node? GetValidNode(Node? node, IsoObject? deco)
    {
        if (node is null || deco is not null || !node.isLock) return node;
        return node.virtualNode ?? node.emptyNearlest;
    }

    /// <summary>
    /// A* over the neighbour lists. The open set is a heap by f and then by slot, the slots reused
    /// most recently freed first: exactly the node a walk of the open set in insertion order picks
    /// first among the smallest f.
    /// </summary>
    public PathStack? Find(Node? start, Node? end, IsoObject? except)
    {
        if (start is null || end is null) return null;
        int stamp = ++_searchStamp;
        _openSlots.Clear();
        _open.Clear();
        start.g = 0;
        start.h = Distance(start, end);
        start.f = start.g + start.h;
        Open(start, stamp);
        while (_open.Count > 0)
        {
            var current = _open.Pop();
            _openSlots.RemoveAt(current.Slot);
            current.ClosedStamp = stamp;
            if (EndFind(current, end, except))
            {
                _openSlots.Clear();
                _open.Clear();
                return ReconstructPath(start, current);
            }
            float g = current.g + 1;
            var links = current.emptyNodes;
            for (int i = 0; i < links.Count; i++)
            {
                var next = links[i];
                if (next.ClosedStamp == stamp) continue;
                bool isOpen = next.OpenStamp == stamp && next.HeapIndex >= 0;
                if (isOpen && !(g < next.g)) continue;
                next.from = current;
                next.g = g;
                next.h = Distance(next, end);
                next.f = next.g + next.h;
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

    /// <summary>
    /// The plain form: open and closed sets as hash maps, the open one scanned in full for the
    /// smallest f. Kept as the reference the heap search is checked against.
    /// </summary>
    internal PathStack? FindPlain(Node? start, Node? end, IsoObject? except)
    {
        if (start is null || end is null) return null;
        var open = new Dictionary<int, Node>();
        var closed = new Dictionary<int, Node>();
        start.g = 0;
        start.h = Distance(start, end);
        start.f = start.g + start.h;
        open.Add(start.key, start);
        while (open.Count > 0)
        {
            Node? current = null;
            foreach (var n in open.Values)
                if (current is null || n.f < current.f) current = n;
            open.Remove(current!.key);
            closed.Add(current.key, current);
            if (EndFind(current, end, except)) return ReconstructPath(start, current);
            foreach (var next in current.emptyNodes)
            {
                if (closed.ContainsKey(next.key)) continue;
                bool isOpen = open.ContainsKey(next.key);
                if (isOpen && !(current.g + 1 < next.g)) continue;
                next.from = current;
                next.g = current.g + 1;
                next.h = Distance(next, end);
                next.f = next.g + next.h;
                if (!isOpen) open.Add(next.key, next);
            }
        }
        return null;
    }

    /// <summary>The end tile itself, or with a target any tile on or beside its footprint, corners included.</summary>
    public static bool EndFind(Node current, Node end, IsoObject? target)
    {
        if (target is null) return ReferenceEquals(current, end);
        var p = target.Position;
        var s = target.Size;
        var c = current.isoPos;
        return p.X - 1 <= c.X && c.X <= p.X + s.X && p.Y - 1 <= c.Y && c.Y <= p.Y + s.Y;
    }

    /// <summary>Follows the links back to the start, pushing each position so the first step ends on top.</summary>
    public static PathStack ReconstructPath(Node s, Node t)
    {
        var path = new PathStack();
        bool first = true;
        for (var n = t; n is not null && !ReferenceEquals(n, s);)
        {
            if (first)
            {
                path.endPos = n.isoPos;
                first = false;
            }
            path.stack.Push(n.isoPos);
            var from = n.from;
            n.from = null;
            n = from;
        }
        return path;
    }

    private readonly struct HeapAccess : IOpenHeapAccess<Node>
    {
        public float F(Node node) => node.f;

        public int Slot(Node node) => node.Slot;

        public ref int HeapIndex(Node node) => ref node.HeapIndex;
    }
}
