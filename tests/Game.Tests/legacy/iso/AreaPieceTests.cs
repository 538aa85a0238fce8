/*
 * Exercises the floor and wall pieces that decorations attach to, mostly through one-piece owners
 * made by the Piece helper. The geometry rests on one projection: moving a point by the same
 * amount in x, y and z leaves it at the same place on screen. Pieces use it to place what they
 * receive, to measure points given at height zero and to drop what they release. The later tests
 * cover what links pieces to others: shared areas, the lock of the topmost owner and the room's
 * sorting groups.
 */
using System.Numerics;
using Engine.Logging;
using Pomelu.IsoTools;
using Pomelu.IsoTools.DecoSystem;

namespace Game.Tests.legacy.iso;

/// <summary>Floor and wall pieces: their geometry, taking and releasing decorations, overlaps, turning and the areas they join.</summary>
public sealed class AreaPieceTests
{
    private readonly LegacyIsoFixture _f = new();

    /// <summary>
    /// The owner's place and direction are set before Apply, and its piece is read only afterwards.
    /// By default the owner is 4 x 4 x 3 and faces FL.
    /// </summary>
    private AreaPiece Piece(AreaParameters parameters, Vector3 ownerAt, int ownerDirect = IsoDirect.FL, Vector3? ownerSize = null)
    {
        var owner = _f.Deco("owner", ownerSize ?? new Vector3(4, 4, 3), areas: parameters);
        owner.Alignment = false;
        owner.Position = ownerAt;
        owner.WorldDirect = ownerDirect;
        owner.Apply(null, null);
        return owner.LstAreaPieces[0];
    }

    /// <summary>
    /// A decoration attached to nothing, used as a child to add or as a probe for overlaps.
    /// </summary>
    private Deco Free(string name, Vector3 at, Vector3? size = null)
    {
        var d = _f.Deco(name, size ?? Vector3.One);
        d.Alignment = false;
        d.Position = at;
        return d;
    }

    [Theory]
    [InlineData(0, 3, 4, 2, 5, 6, 0)]
    [InlineData(1, 3, 4, 2, 4, 5, 1)]
    [InlineData(1.7f, 3, 4, 2, 4, 5, 1)]
    [InlineData(1, 3, 4, 0.008f, 2, 3, 1)]
    public void A_floor_lifts_a_decoration_to_its_whole_height_where_it_shows(float height, float x, float y, float z, float ex, float ey, float ez)
    {
        // Attaching shifts x and y by the height lost. From (3, 4, 2) to height 1 one unit is
        // lost, giving (4, 5, 1). A floor at 1.7 counts as 1, and in the last row 3 + 0.008 - 1 =
        // 2.008 ends on the whole tile 2.
        var floor = Piece(LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, height), new Vector2(8, 8)), Vector3.Zero);
        var deco = Free("d", new Vector3(x, y, z));
        floor.AddChild(deco);
        Assert.Equal(new Vector3(ex, ey, ez), deco.Position);
        Assert.Same(floor.Container, deco.Transform.Parent);
        Assert.Contains(deco, floor.ListIsoObjects);
    }

    [Theory]
    [InlineData(IsoDirect.FL, 5, 3, 2, 0, 3)]
    [InlineData(IsoDirect.FR, 3, 5, 0, 2, 3)]
    public void A_wall_hangs_a_decoration_on_its_plane_where_it_shows(int direct, float x, float y, float ex, float ey, float ez)
    {
        // The FL wall stands at x = 2, so a picture at (5, 3, 0) moves back by 3 on x and y and up
        // by 3, to (2, 0, 3). Turned to FR the same wall stands at y = 2 and the sums swap axes.
        var wall = Piece(LegacyIsoFixture.Wall("Indoor", new Vector3(2, 0, 0), new Vector2(6, 4)), Vector3.Zero, direct);
        // A wall has a plane on one axis only; the other one holds int.MinValue.
        Assert.Equal(direct == IsoDirect.FL ? (2, int.MinValue) : (int.MinValue, 2), (wall.X, wall.Y));
        var picture = Free("picture", new Vector3(x, y, 0));
        wall.AddChild(picture);
        Assert.Equal(new Vector3(ex, ey, ez), picture.Position);
    }

    /// <summary>
    /// Attaching to the floor at height 1 takes the decoration from (3, 4, 0) to (2, 3, 1).
    /// Releasing reverses the shift, so it returns to its first position at height zero.
    /// </summary>
    [Fact]
    public void Releasing_drops_to_the_floor_point_and_leaves_the_group_without_sorting()
    {
        var floor = Piece(LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, 1), new Vector2(8, 8)), Vector3.Zero);
        var deco = Free("d", new Vector3(3, 4, 0));
        floor.AddChild(deco);
        floor.RemoveChild(deco);
        Assert.Equal(new Vector3(3, 4, 0), deco.Position);
        Assert.Null(deco.Transform.Parent);
        Assert.Empty(floor.LstChilds);
        Assert.Empty(floor.ListIsoObjects);
        // Removing a decoration that is no longer a child and adding null are both accepted
        // without effect.
        floor.RemoveChild(deco);
        floor.AddChild(null);
    }

    [Fact]
    public void Floor_geometry_excludes_the_far_edges_and_touching_decorations()
    {
        var floor = Piece(LegacyIsoFixture.Floor("Indoor", new Vector3(1, 2, 1), new Vector2(3, 2)), new Vector3(1, 1, 0));
        Assert.Equal(new Vector3(2, 3, 1), floor.WorldIsoPos);
        // The owner at (1, 1, 0) plus the local (1, 2, 1) gives (2, 3, 1), and its height 1 goes
        // onto x and y for the point at height zero. From there the 3 x 2 piece covers x 3 to 6
        // and y 4 to 6.
        Assert.Equal(new Vector3(3, 4, 0), floor.NoZIsoPos);
        Assert.Equal(1, floor.Z);
        Assert.True(floor.ContainsPoint(new Vector3(3, 4, 0)));
        Assert.True(floor.ContainsPoint(new Vector3(5.99f, 5.99f, 0)));
        Assert.False(floor.ContainsPoint(new Vector3(6, 4, 0)));
        Assert.False(floor.ContainsPoint(new Vector3(3, 6, 0)));
        // A decoration starting at x = 6 shares only the edge and does not collide, whereas one
        // from 5.5 to 6.5 reaches half a tile in.
        Assert.False(floor.IsCollideWithDeco(new Vector3(6, 4, 0), Vector3.One));
        Assert.True(floor.IsCollideWithDeco(new Vector3(5.5f, 3.5f, 0), Vector3.One));
    }

    [Fact]
    public void A_turned_floors_size_swaps_and_a_walls_reaches_back_to_its_owner()
    {
        var floor = Piece(LegacyIsoFixture.Floor("Indoor", Vector3.Zero, new Vector2(3, 2)), Vector3.Zero, IsoDirect.FR);
        Assert.Equal(new Vector2(2, 3), floor.PieceSize);
        Assert.Equal(new Vector2(2, 3), floor.WorldIsoSize);
        var wall = Piece(LegacyIsoFixture.Wall("Indoor", new Vector3(-1, 0, 0), new Vector2(5, 3)), Vector3.Zero, IsoDirect.FR);
        // The wall stands at x = -1, one tile from its owner's origin, which gives the depth of 1;
        // its length is 5. Turning swaps those two, but PieceSize remains length by height.
        Assert.Equal(new Vector2(1, 5), wall.FLIsoSize);
        Assert.Equal(new Vector2(5, 1), wall.WorldIsoSize);
        Assert.Equal(new Vector2(5, 3), wall.PieceSize);
    }

    [Fact]
    public void Wall_geometry_measures_along_and_up_the_wall()
    {
        var wall = (AreaPieceWall)Piece(LegacyIsoFixture.Wall("Indoor", new Vector3(2, 0, 0), new Vector2(4, 3)), Vector3.Zero);
        // The height on the wall is x minus the wall's plane, 3 - 2 = 1, and the distance along it
        // is y minus that height, 2 - 1 = 1.
        Assert.Equal(new Vector2(1, 1), wall.WallCoordinates(new Vector2(3, 2)));
        Assert.True(wall.ContainsPoint(new Vector3(2, 0, 0)));
        Assert.True(wall.ContainsPoint(new Vector3(4.9f, 2.9f, 0)));
        // (5, 3) lies at height 3 and (2, 4) at length 4. Both equal the wall's size, so both fall
        // just outside.
        Assert.False(wall.ContainsPoint(new Vector3(5, 3, 0)));
        Assert.False(wall.ContainsPoint(new Vector3(2, 4, 0)));
        Assert.True(wall.IsCollideWithDeco(new Vector3(3, 2, 0), new Vector3(1, 1, 1)));
        Assert.False(wall.IsCollideWithDeco(new Vector3(2, 4, 0), new Vector3(1, 1, 1)));
        Assert.False(wall.IsCollideWithDeco(new Vector3(5, 3, 0), new Vector3(1, 1, 1)));
    }

    [Fact]
    public void Overlaps_are_found_among_children_then_overlap_children()
    {
        var floor = Piece(LegacyIsoFixture.Floor("Indoor", Vector3.Zero, new Vector2(8, 8)), Vector3.Zero);
        var a = Free("a", new Vector3(0, 0, 0), new Vector3(2, 2, 1));
        var b = Free("b", new Vector3(4, 4, 0), new Vector3(2, 2, 1));
        var c = Free("c", new Vector3(1, 1, 0), new Vector3(1, 1, 1));
        floor.AddChild(a);
        floor.AddChild(b);
        floor.AddOverlapChild(c);
        var probe = Free("probe", new Vector3(1, 1, 0), new Vector3(1, 1, 1));
        // Tile (1, 1) lies under a and c but not b. Children come before overlap children in the
        // result.
        Assert.Equal([a, c], floor.GetOverlapChilds(probe));
        // With no hits the result is an empty list, not null.
        Assert.Empty(floor.GetOverlapChilds(Free("edge", new Vector3(2, 6, 0)))!);
        Assert.True(floor.RemoveOverlapChild(c));
        Assert.False(floor.RemoveOverlapChild(c));

        // Once hung, left is at length 1 and height 1, right at length 2 and height 3. The probe
        // is not hung, but its point projects to the same spot as left, so the two overlap.
        var wall = Piece(LegacyIsoFixture.Wall("Indoor", new Vector3(2, 0, 0), new Vector2(6, 4)), Vector3.Zero);
        var left = Free("left", new Vector3(3, 2, 0));
        var right = Free("right", new Vector3(5, 5, 0));
        wall.AddChild(left);
        wall.AddChild(right);
        Assert.Equal([left], wall.GetOverlapChilds(Free("near", new Vector3(3, 2, 0))));
    }

    [Fact]
    public void Pieces_join_areas_by_face_and_place_and_an_alone_piece_takes_its_own()
    {
        // Both heights have the whole part 0, so the pieces share an area although they differ in
        // height and do not touch.
        var low = Piece(LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, 0.2f), new Vector2(2, 2)), Vector3.Zero);
        var high = Piece(LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, 0.9f), new Vector2(2, 2)), new Vector3(4, 0, 0));
        Assert.Same(low.AreaParent, high.AreaParent);
        var alone = LegacyIsoFixture.Floor("Indoor", Vector3.Zero, new Vector2(2, 2));
        alone.Alone = true;
        Assert.NotSame(low.AreaParent, Piece(alone, new Vector3(8, 0, 0)).AreaParent);
        // One shared area plus the lone piece's own, which is not joined although face and height
        // match.
        Assert.Equal(2, _f.Areas.FloorAreas.Count);
        Assert.True(_f.Areas.RemovePiece(low));
        Assert.False(_f.Areas.RemovePiece(low));
        Assert.Null(low.AreaParent);
    }

    [Fact]
    public void A_piece_is_locked_by_the_top_of_its_chain_of_owners()
    {
        var room = _f.Room("room", new Vector3(6, 6, 1));
        var table = _f.Deco("table", new Vector3(2, 2, 1), areas: LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, 1), new Vector2(2, 2)));
        table.Position = new Vector3(1, 1, 0);
        table.Apply(room.LstAreaPieces[0], null);
        // Only the room is locked. The table's piece reports the lock through its Root, which is
        // the room and not the table, so there is no lock state on the piece to keep in step.
        room.Lock();
        Assert.True(table.LstAreaPieces[0].IsLock);
        room.UnLock();
        Assert.False(table.LstAreaPieces[0].IsLock);
        Assert.Same(room, table.LstAreaPieces[0].Root);
    }

    [Fact]
    public void Root_sorting_pieces_sort_their_decorations_in_the_rooms_group_of_the_layer()
    {
        var room = _f.Blank<DecoRoot>("room");
        // With rootSorting the piece passes sorting on to its root, so its own list of sorted
        // objects stays empty.
        room.SetupParameters(new DecoParameters { FLSize = new Vector3(6, 6, 1), ListAreas = [LegacyIsoFixture.Floor("Carpet", Vector3.Zero, new Vector2(6, 6), rootSorting: true)] });
        room.Apply(null, null);
        var rug = _f.Deco("rug", new Vector3(2, 2, 1));
        // The layer name picks the room's group, so it is set before Apply attaches the rug.
        rug.SortingLayerName = "Carpet";
        rug.Apply(room.LstAreaPieces[0], null);
        Assert.Equal([rug], room.SortingGroups["Carpet"].ListIsoObjects);
        Assert.Empty(room.LstAreaPieces[0].ListIsoObjects);
        // Applying with no piece detaches the rug and must also take it out of the room's group.
        rug.Apply(null, null);
        Assert.Empty(room.SortingGroups["Carpet"].ListIsoObjects);
    }

    [Fact]
    public void Pieces_log_their_place()
    {
        var floor = Piece(LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, 1), new Vector2(2, 3)), Vector3.Zero);
        var wall = Piece(LegacyIsoFixture.Wall("Tile", new Vector3(2, 0, 0), new Vector2(4, 3)), Vector3.Zero);
        // Capture starts after both pieces are built, so the first and last errors are the floor's
        // and the wall's own entries.
        using var log = Log.Capture();
        floor.Log();
        wall.Log();
        Assert.StartsWith("Layer Name: Indoor - Z: 1 - Face: 3 \n FLLocalIsoPos: <0, 0, 1>", log.Errors.First());
        // The Y shown is int.MinValue, the mark of an FL wall without a y plane.
        Assert.StartsWith(" Parent name: owner - Direct: 0 - Layer: 3 - X: 2 - Y: -2147483648", log.Errors.Last());
    }
}
