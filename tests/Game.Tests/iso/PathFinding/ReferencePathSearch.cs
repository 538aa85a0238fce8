using Engine.Collections;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;
using PathNode = Pomelu.IsoTools2.PathFinding.IsoPathFinding.Node;

namespace Game.Tests.iso.PathFinding;

/// <summary>
/// The plain form of the search: open set in a slot table walked linearly for the smallest F, a
/// closed set, no regions and no heap. The fast search must give the very same answers.
/// </summary>
internal static class ReferencePathSearch
{
    public static List<Vector2Int>? Find(IsoPathFinding pf, Vector2Int start, Vector2Int end, IsoBox? box)
    {
        if (start == end) return new List<Vector2Int>();
        var origin = pf.Origin;
        PathNode? Clamp(Vector2Int t) => pf.GetNode(Math.Clamp(t.X - origin.X, 0, pf.SizeX - 1), Math.Clamp(t.Y - origin.Y, 0, pf.SizeY - 1));
        var s = Clamp(start);
        var e = Clamp(end);
        if (s is { IsObstacle: true }) s = s.EmptyNearlest;
        // With a box a blocked end may stay, since it then serves to measure distance and need not
        // be entered.
        if (e is { IsObstacle: true } && box is null) e = e.EmptyNearlest;
        if (s is null || e is null) return null;

        var open = new SlotTable<PathNode>();
        var openSlot = new Dictionary<int, int>();
        var closed = new HashSet<int>();
        var from = new Dictionary<int, PathNode>();
        var g = new Dictionary<int, float>();
        var f = new Dictionary<int, float>();
        g[s.Key] = 0;
        f[s.Key] = Vector2Int.SqrDistance(s.IsoPos, e.IsoPos);
        openSlot[s.Key] = open.Add(s);
        while (open.Count > 0)
        {
            PathNode? best = null;
            // The strict comparison keeps the lowest slot when F is equal, so the slots that Add
            // hands out decide ties.
            for (int slot = 0; slot < open.SlotCount; slot++)
                if (open.IsUsed(slot) && (best is null || f[open[slot].Key] < f[best.Key])) best = open[slot];
            var current = best!;
            open.RemoveAt(openSlot[current.Key]);
            openSlot.Remove(current.Key);
            closed.Add(current.Key);
            if (Ends(current, e, box))
            {
                var path = new List<Vector2Int>();
                // The start is closed first and never gets a back link, so the walk back must stop
                // at it.
                for (var n = current; n != s; n = from[n.Key]) path.Add(n.IsoPos);
                path.Reverse();
                return path;
            }
            foreach (var next in current.EmptyNodes)
            {
                // Closed nodes are not reopened even for a shorter way, which can yield longer
                // paths because squared distance overestimates.
                if (closed.Contains(next.Key)) continue;
                bool isOpen = openSlot.ContainsKey(next.Key);
                float ng = g[current.Key] + 1;
                if (isOpen && ng >= g[next.Key]) continue;
                from[next.Key] = current;
                g[next.Key] = ng;
                f[next.Key] = ng + Vector2Int.SqrDistance(next.IsoPos, e.IsoPos);
                if (!isOpen) openSlot[next.Key] = open.Add(next);
            }
        }
        return null;
    }

    private static bool Ends(PathNode node, PathNode end, IsoBox? box)
    {
        if (box is null) return node == end;
        // Accepts the footprint and a ring of one tile around it, corners included; t.X + Size.X
        // is already one past the last tile.
        var t = box.TilePosition;
        var c = node.IsoPos;
        return t.X - 1 <= c.X && c.X <= t.X + box.Size.X && t.Y - 1 <= c.Y && c.Y <= t.Y + box.Size.Y;
    }
}
