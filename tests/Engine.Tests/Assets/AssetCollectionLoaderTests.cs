/*
 * Loads asset collections from a temporary content folder and checks what comes out: sprites,
 * texts, templates, logged errors and texture lifetime. A test writes files under
 * Android/<collection>, starts a load, and then steps the headless host until the load completes,
 * because loading needs frames to progress. Folder and host are instance fields, and xUnit creates
 * a new instance for each test, so no test sees another's files or world.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Assets;

public sealed class AssetCollectionLoaderTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly HeadlessHost _host = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Starts the load with the world's synchronization context current, so that awaits inside the
    /// loader can resume during the host's steps, then drives frames until the result is there.
    /// </summary>
    private AssetCollection? Load(string name, Action<float>? progress = null)
    {
        var loader = new AssetCollectionLoader(_host.World, _content.Root);
        return Finish(MainThread.Call(_host.World, () => loader.LoadAsync(name, progress)));
    }

    /// <summary>
    /// Reads Result only after the task has completed, so it cannot block the thread that has to
    /// step the frames. A failure inside the task surfaces here as an AggregateException.
    /// </summary>
    private T Finish<T>(Task<T> task)
    {
        Assert.True(_host.StepUntilLoaded(() => task.IsCompleted), "load did not finish");
        return task.Result;
    }

    [Fact]
    public void Folder_gives_sprites_with_sidecars_texts_by_name_and_templates()
    {
        // The collection's templates.json lists only the name; the object comes from this factory,
        // so it is registered before the load.
        _host.World.Templates.Register("Box", parent =>
        {
            var go = new GameObject("Box", parent);
            go.AddComponent<Marker>();
            return go;
        });
        _content.File("Android/ab_x/tile.png", TempContentFolder.Png)
            .File("Android/ab_x/tile.png.json", """{ "pivot": [0, 1], "pixelsPerUnit": 50, "border": [1, 2, 1, 2] }""")
            .File("Android/ab_x/sub/sheet.png", TempContentFolder.Png)
            .File("Android/ab_x/sub/sheet.png.json", """{ "sprites": [ { "name": "left", "rect": [0, 0, 2, 4] }, { "name": "right", "rect": [2, 0, 2, 4], "pivot": [0.5, 0] } ] }""")
            .File("Android/ab_x/note.txt", "a\tb")
            .File("Android/ab_x/data.json", "{}")
            .File("Android/ab_x/templates.json", """["Box"]""");

        var c = Load("ab_x")!;

        var tile = c.GetSprite("tile")!;
        Assert.Equal((new Vector2(0, 1), 50f, new Vector4(1, 2, 1, 2)), (tile.Pivot, tile.PixelsPerUnit, tile.Border));
        Assert.Equal(new Rect(0, 0, 4, 4), tile.Rect);
        Assert.Equal(new Rect(2, 0, 2, 4), c.GetSprite("right")!.Rect);
        Assert.Equal(new Vector2(0.5f, 0), c.GetSprite("right")!.Pivot);
        // Both halves are regions of one texture, and the names they get replace the file's own,
        // so no sprite called "sheet" exists.
        Assert.Same(c.GetSprite("left")!.Texture, c.GetSprite("right")!.Texture);
        Assert.Null(c.GetSprite("sheet"));
        Assert.Equal("a\tb", c.GetText("note")!.Text);
        // Sidecars and templates.json steer the load and must not appear among the texts, while
        // data.json is ordinary content and does.
        Assert.Equal(["data", "note"], c.Texts.Select(t => t.Name).Order());

        var box = c.GetTemplate("Box")!;
        Assert.NotNull(box.GetComponent<Marker>());
        Assert.False(box.GetComponent<Marker>()!.Woke, "a prototype must not wake");
        // Instantiating under a parent in the live scene is what runs Awake; the copy also stays
        // linked to the template it came from.
        var instance = box.Instantiate(_host.Scene.CreateRoot("parent").Transform)!;
        Assert.True(instance.GetComponent<Marker>()!.Woke);
        Assert.Same(box, TemplateAsset.SourceOf(instance));
    }

    /// <summary>
    /// The loader is awaited from code started under the world's context, so its continuation has
    /// to run inside a host step, on the test's own thread.
    /// </summary>
    [Fact]
    public void Progress_is_reported_once_per_frame_and_the_result_arrives_on_the_main_thread()
    {
        for (int i = 0; i < 20; i++) _content.File($"Android/ab_many/s{i:00}.png", TempContentFolder.Png);
        var reports = new List<(int Frame, float Value)>();
        var loader = new AssetCollectionLoader(_host.World, _content.Root);
        int mainThread = Environment.CurrentManagedThreadId;

        async Task<int> LoadAndSeeThread()
        {
            var c = await loader.LoadAsync("ab_many", p => reports.Add((_host.World.Time.FrameCount, p)));
            // A failed assertion here faults the task, which Finish then rethrows.
            Assert.Equal(20, c!.Sprites.Count);
            return Environment.CurrentManagedThreadId;
        }

        Assert.Equal(mainThread, Finish(MainThread.Call(_host.World, LoadAndSeeThread)));
        Assert.NotEmpty(reports);
        // Equal counts mean no frame number occurs twice, hence at most one report per frame.
        Assert.Equal(reports.Count, reports.Select(r => r.Frame).Distinct().Count());
        Assert.All(reports, r => Assert.InRange(r.Value, 0f, 1f));
        // Comparing the values with their sorted copy proves that progress never goes backwards.
        Assert.Equal(reports.Select(r => r.Value).Order(), reports.Select(r => r.Value));
    }

    /// <summary>
    /// One bad file does not fail the collection. The unreadable image is dropped, while the valid
    /// image with malformed sidecar JSON is kept with the default centre pivot.
    /// </summary>
    [Fact]
    public void A_file_that_is_not_a_png_is_logged_with_its_path_and_skipped()
    {
        _content.File("Android/ab_bad/good.png", TempContentFolder.Png)
            .File("Android/ab_bad/broken.png", "not an image")
            .File("Android/ab_bad/good.png.json", "{ pivot: ");
        using var log = Log.Capture();

        var c = Load("ab_bad")!;

        Assert.Equal(["good"], c.Sprites.Select(s => s.Name));
        Assert.Equal(new Vector2(0.5f, 0.5f), c.GetSprite("good")!.Pivot);
        Assert.Contains(log.Errors, e => e.Contains(_content.PathOf("Android/ab_bad/broken.png")));
        Assert.Contains(log.Errors, e => e.Contains("good.png.json") && e.Contains("defaults used"));
    }

    [Fact]
    public void A_missing_collection_gives_nothing_and_one_error()
    {
        using var log = Log.Capture();

        Assert.Null(Load("ab_nothing"));
        Assert.Single(log.Errors);
        Assert.Contains("ab_nothing", log.Errors.Single());
    }

    /// <summary>
    /// A relative climb, a rooted path and an empty name all end the same way: null and exactly one
    /// error.
    /// </summary>
    [Theory]
    [InlineData("../Resources")]
    [InlineData("/etc")]
    [InlineData("")]
    public void Names_that_leave_the_streaming_folder_are_refused(string name)
    {
        using var log = Log.Capture();

        Assert.Null(Load(name));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Two loads of the same collection own separate textures, so unloading one leaves the other
    /// usable. Release only marks its textures, which live on until the world unloads unused
    /// assets.
    /// </summary>
    [Fact]
    public void Unload_frees_textures_now_and_release_frees_them_at_the_next_unused_asset_unload()
    {
        _content.File("Android/ab_u/a.png", TempContentFolder.Png);
        var unloaded = Load("ab_u")!;
        var released = Load("ab_u")!;

        unloaded.Unload();
        released.Release();

        Assert.True(unloaded.Textures.Single().IsDisposed);
        Assert.False(released.Textures.Single().IsDisposed);
        _host.World.UnloadUnusedAssets();
        Assert.True(released.Textures.Single().IsDisposed);
    }

    /// <summary>
    /// Unload comes before any frame is stepped. The request must still reach IsDone, or callers
    /// waiting on it would hang, and it reports an error in place of a collection.
    /// </summary>
    [Fact]
    public void Unloading_a_request_while_it_loads_abandons_it()
    {
        _content.File("Android/ab_a/a.png", TempContentFolder.Png);
        var loader = new AssetCollectionLoader(_host.World, _content.Root);

        var request = loader.Load("ab_a");
        request.Unload();

        Assert.True(_host.StepUntilLoaded(() => request.IsDone));
        Assert.Null(request.Collection);
        Assert.Contains("unloaded while loading", request.Error);
    }

    /// <summary>
    /// Records whether Awake ran, which tells a dormant prototype from a live instance.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }
}
