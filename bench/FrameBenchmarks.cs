using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Testing;

namespace Bench;

/// <summary>One whole frame (update, tweens, draw-list build and submit) of still sprites or of sprites that each run one or two tweens.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World _world = null!;
    private readonly NullRenderer _renderer = new();

    [Params(2_000, 20_000)]
    public int Sprites { get; set; }

    /// <summary>Tweens per sprite: 0 still, 1 along x, 2 along x and y.</summary>
    [Params(0, 1, 2)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(_world); // as the host does, so a frame does not switch worlds
        SpriteFieldScene.Build(_world, Sprites, Tweens);
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _world.Step(1f / 60f);
        _world.Render(_renderer);
    }
}
