/*
 * Drives a LoadStreamingAssetKit over a temporary content folder and a headless host, to pin down
 * when atlas requests share a load, remember a failure, report progress or read the bundle again.
 * The constructor writes one bundle, then builds the loader over that folder and the kit over the
 * loader and the registry. Tests begin requests with Start and let the host's Finish bring the
 * result. xUnit makes a new instance for each test, so registry and load count start empty.
 */
using Engine.Assets;
using Engine.Logging;
using Engine.Testing;
using Game.Tests.Framework.Core;
using Pomelu.ResourceManager;

namespace Game.Tests.Framework.Core.Resources;

public sealed class LoadStreamingAssetKitTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The kit is handed this same dictionary, so a test can check its entries directly.
    /// </summary>
    private readonly Dictionary<string, PomeluAtlas?> _registry = new();
    private readonly AssetCollectionLoader _loader;
    private readonly LoadStreamingAssetKit _kit;

    public LoadStreamingAssetKitTests()
    {
        _content.File("Android/ab_room_tile/floor.png", TempContentFolder.Png).File("Android/ab_room_tile/layout.json", "{}");
        _loader = new AssetCollectionLoader(_host.World, _content.Root);
        _kit = new LoadStreamingAssetKit(_registry, _loader);
    }

    public void Dispose() => _content.Dispose();

    private Task<PomeluAtlas?> Start(string name, Action<float>? progress = null) =>
        _host.Start(() => _kit.LoadAtlasAsync(name, progress));

    [Fact]
    public void Two_callers_in_the_same_frame_share_one_load_and_one_collection()
    {
        var first = Start("ab_room_tile");
        // Started before the first request is finished, so a load count of 1 means this one joined
        // it.
        var second = Start("ab_room_tile");

        var a = _host.Finish(first);
        var b = _host.Finish(second);

        Assert.Equal(1, _loader.LoadsStarted);
        Assert.Same(a, b);
        Assert.Same(a, _registry["ab_room_tile"]);
        Assert.NotNull(a!.GetSprite("floor"));
        Assert.Equal("{}", a.GetText("layout"));
    }

    [Fact]
    public void A_missing_bundle_is_remembered_without_a_second_error_until_cleared()
    {
        using var log = Log.Capture();

        Assert.Null(_host.Finish(Start("ab_later")));
        // The bundle now exists on disk, so a null answer below can only come from the remembered
        // failure.
        _content.File("Android/ab_later/a.png", TempContentFolder.Png);
        var again = Start("ab_later");

        Assert.True(again.IsCompleted, "a remembered failure answers at once");
        Assert.Null(_host.Finish(again));
        Assert.Equal(["Error!!! Bundle null ab_later"], log.Errors);

        _kit.Clear("ab_later");
        Assert.NotNull(_host.Finish(Start("ab_later")));
        // The two loads are the failed one and the one after Clear; the remembered answer started
        // none.
        Assert.Equal(2, _loader.LoadsStarted);
    }

    [Fact]
    public void Progress_is_reported_once_per_frame_while_loading_and_not_for_a_registered_collection()
    {
        var frames = new List<int>();
        var values = new List<float>();
        _host.Finish(Start("ab_room_tile", p =>
        {
            frames.Add(_host.World.Time.FrameCount);
            values.Add(p);
        }));

        Assert.NotEmpty(frames);
        // Distinct drops repeats, so the lists match only if no frame reported twice.
        Assert.Equal(frames.Distinct(), frames);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));

        bool reported = false;
        var cached = Start("ab_room_tile", _ => reported = true);
        Assert.True(cached.IsCompleted);
        Assert.False(reported);
    }

    [Fact]
    public void Clear_unloads_the_bundle_and_the_next_request_reads_it_again()
    {
        var atlas = _host.Finish(Start("ab_room_tile"))!;

        _kit.Clear("ab_room_tile");

        Assert.True(atlas.GetSprite("floor")!.Texture.IsDisposed);
        Assert.False(_registry.ContainsKey("ab_room_tile"));
        Assert.NotSame(atlas, _host.Finish(Start("ab_room_tile")));
        Assert.Equal(2, _loader.LoadsStarted);
    }

    [Fact]
    public void The_routine_yields_the_collection_last_and_a_later_clear_frees_it_at_the_next_unused_asset_unload()
    {
        object? last = null;
        var routine = _host.World.Routines.Start(Collect(_kit.LoadAtlasConroutine("ab_room_tile"), v => last = v));
        Assert.True(_host.StepUntilLoaded(() => routine.IsDone));

        var atlas = Assert.IsType<PomeluAtlas>(last);
        _kit.Clear("ab_room_tile");
        // Clear leaves a collection loaded by the routine in memory; UnloadUnusedAssets is what
        // frees it.
        Assert.False(atlas.Collection!.IsUnloaded);
        _host.World.UnloadUnusedAssets();
        Assert.True(atlas.Collection.IsUnloaded);
    }

    /// <summary>
    /// Hands each inner value to the callback but yields null itself, so after the routine ends the
    /// callback has last seen the final value.
    /// </summary>
    private static System.Collections.IEnumerator Collect(System.Collections.IEnumerator inner, Action<object?> onValue)
    {
        while (inner.MoveNext())
        {
            onValue(inner.Current);
            yield return null;
        }
    }
}
