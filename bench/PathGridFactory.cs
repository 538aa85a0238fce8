/*
 * Each public builder starts from Empty, marks its obstacles and clearances, and calls BuildAstar
 * last so that the search data reflects them. Queries then picks start and goal pairs on a
 * finished grid. The same size and seed give the same tiles, which keeps figures comparable
 * between runs.
 */
using System.Numerics;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;

namespace Bench;

/// <summary>The walking grids the path-finding figures are taken on, each from a fixed seed.</summary>
internal static class PathGridFactory
{
    public static IsoPathFinding Random(HeadlessHost host, int size, double blocked, int seed)
    {
        var pf = Empty(host, size);
        var random = new Random(seed);
        // One number is drawn per tile, y running fastest, so changing the loop order would change
        // the grid a seed stands for.
        for (int x = 0; x < size; x++)
        for (int y = 0; y < size; y++)
            if (random.NextDouble() < blocked) pf.AddObstacle(new Vector2Int(x, y));
        pf.BuildAstar();
        return pf;
    }

    /// <summary>Square rings of wall two tiles apart, each with one gap on alternating sides: the walk winds to the centre.</summary>
    public static IsoPathFinding Spiral(HeadlessHost host, int size)
    {
        var pf = Empty(host, size);
        // For size 100 the rings run 1, 3, 5 up to 47. Ring 1 spans 1 to 98 with its gap at (98,
        // 49), and ring 3 spans 3 to 96 with its gap at (3, 49).
        for (int ring = 1, k = 0; ring < size / 2 - 1; ring += 2, k++)
        {
            int lo = ring, hi = size - 1 - ring;
            for (int i = lo; i <= hi; i++)
            {
                pf.AddObstacle(new Vector2Int(i, lo));
                pf.AddObstacle(new Vector2Int(i, hi));
                pf.AddObstacle(new Vector2Int(lo, i));
                pf.AddObstacle(new Vector2Int(hi, i));
            }
            // The gap is opened after the whole ring is walled, since the loop above blocks that
            // tile too.
            pf.AddClearance(k % 2 == 0 ? new Vector2Int(hi, (lo + hi) / 2) : new Vector2Int(lo, (lo + hi) / 2));
        }
        pf.BuildAstar();
        return pf;
    }

    /// <summary>A random grid whose far corner is boxed in by a wall.</summary>
    public static IsoPathFinding WalledOff(HeadlessHost host, int size, int seed)
    {
        var pf = Random(host, size, 0.2, seed);
        // For size 64 this walls x 58 and y 58 from 58 to 63, which closes off the corner together
        // with the grid's edges.
        for (int i = size - 6; i < size; i++)
        {
            pf.AddObstacle(new Vector2Int(size - 6, i));
            pf.AddObstacle(new Vector2Int(i, size - 6));
        }
        // The random fill may have blocked this tile. Clearing it keeps the goal open, so that the
        // wall is what stops the search.
        pf.AddClearance(new Vector2Int(size - 2, size - 2));
        pf.BuildAstar();
        return pf;
    }

    /// <summary>
    /// Draws pairs until enough have both ends open, so the grid must be square and have an open
    /// tile. The two ends may coincide or have no path between them.
    /// </summary>
    public static (Vector2Int From, Vector2Int To)[] Queries(IsoPathFinding pf, int count, int seed)
    {
        var random = new Random(seed);
        var list = new List<(Vector2Int, Vector2Int)>();
        int size = pf.SizeX;
        while (list.Count < count)
        {
            var a = new Vector2Int(random.Next(size), random.Next(size));
            var b = new Vector2Int(random.Next(size), random.Next(size));
            var na = pf.GetNode(a.X, a.Y)!;
            var nb = pf.GetNode(b.X, b.Y)!;
            if (!na.IsObstacle && !nb.IsObstacle) list.Add((a, b));
        }
        return list.ToArray();
    }

    private static IsoPathFinding Empty(HeadlessHost host, int size)
    {
        var pf = host.Scene.CreateRoot("grid").AddComponent<IsoPathFinding>();
        pf.Box = new IsoBox(Vector3.Zero, new Vector3Int(size, size, 1));
        pf.Setup(false);
        return pf;
    }
}
