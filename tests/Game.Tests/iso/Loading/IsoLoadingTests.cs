/*
 * Drives the loader over short lists of records and checks what it reports for each. LoaderFixture
 * supplies the room, the hook that makes items and the Steps list fed by OnCompleteAItem; its Run
 * steps frames until the load's task ends. IsoSortStack.IsPause is static and so shared by all
 * loads: it has to be on while items are made and off again however the load ends.
 */
using Engine.Logging;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;
using Pomelu.IsoTools2.Loading;

namespace Game.Tests.iso.Loading;

/// <summary>The loader on the stepped clock: progress and yields, the steps it reports and how it ends.</summary>
public sealed class IsoLoadingTests
{
    /// <summary>Records → how many reports; the first few indexes reported; indexes never reported.</summary>
    [Theory]
    [InlineData(1, 0, "", "")]
    [InlineData(2, 1, "1", "")]
    [InlineData(100, 97, "1 2 3", "53 59")]
    [InlineData(200, 99, "2 4 6", "1 3 199")]
    public void Progress_is_reported_once_per_whole_percent_each_after_a_yielded_frame(int count, int reports, string first, string never)
    {
        // The floor is 20 by 20 so that each of up to 200 records gets its own cell: record 25
        // goes to (5, 1). On shared cells records would fail, and the count of valid steps would
        // be off.
        var f = new LoaderFixture(new RoomShellSettings { FloorSize = new(20, 20, 1) });
        var list = Enumerable.Range(0, count).Select(i => LoaderFixture.Record(i % 20, i / 20)).ToList();
        var seen = new List<(float Fraction, int Index, int Frame)>();
        var time = f.Surfaces.Host.World.Time;
        // Steps.Count - 1 is the index of the last finished record, which ties each report to the
        // record whose step came just before it.
        f.Run(() => f.Loader.Load(list, fraction => seen.Add((fraction, f.Steps.Count - 1, time.FrameCount))));

        // Index 0 gives no report, so a single record gives none. With 100 records 53 and 59 are
        // left out as well: 99 - 2 = 97. With 200 it takes two records per percent, and 2, 4 up to
        // 198 makes 99.
        Assert.Equal(reports, seen.Count);
        Assert.Equal(count, f.Steps.Count(s => s.Status == SurfaceAttachStatus.Valid));
        var indexes = seen.Select(s => s.Index).ToList();
        Assert.Equal(first.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse), indexes.Take(first.Length == 0 ? 0 : first.Split(' ').Length));
        foreach (var i in never.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)) Assert.DoesNotContain(i, indexes);
        Assert.All(seen, s => Assert.Equal((float)s.Index / count, s.Fraction));
        // One frame yielded before each report: no two reports share a frame.
        Assert.Equal(seen.Count, seen.Select(s => s.Frame).Distinct().Count());
        Assert.False(IsoSortStack.IsPause);
    }

    [Fact]
    public void Without_a_progress_receiver_the_load_ends_before_it_returns()
    {
        var f = new LoaderFixture();
        var list = Enumerable.Range(0, 50).Select(i => LoaderFixture.Record(i % 10, i / 10)).ToList();
        var task = f.Surfaces.Host.Start(() => f.Loader.Load(list));
        // Nothing here steps frames, so the task can be finished only if the load ran through
        // without yielding.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(50, f.Steps.Count);
        Assert.All(f.PausedWhileMaking, Assert.True);
        Assert.False(IsoSortStack.IsPause);
        // Sorting was held back during the load, and its queue must be worked off by the time the
        // task is done, not a frame later.
        Assert.Equal(0, IsoSortStack.QueuedCount);
        // The one sort after the load numbered the floor's children after the floor itself.
        var floor = f.Room.Floor.IsoRenderer!;
        Assert.Equal(Enumerable.Range(floor.SortingOrder + 1, 50), floor.Childs.Select(c => c.SortingOrder).Order());
    }

    [Fact]
    public void Each_failure_is_a_step_with_its_text_and_status_and_the_load_goes_on()
    {
        var f = new LoaderFixture();
        var list = new List<AttachmentJson>
        {
            LoaderFixture.Record(1, 1, id: 1),
            null!,
            new() { Info = "missing" },
            LoaderFixture.Record(0, 0, id: 2, w: 2, d: 2),   // overlaps the first item only
            LoaderFixture.Record(40, 40, id: 3),            // on no surface
            LoaderFixture.Record(5, 5, id: 4),
        };
        using var log = Log.Capture();
        f.Run(() => f.Loader.Load(list));

        // A failed record keeps its index and is still reported, so the steps line up with the
        // list.
        Assert.Equal([0, 1, 2, 3, 4, 5], f.Steps.Select(s => s.Index));
        Assert.Equal(new string?[] { null, "Json Item Is Null", "Can not create object", "Can not attach object", "Can not attach object", null }, f.Steps.Select(s => s.Error));
        Assert.Equal([SurfaceAttachStatus.Valid, SurfaceAttachStatus.Invalid, SurfaceAttachStatus.Invalid, SurfaceAttachStatus.CanSwap, SurfaceAttachStatus.Invalid, SurfaceAttachStatus.Valid], f.Steps.Select(s => s.Status));
        // The hook returned null for step 2, so there is no item. In step 3 the item was made but
        // not placed, and it comes back without a parent. Step 4 has no AttachData, as (40, 40)
        // lies on no surface.
        Assert.Null(f.Steps[2].Attachment);
        Assert.Null(f.Steps[3].Attachment!.Parent);
        Assert.Null(f.Steps[4].AttachData);
        Assert.Same(f.Room.Floor, f.Steps[5].Attachment!.Parent);
        Assert.Contains("Json Item Is Null", log.Errors);
        Assert.Contains("Can not create object missing", log.Errors);
        Assert.Contains("Can not attach object {\"Id\":2} status CanSwap", log.Warnings);
        Assert.Contains("Can not attach object {\"Id\":3} status Invalid", log.Warnings);
    }

    [Fact]
    public void Skipped_records_make_no_step_no_preload_and_no_progress()
    {
        var f = new LoaderFixture();
        var list = Enumerable.Range(0, 4).Select(i => LoaderFixture.Record(i, 0, id: i + 1)).ToList();
        var preloaded = new List<AttachmentJson?>();
        f.Loader.IgnoreItem = r => r!.DeserializeInfo<BasicAttachInfo>()!.Id % 2 == 0;
        f.Loader.OnPreloadAItem = preloaded.Add;
        var fractions = new List<float>();
        f.Run(() => f.Loader.Load(list, fractions.Add));
        Assert.Equal([0, 2], f.Steps.Select(s => s.Index));
        Assert.Equal([list[0], list[2]], preloaded);
        // Of indexes 0 and 2 just the latter is reported, as 2 / 4: the fraction is the place in
        // the whole list, skipped records included.
        Assert.Equal([0.5f], fractions);
    }

    [Fact]
    public void Parents_load_before_children_whatever_the_key_order_in_the_text()
    {
        var f = new LoaderFixture();
        // Key 4 stands before key 2 in the text. The item under it is to land on the top that Make
        // gives Id 40, at height 1, which doesn't exist until the table is made.
        const string text = """{"4":[{"Info":"{\"Id\":41}","Position":{"X":2,"Y":2,"Z":1}}],"2":[{"Info":"{\"Id\":40}","Position":{"X":2,"Y":2},"Size":{"X":2,"Y":2,"Z":1}}]}""";
        f.Run(() => f.Loader.Load(IsoJsonConvert.ParseJsonToDict(text)));
        Assert.Equal([40, 41], f.Steps.Select(s => s.Attachment!.GetInfo<BasicAttachInfo>()!.Id));
        Assert.All(f.Steps, s => Assert.Equal(SurfaceAttachStatus.Valid, s.Status));
        Assert.Same(f.Steps[0].Attachment!.LstChildSurfaces[0], f.Steps[1].Attachment!.Parent);
    }

    [Fact]
    public void A_failing_hook_ends_the_load_with_its_exception_and_sorting_resumes()
    {
        var f = new LoaderFixture();
        var list = Enumerable.Range(0, 10).Select(i => LoaderFixture.Record(i, 0, id: i + 1)).ToList();
        f.Loader.OnCompleteAItem = step =>
        {
            if (step.Index == 3) throw new InvalidOperationException("hook broke");
        };
        // The progress receiver makes the load yield before index 3, so the throw comes on a later
        // frame and reaches the caller through the task.
        var task = f.Run(() => f.Loader.Load(list, _ => { }));
        Assert.Equal("hook broke", Assert.IsType<InvalidOperationException>(task.Exception!.InnerException).Message);
        Assert.False(IsoSortStack.IsPause);

        // This hook throws before it returns a task at all, and LoadAsync must still turn that
        // into a faulted task.
        f.Loader.InstantiateObjAsyncFunc = _ => throw new InvalidOperationException("async hook broke");
        var asyncTask = f.Run(() => f.Loader.LoadAsync(list));
        Assert.True(asyncTask.IsFaulted);
        Assert.False(IsoSortStack.IsPause);
    }

    [Fact]
    public void Missing_hooks_or_lists_end_the_load_at_once_with_a_logged_error()
    {
        var f = new LoaderFixture();
        using var log = Log.Capture();
        Assert.True(f.Loader.Load((List<AttachmentJson>?)null).IsCompletedSuccessfully);
        // Unreadable text parses to null, so this call takes the same way out as the null list
        // above.
        Assert.True(f.Loader.Load(IsoJsonConvert.ParseJsonToDict("broken")).IsCompletedSuccessfully);
        f.Loader.InstantiateObjFunc = null;
        Assert.True(f.Loader.Load([LoaderFixture.Record(1, 1)]).IsCompletedSuccessfully);
        Assert.True(f.Loader.LoadAsync([LoaderFixture.Record(1, 1)]).IsCompletedSuccessfully);
        Assert.Contains("InstantiateObjFunc can not null", log.Errors);
        Assert.Contains("InstantiateObjAsyncFunc can not null", log.Errors);
        Assert.Empty(f.Steps);
        Assert.False(IsoSortStack.IsPause);
    }

    [Fact]
    public void LoadAsync_awaits_its_hook_ignores_the_filter_and_logs_a_failed_attach_as_an_error()
    {
        var f = new LoaderFixture();
        var world = f.Surfaces.Host.World;
        f.Loader.InstantiateObjAsyncFunc = async record =>
        {
            // Waiting a frame before making the item checks that the pause holds across awaits.
            await Engine.FrameAwaits.NextFrameAsync(world);
            return f.Make(record);
        };
        // In Load this filter would skip both records; LoadAsync makes both.
        f.Loader.IgnoreItem = _ => true;
        var list = new List<AttachmentJson> { LoaderFixture.Record(1, 1, id: 1), LoaderFixture.Record(1, 1, id: 2) };
        using var log = Log.Capture();
        f.Run(() => f.Loader.LoadAsync(list));
        Assert.Equal([SurfaceAttachStatus.Valid, SurfaceAttachStatus.CanSwap], f.Steps.Select(s => s.Status));
        Assert.Contains("Can not attach object {\"Id\":2} status CanSwap", log.Errors);
        Assert.All(f.PausedWhileMaking, Assert.True);
    }
}
