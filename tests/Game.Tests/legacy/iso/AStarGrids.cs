/*
 * Builds ready-made first-engine grids for the path tests and turns their results into plain
 * lists. Make creates a manager and initialises its tiles but stops short of Setup, so a test can
 * still add obstacles. FromText and FromBlocks go through Make, block their tiles and then call
 * Setup, after which the grid can be searched.
 */
using System.Numerics;
using Pomelu.IsoTools;

namespace Game.Tests.legacy.iso;

/// <summary>First-engine walking grids drawn as text ('#' blocked, '.' open; row y, column x) or made from a seed.</summary>
internal static class AStarGrids
{
    public static AStarManager Make(LegacyIsoFixture f, int sizeX, int sizeY, Vector3? start = null, bool diagonal = false, bool invert = false, bool saveEmpty = false)
    {
        var a = f.Host.Scene.CreateRoot("astar").AddComponent<AStarManager>();
        // The fields must be filled before Init, which lays out the tiles from them.
        a.startIsoPos = start ?? Vector3.Zero;
        a.size = new Vector2(sizeX, sizeY);
        a.diagonal = diagonal;
        a.invert = invert;
        a.saveEmptyNode = saveEmpty;
        a.Init();
        return a;
    }

    public static AStarManager FromText(LegacyIsoFixture f, string[] rows, bool diagonal = false, Vector3? start = null)
    {
        // The width comes from the first row, so there must be at least one row. A '#' beyond that
        // width is refused by Add and fails the assertion below.
        var a = Make(f, rows[0].Length, rows.Length, start, diagonal);
        var origin = start ?? Vector3.Zero;
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                if (rows[y][x] == '#') Assert.True(a.Add(origin + new Vector3(x, y, 0), Vector2.One, true));
        a.Setup();
        return a;
    }

    /// <summary>The blocked tiles of a seeded grid, the same for both engines.</summary>
    public static bool[,] RandomBlocks(int size, double blocked, int seed)
    {
        var random = new Random(seed);
        var cells = new bool[size, size];
        // The loop order fixes which draw lands on which tile, so swapping the loops would change
        // every seeded grid. NextDouble stays below 1 and can be 0, so a share of 0.0 blocks
        // nothing.
        for (int x = 0; x < size; x++)
            for (int y = 0; y < size; y++)
                cells[x, y] = random.NextDouble() < blocked;
        return cells;
    }

    public static AStarManager FromBlocks(LegacyIsoFixture f, bool[,] blocks, bool diagonal)
    {
        var a = Make(f, blocks.GetLength(0), blocks.GetLength(1), diagonal: diagonal);
        for (int x = 0; x < blocks.GetLength(0); x++)
            for (int y = 0; y < blocks.GetLength(1); y++)
                if (blocks[x, y]) a.Add(new Vector3(x, y, 0), Vector2.One, true);
        a.Setup();
        return a;
    }

    /// <summary>
    /// A stack enumerates from the top, so the list is in walking order. A missing path stays null,
    /// distinct from an empty one.
    /// </summary>
    public static List<Vector3>? Steps(AStarManager.PathStack? path) => path?.stack.ToList();
}
