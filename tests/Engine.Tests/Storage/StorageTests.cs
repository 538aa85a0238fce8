/*
 * Exercises FileSaveStore and FilePreferences against real files in a folder unique to each test
 * instance, which Dispose deletes. The store tests cover ids that are not valid file names and the
 * order in which overlapping operations on one id take effect. The preferences test opens the same
 * path again to prove that values come from disk.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("PropsModel")]
    [InlineData("../../etc/passwd")]
    [InlineData("a/b\\c:d")]
    [InlineData("Tên người chơi")]
    public async Task Save_store_round_trips_any_id_inside_its_folder(string id)
    {
        var store = new FileSaveStore(_dir);
        await store.SaveAsync(id, "{\"v\":1}");
        Assert.Equal("{\"v\":1}", await store.LoadAsync(id));
        Assert.True(await store.ExistsAsync(id));
        Assert.Contains(id, await store.ListIdsAsync());
        Assert.All(Directory.GetFiles(_dir), f => Assert.Equal(_dir, Path.GetDirectoryName(f)));
        await store.DeleteAsync(id);
        Assert.Null(await store.LoadAsync(id));
    }

    [Fact]
    public async Task Writes_of_one_id_land_in_order()
    {
        var store = new FileSaveStore(_dir);
        // The saves are started without awaiting, and their texts shrink from 1001 characters to
        // 953. A late earlier write, or the tail of a longer one left behind, would spoil the "49"
        // at the end.
        var writes = Enumerable.Range(0, 50).Select(i => store.SaveAsync("m", new string('x', 1000 - i) + i)).ToArray();
        await Task.WhenAll(writes);
        Assert.EndsWith("49", await store.LoadAsync("m"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public async Task A_delete_or_set_aside_waits_for_the_saves_asked_for_before_it()
    {
        var store = new FileSaveStore(_dir);
        var big = new string('x', 8 << 20);
        var save = store.SaveAsync("gone", big);
        // Asked for while the save of 8,388,608 characters may still be running. If the delete
        // overtook it, the entry would exist again afterwards.
        var delete = store.DeleteAsync("gone");
        var saveAgain = store.SaveAsync("aside", big);
        var aside = store.SetAsideAsync("aside");
        await Task.WhenAll(save, delete, saveAgain, aside);

        Assert.False(await store.ExistsAsync("gone"));
        Assert.False(await store.ExistsAsync("aside"));
        Assert.NotNull(await aside);
        // The length in bytes equals the length in characters because "x" takes one byte in UTF-8.
        // A shorter file would mean the copy was taken mid-write.
        Assert.Equal(big.Length, new FileInfo((await aside)!).Length);
    }

    [Fact]
    public void Preferences_persist_typed_values_and_survive_a_corrupt_file()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var prefs = new FilePreferences(path);
        prefs.SetInt("i", 7);
        prefs.SetFloat("f", 1.5f);
        prefs.SetString("s", "hello");
        prefs.SetLong("l", 1L << 40);

        // A second instance shares no memory with the first, so these values were written without
        // an explicit save call.
        var again = new FilePreferences(path);
        Assert.Equal(7, again.GetInt("i"));
        Assert.Equal(1.5f, again.GetFloat("f"));
        Assert.Equal("hello", again.GetString("s"));
        Assert.Equal(1L << 40, again.GetLong("l"));
        Assert.Equal(3, again.GetInt("missing", 3));

        File.WriteAllText(path, "{not json");
        var recovered = new FilePreferences(path);
        Assert.False(recovered.HasKey("i"));
        // The unreadable file is kept under a new name rather than lost, while the preferences
        // start empty.
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
    }
}
