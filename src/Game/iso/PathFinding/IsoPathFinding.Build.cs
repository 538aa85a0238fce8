using Engine.Logging;

namespace Pomelu.IsoTools2.PathFinding;

public sealed partial class IsoPathFinding
{
    private int[] _regionParent = Array.Empty<int>();

    /// <summary>Rebuilds every link from the blocked and free tiles, then labels the connected free regions.</summary>
    public void BuildAstar()
    {
        Setup(false);
        var grid = _nodeGrid!;
        int sx = grid.GetLength(0), sy = grid.GetLength(1);
        _lstEmptyNodes.Clear();
        foreach (var n in grid)
            if (n is not null) n.EmptyNearlest = null;

        for (int x = 0; x < sx; x++)
        for (int y = 0; y < sy; y++)
        {
            var node = grid[x, y];
            if (node is null)
            {
                Log.Error("Why node null");
                continue;
            }
            node.EmptyNodes.Clear();
            bool below = y - 1 < 0 || Relate(node, grid[x, y - 1]);
            bool above = y + 1 >= sy || Relate(node, grid[x, y + 1]);
            bool left = x - 1 < 0 || Relate(node, grid[x - 1, y]);
            bool right = x + 1 >= sx || Relate(node, grid[x + 1, y]);
            if (x - 1 >= 0 && y - 1 >= 0 && ((!left && !below) || _diagonal)) Relate(node, grid[x - 1, y - 1]);
            if (x + 1 < sx && y - 1 >= 0 && ((!right && !below) || _diagonal)) Relate(node, grid[x + 1, y - 1]);
            if (x - 1 >= 0 && y + 1 < sy && ((!left && !above) || _diagonal)) Relate(node, grid[x - 1, y + 1]);
            if (x + 1 < sx && y + 1 < sy && ((!right && !above) || _diagonal)) Relate(node, grid[x + 1, y + 1]);
            if (_saveEmptyNode && !node.IsObstacle) _lstEmptyNodes.Add(node);
        }
        LabelRegions(grid, sx * sy);
    }

    /// <summary>Links or stands in between a node and one neighbour; true when the relation came out blocked.</summary>
    private static bool Relate(Node n, Node? b)
    {
        if (b is null)
        {
            Log.Error("Why node null");
            return true;
        }
        if (!n.IsObstacle)
        {
            if (!b.IsObstacle)
            {
                n.EmptyNodes.Add(b);
                return false;
            }
            if (b.EmptyNearlest is null || Vector2Int.SqrDistance(b.IsoPos, n.IsoPos) < Vector2Int.SqrDistance(b.IsoPos, b.EmptyNearlest.IsoPos))
                b.EmptyNearlest = n;
            return true;
        }
        if (n.EmptyNearlest is { } own)
        {
            int ownDistance = Vector2Int.SqrDistance(own.IsoPos, n.IsoPos);
            if (b.IsObstacle)
            {
                if (b.EmptyNearlest is { } theirs && Vector2Int.SqrDistance(theirs.IsoPos, n.IsoPos) < ownDistance) n.EmptyNearlest = theirs;
            }
            else if (Vector2Int.SqrDistance(b.IsoPos, n.IsoPos) < ownDistance)
            {
                n.EmptyNearlest = b;
            }
            return true;
        }
        n.EmptyNearlest = b.IsObstacle ? b.EmptyNearlest : b;
        return true;
    }

    /// <summary>
    /// Joins the two ends of every link, so two nodes of different regions can never reach each
    /// other and a search between them is answered without walking the grid.
    /// </summary>
    private void LabelRegions(Node[,] grid, int count)
    {
        if (_regionParent.Length != count) _regionParent = new int[count];
        var parent = _regionParent;
        for (int i = 0; i < count; i++) parent[i] = i;
        foreach (var n in grid)
        {
            if (n is null) continue;
            // Blocked nodes have no links, so each stays a region of its own.
            foreach (var b in n.EmptyNodes) Union(parent, n.Key, b.Key);
        }
        foreach (var n in grid)
            if (n is not null) n.Region = Find(parent, n.Key);
    }

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i)
        {
            // Points the node at its grandparent, which shortens the chain for later lookups.
            parent[i] = parent[parent[i]];
            i = parent[i];
        }
        return i;
    }

    private static void Union(int[] parent, int a, int b)
    {
        int ra = Find(parent, a), rb = Find(parent, b);
        // The smaller root wins, so a region's number is its lowest key: roots 3 and 7 become 3.
        if (ra != rb) parent[Math.Max(ra, rb)] = Math.Min(ra, rb);
    }
}
