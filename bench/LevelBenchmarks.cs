using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel;
using Qel.Playing.MapLevel;
using ContentPaths = Engine.Assets.ContentPaths;

namespace Bench;

/// <summary>
/// One level's picture: reading and decoding its collection (ab_1001), choosing a level's items on
/// it, and the whole way to a level that is ready to play in a fresh world (collection loaded
/// through the game's loader, picture built from its template, items chosen).
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private const int MapId = 1001;
    private static readonly int[] Rates = [0, 20, 40, 30, 10];

    private World _world = null!;
    private string _folder = null!;
    private HeadlessHost _host = null!;
    private Map _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var content = Pomelu.ResourceManager.ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("No content folder");
        _folder = Path.Combine(ContentPaths.StreamingFolder(content), "ab_" + MapId);
        _host = new HeadlessHost();
        _map = Ready(_host);
    }

    [Benchmark]
    public int ReadLevelCollection()
    {
        var collection = CollectionReader.Read(_world, "ab_" + MapId, _folder);
        collection.Unload();
        return collection.Sprites.Count;
    }

    [Benchmark]
    public bool MapSetup()
    {
        using var ambient = _host.Enter();
        return _map.Setup(12, 28, Rates);
    }

    [Benchmark]
    public int LevelReady()
    {
        var host = new HeadlessHost();
        var map = Ready(host);
        PomeluResourceManager.ClearAll();
        return map.ListRandomizeds.Count;
    }

    private static Map Ready(HeadlessHost host)
    {
        PomeluResourceManager.Setup(host.World);
        MapLevelTemplate.Register(host.World.Templates, [MapId]);
        var name = MapLevelTemplate.TemplateName(MapId);
        var loading = host.Start(() => LoadAssetKit.LoadAtlasAsync(name));
        if (!host.StepUntilLoaded(() => loading.IsCompleted) || loading.Result is not { } atlas) throw new InvalidOperationException("ab_1001 did not load");
        var map = NembUtils.InstantiateObject(atlas.GetPrefab<Map>(name), host.Scene.CreateRoot("Level").Transform)
                  ?? throw new InvalidOperationException("no picture template");
        if (!map.Setup(12, 28, Rates)) throw new InvalidOperationException("too few items");
        return map;
    }
}
