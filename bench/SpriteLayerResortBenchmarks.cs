using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Testing;

namespace Bench;

/// <summary>
/// A frame in which every sprite of one sorting layer gets a new order, as the mansion's depth sort
/// renumbering a room does, while the sprites of the other layers stand still.
/// </summary>
[MemoryDiagnoser]
public class SpriteLayerResortBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private World _world = null!;
    private SpriteRenderer[] _layer = [];
    private bool _flip;

    [Params(2_000, 20_000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessHost().World;
        SpriteFieldScene.Build(_world, Sprites, tweened: false);
        var all = new List<SpriteRenderer>();
        foreach (var root in _world.ActiveScene.Roots) all.AddRange(root.GetComponentsInChildren<SpriteRenderer>());
        string name = all[0].SortingLayerName;
        _layer = all.Where(r => r.SortingLayerName == name).ToArray();
        for (int i = 0; i < 3; i++) Frame();
    }

    /// <summary>The layer's orders run forwards one frame and backwards the next.</summary>
    [Benchmark]
    public void Frame()
    {
        _flip = !_flip;
        for (int i = 0; i < _layer.Length; i++) _layer[i].SortingOrder = _flip ? _layer.Length - i : i;
        _world.Step(1f / 60f);
        _world.Render(_renderer);
    }
}
