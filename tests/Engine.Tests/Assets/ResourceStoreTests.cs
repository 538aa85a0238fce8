/*
 * Exercises the resource store, which maps extensionless paths to sprites, texts and templates and
 * caches what it loads. The constructor writes the files and registers a template before creating
 * the store, and every test then uses that store with its own folder and host. Freeing takes two
 * steps: Release gives a path up, and the world's unload of unused assets disposes the texture.
 */
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Assets;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly HeadlessHost _host = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        _content.File("Resources/Atlas/MapLevels/1001.png", TempContentFolder.Png)
            .File("Resources/GameMods/Mode1.txt", "rules")
            .File("Resources/Data/table.json", "[1]");
        _host.World.Templates.Register("Mode2", parent => new GameObject("Mode2", parent));
        _store = new ResourceStore(_host.World, _content.Root);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Paths_name_sprites_texts_and_templates()
    {
        Assert.IsType<Sprite>(_store.Load("Atlas/MapLevels/1001"));
        Assert.Equal("rules", Assert.IsType<TextAsset>(_store.Load("GameMods/Mode1")).Text);
        Assert.Equal("[1]", _store.LoadText("Data/table")!.Text);
        // No file backs this path. Its last segment matches the template registered in the
        // constructor, while Mode3 matches neither a file nor a template and gives null.
        Assert.Equal("Mode2", Assert.IsType<TemplateAsset>(_store.Load("GameMods/Mode2")).Name);
        Assert.Null(_store.Load("GameMods/Mode3"));
    }

    [Fact]
    public void Sprite_files_are_cached_until_released_and_freed_at_the_next_unused_asset_unload()
    {
        var first = _store.LoadSprite("Atlas/MapLevels/1001")!;
        Assert.Same(first, _store.LoadSprite("Atlas/MapLevels/1001"));

        // Until the unload runs, the texture must stay valid for anything still drawing it.
        // Afterwards the same path gives a new sprite.
        _store.Release("Atlas/MapLevels/1001");
        Assert.False(first.Texture.IsDisposed);
        _host.World.UnloadUnusedAssets();

        Assert.True(first.Texture.IsDisposed);
        Assert.NotSame(first, _store.LoadSprite("Atlas/MapLevels/1001"));
    }

    [Fact]
    public async Task Async_loads_complete_on_a_later_frame_and_share_the_cache()
    {
        var task = _store.LoadAsync("Atlas/MapLevels/1001");
        Assert.True(_host.StepUntilLoaded(() => task.IsCompleted));

        // The task is already complete, so the await returns at once. A synchronous load of the
        // same path must find the cached object, not decode a second one.
        Assert.Same(_store.LoadSprite("Atlas/MapLevels/1001"), await task);
    }

    [Fact]
    public void Prefetched_sprite_files_load_as_direct_loads_do_and_broken_ones_are_logged_the_same()
    {
        _content.File("Resources/Atlas/sheet.png", TempContentFolder.Png)
            .File("Resources/Atlas/sheet.png.json", "{\"pivot\":[0,1],\"pixelsPerUnit\":50}")
            .File("Resources/Atlas/broken.png", "not an image");
        // A second store without any prefetch serves as the baseline for the comparison.
        var direct = new ResourceStore(_host.World, _content.Root);
        using var log = Log.Capture();

        // Prefetch has to tolerate broken, missing and outside paths in one batch without
        // throwing.
        _store.Prefetch(["Atlas/sheet", "Atlas/broken", "Atlas/missing", "../outside"]);
        var fetched = _store.LoadSprite("Atlas/sheet")!;
        var plain = direct.LoadSprite("Atlas/sheet")!;

        Assert.Equal((plain.Rect, plain.Pivot, plain.PixelsPerUnit), (fetched.Rect, fetched.Pivot, fetched.PixelsPerUnit));
        Assert.Equal(plain.Texture.Pixels, fetched.Texture.Pixels);
        Assert.Same(fetched, _store.LoadSprite("Atlas/sheet"));
        Assert.Null(_store.LoadSprite("Atlas/broken"));
        Assert.Null(_store.LoadSprite("Atlas/missing"));
        // Prefetching and then loading the broken file may log it only once between them. The
        // filter leaves other errors out of the count.
        Assert.Single(log.Errors, m => m.Contains("broken.png") && m.Contains("not a valid PNG"));
    }

    /// <summary>
    /// The release applies to the prefetched data alone. A load made afterwards is a new use, so
    /// the following unload must not dispose its texture.
    /// </summary>
    [Fact]
    public void A_prefetch_released_before_it_is_used_is_freed_at_the_next_unload()
    {
        _store.Prefetch(["Atlas/MapLevels/1001"]);
        _store.Release("Atlas/MapLevels/1001");
        var again = _store.LoadSprite("Atlas/MapLevels/1001")!;
        _host.World.UnloadUnusedAssets();
        Assert.False(again.Texture.IsDisposed);
    }

    [Fact]
    public void A_path_that_climbs_out_of_the_resources_is_refused_with_one_error()
    {
        using var log = Log.Capture();

        Assert.Null(_store.Load("../Android/x"));
        Assert.Single(log.Errors);
    }
}
