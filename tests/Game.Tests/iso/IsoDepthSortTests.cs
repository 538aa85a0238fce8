/*
 * Checks how a parent renderer arranges its child renderers and which sorting orders it hands
 * them. Each test builds a small tree through the fixture, where adding a child sorts the parent
 * at once unless sorting is paused, then compares the child names, back first, or the numbers. The
 * random rooms are built under a pause, so each is sorted only on resume. Other tests pin down
 * what leaves the order alone, how the pause queue works and that a turned surface sorts its
 * children again.
 */
using Engine;
using Pomelu.IsoTools2;

namespace Game.Tests.iso;

/// <summary>Depth order of small rooms: dependencies from footprints, flags, numbering and the pause switch.</summary>
public sealed class IsoDepthSortTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own headless host.
    /// </summary>
    private readonly IsoFixture _f = new();

    /// <summary>Children as "name x y w d" added one by one to a floor; the expected drawing order, back first.</summary>
    [Theory]
    [InlineData("A 0 0 2 2|B 2 2 1 1", "B A")]                  // B stands beyond A's far corner: A over B
    [InlineData("rug 0 0 4 4|chair 1 1 1 1", "rug chair")]       // the chair strictly inside the rug's footprint
    [InlineData("chair 1 1 1 1|rug 0 0 4 4", "rug chair")]
    [InlineData("first 1 1 2 2|second 1 1 2 2", "first second")] // equal footprints: the first added is behind
    [InlineData("near 0 1 1 1|far 1 0 1 1", "far near")]         // touching only at far's corner of smallest x, largest y
    [InlineData("left 0 0 1 1|right 3 3 1 1", "right left")]
    [InlineData("a 0 0 1 1|b 1 0 1 1|c 0 1 1 1|d 1 1 1 1", "d b c a")]  // b touches c at its corner: c is drawn over b
    public void Small_rooms_sort_back_to_front(string children, string expected)
    {
        // The floor keeps its default order, which is why the last assertion counts from 1: in
        // "rug chair" the rug gets 1 and the chair 2.
        var floor = _f.Renderer("floor", 0, 0, 10, 10);
        foreach (var spec in children.Split('|'))
        {
            var p = spec.Split(' ');
            _f.Renderer(p[0], float.Parse(p[1]), float.Parse(p[2]), int.Parse(p[3]), int.Parse(p[4]), parent: floor);
        }
        Assert.Equal(expected, IsoFixture.Names(floor));
        var orders = floor.Childs.Select(c => c.SortingOrder).ToList();
        Assert.Equal(Enumerable.Range(1, orders.Count), orders);
    }

    [Theory]
    [InlineData(7, 40)]
    [InlineData(99, 120)]
    public void A_room_without_flags_sorts_as_the_exchange_sort_does(int seed, int count)
    {
        var random = new Random(seed);
        var plain = _f.Renderer("plain", 0, 0, 30, 30);
        var flagged = _f.Renderer("flagged", 0, 0, 30, 30);
        IsoSortStack.Pause();
        for (int i = 0; i < count; i++)
        {
            // Next leaves out its upper bound, so x and y reach 27 and w and d reach 3; the
            // farthest edge is 27 + 3 = 30, just within the floor.
            int w = random.Next(1, 4), d = random.Next(1, 4), x = random.Next(0, 28), y = random.Next(0, 28);
            _f.Renderer("c" + i, x, y, w, d, parent: plain);
            _f.Renderer("c" + i, x, y, w, d, parent: flagged);
        }
        // A flag sends the sort through the exchange sort; far off the floor, it changes no one else's order.
        var top = _f.Renderer("top", 500, 500, 1, 1);
        top.AlwaysOnTop = true;
        flagged.AddChild(top);
        IsoSortStack.Resume();
        Assert.Equal(IsoFixture.Names(plain) + " top", IsoFixture.Names(flagged));
    }

    [Fact]
    public void Heights_take_no_part()
    {
        var floor = _f.Renderer("floor", 0, 0, 10, 10);
        _f.Renderer("high", 1, 1, 2, 2, z: 5, parent: floor);
        _f.Renderer("low", 1, 1, 2, 2, z: 0, parent: floor);
        Assert.Equal("high low", IsoFixture.Names(floor));
    }

    [Theory]
    [InlineData(true, false, "C B A top")]
    [InlineData(false, true, "bot C B A")]
    public void Always_on_top_and_bottom_override_the_scan(bool top, bool bottom, string expected)
    {
        var floor = _f.Renderer("floor", 0, 0, 10, 10);
        // The flagged box stands where its flag has to beat the footprint: (9, 9) is the farthest
        // spot and would be drawn first, (0, 0) is the nearest and would be drawn last.
        var flagged = _f.Renderer(top ? "top" : "bot", bottom ? 0 : 9, bottom ? 0 : 9, 1, 1);
        flagged.AlwaysOnTop = top;
        flagged.AlwayOnBot = bottom;
        floor.AddChild(flagged);
        _f.Renderer("A", 2, 2, 1, 1, parent: floor);
        _f.Renderer("B", 3, 3, 1, 1, parent: floor);
        _f.Renderer("C", 4, 4, 1, 1, parent: floor);
        Assert.Equal(expected, IsoFixture.Names(floor));
    }

    [Fact]
    public void Numbering_runs_depth_first_through_the_subtree()
    {
        var floor = _f.Renderer("floor", 0, 0, 10, 10);
        floor.SortingOrder = 10;
        var a = _f.Renderer("A", 3, 3, 2, 2);
        _f.Renderer("a1", 3, 3, 1, 1, parent: a);
        _f.Renderer("a2", 4, 4, 1, 1, parent: a);
        var b = _f.Renderer("B", 0, 0, 1, 1);
        floor.AddChild(a);
        floor.AddChild(b);
        Assert.Equal("A B", IsoFixture.Names(floor));
        Assert.Equal(11, a.SortingOrder);
        Assert.Equal(new[] { 12, 13 }, a.Childs.Select(c => c.SortingOrder).OrderBy(o => o));
        Assert.Equal(13, a.MaxOrderInChild);
        // B follows the whole subtree of A: A takes 11 and its children 12 and 13, so the next
        // free number is 14.
        Assert.Equal(14, b.SortingOrder);
        Assert.Equal(14, floor.MaxOrderInChild);
    }

    [Fact]
    public void A_sort_numbers_only_its_own_subtree_and_can_reach_later_siblings_orders()
    {
        var floor = _f.Renderer("floor", 0, 0, 10, 10);
        var a = _f.Renderer("A", 3, 3, 2, 2, parent: floor);
        var b = _f.Renderer("B", 0, 0, 1, 1, parent: floor);
        Assert.Equal((1, 2), (a.SortingOrder, b.SortingOrder));
        _f.Renderer("a1", 3, 3, 1, 1, parent: a);
        // a1 takes the order after its parent, 1 + 1 = 2, which is the number b already holds.
        Assert.Equal(2, a.MaxOrderInChild);
        Assert.Equal(2, b.SortingOrder);      // not renumbered until the floor sorts again
        floor.ManualSort();
        Assert.Equal(3, b.SortingOrder);
    }

    [Fact]
    public void A_renderer_without_children_keeps_its_max_order()
    {
        var r = _f.Renderer("r", 0, 0, 1, 1);
        r.SortingOrder = 7;
        r.SortChilds();
        Assert.Equal(7, r.MaxOrderInChild);
    }

    [Fact]
    public void Adding_twice_or_null_changes_nothing_and_removing_does_not_resort()
    {
        var floor = _f.Renderer("floor", 0, 0, 10, 10);
        var a = _f.Renderer("A", 0, 0, 1, 1, parent: floor);
        var b = _f.Renderer("B", 5, 5, 1, 1, parent: floor);
        floor.AddChild(a);
        floor.AddChild(null);
        // This renderer has no iso node beside it, and the floor does not take it in as a child.
        var loose = _f.Host.Scene.CreateRoot("loose").AddComponent<IsoVirtualRenderer>();
        floor.AddChild(loose);
        Assert.Null(loose.ParentRenderer);
        Assert.Equal("B A", IsoFixture.Names(floor));
        Assert.True(floor.RemoveChild(b));
        Assert.Null(b.ParentRenderer);
        Assert.False(floor.RemoveChild(b));
        // A keeps the 2 it got behind B in the count; a new sort would have numbered it 1.
        Assert.Equal(2, a.SortingOrder);
    }

    [Fact]
    public void Pause_queues_a_surface_once_and_resume_sorts_it_once_without_destroyed_children()
    {
        var floor = _f.Renderer("floor", 0, 0, 10, 10);
        IsoSortStack.Pause();
        var a = _f.Renderer("A", 0, 0, 1, 1, parent: floor);
        var b = _f.Renderer("B", 2, 2, 1, 1, parent: floor);
        var c = _f.Renderer("C", 4, 4, 1, 1, parent: floor);
        Assert.Equal(1, IsoSortStack.QueuedCount);
        Assert.Equal("A B C", IsoFixture.Names(floor));
        Assert.All(new[] { a, b, c }, r => Assert.Equal(0, r.SortingOrder));
        // b is destroyed without being removed from the floor first, so dropping it is left to the
        // sort that resume runs.
        EngineObject.DestroyImmediate(b.GameObject);

        IsoSortStack.Resume();
        Assert.False(IsoSortStack.IsPause);
        Assert.Equal(0, IsoSortStack.QueuedCount);
        Assert.Equal("C A", IsoFixture.Names(floor));
        Assert.Equal((2, 1), (a.SortingOrder, c.SortingOrder));
    }

    [Fact]
    public void The_pause_switch_belongs_to_its_world()
    {
        var other = new Engine.Testing.HeadlessHost();
        // Building the second host made its world the current one, so the pause lands there, and
        // the fixture's world has to be entered before it can be asked.
        IsoSortStack.Pause();
        using (_f.Host.Enter()) Assert.False(IsoSortStack.IsPause);
        Assert.True(IsoSortStack.IsPause);
        IsoSortStack.Resume();
        _ = other;
    }

    [Fact]
    public void A_turn_of_the_surface_resorts_its_children()
    {
        var floor = _f.Renderer("floor", 0, 0, 4, 2);
        var near = _f.Renderer("near", 0, 0, 1, 1, parent: floor);
        var far = _f.Renderer("far", 3, 1, 1, 1, parent: floor);
        // The sorting tree and the node tree are separate. The nodes must be linked too, so that
        // turning the floor carries the children's boxes along.
        floor.IsoTrans!.AddChild(near.IsoTrans!);
        floor.IsoTrans!.AddChild(far.IsoTrans!);
        Assert.Equal("far near", IsoFixture.Names(floor));
        // In the 4 by 2 footprint a half turn takes (0, 0) to (4 - 1, 2 - 1) = (3, 1) and the
        // other way round, so the two boxes trade places. No sort is called by hand.
        floor.IsoTrans!.Rotation = IsoRotation.BR;   // a half turn swaps near and far
        Assert.Equal("near far", IsoFixture.Names(floor));
    }
}
