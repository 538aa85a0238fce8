/*
 * Steps through a four-record layout and checks what the debugger keeps, destroys and counts.
 * LoadDebug takes the list and does the first step itself; Next and NextToEnd go on from
 * CurrentIndex, while Back and BackToStart undo steps. The debugger works on the loader fixture's
 * room and uses its Make hook, wrapped in a finished task.
 */
using Engine;
using Engine.Logging;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;
using Pomelu.IsoTools2.Loading;

namespace Game.Tests.iso.Loading;

public sealed class IsoLoadingDebuggerTests
{
    private readonly LoaderFixture _f = new();
    private readonly IsoLoadingDebugger _debugger;

    public IsoLoadingDebuggerTests()
    {
        _debugger = _f.Surfaces.Host.Scene.CreateRoot("debugger").AddComponent<IsoLoadingDebugger>();
        _debugger.SurfaceManager = _f.Surfaces.Manager;
        _debugger.InstantiateObjFunc = record => Task.FromResult(_f.Make(record));
    }

    private static List<AttachmentJson> Layout() =>
    [
        LoaderFixture.Record(1, 1, id: 1),
        LoaderFixture.Record(1, 1, id: 2),   // in the first one's place
        LoaderFixture.Record(3, 3, id: 3),
        LoaderFixture.Record(5, 5, id: 4),
    ];

    [Fact]
    public void Stepping_forward_stops_at_a_failure_and_removes_the_failed_object_on_the_next_step()
    {
        using var log = Log.Capture();
        _f.Run(() => _debugger.LoadDebug(Layout()));
        Assert.Equal((1, 4), (_debugger.CurrentIndex, _debugger.Total));

        _f.Run(() => _debugger.NextToEnd());
        // Index 2 means two records were tried: the second wants the cell of the first, gets
        // CanSwap and stops the run.
        Assert.Equal(2, _debugger.CurrentIndex);
        var failed = _debugger.LastCached!;
        Assert.Equal(("Can not attach object", SurfaceAttachStatus.CanSwap), (failed.Error, failed.Status));
        Assert.Contains("Can not attach object {\"Id\":2} status CanSwap", log.Errors);

        _f.Run(() => _debugger.Next());
        // The failed object is kept until the next step, which has it destroyed and loads the
        // third record.
        Assert.True(failed.Attachment!.GameObject.IsDestroyRequested);
        Assert.Equal(3, _debugger.CurrentIndex);

        _debugger.PauseWhenError = false;
        _f.Run(() => _debugger.NextToEnd());
        Assert.Equal(4, _debugger.CurrentIndex);
        // Index is 0 in each kept step, so a record's place in the layout can't be read from it;
        // CurrentIndex tracks that.
        Assert.All(_debugger.LstCacheds, s => Assert.Equal(0, s.Index));
    }

    [Fact]
    public void Stepping_back_takes_objects_off_and_destroys_them()
    {
        _f.Run(() => _debugger.LoadDebug(Layout()));
        _f.Run(() => _debugger.Next());
        var first = _debugger.LstCacheds[0].Attachment!;
        Assert.Same(_f.Room.Floor, first.Parent);

        _debugger.Back();
        Assert.Equal(1, _debugger.CurrentIndex);
        _debugger.BackToStart();
        Assert.Equal(0, _debugger.CurrentIndex);
        Assert.Null(first.Parent);
        Assert.True(first.GameObject.IsDestroyRequested);
        Assert.Empty(_f.Room.Floor.LstAttachments);
        // Already at 0, a further Back has to do nothing and not throw.
        _debugger.Back();
    }

    [Fact]
    public void Nothing_loads_without_records_or_a_hook()
    {
        using var log = Log.Capture();
        _f.Run(() => _debugger.LoadDebug([]));
        Assert.Equal(0, _debugger.Total);
        _debugger.InstantiateObjFunc = null;
        _f.Run(() => _debugger.LoadDebug(Layout()));
        Assert.Equal(0, _debugger.CurrentIndex);
        Assert.Contains("InstantiateObjFunc is Null", log.Errors);
    }
}
