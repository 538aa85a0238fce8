using System.Numerics;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;

namespace Game.Tests.iso.PathFinding;

/// <summary>How the walking grid is laid out, marked and linked.</summary>
public sealed class IsoPathFindingGridTests
{
    private readonly IsoFixture _f = new();

    private static Vector2Int T(int x, int y) => new(x, y);

    [Fact]
    public void Grid_keys_are_unique_and_tiles_start_at_the_origin_cut_toward_zero()
    {
        // 3.7 becomes 3 and -1.6 becomes -1, where rounding down would give -2. Index (1, 4) is
        // therefore tile (3 + 1, -1 + 4) = (4, 3).
        var pf = PathGrids.Make(_f, 2, 5, position: new Vector3(3.7f, -1.6f, 0));
        var keys = new HashSet<int>();
        for (int x = 0; x < 2; x++)
        for (int y = 0; y < 5; y++)
            keys.Add(pf.GetNode(x, y)!.Key);
        Assert.Equal(10, keys.Count);
        Assert.Equal(T(3, -1), pf.GetNode(0, 0)!.IsoPos);
        Assert.Equal(T(4, 3), pf.GetNode(1, 4)!.IsoPos);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    public void Tiles_outside_the_box_are_ignored(int x, int y)
    {
        // A 4 by 3 grid has x from 0 to 3 and y from 0 to 2, so the cases lie one step past each
        // edge.
        var pf = PathGrids.Make(_f, 4, 3);
        pf.AddObstacle(T(x, y));
        pf.BuildAstar();
        for (int ix = 0; ix < 4; ix++)
        for (int iy = 0; iy < 3; iy++)
            Assert.False(pf.GetNode(ix, iy)!.IsObstacle);
    }

    [Fact]
    public void A_box_at_a_fractional_position_cannot_mark_the_tile_past_the_grid()
    {
        // The bounds admit x = 2 (0.5 <= 2 < 2.5) but the grid truncated to origin 0 has no index 2.
        var pf = PathGrids.Make(_f, 2, 1, position: new Vector3(0.5f, 0, 0));
        pf.AddObstacle(T(2, 0));
        pf.AddObstacle(T(1, 0));
        Assert.True(pf.GetNode(1, 0)!.IsObstacle);
        Assert.False(pf.GetNode(0, 0)!.IsObstacle);
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, true)]
    public void Diagonal_links_need_both_side_tiles_free_unless_diagonal_is_set(bool blockRight, bool blockAbove, bool diagonal, bool linked)
    {
        // Tiles (1, 0) and (0, 1) flank the diagonal from (0, 0) to (1, 1); one blocked side is
        // enough to cut the link in both directions.
        var pf = PathGrids.Make(_f, 2, 2, diagonal: diagonal);
        if (blockRight) pf.AddObstacle(T(1, 0));
        if (blockAbove) pf.AddObstacle(T(0, 1));
        pf.BuildAstar();
        var corner = pf.GetNode(1, 1)!;
        Assert.Equal(linked, pf.GetNode(0, 0)!.EmptyNodes.Contains(corner));
        Assert.Equal(linked, corner.EmptyNodes.Contains(pf.GetNode(0, 0)!));
    }

    [Fact]
    public void Links_follow_below_above_left_right_then_the_diagonals()
    {
        var pf = PathGrids.Make(_f, 3, 3);
        pf.BuildAstar();
        var order = pf.GetNode(1, 1)!.EmptyNodes.Select(n => n.IsoPos).ToArray();
        // A search that visits EmptyNodes in turn opens neighbours in this order, so it also
        // influences which of several equal routes wins.
        Assert.Equal(new[] { T(1, 0), T(1, 2), T(0, 1), T(2, 1), T(0, 0), T(2, 0), T(0, 2), T(2, 2) }, order);
    }

    [Theory]
    // Row of tiles along x; each blocked tile lists the stand-in it ends with ('-' for none).
    [InlineData(".###.", "1:0 2:0 3:4")]
    [InlineData(".#####.", "1:0 2:0 3:0 4:0 5:6")]
    [InlineData("###", "0:- 1:- 2:-")]
    [InlineData("##.", "0:- 1:2")]
    public void Blocked_tiles_take_stand_ins_through_earlier_blocked_tiles(string row, string expected)
    {
        var pf = PathGrids.FromText(_f, [row]);
        var actual = string.Join(" ", Enumerable.Range(0, row.Length)
            .Select(x => pf.GetNode(x, 0)!)
            .Where(n => n.IsObstacle)
            .Select(n => $"{n.IsoPos.X}:{(n.EmptyNearlest is { } e ? e.IsoPos.X.ToString() : "-")}"));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Inverted_grid_starts_blocked_and_clearances_open_it()
    {
        var pf = PathGrids.Make(_f, 4, 4, invert: true);
        pf.BuildAstar();
        Assert.Null(pf.FindByIsoPos(T(0, 0), T(3, 3)));
        pf.AddClearance(new IsoBox(Vector3.Zero, new Vector3Int(4, 1, 1)));
        pf.BuildAstar();
        Assert.Equal(new[] { T(1, 0), T(2, 0), T(3, 0) }, PathGrids.Steps(pf.FindByIsoPos(T(0, 0), T(3, 0))));
    }

    [Fact]
    public void Box_operations_cover_the_rounded_footprint()
    {
        var pf = PathGrids.Make(_f, 6, 6);
        // (1.5, 2.6) rounds to (2, 3), and a size of 2 in x then covers (2, 3) and (3, 3).
        pf.AddObstacle(new IsoBox(new Vector3(1.5f, 2.6f, 0), new Vector3Int(2, 1, 1)));
        var blocked = Enumerable.Range(0, 36).Select(i => pf.GetNode(i / 6, i % 6)!).Where(n => n.IsObstacle).Select(n => n.IsoPos);
        Assert.Equal(new[] { T(2, 3), T(3, 3) }, blocked);
        pf.RemoveObstacle(new IsoBox(new Vector3(2, 3, 0), Vector3Int.One));
        Assert.False(pf.GetNode(2, 3)!.IsObstacle);
        // Taking a clearance away blocks the tile, even where no clearance was added before.
        pf.RemoveClearance(T(0, 0));
        Assert.True(pf.GetNode(0, 0)!.IsObstacle);
    }

    [Fact]
    public void Free_tiles_are_saved_and_drawn_with_the_worlds_seeded_random()
    {
        var pf = PathGrids.FromText(_f, ["#.", ".#"]);
        Assert.Empty(pf.LstEmptyNode);
        Assert.Null(pf.RandomEmptyPos());
        // The list is filled during BuildAstar, so setting the flag needs a rebuild to show.
        pf.SaveEmptyNode = true;
        pf.BuildAstar();
        Assert.Equal(new[] { T(0, 1), T(1, 0) }, pf.LstEmptyNode.Select(n => n.IsoPos));
        _f.Host.World.Random.Reseed(7);
        var first = Enumerable.Range(0, 8).Select(_ => pf.RandomEmptyPos()!.IsoPos).ToList();
        _f.Host.World.Random.Reseed(7);
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => pf.RandomEmptyPos()!.IsoPos));
    }

    [Fact]
    public void Valid_node_is_the_stand_in_only_for_a_blocked_node_without_a_target_box()
    {
        var pf = PathGrids.FromText(_f, [".#"]);
        var blocked = pf.GetNode(1, 0)!;
        Assert.Same(pf.GetNode(0, 0), pf.GetValidNode(blocked, null));
        // With a target box the blocked node is kept, because a search may then end beside it.
        Assert.Same(blocked, pf.GetValidNode(blocked, new IsoBox()));
        Assert.Null(pf.GetValidNode(null, null));
    }
}
