/*
 * Checks the geometry of IsoBox, from which placement and drawing order follow. Boxes are built
 * through the Box helper, and most rules are tables of cases with a worked position and size.
 * Overlap and containment are tested twice: in tile space, and per projection, where a box is
 * first slid along the view line onto the plane of a surface. The `<` operator means "drawn
 * behind", and its cases are numbered by the step that decides them. The last tests turn a child
 * together with its parent.
 */
using System.Numerics;
using Pomelu.IsoTools2;

namespace Game.Tests.iso;

/// <summary>Turns and sizes, containment and overlap in 3D and per plane, and the draw-behind test.</summary>
public sealed class IsoBoxTests
{
    private static IsoBox Box(float x, float y, float z, int sx, int sy, int sz, IsoRotation r = IsoRotation.FL) =>
        new(new Vector3(x, y, z), new Vector3Int(sx, sy, sz), r);

    /// <summary>
    /// FL and BR share one parity, FR and BL the other. A turn within a parity keeps (2, 1), a turn
    /// across it gives (1, 2), and the height of 3 is untouched.
    /// </summary>
    [Theory]
    [InlineData(IsoRotation.FL, IsoRotation.FR, 1, 2)]
    [InlineData(IsoRotation.FL, IsoRotation.BR, 2, 1)]
    [InlineData(IsoRotation.FL, IsoRotation.BL, 1, 2)]
    [InlineData(IsoRotation.FR, IsoRotation.BL, 2, 1)]
    [InlineData(IsoRotation.BR, IsoRotation.FR, 1, 2)]
    [InlineData(IsoRotation.BL, IsoRotation.BL, 2, 1)]
    public void Turning_swaps_x_and_y_sizes_only_across_parity(IsoRotation from, IsoRotation to, int sx, int sy)
    {
        var box = Box(0, 0, 0, 2, 1, 3, from);
        box.Rotation = to;
        Assert.Equal(new Vector3Int(sx, sy, 3), box.Size);
    }

    /// <summary>
    /// The box faces FL, while the size (2, 1, 1) is stated for the given rotation. For FR or BL it
    /// is therefore swapped to (1, 2, 1) before being stored; for BR or FL it is stored as it is.
    /// </summary>
    [Theory]
    [InlineData(IsoRotation.FR, 1, 2)]
    [InlineData(IsoRotation.BL, 1, 2)]
    [InlineData(IsoRotation.BR, 2, 1)]
    [InlineData(IsoRotation.FL, 2, 1)]
    public void SetSize_takes_the_size_as_given_for_its_rotation(IsoRotation given, int sx, int sy)
    {
        var box = Box(0, 0, 0, 1, 1, 1);
        box.SetSize(given, new Vector3Int(2, 1, 1));
        Assert.Equal(new Vector3Int(sx, sy, 1), box.Size);
    }

    [Fact]
    public void Alignment_snaps_each_write_to_whole_tiles()
    {
        // Alignment has to come first in the initializer, because snapping happens when Position
        // is written. Halves go to even: 2.5 becomes 2 and 3.5 becomes 4.
        var box = new IsoBox { Alignment = true, Position = new Vector3(2.5f, 3.5f, 0.4f) };
        Assert.Equal(new Vector3(2, 4, 0), box.Position);
        box.Alignment = false;
        box.Position = new Vector3(2.5f, 0, 0);
        Assert.Equal(new Vector3(2.5f, 0, 0), box.Position);
    }

    /// <summary>
    /// The lower edge belongs to the box and the upper one does not, so a size of (2, 3, 1) covers
    /// x 0 to 1, y 0 to 2 and z 0 only.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(2, 0, 0, false)]
    [InlineData(0, 3, 0, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(-1, 0, 0, false)]
    public void Contains_a_tile_point_on_half_open_ranges(int x, int y, int z, bool inside) =>
        Assert.Equal(inside, Box(0, 0, 0, 2, 3, 1).Contains(new Vector3Int(x, y, z)));

    [Theory]
    [InlineData(1, 0, 0, 1, 1, 1, false)]   // touching faces
    [InlineData(0.5, 0, 0, 1, 1, 1, true)]
    [InlineData(0, 0, 1, 1, 1, 1, false)]   // stacked on top
    [InlineData(0, 0, 0.5, 1, 1, 1, true)]
    [InlineData(0, 0, 0, 1, 1, 1, true)]    // same z always overlaps
    [InlineData(0.5, 0.5, 3, 1, 1, 1, false)]
    public void Overlaps_in_three_dimensions(float x, float y, float z, int sx, int sy, int sz, bool overlaps)
    {
        var a = Box(0, 0, 0, 1, 1, 1);
        var b = Box(x, y, z, sx, sy, sz);
        // Checked in both directions, since overlap must not depend on which box asks.
        Assert.Equal(overlaps, a.Overlaps(b));
        Assert.Equal(overlaps, b.Overlaps(a));
    }

    /// <summary>
    /// A shared edge still counts as inside: a child at z 1 with height 1 ends at 2, which fits a
    /// parent of height 2 but not one of height 1. In the second case 3 + 2 = 5 passes the parent's
    /// edge at 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 4, 4, 1, 1, 1, 0, 2, 2, 1, true)]
    [InlineData(0, 0, 0, 4, 4, 1, 3, 3, 0, 2, 2, 1, false)]
    [InlineData(0, 0, 0, 4, 4, 1, 0, 0, 1, 4, 4, 1, false)]
    [InlineData(0, 0, 0, 4, 4, 2, 0, 0, 1, 4, 4, 1, true)]
    public void Contains_a_box_in_three_dimensions(float ax, float ay, float az, int asx, int asy, int asz, float bx, float by, float bz, int bsx, int bsy, int bsz, bool contains) =>
        Assert.Equal(contains, Box(ax, ay, az, asx, asy, asz).Contains(Box(bx, by, bz, bsx, bsy, bsz)));

    /// <summary>
    /// For Z, a box at (1, 1, 1) lands on floor tile (2, 2), which is inside a 4 by 4 floor but
    /// only touches a 2 by 2 one. For X, the box at (1, 2, 0) slides to (0, 1, 1), on the wall. In
    /// the Y case x runs from 2 to 4 against a wall ending at 3, so it overlaps without being
    /// contained.
    /// </summary>
    public static TheoryData<string, Projection, IsoBox, IsoBox, bool, bool> PlaneCases => new()
    {
        { "raised box drawn inside the floor", Projection.Z, Box(0, 0, 0, 4, 4, 1), Box(1, 1, 1, 1, 1, 1), true, true },
        { "raised box drawn just past a small floor", Projection.Z, Box(0, 0, 0, 2, 2, 1), Box(1, 1, 1, 1, 1, 1), false, false },
        { "on the wall", Projection.X, Box(0, 0, 0, 1, 3, 3), Box(0, 1, 1, 1, 1, 1), true, true },
        { "off the wall but drawn on it", Projection.X, Box(0, 0, 0, 1, 3, 3), Box(1, 2, 0, 1, 1, 1), true, true },
        { "touching the wall's edge", Projection.X, Box(0, 0, 0, 1, 3, 3), Box(0, 3, 0, 1, 1, 1), false, false },
        { "sticking out of the wall", Projection.Y, Box(0, 0, 0, 3, 1, 2), Box(2, 0, 1, 2, 1, 1), true, false },
    };

    [Theory]
    [MemberData(nameof(PlaneCases))]
    public void Overlaps_and_contains_per_projection(string name, Projection projection, IsoBox surface, IsoBox other, bool overlaps, bool contains)
    {
        // The case name is passed as the message, so a failing row can be identified.
        Assert.True(overlaps == surface.Overlaps(other, projection), name);
        Assert.True(contains == surface.Contains(other, projection), name);
    }

    [Fact]
    public void A_point_on_a_plane_is_read_in_projected_coordinates()
    {
        var raised = Box(1, 1, 2, 1, 1, 1);   // drawn over floor tile (3, 3)
        // The point is compared after projection: (1, 1) raised by 2 is drawn at (3, 3), so the
        // box's own x and y no longer match.
        Assert.True(raised.Contains(new Vector3Int(3, 3, 0), Projection.Z));
        Assert.False(raised.Contains(new Vector3Int(1, 1, 0), Projection.Z));
    }

    [Fact]
    public void IsOverlaps_is_true_when_any_pair_overlaps()
    {
        var a = new List<IsoBox> { Box(0, 0, 0, 1, 1, 1), Box(5, 5, 0, 1, 1, 1) };
        // Only the second pair overlaps, y 5 to 6 against 5.4 to 6.4. An empty list, or a box that
        // merely touches, gives false.
        var b = new List<IsoBox> { Box(9, 9, 0, 1, 1, 1), Box(5, 5.4f, 0, 1, 1, 1) };
        Assert.True(IsoBox.IsOverlaps(a, b));
        Assert.True(IsoBox.IsOverlaps(a, b, Projection.Z));
        Assert.False(IsoBox.IsOverlaps(a, new List<IsoBox>()));
        Assert.False(IsoBox.IsOverlaps(a, new List<IsoBox> { Box(1, 0, 0, 1, 1, 1) }, Projection.Z));
    }

    /// <summary>
    /// The expected value says whether box 1 is behind box 2; smaller x and y are nearer the
    /// viewer. Order matters: in case 6 box 1 is also the higher one, which by step 7 would make it
    /// not behind, but the y test decides first. In case 8 the centres are (2, 2) and (1, 1), so
    /// box 2 is nearer. In the two rows of step 9, box 2 covers 1 tile and then 9, against 4 for
    /// box 1.
    /// </summary>
    public static TheoryData<string, IsoBox, IsoBox, bool> DrawBehindSteps => new()
    {
        { "1 equal boxes, larger rotation is behind", Box(0, 0, 0, 1, 1, 1, IsoRotation.BR), Box(0, 0, 0, 1, 1, 1, IsoRotation.FL), true },
        { "1 equal boxes, smaller rotation is not", Box(0, 0, 0, 1, 1, 1, IsoRotation.FL), Box(0, 0, 0, 1, 1, 1, IsoRotation.BR), false },
        { "2 box 2 beyond along x", Box(0, 0, 0, 1, 1, 1), Box(1, 0, 0, 1, 1, 1), false },
        { "3 box 2 beyond along y", Box(0, 0, 0, 2, 1, 1), Box(0, 1, 0, 1, 1, 1), false },
        { "4 box 1 beyond along x", Box(2, 0, 0, 1, 1, 1), Box(0, 0, 0, 2, 1, 1), true },
        { "5 box 2 higher", Box(0, 0, 0, 2, 2, 1), Box(1, 1, 1, 1, 1, 1), true },
        { "6 box 1 beyond along y", Box(0, 2, 5, 1, 1, 1), Box(0, 0, 0, 1, 2, 1), true },
        { "7 box 2 lower", Box(0, 0, 2, 2, 2, 1), Box(1, 1, 0, 1, 1, 1), false },
        { "8 box 2 centre nearer", Box(0, 0, 0, 4, 4, 1), Box(1, 1, 0, 1, 1, 1), true },
        { "9 box 2 smaller footprint is in front", Box(0, 0, 0, 2, 2, 1), Box(1.5f, 0.5f, 0, 1, 1, 1), true },
        { "9 box 2 larger footprint is not", Box(0, 0, 0, 2, 2, 1), Box(0.5f, 0.5f, 0, 3, 3, 1), false },
    };

    [Theory]
    [MemberData(nameof(DrawBehindSteps))]
    public void Draw_behind_decides_at_each_step(string step, IsoBox box1, IsoBox box2, bool behind) =>
        Assert.True(behind == (box1 < box2), step);

    [Fact]
    public void Greater_than_is_neither_equal_nor_behind_so_equal_boxes_are_neither_way()
    {
        var br = Box(0, 0, 0, 1, 1, 1, IsoRotation.BR);
        var fl = Box(0, 0, 0, 1, 1, 1, IsoRotation.FL);
        // Equality leaves out rotation, so these two are equal although `<` does order them by
        // rotation. As `>` also requires the boxes to be unequal, it is false both ways.
        Assert.True(br.Equals(fl));
        Assert.False(br > fl);
        Assert.False(fl > br);
        var low = Box(0, 0, 0, 2, 2, 1);
        var high = Box(0, 0, 1, 2, 2, 1);
        Assert.True(low < high);
        Assert.False(high < low);
        Assert.True(high > low);
    }

    [Fact]
    public void Draw_behind_is_not_a_total_order_for_partly_overlapping_boxes()
    {
        // Both have 4-tile footprints, with centres at (1, 1) and (2, 0), and neither comes out
        // behind. Sorting code therefore cannot assume that `<` ranks every pair.
        var a = Box(0, 0, 0, 2, 2, 1);
        var b = Box(1, -1, 0, 2, 2, 1);
        Assert.False(a < b);
        Assert.False(b < a);
    }

    /// <summary>
    /// The child starts at offset (1, 0) in a 4 by 2 parent. FL to FR swaps it to (0, 1). FL to BR
    /// mirrors it: 4 - 1 - 1 = 2 and 2 - 1 - 0 = 1. Height stays at 5.
    /// </summary>
    [Theory]
    [InlineData(IsoRotation.FL, IsoRotation.FR, 0, 1)]
    [InlineData(IsoRotation.FL, IsoRotation.BR, 2, 1)]
    [InlineData(IsoRotation.FL, IsoRotation.FL, 1, 0)]
    public void RotateFollowParent_turns_a_box_inside_its_parent(IsoRotation last, IsoRotation now, float ox, float oy)
    {
        var parent = Box(10, 20, 3, 4, 2, 1, last);
        var child = Box(11, 20, 5, 1, 1, 1);
        parent.Rotation = now;
        child.RotateFollowParent(parent, last, now);
        Assert.Equal(new Vector3(10 + ox, 20 + oy, 5), child.Position);
        Assert.Equal(IsoBox.TurnBy(IsoRotation.FL, last, now), child.Rotation);
    }

    [Fact]
    public void RotateFollowParent_across_sides_and_parity_swaps_the_offset_into_the_turned_parent()
    {
        // FL to BL: other side, other parity; parent (4, 2) becomes (2, 4), child (2, 1) becomes (1, 2).
        var parent = Box(0, 0, 0, 4, 2, 1);
        var child = Box(1, 0, 0, 2, 1, 1);
        // The parent is turned before the child follows, so its size is already (2, 4).
        parent.Rotation = IsoRotation.BL;
        child.RotateFollowParent(parent, IsoRotation.FL, IsoRotation.BL);
        Assert.Equal(IsoRotation.BL, child.Rotation);
        Assert.Equal(new Vector3Int(1, 2, 1), child.Size);
        // The offset (1, 0) is swapped to (0, 1) and then mirrored using the turned sizes of
        // parent and child, which gives (1, 1, 0).
        Assert.Equal(new Vector3(2 - 1 - 0, 4 - 2 - 1, 0), child.Position);
    }

    /// <summary>
    /// The turn from last to now is applied to the box's own facing. FL to BL equals one step back,
    /// so BR becomes FR; one step forward from BL comes round to FL.
    /// </summary>
    [Theory]
    [InlineData(IsoRotation.BL, IsoRotation.FL, IsoRotation.FR, IsoRotation.FL)]
    [InlineData(IsoRotation.FL, IsoRotation.BL, IsoRotation.FL, IsoRotation.FR)]
    [InlineData(IsoRotation.BR, IsoRotation.FL, IsoRotation.BL, IsoRotation.FR)]
    public void Facings_wrap_around(IsoRotation own, IsoRotation last, IsoRotation now, IsoRotation expected) =>
        Assert.Equal(expected, IsoBox.TurnBy(own, last, now));
}
