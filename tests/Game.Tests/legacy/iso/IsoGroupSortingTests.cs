/*
 * Checks how IsoGroupSorting decides that one box is drawn behind another, and how Sort turns that
 * decision into running orders. The sorting tests add members made by Member, whose recording
 * objects write every order they receive into a shared journal, so both the values and the moment
 * of sorting can be read there. IsoGroupSortingManager is called statically and holds back groups
 * that ask to sort between Pause and Resume. The last test goes through a room, which picks the
 * group from a decoration's layer name.
 */
using System.Numerics;
using Pomelu.IsoTools;
using Pomelu.IsoTools.DecoSystem;

namespace Game.Tests.legacy.iso;

/// <summary>The draw-behind rules, the running orders and the pause around batches of changes.</summary>
public sealed class IsoGroupSortingTests
{
    private readonly LegacyIsoFixture _f = new();

    /// <summary>
    /// Columns are position, size and facing of c1, then of c2, then whether c1 is behind. In the
    /// last two rows c2's centre lies beyond c1's on x, at 3.5 against 2 and at 1 against 0.5, so
    /// only the sizes separate true from false.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int, Vector3, Vector3, int, bool> Rules => new()
    {
        { "1 same box: larger facing behind", Vector3.Zero, Vector3.One, 2, Vector3.Zero, Vector3.One, 1, true },
        { "1 same box: smaller facing in front", Vector3.Zero, Vector3.One, 1, Vector3.Zero, Vector3.One, 2, false },
        { "2 c2 wholly beyond on x, whatever its height", Vector3.Zero, Vector3.One, 0, new(1, 0, 5), Vector3.One, 0, false },
        { "3 c2 higher over the footprint", Vector3.Zero, new(2, 2, 1), 0, new(1, 1, 1), new(2, 2, 1), 0, true },
        { "4 c1 wholly beyond c2 on x", new(2, 0, 0), Vector3.One, 0, Vector3.Zero, new(2, 2, 1), 0, true },
        { "5 c2's centre at or before c1's", new(1, 1, 0), new(2, 2, 1), 0, Vector3.Zero, new(2, 2, 1), 0, true },
        { "6 c2's centre beyond, c2 smaller", Vector3.Zero, new(4, 1, 1), 0, new(3, 0, 0), Vector3.One, 0, true },
        { "6 c2's centre beyond, c2 larger", Vector3.Zero, Vector3.One, 0, Vector3.Zero, new(2, 1, 1), 0, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_draw_behind_rule(string rule, Vector3 p1, Vector3 s1, int d1, Vector3 p2, Vector3 s2, int d2, bool behind)
    {
        // The rule has one overload for plain values and one for objects. Both must agree on each
        // row, and the row's name is the failure message.
        Assert.True(behind == IsoGroupSorting.IsDrawBehind(p1, s1, d1, p2, s2, d2), rule);
        var c1 = _f.Object("c1", p1, s1, d1);
        var c2 = _f.Object("c2", p2, s2, d2);
        Assert.True(behind == IsoGroupSorting.IsDrawBehind(c1, c2), rule);
    }

    [Fact]
    public void Orders_run_by_each_members_sort_step_from_the_rearmost()
    {
        var journal = new List<string>();
        var group = new IsoGroupSorting("Indoor");
        var front = Member("front", new Vector3(0, 0, 0), 1, journal);
        var middle = Member("middle", new Vector3(1, 1, 0), 3, journal);
        var back = Member("back", new Vector3(2, 2, 0), 1, journal);
        // Members go in front first, the reverse of the expected result, so the list has to be
        // rearranged by Sort itself.
        group.AddObject(front);
        group.AddObject(middle);
        group.AddObject(back);

        group.Sort();

        Assert.Equal(["back", "middle", "front"], group.ListIsoObjects.Select(o => o.Name));
        // Each member's gap to the next is its own step plus one: back gets 0, middle 0 + 1 + 1 =
        // 2, front 2 + 3 + 1 = 6. The journal holds three entries, so adding members hands out no
        // orders.
        Assert.Equal(["back=0", "middle=2", "front=6"], journal);
        Assert.False(group.RemoveObject(_f.Object("stranger", Vector3.Zero, Vector3.One)));
        Assert.Equal(3, group.ListIsoObjects.Count);
    }

    [Fact]
    public void A_paused_group_waits_and_each_group_sorts_once_in_the_order_it_first_asked()
    {
        var journal = new List<string>();
        var g1 = new IsoGroupSorting("g1");
        var g2 = new IsoGroupSorting("g2");
        g1.AddObject(Member("a", Vector3.Zero, 1, journal));
        g2.AddObject(Member("b", Vector3.Zero, 1, journal));

        IsoGroupSortingManager.Pause();
        // g2 asks first and asks again after g1. The second request must neither add another sort
        // nor move g2 in the queue.
        g2.Sort();
        g1.Sort();
        g2.Sort();
        Assert.Empty(journal);
        Assert.True(IsoGroupSortingManager.IsPause);

        IsoGroupSortingManager.Resume();
        Assert.Equal(["b=0", "a=0"], journal);
        Assert.False(IsoGroupSortingManager.IsPause);
        // Resume has emptied the waiting list, so there is nothing left to remove for g1.
        Assert.False(IsoGroupSortingManager.RemoveListPause(g1));
    }

    [Fact]
    public void A_group_taken_off_the_pause_list_is_not_sorted_at_resume()
    {
        var journal = new List<string>();
        var g = new IsoGroupSorting("g");
        g.AddObject(Member("a", Vector3.Zero, 1, journal));
        IsoGroupSortingManager.Pause();
        g.Sort();
        // True means the group was waiting. Its request is dropped for good, as the empty journal
        // after Resume shows.
        Assert.True(IsoGroupSortingManager.RemoveListPause(g));
        IsoGroupSortingManager.Resume();
        Assert.Empty(journal);
    }

    [Fact]
    public void The_pause_is_the_worlds_own()
    {
        IsoGroupSortingManager.Pause();
        // Building a second fixture makes its world the current one, so the static IsPause now
        // answers for that world. Entering the first host brings its paused state back.
        var other = new LegacyIsoFixture();
        Assert.False(IsoGroupSortingManager.IsPause);
        using (_f.Host.Enter()) Assert.True(IsoGroupSortingManager.IsPause);
        GC.KeepAlive(other);
    }

    [Fact]
    public void A_room_keeps_one_group_per_layer_and_ignores_a_layer_it_lacks()
    {
        var room = _f.Room("room", new Vector3(6, 6, 1));
        var rug = _f.Deco("rug", new Vector3(2, 2, 1));
        // The layer is set before the rug is added because the room files it under the name it has
        // then. The vase keeps the fixture's "Indoor".
        rug.SortingLayerName = "Carpet";
        var vase = _f.Deco("vase", Vector3.One);
        room.AddSortingObject(rug);
        room.AddSortingObject(vase);
        Assert.Equal(["Carpet", "Indoor"], room.SortingGroups.Keys.Order());
        // The room has no "Characters" group, so this call only has to return without throwing.
        room.SortIsoGroup("Characters");
        Assert.True(room.RemoveSortingObject(rug));
        rug.SortingLayerName = "Foreground";
        Assert.False(room.RemoveSortingObject(rug));
    }

    /// <summary>
    /// The journal is attached last, so nothing the earlier setters do can be logged. Callers add
    /// the object to a group themselves.
    /// </summary>
    private RecordingIsoObject Member(string name, Vector3 position, int sortStep, List<string> journal)
    {
        var o = _f.Host.Scene.CreateRoot(name).AddComponent<RecordingIsoObject>();
        o.Position = position;
        o.SortStep = sortStep;
        o.Journal = journal;
        return o;
    }
}
