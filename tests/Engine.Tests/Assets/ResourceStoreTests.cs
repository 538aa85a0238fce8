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
        Assert.Equal("Mode2", Assert.IsType<TemplateAsset>(_store.Load("GameMods/Mode2")).Name);
        Assert.Null(_store.Load("GameMods/Mode3"));
    }

    [Fact]
    public void Sprite_files_are_cached_until_released_and_freed_at_the_next_unused_asset_unload()
    {
        var first = _store.LoadSprite("Atlas/MapLevels/1001")!;
        Assert.Same(first, _store.LoadSprite("Atlas/MapLevels/1001"));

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

        Assert.Same(_store.LoadSprite("Atlas/MapLevels/1001"), await task);
    }

    [Fact]
    public void A_path_that_climbs_out_of_the_resources_is_refused_with_one_error()
    {
        using var log = Log.Capture();

        Assert.Null(_store.Load("../Android/x"));
        Assert.Single(log.Errors);
    }
}
