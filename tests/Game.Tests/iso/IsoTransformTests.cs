/*
 * Checks how a tree of iso nodes reacts when one node's position, facing or size is written. The
 * tests build nodes through one fixture, hang some under others, write to one node and read what
 * became of the rest. Where order matters, recording behaviours append to one shared list, so the
 * order of entries is the order of notifications. A write has to go through the node to reach its
 * children: a change made on the Box alone moves no child until the next node write.
 */
using System.Numerics;
using Engine;
using Pomelu.IsoTools2;

namespace Game.Tests.iso;

/// <summary>The iso scene tree: moves carry the subtree, turns follow the parent, behaviours hear in order.</summary>
public sealed class IsoTransformTests
{
    private readonly IsoFixture _f = new();

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    [Fact]
    public void Moving_a_root_carries_two_levels_and_keeps_each_world_z()
    {
        var root = _f.Node("root", V(0, 0, 0), new Vector3Int(6, 6, 1));
        var surface = _f.Node("surface", V(1, 1, 1), new Vector3Int(4, 4, 1), parent: root);
        var deco = _f.Node("deco", V(2, 1, 1), Vector3Int.One, parent: surface);
        // The world z is set by hand. The move below recomputes x and y from the iso position (3,
        // 1, 1) but has to leave this 7 alone, two levels under the written node.
        deco.Transform.Position = new Vector3(0, 0, 7);
        root.Position = root.Position + V(1, 0, 0);
        Assert.Equal(V(1, 0, 0), root.Position);
        Assert.Equal(V(2, 1, 1), surface.Position);
        Assert.Equal(V(3, 1, 1), deco.Position);
        var w = IsoEnvironment.IsoToWorld(deco.Position);
        Assert.Equal(new Vector3(w.X, w.Y, 7), deco.Transform.Position);
        Assert.Equal(deco.Transform.Position, deco.LastTransform);
    }

    [Fact]
    public void Behaviours_hear_old_and_new_positions_after_snapping()
    {
        var node = _f.Node("n", V(1, 0, 0), Vector3Int.One);
        node.Box.Alignment = true;
        var log = new List<string>();
        node.AddBehavior(new RecordingBehavior { Log = log, Tag = "a" });
        node.AddBehavior(new RecordingBehavior { Log = log, Tag = "b" });
        // With Alignment on, 2.4 is snapped to 2 before the behaviours are told, and they hear it
        // in the order in which they were added.
        node.Position = V(2.4f, 0, 0);
        Assert.Equal(new[] { $"a.pos {V(1, 0, 0)} {V(2, 0, 0)}", $"b.pos {V(1, 0, 0)} {V(2, 0, 0)}" }, log);
    }

    [Fact]
    public void A_child_is_moved_before_its_parents_behaviours_hear()
    {
        var log = new List<string>();
        var parent = _f.Node("p", V(0, 0, 0), new Vector3Int(3, 3, 1));
        var child = _f.Node("c", V(1, 1, 0), Vector3Int.One, parent: parent);
        parent.AddBehavior(new RecordingBehavior { Log = log, Tag = "p" });
        child.AddBehavior(new RecordingBehavior { Log = log, Tag = "c" });
        // The child moves and notifies inside the parent's write, so a parent's behaviour can
        // already read the children at their new places.
        parent.Position = V(0, 2, 0);
        Assert.Equal(new[] { $"c.pos {V(1, 1, 0)} {V(1, 3, 0)}", $"p.pos {V(0, 0, 0)} {V(0, 2, 0)}" }, log);
    }

    [Fact]
    public void A_box_changed_directly_makes_the_children_jump_at_the_next_write()
    {
        var parent = _f.Node("p", V(0, 0, 0), new Vector3Int(3, 3, 1));
        var child = _f.Node("c", V(1, 1, 0), Vector3Int.One, parent: parent);
        parent.Box.Position = V(5, 0, 0);     // not through the node: the child stays
        Assert.Equal(V(1, 1, 0), child.Position);
        parent.Position = V(5, 1, 0);         // delta against the last write: (5, 1, 0)
        // The child gets (1, 1, 0) + (5, 1, 0). Measured from the box's (5, 0, 0) the step would
        // be just (0, 1, 0), but the node compares with the position last written through itself.
        Assert.Equal(V(6, 2, 0), child.Position);
    }

    [Fact]
    public void Turning_reports_size_before_the_children_turn_and_rotation_after()
    {
        var log = new List<string>();
        var parent = _f.Node("p", V(0, 0, 0), new Vector3Int(2, 1, 1));
        var child = _f.Node("c", V(1, 0, 0), Vector3Int.One, parent: parent);
        parent.AddBehavior(new RecordingBehavior { Log = log, Tag = "p" });
        child.AddBehavior(new RecordingBehavior { Log = log, Tag = "c" });
        // The turn swaps the 2 by 1 footprint to 1 by 2. The child is then placed in the new
        // footprint, and the parent's own rotation event closes the sequence.
        parent.Rotation = IsoRotation.FR;
        Assert.Equal(new[]
        {
            "p.size 2,1,1 1,2,1",
            "c.rot FL FR",
            $"c.pos {V(1, 0, 0)} {V(0, 1, 0)}",
            "p.rot FL FR",
        }, log);
    }

    [Fact]
    public void Writing_the_same_facing_tells_the_behaviours_but_moves_no_child()
    {
        var log = new List<string>();
        var parent = _f.Node("p", V(0, 0, 0), new Vector3Int(2, 1, 1));
        var child = _f.Node("c", V(1, 0, 0), Vector3Int.One, parent: parent);
        parent.AddBehavior(new RecordingBehavior { Log = log, Tag = "p" });
        child.AddBehavior(new RecordingBehavior { Log = log, Tag = "c" });
        parent.Rotation = IsoRotation.FL;
        Assert.Equal(new[] { "p.rot FL FL" }, log);
        Assert.Equal(V(1, 0, 0), child.Position);
    }

    /// <summary>
    /// The child starts at offset (1, 0) in a 4 by 2 footprint. FR swaps the offset to (0, 1). BR
    /// mirrors it: 4 - 1 - 1 = 2 and 2 - 1 - 0 = 1. BL mirrors the swapped offset in the 2 by 4
    /// footprint: 2 - 1 - 0 = 1 and 4 - 1 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(IsoRotation.FR, 0, 1, 2, 4)]
    [InlineData(IsoRotation.BR, 2, 1, 4, 2)]
    [InlineData(IsoRotation.BL, 1, 2, 2, 4)]
    public void Children_turn_inside_the_parents_footprint_and_keep_their_height(IsoRotation to, float ox, float oy, int pw, int pd)
    {
        var parent = _f.Node("p", V(3, 4, 1), new Vector3Int(4, 2, 1));
        var child = _f.Node("c", V(4, 4, 2.5f), Vector3Int.One, parent: parent);
        var grandchild = _f.Node("g", V(4, 4, 3.5f), Vector3Int.One, parent: child);
        parent.Rotation = to;
        Assert.Equal(new Vector3Int(pw, pd, 1), parent.Size);
        Assert.Equal(V(3 + ox, 4 + oy, 2.5f), child.Position);
        Assert.Equal(to, child.Rotation);
        Assert.Equal(V(3 + ox, 4 + oy, 3.5f), grandchild.Position);
    }

    /// <summary>
    /// The facing argument differs from the node's FR, yet the log holds just a size event, and 3
    /// by 2 is reported unswapped.
    /// </summary>
    [Theory]
    [InlineData(false, "size 1,1,1 1,1,1")]
    [InlineData(true, "size 1,1,1 3,2,1")]
    public void SetSize_always_notifies(bool change, string expected)
    {
        var node = _f.Node("n", V(0, 0, 0), Vector3Int.One, IsoRotation.FR);
        var log = new List<string>();
        node.AddBehavior(new RecordingBehavior { Log = log, Tag = "" });
        node.SetSize(IsoRotation.BL, change ? new Vector3Int(3, 2, 1) : Vector3Int.One);
        Assert.Equal(new[] { "." + expected }, log);
    }

    /// <summary>
    /// The slide runs along (1, 1, -1), so x + z stays 5 and y + z stays 2 in each row. For X with
    /// c = 3, x drops by 2, y follows to 0 and z rises to 2; for Z with c = 0 the node is already
    /// on the plane.
    /// </summary>
    [Theory]
    [InlineData(Projection.X, 3, 3, 0, 2)]
    [InlineData(Projection.Y, 1, 4, 1, 1)]
    [InlineData(Projection.Z, 2, 3, 0, 2)]
    [InlineData(Projection.Z, 0, 5, 2, 0)]
    public void ConvertTilePosFollowProjection_slides_onto_the_plane_and_keeps_the_world_point(Projection projection, int c, float x, float y, float z)
    {
        var node = _f.Node("n", V(5, 2, 0), Vector3Int.One);
        var child = _f.Node("c", V(5, 3, 0), Vector3Int.One, parent: node);
        node.Position = V(5, 2, 0);
        var world = node.Transform.Position;
        node.ConvertTilePosFollowProjection(projection, c);
        Assert.Equal(V(x, y, z), node.Position);
        Assert.Equal(world.X, node.Transform.Position.X, 4);
        Assert.Equal(world.Y, node.Transform.Position.Y, 4);
        Assert.Equal(V(x, y + 1, z), child.Position);
    }

    [Fact]
    public void Tree_links_add_once_remove_clears_and_count_levels()
    {
        var root = _f.Node("root", V(0, 0, 0), Vector3Int.One);
        var surface = _f.Node("surface", V(0, 0, 0), Vector3Int.One);
        var deco = _f.Node("deco", V(0, 0, 0), Vector3Int.One);
        root.AddChild(surface);
        root.AddChild(surface);
        surface.AddChild(deco);
        Assert.Equal(1, root.ChildCount);
        Assert.Same(surface, root.GetChild(0));
        Assert.Equal(0, root.FamilyTreeLevel);
        Assert.Equal(2, deco.FamilyTreeLevel);
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(-1));

        var stranger = _f.Node("stranger", V(0, 0, 0), Vector3Int.One);
        // This sets the child's side of the link alone, so root's list doesn't hold the stranger.
        // RemoveChild then returns false but still clears Parent, leaving no half link behind.
        stranger.Parent = root;
        Assert.False(root.RemoveChild(stranger));
        Assert.Null(stranger.Parent);

        EngineObject.DestroyImmediate(root.GameObject);
        // With root destroyed, surface is the one ancestor still counted above deco.
        Assert.Equal(1, deco.FamilyTreeLevel);
    }

    [Fact]
    public void Behaviour_links_add_once_and_remove_clears()
    {
        var node = _f.Node("n", V(0, 0, 0), Vector3Int.One);
        var b = new RecordingBehavior();
        node.AddBehavior(b);
        node.AddBehavior(b);
        Assert.Single(node.Behaviors);
        Assert.Same(node, b.IsoTrans);
        Assert.True(node.RemoveBehavior(b));
        Assert.Null(b.IsoTrans);
        b.IsoTrans = node;
        Assert.False(node.RemoveBehavior(b));
        Assert.Null(b.IsoTrans);
    }

    [Fact]
    public void Extra_boxes_move_with_the_node_and_turn_inside_its_box()
    {
        var node = _f.Node("n", V(0, 0, 0), new Vector3Int(4, 2, 1));
        var multi = node.GameObject.AddComponent<IsoTransformMultiBoxs>();
        multi.LstBox = new List<IsoBox> { new(V(1, 0, 0), Vector3Int.One), new(V(3, 1, 0), Vector3Int.One) };
        node.AddBehavior(multi);
        node.Position = V(0, 2, 0);
        Assert.Equal(new[] { V(1, 2, 0), V(3, 3, 0) }, multi.LstBox.Select(b => b.Position));
        node.Rotation = IsoRotation.BR;
        // Mirrored in the 4 by 2 box at (0, 2): offset (1, 0) becomes (2, 1), giving (2, 3), and
        // (3, 1) becomes (0, 0), giving (0, 2).
        Assert.Equal(new[] { V(2, 3, 0), V(0, 2, 0) }, multi.LstBox.Select(b => b.Position));
        Assert.All(multi.LstBox, b => Assert.Equal(IsoRotation.BR, b.Rotation));
    }

    [Fact]
    public void Comparisons_are_those_of_the_boxes()
    {
        var low = _f.Node("low", V(0, 0, 0), new Vector3Int(2, 2, 1));
        var high = _f.Node("high", V(0, 0, 1), new Vector3Int(2, 2, 1));
        Assert.True(low < high);
        Assert.True(high > low);
        Assert.False(low.Equals(high));
        // Equality compares place and size but not facing: this node is turned to BR and still
        // equals low.
        Assert.True(low.Equals(_f.Node("same", V(0, 0, 0), new Vector3Int(2, 2, 1), IsoRotation.BR)));
    }
}
