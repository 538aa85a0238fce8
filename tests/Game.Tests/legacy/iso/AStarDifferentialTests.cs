/*
 * Runs seeded random grids through pairs of searches that must agree step for step, not only in
 * path length. One test compares the heap search with the full scan on the same first-engine grid;
 * the other builds the same obstacles in both engines and compares their position-based searches.
 * Since equal-cost ties must fall the same way, a change to neighbour order or tie-breaking on one
 * side alone can fail these tests although its paths are still shortest.
 */
using System.Numerics;
using Game.Tests.iso;
using Pomelu.IsoTools;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;

namespace Game.Tests.legacy.iso;

/// <summary>
/// The first grid's heap search against its own full-scan form, and against the second engine's
/// grid on the same obstacles: the same paths, tie for tie.
/// </summary>
public sealed class AStarDifferentialTests
{
    private readonly LegacyIsoFixture _f = new();

    /// <summary>
    /// Each row gives the seed, the share of blocked tiles and whether diagonals past blocked sides
    /// are allowed. The first row has no obstacles, which leaves the most equal paths to choose
    /// between.
    /// </summary>
    public static TheoryData<int, double, bool> Grids => new()
    {
        { 1, 0.0, false }, { 2, 0.25, false }, { 3, 0.35, true }, { 4, 0.15, true }, { 5, 0.45, false }, { 6, 0.3, true },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_heap_search_finds_the_full_scans_paths(int seed, double blocked, bool diagonal)
    {
        const int size = 24;
        var a = AStarGrids.FromBlocks(_f, AStarGrids.RandomBlocks(size, blocked, seed), diagonal);
        // The seed is multiplied so that the end points do not replay the number sequence that
        // drew the blocks, while each run stays repeatable.
        var random = new Random(seed * 7919);
        for (int run = 0; run < 60; run++)
        {
            var s = a.GetValidNode(a.GetNode(random.Next(size), random.Next(size)), null);
            // Every third run aims at an object of one to three tiles a side, as the upper bound
            // of Next is exclusive. The draws happen only in those runs, so changing the condition
            // shifts all later end points.
            var target = run % 3 == 0 ? _f.Object("t", new Vector3(random.Next(size), random.Next(size), 0), new Vector3(random.Next(1, 4), random.Next(1, 4), 1)) : null;
            var e = a.GetValidNode(a.GetNode(random.Next(size), random.Next(size)), target);
            // Both searches run on the same nodes, so the second one also shows that the first
            // left nothing behind that could steer it.
            var plain = AStarGrids.Steps(a.FindPlain(s, e, target));
            var heap = AStarGrids.Steps(a.Find(s, e, target));
            // A null on both sides counts as equal: neither search found a way.
            Assert.Equal(plain, heap);
        }
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_first_grid_walks_the_second_engines_paths(int seed, double blocked, bool diagonal)
    {
        const int size = 24;
        var blocks = AStarGrids.RandomBlocks(size, blocked, seed);
        var first = AStarGrids.FromBlocks(_f, blocks, diagonal);
        var second = SecondGrid(blocks, diagonal);
        var random = new Random(seed * 104729);
        for (int run = 0; run < 60; run++)
        {
            // Ends range from -2 to 25 on a grid of 0 to 23, so clamping to the border is compared
            // as well.
            int sx = random.Next(-2, size + 2), sy = random.Next(-2, size + 2), ex = random.Next(-2, size + 2), ey = random.Next(-2, size + 2);
            IsoObject? target = null;
            IsoBox? box = null;
            if (run % 3 == 0)
            {
                var (tx, ty, tw, td) = (random.Next(size), random.Next(size), random.Next(1, 4), random.Next(1, 4));
                target = _f.Object("t", new Vector3(tx, ty, 0), new Vector3(tw, td, 1));
                // The same footprint in the second engine's type; it must match the object above
                // or the two searches would have different goals.
                box = new IsoBox(new Vector3(tx, ty, 0), new Vector3Int(tw, td, 1));
            }
            var mine = first.FindByIsoPos(new Vector3(sx, sy, 0), new Vector3(ex, ey, 0), target);
            var theirs = second.FindByIsoPos(new Vector2Int(sx, sy), new Vector2Int(ex, ey), box);
            Assert.Equal(theirs?.Stack.Select(t => new Vector3(t.X, t.Y, 0)).ToList(), AStarGrids.Steps(mine));
            // The second engine also names the start as the end of a path with no steps.
            if (mine is { stack.Count: > 0 }) Assert.Equal(new Vector3(theirs!.EndPos.X, theirs.EndPos.Y, 0), mine.endPos);
        }
    }

    private IsoPathFinding SecondGrid(bool[,] blocks, bool diagonal)
    {
        var pf = _f.Host.Scene.CreateRoot("second").AddComponent<IsoPathFinding>();
        pf.Box = new IsoBox(Vector3.Zero, new Vector3Int(blocks.GetLength(0), blocks.GetLength(1), 1));
        pf.Diagonal = diagonal;
        // Box and diagonal rule are set before Setup, obstacles are added after it, and BuildAstar
        // comes last, once all the blocked tiles are known.
        pf.Setup(false);
        for (int x = 0; x < blocks.GetLength(0); x++)
            for (int y = 0; y < blocks.GetLength(1); y++)
                if (blocks[x, y]) pf.AddObstacle(new Vector2Int(x, y));
        pf.BuildAstar();
        return pf;
    }
}
