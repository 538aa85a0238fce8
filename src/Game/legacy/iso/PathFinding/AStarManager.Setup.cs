namespace Pomelu.IsoTools;

public sealed partial class AStarManager
{
    /// <summary>
    /// Builds every tile's neighbour list and, for blocked tiles, the nearest open tile one pass
    /// finds. Runs after the last <see cref="Add(IsoObject, bool)"/> and before any search.
    /// </summary>
    public void Setup()
    {
        int sx = _grid.GetLength(0), sy = _grid.GetLength(1);
        for (int x = 0; x < sx; x++)
            for (int y = 0; y < sy; y++)
            {
                var node = _grid[x, y];
                if (node is null) continue;
                node.emptyNodes.Clear();
                bool below = Relate(node, x, y - 1);
                bool above = Relate(node, x, y + 1);
                bool left = Relate(node, x - 1, y);
                bool right = Relate(node, x + 1, y);
                if (x - 1 >= 0 && y - 1 >= 0 && ((!left && !below) || diagonal)) Relate(node, _grid[x - 1, y - 1]);
                if (x + 1 < sx && y - 1 >= 0 && ((!right && !below) || diagonal)) Relate(node, _grid[x + 1, y - 1]);
                if (x - 1 >= 0 && y + 1 < sy && ((!left && !above) || diagonal)) Relate(node, _grid[x - 1, y + 1]);
                if (x + 1 < sx && y + 1 < sy && ((!right && !above) || diagonal)) Relate(node, _grid[x + 1, y + 1]);
                if (saveEmptyNode && _emptyNodes is not null && !node.isLock && !node.virtualPos) _emptyNodes.Add(node);
            }
        _isSetup = true;
    }

    /// <summary>A neighbour outside the grid blocks the step.</summary>
    private bool Relate(Node cur, int x, int y) =>
        x < 0 || y < 0 || x >= _grid.GetLength(0) || y >= _grid.GetLength(1) || Relate(cur, _grid[x, y]);

    /// <summary>Links two open tiles, or passes the nearest open tile across a blocked one; true when the step is blocked.</summary>
    private static bool Relate(Node cur, Node? b)
    {
        if (b is null) return false;
        if (!cur.isLock)
        {
            if (!b.isLock)
            {
                cur.emptyNodes.Add(b);
                return false;
            }
            if (b.emptyNearlest is null || Distance(cur, b) < Distance(b.emptyNearlest, b)) b.emptyNearlest = cur;
            return true;
        }
        if (cur.emptyNearlest is not { } own)
        {
            cur.emptyNearlest = b.isLock ? b.emptyNearlest : b;
            return true;
        }
        if (!b.isLock)
        {
            if (Distance(b, cur) < Distance(own, cur)) cur.emptyNearlest = b;
        }
        else if (b.emptyNearlest is { } theirs && Distance(theirs, cur) < Distance(own, cur))
        {
            cur.emptyNearlest = theirs;
        }
        return true;
    }
}
