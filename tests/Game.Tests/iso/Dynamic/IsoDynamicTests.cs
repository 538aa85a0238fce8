/*
 * Checks when a moving object looks for a surface again and where it ends up. Two floors lie side
 * by side, and their compatibility callbacks share one counter, so a count above zero means a
 * search took place. Walker attaches the object first and then clears the counter, which leaves
 * only the searches caused by the test's own moves. Tests then change position, size or rotation
 * through IsoTrans and read the counter or the attachment's parent.
 */
using System.Numerics;
using Game.Tests.iso.Surfaces;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;

namespace Game.Tests.iso.Dynamic;

/// <summary>Re-attaching a moving object when its rounded tile changes, and switching that off and on.</summary>
public sealed class IsoDynamicTests
{
    private readonly SurfaceFixture _f = new();
    private readonly IsoSurface _left;
    private readonly IsoSurface _right;
    private int _searches;

    public IsoDynamicTests()
    {
        // Both floors are 3 tiles wide along x, so left covers tiles 0 to 2 and right covers 3 to
        // 5, with the border between tiles 2 and 3.
        _left = Floor("left", 0);
        _right = Floor("right", 3);
    }

    private IsoSurface Floor(string name, int x)
    {
        var floor = _f.Surface(name, SurfaceType.Floor, "Tile", new Vector3(x, 0, 0), new Vector3Int(3, 6, 1));
        // Accepts any child, so the callback serves only to count how often a floor is considered.
        floor.CompatibleWithChild = _ => { _searches++; return true; };
        _f.Manager.AddSurface(floor);
        return floor;
    }

    private IsoDynamic Walker(float x, float y, float z = 0)
    {
        var item = _f.Item("npc", x, y, z);
        var dynamic = item.GameObject.AddComponent<IsoDynamic>();
        dynamic.SurfaceManager = _f.Manager;
        _f.Manager.Attach(item);
        // Must come after Attach, whose own search would otherwise be counted in the test.
        _searches = 0;
        return dynamic;
    }

    /// <summary>
    /// Halves round to even: 2.5 becomes 2, so 2.4 to 2.5 stays on one tile, while 3.5 becomes 4,
    /// so 3.4 to 3.5 changes tile. 2.6 to 3.4 is a long move but stays on tile 3.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2.6f, true)]
    [InlineData(2.4f, 2.5f, false)]
    [InlineData(2.6f, 3.4f, false)]
    [InlineData(3.5f, 3.6f, false)]
    [InlineData(3.4f, 3.5f, true)]
    [InlineData(2.6f, 2.4f, true)]
    public void It_attaches_again_only_when_the_rounded_tile_changes(float fromX, float toX, bool again)
    {
        var dynamic = Walker(fromX, 3);
        dynamic.IsoTrans!.Position = new Vector3(toX, 3, 0);
        Assert.Equal(again, _searches > 0);
    }

    [Fact]
    public void Crossing_onto_another_surface_moves_it_there_and_keeps_its_position()
    {
        var dynamic = Walker(2.4f, 3);
        var item = dynamic.Attachment!;
        Assert.Same(_left, item.Parent);
        dynamic.IsoTrans!.Position = new Vector3(2.6f, 3, 0);
        Assert.Same(_right, item.Parent);
        Assert.Contains(item, _right.LstAttachments);
        Assert.DoesNotContain(item, _left.LstAttachments);
        Assert.Contains(item.IsoRenderer!, _right.IsoRenderer!.Childs);
        Assert.Equal(new Vector3(2.6f, 3, 0), item.IsoTrans!.Position);
    }

    [Fact]
    public void Moving_past_a_neighbour_on_the_same_surface_sorts_that_surface_again()
    {
        var chair = _f.Item("chair", 1, 2, 0);
        _f.Manager.Attach(chair);
        var dynamic = Walker(1, 0.6f);
        // Sorts first so that the names taken before the move are a settled order. The walker then
        // goes from y 0.6 to 3.4, past the chair at 2, and the order changes with no further call
        // to SortChilds.
        _left.IsoRenderer!.SortChilds();
        var before = IsoFixture.Names(_left.IsoRenderer);
        dynamic.IsoTrans!.Position = new Vector3(1, 3.4f, 0);
        Assert.Same(_left, dynamic.Attachment!.Parent);
        Assert.NotEqual(before, IsoFixture.Names(_left.IsoRenderer));
    }

    [Fact]
    public void Rising_to_another_tile_height_leaves_it_detached_where_no_surface_is()
    {
        var dynamic = Walker(1, 1);
        // Height rounds like x and y: 0.4 is still tile 0, but 0.6 is tile 1, where neither floor
        // lies, so the parent becomes null.
        dynamic.IsoTrans!.Position = new Vector3(1, 1, 0.4f);
        Assert.Same(_left, dynamic.Attachment!.Parent);
        dynamic.IsoTrans.Position = new Vector3(1, 1, 0.6f);
        Assert.Null(dynamic.Attachment.Parent);
    }

    [Fact]
    public void Switching_re_attaching_off_detaches_now_and_on_attaches_now()
    {
        var dynamic = Walker(1, 1);
        var item = dynamic.Attachment!;
        // Detaching happens at once. While it is off, neither the move to tile 4 nor the new size
        // starts a search.
        dynamic.SetIgnoreAttach(true);
        Assert.Null(item.Parent);
        dynamic.IsoTrans!.Position = new Vector3(4, 1, 0);
        dynamic.IsoTrans.SetSize(IsoRotation.FL, new Vector3Int(1, 2, 1));
        Assert.Null(item.Parent);
        Assert.Equal(0, _searches);

        dynamic.SetIgnoreAttach(false);
        Assert.Same(_right, item.Parent);
        _searches = 0;
        // Repeating the value already set is a no-op and starts no second search.
        dynamic.SetIgnoreAttach(false);
        Assert.Equal(0, _searches);
    }

    [Fact]
    public void A_size_change_attaches_again_but_a_turn_does_not()
    {
        var dynamic = Walker(1, 1);
        dynamic.IsoTrans!.Rotation = IsoRotation.BR;
        Assert.Equal(0, _searches);
        // Setting the size to one tile starts no search; a real change to (2, 1, 1) does.
        dynamic.IsoTrans.SetSize(IsoRotation.BR, Vector3Int.One);
        Assert.Equal(0, _searches);
        dynamic.IsoTrans.SetSize(IsoRotation.BR, new Vector3Int(2, 1, 1));
        Assert.True(_searches > 0);
    }
}
