/*
 * Small drawn grids pin down the walking grid's exact behaviour, mostly through paths written out
 * tile by tile. Grids from FromText are ready to search, while those from Make take obstacles,
 * objects or streets first and need Setup before any search. Several tests read the nodes
 * directly, because neighbour lists, nearest open tiles and street links are what a search later
 * relies on. Expected paths leave out the starting tile.
 */
using System.Numerics;
using Engine.Logging;
using Pomelu.IsoTools;

namespace Game.Tests.legacy.iso;

/// <summary>The first walking grid: neighbour lists, the diagonal rule, end points, clamping, targets and refused footprints.</summary>
public sealed class AStarManagerTests
{
    private readonly LegacyIsoFixture _f = new();

    private static Vector3 P(float x, float y) => new(x, y, 0);

    private static string Tiles(IEnumerable<AStarManager.Node> nodes) => string.Join(" ", nodes.Select(n => $"{n.index.x},{n.index.y}"));

    [Fact]
    public void Neighbours_come_orthogonal_first_then_diagonal_in_the_grids_order()
    {
        var a = AStarGrids.FromText(_f, ["...", "...", "..."]);
        // The order is y-1, y+1, x-1, x+1 and then the corners. It settles ties between equal
        // paths, so reordering it changes the routes.
        Assert.Equal("1,0 1,2 0,1 2,1 0,0 2,0 0,2 2,2", Tiles(a.GetNode(1, 1)!.emptyNodes));
        Assert.Equal("0,1 1,0 1,1", Tiles(a.GetNode(0, 0)!.emptyNodes));
    }

    [Theory]
    [InlineData(false, "1,2 0,1 2,1 0,2 2,2")]
    [InlineData(true, "1,2 0,1 2,1 0,0 2,0 0,2 2,2")]
    public void A_diagonal_past_a_blocked_side_is_offered_only_when_diagonals_are_allowed(bool diagonal, string expected)
    {
        // Tile (1, 0) is blocked. Going from (1, 1) to (0, 0) or (2, 0) cuts past it, so both
        // corners drop out unless diagonals are allowed. The blocked tile itself has no neighbours
        // in either case.
        var a = AStarGrids.FromText(_f, [".#.", "...", "..."], diagonal);
        Assert.Equal(expected, Tiles(a.GetNode(1, 1)!.emptyNodes));
        Assert.Empty(a.GetNode(1, 0)!.emptyNodes);
    }

    [Fact]
    public void Keys_stay_distinct_on_a_grid_deeper_than_wide()
    {
        // A depth greater than the width catches keys built with the wrong factor: x * 2 + y would
        // give 2 for both (0, 2) and (1, 0).
        var a = AStarGrids.Make(_f, 2, 5);
        var keys = new HashSet<int>();
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 5; y++)
                Assert.True(keys.Add(a.GetNode(x, y)!.key));
    }

    [Fact]
    public void Searches_wait_for_setup_and_equal_ends_give_an_empty_path()
    {
        var a = AStarGrids.Make(_f, 3, 3);
        Assert.Null(a.FindByIsoPos(P(0, 0), P(2, 2), null));
        a.Setup();
        var same = a.FindByIsoPos(P(1, 1), P(1, 1), null)!;
        Assert.Empty(same.stack);
        // Positions go to the nearest tile, so 1.2 and 0.9 both become 1; cutting off the fraction
        // would have led to (1, 0) and a step.
        var sameTile = a.FindByIsoPos(P(1, 1), P(1.2f, 0.9f), null)!;
        Assert.Empty(sameTile.stack);
        // With no steps endPos stays at zero, so it means something only when the stack is not
        // empty.
        Assert.Equal(Vector3.Zero, sameTile.endPos);
    }

    [Fact]
    public void A_path_is_a_stack_of_steps_with_the_first_on_top_and_the_goal_at_the_bottom()
    {
        // The middle row is open only at x = 3, which forces the detour and leaves a single
        // shortest path.
        var a = AStarGrids.FromText(_f, ["....", "###.", "...."]);
        var path = a.FindByIsoPos(P(0, 0), P(0, 2), null)!;
        Assert.Equal(P(0, 2), path.endPos);
        Assert.Equal([P(1, 0), P(2, 0), P(3, 0), P(3, 1), P(3, 2), P(2, 2), P(1, 2), P(0, 2)], AStarGrids.Steps(path));
        // The back links are cleared after the search, so that the next one starts from clean
        // nodes.
        Assert.All(path.stack, p => Assert.Null(a.GetNode((int)p.X, (int)p.Y)!.from));
    }

    [Fact]
    public void Ends_outside_the_grid_are_clamped_to_its_border()
    {
        // The grid spans x 10 to 12 and y 20 to 21, so the ends become (10, 20) and (12, 21): one
        // diagonal and one straight step. The diagonal is taken although the flag is off, because
        // no side is blocked.
        var a = AStarGrids.FromText(_f, ["...", "..."], start: new Vector3(10, 20, 0));
        var path = a.FindByIsoPos(new Vector3(-50, -50, 0), new Vector3(99, 21, 0), null)!;
        Assert.Equal(new Vector3(12, 21, 0), path.endPos);
        Assert.Equal(2, path.stack.Count);
    }

    [Fact]
    public void A_blocked_start_walks_from_its_nearest_open_tile()
    {
        var a = AStarGrids.FromText(_f, ["#..", "...", "..."]);
        // (1, 0) is just as near, but (0, 1) comes first in the neighbour order.
        Assert.Same(a.GetNode(0, 1), a.GetNode(0, 0)!.emptyNearlest);
        var path = a.FindByIsoPos(P(0, 0), P(2, 2), null)!;
        // The walk begins at (0, 1), which as the start is not listed.
        Assert.Equal([P(1, 2), P(2, 2)], AStarGrids.Steps(path));
    }

    [Fact]
    public void A_blocked_start_walled_in_by_blocked_tiles_finds_no_open_tile_in_the_single_pass()
    {
        // Both straight neighbours of (0, 0) are blocked. The open tile (1, 1) touches it only at
        // the corner between them and is not taken as a way out.
        var a = AStarGrids.FromText(_f, ["##.", "#..", "..."]);
        Assert.Null(a.GetNode(0, 0)!.emptyNearlest);
        Assert.Null(a.FindByIsoPos(P(0, 0), P(2, 2), null));
    }

    [Fact]
    public void A_blocked_start_under_a_street_object_walks_from_the_street_tile()
    {
        // The door blocks tile 4 and the street at tile 1 stands for it. The door is added first,
        // and realIso is set before the street is added, since the link is made from it.
        var a = AStarGrids.Make(_f, 5, 1);
        var door = _f.Object("door", P(4, 0), Vector3.One);
        Assert.True(a.Add(door, true));
        var street = _f.Object("street", P(1, 0), Vector3.One).GameObject.AddComponent<StreetIso>();
        street.realIso = door;
        Assert.True(a.Add(street));
        a.Setup();

        var node = a.GetNode(1, 0)!;
        Assert.True(node.virtualPos);
        // The node keeps its place in the grid at tile 1 but reports the door's position.
        Assert.Equal(P(4, 0), node.isoPos);
        Assert.Same(node, a.GetNode(4, 0)!.virtualNode);
        Assert.Same(node, a.GetValidNode(a.GetNode(4, 0), null));
        var path = a.FindByIsoPos(P(4, 0), P(0, 0), null)!;
        // Starting from the door means starting at tile 1, so tile 0 is a single step away rather
        // than four.
        Assert.Equal([P(0, 0)], AStarGrids.Steps(path));
    }

    [Fact]
    public void A_street_without_a_real_object_opens_its_own_tile()
    {
        // An inverted grid starts with its tiles locked. The street covers tiles 1 and 2 and opens
        // those, leaving only tile 0 locked.
        var a = AStarGrids.Make(_f, 3, 1, invert: true);
        var street = _f.Object("street", P(1, 0), new Vector3(2, 1, 1)).GameObject.AddComponent<StreetIso>();
        Assert.True(a.Add(street));
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(x => a.GetNode(x, 0)!.isLock));
    }

    [Fact]
    public void An_object_target_ends_on_the_first_tile_beside_its_footprint_corners_included()
    {
        // The table covers (2, 2) to (3, 3), the blocked tiles in the drawing. From (0, 0) the
        // corner tile (1, 1) already counts as beside it, so one diagonal step is enough.
        var a = AStarGrids.FromText(_f, [".....", ".....", "..##.", "..##.", "....."]);
        var table = _f.Object("table", P(2, 2), new Vector3(2, 2, 1));
        var path = a.FindByIsoPos(P(0, 0), P(2, 2), table)!;
        Assert.Equal(P(1, 1), path.endPos);
        Assert.Equal([P(1, 1)], AStarGrids.Steps(path));
        // (4, 4) touches the table's far corner, so the walk is over before it starts; the goal
        // position (0, 0) plays no part once a target is given.
        var beside = a.FindByIsoPos(P(4, 4), P(0, 0), table)!;
        Assert.Empty(beside.stack);
        Assert.Equal(Vector3.Zero, beside.endPos);
        // Given the target, a blocked tile is returned as it is instead of being swapped for an
        // open one.
        Assert.Same(a.GetNode(2, 2), a.GetValidNode(a.GetNode(2, 2), table));
    }

    [Fact]
    public void No_way_to_the_goal_gives_none()
    {
        var a = AStarGrids.FromText(_f, ["..#..", "..#..", "..#.."]);
        Assert.Null(a.FindByIsoPos(P(0, 0), P(4, 2), null));
        // The same wall with a goal on the near side, to show that the null above comes from the
        // wall.
        Assert.NotNull(a.FindByIsoPos(P(0, 0), P(1, 2), null));
    }

    [Theory]
    [InlineData(2, 0, 2, 1)] // one tile past x
    [InlineData(0, 2, 1, 2)] // one tile past y
    [InlineData(-1, 0, 1, 1)]
    [InlineData(0, -1, 1, 1)]
    public void A_footprint_outside_the_grid_is_refused_with_a_log_and_changes_no_tile(float x, float y, float w, float d)
    {
        var a = AStarGrids.Make(_f, 3, 3);
        using var log = Log.Capture();
        Assert.False(a.Add(P(x, y), new Vector2(w, d), true));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Debug && e.Message.Contains("does not fit", StringComparison.Ordinal));
        // The first row also covers tile (2, 0), which is inside the grid. It must stay open too:
        // the whole footprint is checked before any tile is locked.
        for (int cx = 0; cx < 3; cx++)
            for (int cy = 0; cy < 3; cy++)
                Assert.False(a.GetNode(cx, cy)!.isLock);
    }

    [Fact]
    public void Obstacle_tiles_keep_their_height_and_stand_at_its_whole_part()
    {
        // Heights live in two places: index.z keeps the exact 0.5 or 1.8, while isoPos.z holds the
        // whole part, 0 or 1.
        var a = AStarGrids.Make(_f, 3, 3, start: new Vector3(0, 0, 0.5f));
        Assert.True(a.Add(new Vector3(1, 1, 1.8f), new Vector2(2, 1), true));
        var node = a.GetNode(2, 1)!;
        Assert.Equal((2, 1, 1.8f), (node.index.x, node.index.y, node.index.z));
        Assert.Equal(new Vector3(2, 1, 1), node.isoPos);
        Assert.Equal(new Vector3(0, 0, 0), a.GetNode(0, 0)!.isoPos);
        Assert.Equal(0.5f, a.GetNode(0, 0)!.index.z);
    }

    [Fact]
    public void Open_tiles_are_listed_for_random_picks_and_the_manager_is_the_worlds_latest()
    {
        var a = AStarGrids.Make(_f, 3, 1, saveEmpty: true);
        a.Add(P(1, 0), Vector2.One, true);
        a.Setup();
        Assert.Equal("0,0 2,0", Tiles(a.EmptyNodes!));
        Assert.Contains(a.RandomEmptyPos(), a.EmptyNodes!);
        // This has to come before the next line, which creates another manager.
        Assert.Same(a, AStarManager.Instance);
        // Without saveEmptyNode there is no list to pick from, so the answer is null.
        Assert.Null(AStarGrids.Make(_f, 1, 1).RandomEmptyPos());
    }
}
