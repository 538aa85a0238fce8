/*
 * Drives FileSaveStore over a throwaway folder to check which files beside the entries it cleans
 * up and which it must spare. Opening the store clears temporaries of writers that no longer run,
 * while DeleteLeftoversAsync is the explicit, wider sweep. Temporaries are planted by hand under
 * names that carry a dead or a running writer's process id. MemorySaveStore is checked for
 * set-aside copies without a disk.
 */
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What a save folder holds beside its entries: temporaries of killed writes and set-aside copies.</summary>
public sealed class SaveStoreLeftoversTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "store-leftovers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public async Task Opening_the_store_removes_temporaries_of_dead_writers_and_logs_it()
    {
        // The folder must exist before the store opens, since the sweep under test happens in the
        // constructor.
        Directory.CreateDirectory(_dir);
        var dead = Path.Combine(_dir, TemporaryCopiesTests.NameOf("PropsModel.sav", TemporaryCopiesTests.DeadPid));
        // NameFor puts this process's own id in the name, so the writer counts as running.
        var running = Path.Combine(_dir, TemporaryCopies.NameFor("PropsModel.sav"));
        File.WriteAllText(dead, "{\"Nickname\":\"someone\"}");
        File.WriteAllText(running, "{}");
        using var log = Log.Capture();

        var store = new FileSaveStore(_dir);

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running));
        Assert.Single(log.Warnings, w => w.Contains("removed 1 temporary copies", StringComparison.Ordinal));
        Assert.Empty(await store.ListIdsAsync());
    }

    [Fact]
    public async Task Leftovers_go_and_entries_and_foreign_files_stay()
    {
        var store = new FileSaveStore(_dir);
        await store.SaveAsync("PropsModel", "{\"Version\":1}");
        await store.SaveAsync("Profile", "{\"Version\":2}");
        await store.SetAsideAsync("Profile");
        await store.SaveAsync("Profile", "{\"Version\":3}");
        await store.SetAsideAsync("Profile");
        // Planted after the store was opened, so the sweep in the constructor cannot have taken it
        // and it must show in the count below.
        File.WriteAllText(Path.Combine(_dir, TemporaryCopiesTests.NameOf("MailModel.sav", TemporaryCopiesTests.DeadPid)), "{}");
        var foreign = Path.Combine(_dir, "readme.txt");
        File.WriteAllText(foreign, "not ours");

        // Two set-aside copies, the temporary, and the good copy of "Profile", whose entry is gone.
        Assert.Equal(4, await store.DeleteLeftoversAsync());

        Assert.Equal(new[] { "PropsModel" }, await store.ListIdsAsync());
        // Both sides are sorted because Directory.GetFiles promises no order. The good copy of
        // PropsModel stays because its entry still exists.
        Assert.Equal(new[] { foreign, Path.Combine(_dir, "PropsModel.sav"), Path.Combine(_dir, "PropsModel.sav.good") }.Order(), Directory.GetFiles(_dir).Order());
    }

    [Fact]
    public async Task A_memory_store_keeps_every_copy_it_sets_aside()
    {
        var store = new MemorySaveStore();
        await store.SaveAsync("m", "first");
        var one = await store.SetAsideAsync("m");
        await store.SaveAsync("m", "second");
        var two = await store.SetAsideAsync("m");

        Assert.NotEqual(one, two);
        Assert.Equal(("first", "second"), (await store.LoadAsync(one!), await store.LoadAsync(two!)));
    }
}
