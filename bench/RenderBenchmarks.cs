/*
 * Measures a frame over sprites that are placed once and then left still. Setup fills _world,
 * which Frame then steps and renders. Setup has to run first, as _world is null until then.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>One frame of a still scene: the world step plus building and submitting the draw list.</summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private World _world = null!;
    private readonly NullRenderer _renderer = new();

    [Params(2_000, 20_000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        var scene = _world.ActiveScene;
        var camera = scene.CreateRoot("camera").AddComponent<Camera>();
        camera.OrthographicSize = 60;
        var texture = Texture.Solid("atlas", 256, 256, Color.White);
        var sprite = new Sprite("tile", texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        string[] layers = { "Background", "Mansion", "Characters" };

        // Sprites under a few hundred parents, spread over the view, with mixed layers, orders and rotations.
        Transform? parent = null;
        for (int i = 0; i < Sprites; i++)
        {
            // A new parent starts at each multiple of 50, so 2,000 sprites make 40 groups and
            // 20,000 make 400. Index 0 opens the first one, so parent is set before its first use.
            if (i % 50 == 0) parent = scene.CreateRoot("group" + i / 50).Transform;
            var go = new GameObject("s" + i, parent!);
            // Fills a grid 200 columns wide in steps of 0.5: sprite 450 is column 50, row 2, and
            // sits at (-25, -49).
            go.Transform.LocalPosition = new Vector3(i % 200 * 0.5f - 50, i / 200 % 200 * 0.5f - 50, 0);
            go.Transform.LocalRotation = i % 4 == 0 ? 15 : 0;
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = layers[i % layers.Length];
            renderer.SortingOrder = i % 13;
        }
        // Frames run here keep first-time work out of the measured ones.
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _world.Step(1f / 60f);
        _world.Render(_renderer);
    }
}
