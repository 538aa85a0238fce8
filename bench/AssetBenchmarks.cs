/*
 * Measures reading, indexing and looking up the ab_demo collection. Setup reads it once into an
 * atlas that the indexing and lookup benchmarks share, while the read benchmark loads its own copy
 * from the same folder on each call.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Pomelu.ResourceManager;
using ContentPaths = Engine.Assets.ContentPaths;

namespace Bench;

/// <summary>Reading and decoding a collection folder, and indexing and looking up a collection by name.</summary>
[MemoryDiagnoser]
public class AssetBenchmarks
{
    private World _world = null!;
    private string _demoFolder = null!;
    private PomeluAtlas _atlas = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var content = Pomelu.ResourceManager.ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("No content folder");
        _demoFolder = Path.Combine(ContentPaths.StreamingFolder(content), "ab_demo");
        _atlas = PomeluAtlas.FromCollection(CollectionReader.Read(_world, "ab_demo", _demoFolder));
        // Adds Config0 to Config999 before the atlas is set up below, so the index covers them and
        // the lookup of Config500 has a thousand extra names around it.
        for (int i = 0; i < 1000; i++) _atlas.LstTexts.Add(new TextAsset("Config" + i, "row"));
        _atlas.Setup();
    }

    [Benchmark]
    public int ReadDemoCollection()
    {
        var collection = CollectionReader.Read(_world, "ab_demo", _demoFolder);
        // Unloading is inside the timed call, so the figure covers a full load and release.
        collection.Unload();
        return collection.Sprites.Count;
    }

    [Benchmark]
    public void IndexCollection() => _atlas.Setup();

    [Benchmark]
    public int LookUpByName() => _atlas.GetText("Config500").Length + (_atlas.GetSprite("coin") is null ? 0 : 1);
}
