using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The last good copy a save store keeps beside each entry.</summary>
public sealed class GoodCopyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "store-good-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private ISaveStore Open(string kind) => kind == "file" ? new FileSaveStore(_dir) : new MemorySaveStore();

    [Theory]
    [InlineData("file")]
    [InlineData("memory")]
    public async Task Each_save_leaves_a_good_copy_that_outlives_a_set_aside_and_goes_with_a_delete(string kind)
    {
        var store = Open(kind);
        Assert.Null(await store.LoadGoodCopyAsync("m"));
        await store.SaveAsync("m", "first");
        await store.SaveAsync("m", "second");

        Assert.Equal("second", await store.LoadGoodCopyAsync("m"));
        Assert.Equal(new[] { "m" }, await store.ListIdsAsync());

        await store.SetAsideAsync("m");
        Assert.False(await store.ExistsAsync("m"));
        Assert.Equal("second", await store.LoadGoodCopyAsync("m"));

        var aside = await store.SetAsideGoodCopyAsync("m");
        Assert.Null(await store.LoadGoodCopyAsync("m"));
        Assert.Equal("second", kind == "file" ? File.ReadAllText(aside!) : await store.LoadAsync(aside!));

        await store.SaveAsync("m", "third");
        await store.DeleteAsync("m");
        Assert.Null(await store.LoadGoodCopyAsync("m"));
        Assert.Null(await store.LoadAsync("m"));
    }

    [Fact]
    public async Task A_good_copy_that_cannot_be_written_leaves_the_save_standing_and_says_so()
    {
        var store = new FileSaveStore(_dir);
        Directory.CreateDirectory(Path.Combine(_dir, "m.sav.good"));
        using var log = Log.Capture();

        await store.SaveAsync("m", "text");

        Assert.Equal("text", await store.LoadAsync("m"));
        Assert.Single(log.Warnings, w => w.Contains("the good copy of 'm.sav' was not written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public async Task Leftovers_of_good_copies_go_and_the_good_copies_of_entries_stay()
    {
        var store = new FileSaveStore(_dir);
        await store.SaveAsync("Kept", "{}");
        await store.SaveAsync("Gone", "{}");
        await store.SetAsideAsync("Gone");
        await store.SaveAsync("Damaged", "{}");
        await store.SetAsideGoodCopyAsync("Damaged");
        File.WriteAllText(Path.Combine(_dir, TemporaryCopiesTests.NameOf("Kept.sav.good", TemporaryCopiesTests.DeadPid)), "{}");
        var foreign = Path.Combine(_dir, "notes.good");
        File.WriteAllText(foreign, "not ours");

        // The set-aside entry, the set-aside good copy, the good copy of "Gone", whose entry is gone, and the temporary.
        Assert.Equal(4, await store.DeleteLeftoversAsync());

        var expected = new[] { "Damaged.sav", "Kept.sav", "Kept.sav.good", "notes.good" };
        Assert.Equal(expected, Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "Damaged", "Kept" }, await store.ListIdsAsync());
    }

    [Fact]
    public async Task Opening_the_store_removes_the_temporaries_of_good_copies_that_killed_writes_left()
    {
        Directory.CreateDirectory(_dir);
        var dead = Path.Combine(_dir, TemporaryCopiesTests.NameOf("PropsModel.sav.good", TemporaryCopiesTests.DeadPid));
        File.WriteAllText(dead, "{}");

        _ = new FileSaveStore(_dir);

        Assert.False(File.Exists(dead));
    }
}
