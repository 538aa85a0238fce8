/*
 * Checks FindByIsoPos for its handling of start and end tiles, target boxes and separated regions,
 * and for the exact route it picks. Small drawn grids pin single rules, while seeded random grids
 * and mazes compare the answers with ReferencePathSearch step by step. The comparison covers the
 * route and not just its length, so a change in tie-breaking can fail here.
 */
using System.Numerics;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;

namespace Game.Tests.iso.PathFinding;

/// <summary>The path search: its start and end rules, the target box and its agreement with the plain search.</summary>
public sealed class IsoPathFindingSearchTests
{
    private readonly IsoFixture _f = new();

    private static Vector2Int T(int x, int y) => new(x, y);

    [Fact]
    public void Equal_start_and_end_give_an_empty_path_ending_at_zero()
    {
        var pf = PathGrids.FromText(_f, ["...", "..."]);
        var path = pf.FindByIsoPos(T(2, 1), T(2, 1))!;
        Assert.Empty(path.Stack);
        // EndPos is zero here and not (2, 1), so it does not tell where such an empty path ends.
        Assert.Equal(Vector2Int.Zero, path.EndPos);
    }

    [Fact]
    public void Path_is_a_stack_of_unit_steps_with_the_first_step_on_top()
    {
        var pf = PathGrids.FromText(_f, ["....", "###.", "...."]);
        var path = pf.FindByIsoPos(T(0, 0), T(0, 2))!;
        // Enumerating a stack starts at its top, so the list is in walking order, with the end
        // last.
        var steps = path.Stack.ToList();
        Assert.Equal(T(0, 2), path.EndPos);
        Assert.Equal(T(0, 2), steps[^1]);
        var previous = T(0, 0);
        foreach (var step in steps)
        {
            Assert.True(Math.Abs(step.X - previous.X) <= 1 && Math.Abs(step.Y - previous.Y) <= 1, $"{previous} to {step}");
            previous = step;
        }
        Assert.DoesNotContain(T(0, 0), steps);
    }

    [Theory]
    // start, end -> where the path ends ('none' for no path)
    [InlineData(0, 0, 2, 0, "2,1")] // blocked end without a box: its stand-in
    [InlineData(2, 0, 4, 0, "4,0")] // blocked start: walks from its stand-in (1, 0)
    [InlineData(-5, 0, 9, 0, "4,0")] // both outside: clamped to the edge tiles
    [InlineData(0, -3, -2, 0, "0,0")] // different tiles clamped to one node: the start ends the search
    public void Blocked_and_outside_tiles_are_replaced_before_searching(int sx, int sy, int ex, int ey, string expected)
    {
        var pf = PathGrids.FromText(_f, [".##..", "....."]);
        var path = pf.FindByIsoPos(T(sx, sy), T(ex, ey));
        Assert.Equal(expected, path is null ? "none" : $"{path.EndPos.X},{path.EndPos.Y}");
    }

    [Fact]
    public void A_target_box_ends_the_search_on_or_beside_its_footprint()
    {
        var pf = PathGrids.FromText(_f, [".......", ".......", ".......", "......."]);
        // The box covers (5, 1) and (5, 2), so a path may end at x 4 to 6 and y 0 to 3. From (0,
        // 1) that takes four steps, and (6, 3) touches a corner and already counts as an end.
        var box = new IsoBox(new Vector3(5, 1, 0), new Vector3Int(1, 2, 1));
        var path = pf.FindByIsoPos(T(0, 1), T(5, 1), box)!;
        Assert.Equal(T(4, 1), path.EndPos);
        Assert.Equal(4, path.Stack.Count);
        var beside = pf.FindByIsoPos(T(6, 3), T(5, 1), box)!;
        Assert.Empty(beside.Stack);
        Assert.Equal(T(6, 3), beside.EndPos);
    }

    [Fact]
    public void A_blocked_target_box_is_reached_from_beside_it()
    {
        var pf = PathGrids.Make(_f, 6, 3);
        var box = new IsoBox(new Vector3(3, 0, 0), new Vector3Int(2, 3, 1));
        pf.AddObstacle(box);
        pf.BuildAstar();
        Assert.Equal(T(2, 0), pf.FindByIsoPos(T(0, 1), T(3, 0), box)!.EndPos);
    }

    [Fact]
    public void A_walled_off_end_or_box_gives_no_path()
    {
        var pf = PathGrids.FromText(_f, ["..#...", "..#.#.", "..#...", "..#..."]);
        // Answered from the regions without searching: a search would have reset the start's G.
        pf.GetNode(0, 0)!.G = 99;
        Assert.Null(pf.FindByIsoPos(T(0, 0), T(5, 3)));
        Assert.Equal(99, pf.GetNode(0, 0)!.G);
        Assert.Null(pf.FindByIsoPos(T(0, 0), T(4, 1), new IsoBox(new Vector3(4, 1, 0), Vector3Int.One)));
        Assert.NotNull(pf.FindByIsoPos(T(4, 0), T(5, 3)));
        // Opening (2, 3) joins the two sides of the wall, but links and regions need BuildAstar to
        // follow.
        pf.RemoveObstacle(T(2, 3));
        pf.BuildAstar();
        Assert.Equal(T(5, 3), pf.FindByIsoPos(T(0, 0), T(5, 3))!.EndPos);
    }

    [Fact]
    public void The_squared_heuristic_can_give_a_longer_path_than_the_shortest()
    {
        // Drawn toward the goal, the search commits to a detour one step longer than the shortest walk.
        string[] rows =
        [
            "..#...#.",
            ".....#..",
            "..#..#..",
            "#....#.#",
            ".#..#.#.",
            ".#......",
        ];
        var pf = PathGrids.FromText(_f, rows);
        var path = pf.FindByIsoPos(T(0, 0), T(7, 5))!;
        Assert.Equal(T(7, 5), path.EndPos);
        // Squared distance overestimates what is left, so the search may settle on a longer way:
        // 11 steps here, where a breadth-first walk needs 10.
        Assert.Equal((11, 10), (path.Stack.Count, ShortestSteps(pf, T(0, 0), T(7, 5))));
    }

    [Fact]
    public void Tie_breaking_reuses_the_last_freed_slot_first()
    {
        // From (1, 1) the four sides and four corners all tie on F toward (1, 1)'s far corner;
        // the search must take them in the order the plain slot walk does.
        var pf = PathGrids.FromText(_f, [".....", ".....", ".....", ".....", "....."]);
        // Many routes on an open grid have equal length, so these pairs can fail if ties on F are
        // settled differently from the reference's slot order.
        foreach (var (s, e) in new[] { (T(2, 2), T(0, 4)), (T(0, 2), T(4, 2)), (T(4, 4), T(0, 0)), (T(0, 4), T(4, 0)) })
            Assert.Equal(ReferencePathSearch.Find(pf, s, e, null), PathGrids.Steps(pf.FindByIsoPos(s, e)));
    }

    public static TheoryData<string, int, bool> Families => new()
    {
        { "random", 12, false },
        { "random", 12, true },
        { "random", 30, false },
        { "maze", 21, false },
        { "maze", 21, true },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void The_fast_search_gives_the_plain_searchs_answers(string family, int size, bool diagonal)
    {
        for (int seed = 0; seed < 60; seed++)
        {
            var pf = family == "maze"
                ? PathGrids.Maze(_f, size, seed, diagonal)
                : PathGrids.Random(_f, size, 0.1 + seed % 4 * 0.1, seed, diagonal);
            var random = new Random(seed * 31 + 1);
            for (int q = 0; q < 8; q++)
            {
                // Next excludes its upper bound, so coordinates run from -1 to size and some tiles
                // lie one step outside the grid.
                var s = T(random.Next(-1, size + 1), random.Next(-1, size + 1));
                var e = T(random.Next(-1, size + 1), random.Next(-1, size + 1));
                IsoBox? box = q % 3 == 2 ? new IsoBox(new Vector3(e.X, e.Y, 0), new Vector3Int(random.Next(1, 3), random.Next(1, 3), 1)) : null;
                var expected = ReferencePathSearch.Find(pf, s, e, box);
                var actual = pf.FindByIsoPos(s, e, box);
                // A null expected path makes the left side null, and the check is then that actual
                // is null too.
                Assert.True(expected?.SequenceEqual(actual!.Stack) ?? actual is null, $"{family} seed {seed} {s}->{e} box {box is not null}");
            }
        }
    }

    /// <summary>
    /// Walks breadth-first over links that cost one step each, so a node's first distance is its
    /// smallest. Tile positions double as indexes, which holds for grids at the origin. An
    /// unreachable end gives int.MaxValue.
    /// </summary>
    private static int ShortestSteps(IsoPathFinding pf, Vector2Int from, Vector2Int to)
    {
        var start = pf.GetNode(from.X, from.Y)!;
        var distance = new Dictionary<IsoPathFinding.Node, int> { [start] = 0 };
        var queue = new Queue<IsoPathFinding.Node>([start]);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (n.IsoPos == to) return distance[n];
            foreach (var b in n.EmptyNodes)
                if (distance.TryAdd(b, distance[n] + 1)) queue.Enqueue(b);
        }
        return int.MaxValue;
    }
}
