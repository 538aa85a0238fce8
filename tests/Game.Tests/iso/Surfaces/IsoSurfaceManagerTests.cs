/*
 * Registers hand-made surfaces with the manager and reads back its three lists: Z for floors, X
 * and Y for walls. Surfaces share a group when plane coordinate, tree level and face all agree,
 * and the order of those groups decides which surface a search meets first. The search tests put
 * items over the surfaces and check both the parent found and the status, which depends on how
 * many occupants the item would overlap. The last tests go through Attach and ClearAll, which
 * change what stands on the surfaces.
 */
using System.Numerics;
using Engine;
using Pomelu.IsoTools2;

namespace Game.Tests.iso.Surfaces;

/// <summary>Group order as surfaces register, unregistering by the present coordinate, the attach search and clearing.</summary>
public sealed class IsoSurfaceManagerTests
{
    /// <summary>
    /// xunit builds the test class anew for each case, every theory row included, so the registry
    /// starts empty each time.
    /// </summary>
    private readonly SurfaceFixture _f = new();

    /// <summary>Floors as "z level" registered in turn (same face) → the group order as "z/level".</summary>
    [Theory]
    [InlineData("0 1|1 3|0 3", "1/3 0/3 0/1")]
    [InlineData("0 1|0 3|2 1|1 2", "2/1 1/2 0/3 0/1")]
    [InlineData("3 1|2 1|1 1|0 1", "3/1 2/1 1/1 0/1")]
    [InlineData("0 1|0 1|0 1", "0/1")]
    public void Floor_groups_run_from_the_highest_plane_and_the_deepest_level(string floors, string expected)
    {
        foreach (var floor in floors.Split('|'))
        {
            var p = floor.Split(' ').Select(int.Parse).ToArray();
            // Ancestors returns null for level 0 and otherwise the last node of a chain, which
            // becomes the surface's parent. In the first row 1/3 leads because plane 1 is above
            // plane 0, and then level 3 goes before level 1 within plane 0. In the last row three
            // equal floors fall into one group.
            _f.Manager.AddSurface(_f.Surface("f", SurfaceType.Floor, "Tile", new Vector3(0, 0, p[0]), new Vector3Int(4, 4, 1), parentNode: _f.Ancestors(p[1])));
        }
        Assert.Equal(expected, string.Join(" ", _f.Manager.LstProjectionZ.Select(g => $"{g.CoordinateValue}/{g.TreeLevel}")));
    }

    [Theory]
    [InlineData(IsoRotation.FL, "5 2 9 2", "2 5 9")]
    [InlineData(IsoRotation.FR, "3 1 2", "1 2 3")]
    public void Wall_groups_run_from_the_smallest_coordinate(IsoRotation facing, string coordinates, string expected)
    {
        // The repeated 2 in "5 2 9 2" joins the group already at 2, so four walls leave three
        // groups.
        foreach (var c in coordinates.Split(' ').Select(int.Parse))
        {
            // An FL wall keeps a constant x and is listed under X; an FR wall keeps a constant y
            // and is listed under Y.
            var position = facing == IsoRotation.FL ? new Vector3(c, 0, 0) : new Vector3(0, c, 0);
            _f.Manager.AddSurface(_f.Surface("w", SurfaceType.Wall, "WallHang", position, new Vector3Int(1, 1, 3), facing));
        }
        var list = facing == IsoRotation.FL ? _f.Manager.LstProjectionX : _f.Manager.LstProjectionY;
        Assert.Equal(expected, string.Join(" ", list.Select(g => g.CoordinateValue)));
    }

    [Fact]
    public void Different_faces_in_one_plane_keep_their_own_groups()
    {
        // The faces differ only in case, which is enough to keep them apart: the comparison is
        // case-sensitive.
        _f.Manager.AddSurface(_f.Surface("a", SurfaceType.Floor, "Tile", Vector3.Zero, Vector3Int.One));
        _f.Manager.AddSurface(_f.Surface("b", SurfaceType.Floor, "tile", Vector3.Zero, Vector3Int.One));
        Assert.Equal(2, _f.Manager.LstProjectionZ.Count);
    }

    /// <summary>
    /// The group to leave is looked up from where the surface is now, not from where it was
    /// registered. Whoever moves a registered surface therefore has to unregister it before the
    /// move, or put it back first.
    /// </summary>
    [Fact]
    public void Unregistering_looks_at_the_present_coordinate()
    {
        var kept = _f.Surface("kept", SurfaceType.Floor, "Tile", Vector3.Zero, new Vector3Int(4, 4, 1));
        var moved = _f.Surface("moved", SurfaceType.Floor, "Tile", new Vector3(4, 0, 0), new Vector3Int(4, 4, 1));
        var only = _f.Surface("only", SurfaceType.Floor, "Tile", new Vector3(0, 0, 2), new Vector3Int(4, 4, 1));
        foreach (var s in new[] { kept, moved, only }) _f.Manager.AddSurface(s);

        // This was the only surface at height 2, so its group goes with it.
        _f.Manager.RemoveSurface(only);
        Assert.Single(_f.Manager.LstProjectionZ);
        Assert.Null(only.SurfaceCombine);

        // No group exists at height 1, so the removal finds nothing and the surface keeps both its
        // old group and its link to it.
        moved.IsoTrans!.Position = new Vector3(4, 0, 1);
        _f.Manager.RemoveSurface(moved);
        var group = Assert.Single(_f.Manager.LstProjectionZ);
        Assert.Contains(moved, group.LstSurfaces);
        Assert.Same(group, moved.SurfaceCombine);

        // Back at height 0 the lookup meets the group again and the removal succeeds; the null
        // call after it is ignored.
        moved.IsoTrans.Position = new Vector3(4, 0, 0);
        _f.Manager.RemoveSurface(moved);
        _f.Manager.RemoveSurface(null);
        Assert.Equal([kept], Assert.Single(_f.Manager.LstProjectionZ).LstSurfaces);
    }

    /// <summary>A 2x2x1 item at (x, y, 0) over one 4x4 floor, with 1x1 occupants at the listed tiles.</summary>
    [Theory]
    [InlineData(1, 1, "", SurfaceAttachStatus.Valid)]
    [InlineData(3, 3, "", SurfaceAttachStatus.Valid)]          // reaching past the floor: the origin tile decides
    [InlineData(1, 1, "2 2", SurfaceAttachStatus.CanSwap)]
    [InlineData(1, 1, "2 2|1 1", SurfaceAttachStatus.Invalid)]
    [InlineData(1, 1, "3 3|0 0", SurfaceAttachStatus.Valid)]    // occupants only touching the item do not count
    public void The_search_reports_the_surface_and_who_stands_in_the_way(int x, int y, string occupants, SurfaceAttachStatus expected)
    {
        var floor = _f.Surface("floor", SurfaceType.Floor, "Tile", Vector3.Zero, new Vector3Int(4, 4, 1));
        _f.Manager.AddSurface(floor);
        foreach (var tile in occupants.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = tile.Split(' ').Select(int.Parse).ToArray();
            floor.AddAttachment(_f.Item("o", p[0], p[1], 0), false);
        }
        // At (1, 1) the item covers 1 to 3 on both axes. An occupant at (2, 2) is overlapped and
        // one alone can be swapped, a second at (1, 1) makes the place invalid, and those at (3,
        // 3) and (0, 0) meet only its corners.
        var item = _f.Item("item", x, y, 0, 2, 2, 1);
        var answer = _f.Manager.FindSurfaceCanAttach(item, false);
        Assert.Same(floor, answer!.SurfaceParent);
        Assert.Equal(expected, answer.Status);
    }

    /// <summary>
    /// The bench covers x from 1 to 3, so its origin tile lies on the left floor and its second
    /// tile on the right one. The left floor becomes the parent, yet the stool at (2, 1) on the
    /// right floor still turns the answer into a swap.
    /// </summary>
    [Fact]
    public void Occupants_of_a_neighbouring_surface_under_the_far_probes_count()
    {
        var left = _f.Surface("left", SurfaceType.Floor, "Tile", Vector3.Zero, new Vector3Int(2, 4, 1));
        var right = _f.Surface("right", SurfaceType.Floor, "Tile", new Vector3(2, 0, 0), new Vector3Int(2, 4, 1));
        _f.Manager.AddSurface(left);
        _f.Manager.AddSurface(right);
        right.AddAttachment(_f.Item("stool", 2, 1, 0), false);
        var bench = _f.Item("bench", 1, 1, 0, 2, 1, 1);
        var answer = _f.Manager.FindSurfaceCanAttach(bench, false)!;
        Assert.Same(left, answer.SurfaceParent);
        Assert.Equal(SurfaceAttachStatus.CanSwap, answer.Status);
    }

    [Theory]
    [InlineData("Carpet")]                     // a face the item does not accept
    [InlineData("Tile", 9, 9)]                 // origin tile on no surface
    [InlineData("Tile", 1, 1, false)]          // the surface refuses the item
    public void The_search_finds_nothing(string floorFace, int x = 1, int y = 1, bool compatible = true)
    {
        var floor = _f.Surface("floor", SurfaceType.Floor, floorFace, Vector3.Zero, new Vector3Int(4, 4, 1));
        floor.CompatibleWithChild = _ => compatible;
        _f.Manager.AddSurface(floor);
        // The search runs in editing mode, which also looks at other planes, so the null comes
        // from the face, the origin tile or the refusal and not from the item's height.
        Assert.Null(_f.Manager.FindSurfaceCanAttach(_f.Item("item", x, y, 0, faces: "Tile"), true));
    }

    /// <summary>
    /// Both floors cover (1, 1), the lower at height 0 and the upper at height 1, so the flag alone
    /// decides which one the low item gets. Tile (6, 6) lies on the lower floor only: an item there
    /// at height 1 finds nothing in its own plane, but editing goes on down to the lower floor.
    /// </summary>
    [Fact]
    public void Outside_editing_only_the_item_s_own_plane_is_searched_and_while_editing_the_highest_first()
    {
        var room = _f.Room();
        var low = _f.Item("low", 1, 1, 0);
        Assert.Same(room.Floor, _f.Manager.FindSurfaceCanAttach(low, false)!.SurfaceParent);
        Assert.Same(room.UpperFloor, _f.Manager.FindSurfaceCanAttach(low, true)!.SurfaceParent);

        var high = _f.Item("high", 1, 1, 1);
        Assert.Same(room.UpperFloor, _f.Manager.FindSurfaceCanAttach(high, false)!.SurfaceParent);
        var outside = _f.Item("outside", 6, 6, 1);
        Assert.Null(_f.Manager.FindSurfaceCanAttach(outside, false));
        Assert.Same(room.Floor, _f.Manager.FindSurfaceCanAttach(outside, true)!.SurfaceParent);
    }

    [Theory]
    [InlineData(IsoRotation.FR, 3, 10, 1, "wall_y")]  // constant y: searched among the y walls at its y
    [InlineData(IsoRotation.FL, 10, 3, 1, "wall_x")]
    [InlineData(IsoRotation.FR, 3, 9, 1, null)]       // not in the wall's plane
    public void A_wall_item_is_searched_among_the_walls_of_its_plane(IsoRotation facing, int x, int y, int z, string? expected)
    {
        _f.Room();
        var painting = _f.Item("painting", x, y, z, facing: facing, type: SurfaceType.Wall, faces: "WallHang");
        var answer = _f.Manager.FindSurfaceCanAttach(painting, false);
        Assert.Equal(expected, answer?.SurfaceParent!.Name);
        // The same place with a floor face finds no wall, even in editing mode.
        Assert.Null(_f.Manager.FindSurfaceCanAttach(_f.Item("rug", x, y, z, facing: facing, type: SurfaceType.Wall, faces: "Tile"), true));
    }

    /// <summary>
    /// Attach returns the search's answer but parents the item only when the status is Valid, so
    /// callers must read the status and not just check for null.
    /// </summary>
    [Fact]
    public void Attach_stands_the_item_only_on_a_valid_answer_and_otherwise_leaves_it_off()
    {
        var room = _f.Room();
        var chair = _f.Item("chair", 1, 1, 0);
        Assert.Equal(SurfaceAttachStatus.Valid, _f.Manager.Attach(chair)!.Status);
        Assert.Same(room.Floor, chair.Parent);

        // Three tiles a side from the origin take in the chair at (1, 1), the single occupant that
        // makes this a swap.
        var table = _f.Item("table", 0, 0, 0, 3, 3, 1);
        Assert.Equal(SurfaceAttachStatus.CanSwap, _f.Manager.Attach(table)!.Status);
        Assert.Null(table.Parent);

        // The chair still stands on the floor here. A failed attach does not leave it there: it
        // loses its parent and the floor drops it from its list.
        chair.IsoTrans!.Position = new Vector3(40, 40, 0);
        Assert.Null(_f.Manager.Attach(chair));
        Assert.Null(chair.Parent);
        Assert.Empty(room.Floor.LstAttachments);
    }

    [Fact]
    public void ClearAll_destroys_what_stands_and_keeps_the_room_surfaces()
    {
        var room = _f.Room();
        var table = _f.Item("table", 2, 2, 0, 2, 2, 1);
        // The table offers a surface one unit above its base, at height 1, which is where the cup
        // is placed. The upper floor has the face "Tile", so a cup that accepts only "Indoor"
        // cannot land on it.
        IsoAttachmentFactory.OfferSurface(table, "top", SurfaceType.Floor, "Indoor", new Vector3Int(2, 2, 1), IsoRotation.FL, new Vector3Int(0, 0, 1));
        _f.Manager.Attach(table);
        var cup = _f.Item("cup", 2, 2, 1, faces: "Indoor");
        _f.Manager.Attach(cup);
        var painting = _f.Item("painting", 10, 3, 1, type: SurfaceType.Wall, faces: "WallHang");
        _f.Manager.Attach(painting);
        Assert.Same(room.WallX, painting.Parent);

        _f.Manager.ClearAll();
        Assert.All(new[] { table, cup, painting }, a => Assert.True(a.GameObject.IsDestroyRequested));
        // Only the two room floors remain, so the group of the table's "Indoor" top has been
        // unregistered along with the table.
        Assert.Equal(["Tile", "Tile"], _f.Manager.LstProjectionZ.Select(g => g.Face));
        Assert.Single(_f.Manager.LstProjectionX);
        Assert.Single(_f.Manager.LstProjectionY);
        Assert.All(room.Setting.LstSurfaces, s => Assert.Empty(s.LstAttachments));
    }
}
