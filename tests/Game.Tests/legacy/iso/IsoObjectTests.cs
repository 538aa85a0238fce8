/*
 * Pins down how IsoObject turns an assigned position into a stored one, moves its transform and
 * raises its events. The fixture builds each object with a chosen alignment, and the tests then
 * change one property and compare the stored value, the transform and the events received. Index
 * is tested here as well, since it rounds tile coordinates in the same half-to-even way.
 */
using System.Numerics;
using Pomelu.IsoTools;
using Index = Pomelu.IsoTools.Index;

namespace Game.Tests.legacy.iso;

/// <summary>First-engine objects: rounding and alignment with their events, the corner points and the tile index.</summary>
public sealed class IsoObjectTests
{
    private readonly LegacyIsoFixture _f = new();

    [Theory]
    [InlineData(true, 2, 4, -2)]
    [InlineData(false, 2.5f, 3.5f, -2.5f)]
    public void Position_snaps_halves_to_even_only_while_aligned_and_the_transform_follows(bool aligned, float x, float y, float z)
    {
        var o = _f.Object("o", Vector3.Zero, Vector3.One, alignment: aligned);
        var moves = new List<(Vector3 Old, Vector3 New)>();
        o.OnPositionChange += (a, b) => moves.Add((a, b));
        // A depth of 7 is put on the transform so the later check can tell that a move rewrites x
        // and y and leaves z alone.
        o.Transform.Position = new Vector3(0, 0, 7);

        o.Position = new Vector3(2.5f, 3.5f, -2.5f);

        Assert.Equal(new Vector3(x, y, z), o.Position);
        // Listeners hear once, with the position after rounding: 2.5 becomes 2, 3.5 becomes 4 and
        // -2.5 becomes -2 when aligned.
        Assert.Equal([(Vector3.Zero, new Vector3(x, y, z))], moves);
        var world = IsoWorld.IsoToWorld(o.Position);
        Assert.Equal(new Vector3(world.X, world.Y, 7), o.Transform.Position);
    }

    [Fact]
    public void Turning_alignment_on_snaps_silently_and_off_keeps_the_place()
    {
        var o = _f.Object("o", new Vector3(1.5f, 0.4f, 0), Vector3.One);
        int events = 0;
        o.OnPositionChange += (_, _) => events++;

        // Switching alignment on rounds (1.5, 0.4, 0) to (2, 0, 0) and moves the transform, yet
        // raises no position event. Code that relies on the event will not hear of this move.
        o.Alignment = true;
        Assert.Equal(new Vector3(2, 0, 0), o.Position);
        Assert.Equal(IsoWorld.IsoToWorld(new Vector3(2, 0, 0)), new Vector2(o.Transform.Position.X, o.Transform.Position.Y));
        o.Alignment = false;
        Assert.Equal(new Vector3(2, 0, 0), o.Position);
        Assert.Equal(0, events);
    }

    [Fact]
    public void FixIsoPosition_reads_the_place_back_from_the_transform_at_the_current_height()
    {
        var o = _f.Object("o", new Vector3(0, 0, 1), Vector3.One);
        // Many iso positions share one world point, so the height has to come from the object.
        // With z at 1 the point resolves to (3, 2, 1).
        o.Transform.Position = new Vector3(IsoWorld.IsoToWorld(new Vector3(3, 2, 1)), 0);
        o.FixIsoPosition();
        Assert.Equal(3, o.Position.X, 3);
        Assert.Equal(2, o.Position.Y, 3);
        Assert.Equal(1, o.Position.Z);
    }

    [Fact]
    public void Corner_points_follow_position_and_size()
    {
        var o = _f.Object("o", new Vector3(1, 2, 3), new Vector3(2, 4, 6));
        // The centre adds half the size: 1 + 2/2 = 2 and 2 + 4/2 = 4. The other corners add the
        // full width, the full depth or both, and only CenterIsoPosition adds half the height, 3 +
        // 6/2 = 6.
        Assert.Equal(new Vector3(2, 4, 3), o.CenterBottomIsoPosition);
        Assert.Equal(new Vector3(2, 4, 6), o.CenterIsoPosition);
        Assert.Equal(new Vector3(3, 6, 3), o.TopBottomIsoPosition);
        Assert.Equal(new Vector3(1, 6, 3), o.LeftBottomIsoPosition);
        Assert.Equal(new Vector3(3, 2, 3), o.RightBottomIsoPosition);
    }

    [Fact]
    public void The_base_keeps_no_sorting_order_or_layer_and_only_tells_the_listeners()
    {
        var o = _f.Object("o", Vector3.Zero, Vector3.One);
        var orders = new List<int>();
        var layers = new List<string>();
        o.OnSortingOrderChange += orders.Add;
        o.OnSortingLayerChange += layers.Add;
        // The base setters raise the event without storing the value, so a subclass that needs to
        // read it back must override the property, as RecordingIsoObject does for the order.
        o.SortingLayerOrder = 9;
        o.SortingLayerName = "Indoor";
        Assert.Equal(0, o.SortingLayerOrder);
        Assert.Equal("", o.SortingLayerName);
        Assert.Equal([9], orders);
        Assert.Equal(["Indoor"], layers);
    }

    [Fact]
    public void Index_rounds_x_and_y_keeps_z_and_equals_within_a_hundredth()
    {
        var i = new Index(new Vector3(2.5f, 1.5f, 0.004f));
        Assert.Equal((2, 2, 0.004f), (i.x, i.y, i.z));
        // Heights 0.004 and 0 differ by less than 0.01 and count as equal, while 0.004 and 0.02
        // differ by 0.016 and do not.
        Assert.True(i.Equals(new Index(2, 2, 0)));
        Assert.False(i.Equals(new Index(2, 2, 0.02f)));
        Assert.False(i.Equals(new Index(2, 3, 0)));
        Assert.False(i.Equals((object)"2,2,0"));
        Assert.Equal(2, i.GetHashCode());
        // The hash depends on x alone. Equality tolerates small height differences, and equal
        // indices must hash alike, so z cannot take part.
        Assert.Equal(new Index(2, 7, 5).GetHashCode(), new Index(2, -1, 0).GetHashCode());
        Assert.Equal("2,2,0.004", i.debug);
        Assert.Equal((-2, 0, 0f), (new Index(new Vector2(-2.5f, 0.5f)).x, new Index(new Vector2(-2.5f, 0.5f)).y, new Index(new Vector2(-2.5f, 0.5f)).z));
    }
}
