/*
 * Runs the whole mansion builder over a few one-record groups and checks what stands after the
 * start, after a room is unlocked, and after a group is changed or removed. The constructor writes
 * the layouts; a test then adjusts the progress if needed, calls Init once and works on the
 * manager. Objects destroyed by a change or removal are checked only after a further step of the
 * host.
 */
using Engine;
using Engine.Testing;
using Pomelu.IsoTools2;
using Qel.Config;
using Qel.Mansion2;

namespace Game.Tests.mansion.Builder;

/// <summary>The mansion builder on the stepped clock: what progress shows, obstacles, and group changes and removals.</summary>
public sealed class MansionManagerTests : IDisposable
{
    // Living room: a table (40) with a vase of another group (41) on it, a carpet piece (50), and a group
    // with a record under the floor and one standing on it. Kitchen: one group enabled later, one temporary.
    private const string Rows =
        "10001\tTable\t0\t0\t0\tFree\t1\t1\t0\t-1\tFalse\tPunch\n" +
        "10002\tVase\t0\t0\t0\tFree\t1\t1\t0\t-1\tFalse\tPunch\n" +
        "10003\tCarpet\t0\t0\t0\tFree\t3\t3\t0\t-1\tFalse\tPunch\n" +
        "10004\tStool\t0\t0\t0\tFree\t3\t0\t0\t-1\tFalse\tPunch\n" +
        "10005\tStove\t1\t0\t0\tFree\t1\t1\tC2_01\t-1\tFalse\tPunch\n" +
        "10006\tDust\t1\t0\t0\tFree\t1\t1\tC2_01\t-1\tTrue\tDisappear\n";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one has its own mansion and
    /// scratch folder.
    /// </summary>
    private readonly MansionBuilderFixture _f = new(Rows);

    public MansionManagerTests()
    {
        _f.Layout("10001_0", MansionBuilderFixture.Records((40, 0, 0, 1, 2)));
        // Option 1 puts the table at (2, 2) instead of (0, 0), away from the vase, so a change of
        // option takes the support from under it.
        _f.Layout("10001_1", MansionBuilderFixture.Records((40, 2, 2, 1, 2)));
        _f.Layout("10002_0", MansionBuilderFixture.Records((41, 0, 0, 2, 1)));
        _f.Layout("10003_0", MansionBuilderFixture.Records((50, 2, 0, 1, 1)));
        _f.Layout("10004_0", MansionBuilderFixture.Records((42, 3, 0, 0.5f, 1), (43, 3, 1, 1, 1)));
        _f.Layout("10005_0", MansionBuilderFixture.Records((44, 1, 3, 1, 1)));
        _f.Layout("10006_0", MansionBuilderFixture.Records((45, 0, 3, 1, 1)));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>Alive and indexed, on a live surface or detached where it was; never on a destroyed one.</summary>
    private static void StillStanding(IsoAttachment other)
    {
        Assert.True(EngineObject.IsAlive(other));
        Assert.True(other.Parent is null || EngineObject.IsAlive(other.Parent));
    }

    /// <summary>
    /// Looked up again at each use, so it shows the vase as it is indexed now; it fails if the vase
    /// is gone or doubled.
    /// </summary>
    private IsoAttachment Vase => Assert.Single(_f.Group(10002));

    [Fact]
    public void A_new_player_sees_the_unlocked_rooms_groups_and_the_temporary_ones_of_a_locked_room_in_grey()
    {
        _f.Init();
        Assert.Single(_f.Group(10001));
        Assert.Empty(_f.Group(10005));
        var dust = Assert.Single(_f.Group(10006));
        // A locked temporary group is built all the same, with IsUnlock false.
        Assert.False(((QelDecoInfo2)dust.Info!).IsUnlock);
        Assert.Equal([0], _f.Manager.UnlockedRooms.Keys);
        Assert.Single(_f.Loads, "room_0");
        Assert.Contains("room_1", _f.Loads); // the next chapter's room is preloaded
        Assert.True(_f.Manager.IsReady);
    }

    [Fact]
    public void Records_under_the_floor_are_dropped_and_only_indoor_objects_on_the_floor_block_walking()
    {
        _f.Init();
        // Record 42 lies at height 0.5 and is dropped; 43 at height 1 stays.
        Assert.Equal([43], _f.Group(10004).Select(a => ((QelDecoInfo2)a.Info!).Id));
        var path = _f.Manager.PathFinding!;
        // Cell (3, 1) is where stool piece 43 stands.
        Assert.True(path.GetNode(3, 1)!.IsObstacle);
        Assert.False(path.GetNode(2, 0)!.IsObstacle); // the carpet
    }

    [Fact]
    public void A_room_is_unlocked_and_its_collection_loaded_once()
    {
        // Must be set before Init. The quest enables the kitchen's groups, and room 1 counts as
        // unlocked although CurrentChapter is still 1.
        _f.Progress.Completed.Add("C2_01");
        _f.Init();
        Assert.Equal([0, 1], _f.Manager.UnlockedRooms.Keys.Order());
        var again = _f.Surfaces.Host.Start(() => _f.Manager.UnlockRoom(1));
        _f.Surfaces.Host.RunUntilComplete(again);
        // Neither the start nor the second unlock may load it again: Single wants exactly one
        // entry with this name.
        Assert.Single(_f.Loads, "room_1");
        Assert.True(((QelDecoInfo2)Assert.Single(_f.Group(10006)).Info!).IsUnlock);
    }

    [Fact]
    public async Task Changing_a_group_puts_what_stood_on_it_back_on_a_registered_surface_and_loads_the_option()
    {
        _f.Init();
        var oldTable = Assert.Single(_f.Group(10001));
        // Starting point: the vase belongs to another group but hangs on the table's top surface,
        // so replacing the table affects it.
        Assert.Same(oldTable.LstChildSurfaces[0], Vase.Parent);

        var change = _f.Surfaces.Host.Start(() => _f.Manager.ChangeGroupAsync(10001, 1));
        Assert.True(change.IsCompletedSuccessfully); // no yield without progress
        Assert.True(await change);
        // The old table is gone only after this step.
        _f.Surfaces.Host.Step();
        Assert.False(EngineObject.IsAlive(oldTable));
        var table = Assert.Single(_f.Group(10001));
        Assert.Equal((1, "10001_1"), (((QelDecoInfo2)table.Info!).OptionId, ((QelDecoInfo2)table.Info!).GroupOptionKey));
        StillStanding(Vase);
        // The new table is elsewhere, so the vase must not have been carried over to its top.
        Assert.DoesNotContain(Vase.Parent, table.LstChildSurfaces);
        // Sorting must be running again once the change is over; left paused, later changes would
        // not be sorted.
        Assert.False(IsoSortStack.IsPause);
    }

    [Theory]
    [InlineData(10001, 7, MansionManager.ErrorJsonNull)] // no layout text for the option
    [InlineData(10099, 0, MansionManager.ErrorConfigNull)] // a layout but no group record
    public async Task A_refused_change_leaves_the_group_and_what_stands_on_it_untouched(int group, int option, string error)
    {
        // Group 10099 gets a layout so that the missing group record is the only thing wrong with
        // it; without one, the layout error could come first.
        _f.Layout("10099_0", MansionBuilderFixture.Records((40, 2, 2, 1, 2)));
        _f.Init();
        var table = Assert.Single(_f.Group(10001));
        var waiting = Qel.UIGlobalManagerTemplate.Build(_f.Surfaces.Host.Scene.CreateRoot("Canvas", ui: true).Transform).UIWaiting!;
        _f.Surfaces.Host.Step();
        // Shown beforehand, so the test can see that a refused change takes the waiting display
        // down.
        waiting.Show(30f, -1f, true, null);
        using var log = Engine.Logging.Log.Capture();
        var change = _f.Surfaces.Host.Start(() => _f.Manager.ChangeGroupAsync(group, option));
        Assert.False(await change);
        Assert.False(waiting.IsShowing);
        // The message ends in the option key, for example "10001_7".
        Assert.Contains(log.Errors, e => e.Contains(error + group + "_" + option));
        _f.Surfaces.Host.Step();
        // The same object, not an equal one: a refusal must come before anything is taken down.
        Assert.Same(table, Assert.Single(_f.Group(10001)));
        Assert.NotNull(table.Parent);
        Assert.Same(table.LstChildSurfaces[0], Vase.Parent);
        Assert.False(IsoSortStack.IsPause);
    }

    [Fact]
    public void Removing_a_group_destroys_its_objects_and_keeps_the_others_standing()
    {
        _f.Init();
        var table = Assert.Single(_f.Group(10001));
        // RemoveGroup is not asynchronous; a completed task lets it run through the host like the
        // other calls.
        _f.Surfaces.Host.Start(() =>
        {
            _f.Manager.RemoveGroup(10001);
            return Task.CompletedTask;
        });
        _f.Surfaces.Host.Step();
        Assert.False(EngineObject.IsAlive(table));
        Assert.Empty(_f.Group(10001));
        StillStanding(Vase);
        // Asking for a removed group gives an empty result, not null.
        Assert.Empty(_f.Manager.GetGroupObjects(10001));
    }
}
