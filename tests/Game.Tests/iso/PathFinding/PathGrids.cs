/*
 * Builds path grids for tests, either drawn as text or generated from a seed. Make creates the
 * component and lays out the grid; the other builders start from it, mark tiles and finish with
 * BuildAstar. A caller that uses Make directly has to call BuildAstar itself before searching.
 */
using System.Numerics;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;

namespace Game.Tests.iso.PathFinding;

/// <summary>Walking grids drawn as text ('#' blocked, '.' free; row y, column x) or made from a seed.</summary>
internal static class PathGrids
{
    public static IsoPathFinding Make(IsoFixture f, int sizeX, int sizeY, Vector3? position = null, bool diagonal = false, bool invert = false, bool saveEmpty = false)
    {
        var pf = f.Host.Scene.CreateRoot("grid").AddComponent<IsoPathFinding>();
        pf.Box = new IsoBox(position ?? Vector3.Zero, new Vector3Int(sizeX, sizeY, 1));
        pf.Diagonal = diagonal;
        pf.Invert = invert;
        pf.SaveEmptyNode = saveEmpty;
        // Setup comes last because it lays out the nodes from the settings above.
        pf.Setup(false);
        return pf;
    }

    public static IsoPathFinding FromText(IsoFixture f, string[] rows, bool diagonal = false)
    {
        // The first row sets the width: extra tiles in a longer row fall outside the grid and are
        // ignored, and a shorter row leaves free tiles.
        var pf = Make(f, rows[0].Length, rows.Length, diagonal: diagonal);
        for (int y = 0; y < rows.Length; y++)
        for (int x = 0; x < rows[y].Length; x++)
            if (rows[y][x] == '#') pf.AddObstacle(new Vector2Int(x, y));
        pf.BuildAstar();
        return pf;
    }

    public static IsoPathFinding Random(IsoFixture f, int size, double blocked, int seed, bool diagonal = false)
    {
        var pf = Make(f, size, size, diagonal: diagonal);
        var random = new System.Random(seed);
        // One number is drawn per tile in this loop order, so changing the order changes the grid
        // a seed gives.
        for (int x = 0; x < size; x++)
        for (int y = 0; y < size; y++)
            if (random.NextDouble() < blocked) pf.AddObstacle(new Vector2Int(x, y));
        pf.BuildAstar();
        return pf;
    }

    /// <summary>A maze carved by a seeded depth-first walk on odd cells; walls everywhere else.</summary>
    public static IsoPathFinding Maze(IsoFixture f, int size, int seed, bool diagonal = false)
    {
        var pf = Make(f, size, size, diagonal: diagonal, invert: true);
        var random = new System.Random(seed);
        var stack = new Stack<(int X, int Y)>();
        var seen = new HashSet<(int, int)> { (1, 1) };
        pf.AddClearance(new Vector2Int(1, 1));
        stack.Push((1, 1));
        var steps = new[] { (2, 0), (-2, 0), (0, 2), (0, -2) };
        while (stack.Count > 0)
        {
            // A cell stays on the stack while it has unvisited neighbours and is popped once it
            // has none, which leads back to the last fork.
            var (x, y) = stack.Peek();
            var options = steps.Select(s => (X: x + s.Item1, Y: y + s.Item2))
                .Where(c => c.X > 0 && c.Y > 0 && c.X < size - 1 && c.Y < size - 1 && !seen.Contains((c.X, c.Y))).ToList();
            if (options.Count == 0)
            {
                stack.Pop();
                continue;
            }
            var next = options[random.Next(options.Count)];
            seen.Add((next.X, next.Y));
            // Moves are two cells long, so the wall between must open too: from (1, 1) to (3, 1)
            // that is (2, 1).
            pf.AddClearance(new Vector2Int((x + next.X) / 2, (y + next.Y) / 2));
            pf.AddClearance(new Vector2Int(next.X, next.Y));
            stack.Push(next);
        }
        pf.BuildAstar();
        return pf;
    }

    public static List<Vector2Int>? Steps(IsoPathFinding.PathStack? path) => path?.Stack.ToList();
}
