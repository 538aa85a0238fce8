using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Testing;

namespace Bench;

/// <summary>
/// A recycled scroll list of 1,000 rows moved on every frame (rows leave the view and are bound to
/// new items most frames), stepped and drawn.
/// </summary>
[MemoryDiagnoser]
public class ScrollListBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private World _world = null!;
    private ScrollListScene _list = null!;

    [Params(1000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessHost().World;
        _list = ScrollListScene.Build(_world, Rows);
        for (int i = 0; i < 300; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _list.Advance(47f);
        _world.Step(1f / 60f);
        _world.Render(_renderer);
    }
}
