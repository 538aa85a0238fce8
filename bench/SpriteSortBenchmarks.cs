using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Testing;

namespace Bench;

/// <summary>
/// A whole frame of still sprites in which some of them change their sorting order every frame,
/// as characters walking in front of and behind furniture do.
/// </summary>
[MemoryDiagnoser]
public class SpriteSortBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private World _world = null!;
    private SpriteRenderer[] _moving = [];
    private int[] _orders = [];
    private bool _flip;

    [Params(2_000, 20_000)]
    public int Sprites { get; set; }

    [Params(1, 100, 2_000)]
    public int Moved { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A host keeps its world current, so the frames measure the engine and not a context switch.
        _world = new HeadlessHost().World;
        SpriteFieldScene.Build(_world, Sprites, tweened: false);
        var all = new List<SpriteRenderer>();
        foreach (var root in _world.ActiveScene.Roots) all.AddRange(root.GetComponentsInChildren<SpriteRenderer>());
        // Spread over the whole field, so moved sprites sit in every layer and every part of the tree.
        _moving = Enumerable.Range(0, Moved).Select(i => all[(int)((long)i * all.Count / Moved)]).ToArray();
        _orders = _moving.Select(r => r.SortingOrder).ToArray();
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _flip = !_flip;
        for (int i = 0; i < _moving.Length; i++) _moving[i].SortingOrder = _orders[i] + (_flip ? 7 : 0);
        _world.Step(1f / 60f);
        _world.Render(_renderer);
    }
}
