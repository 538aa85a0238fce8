using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Bench;

/// <summary>
/// A steady frame of a UI screen: a camera, twenty root canvases and ten nested canvases that sort
/// on their own, each holding a small tree of images, stepped and drawn.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A host keeps its world current, so the frames measure the engine and not a context switch.
        _world = new HeadlessHost().World;
        var scene = _world.ActiveScene;
        scene.CreateRoot("camera").AddComponent<Camera>();
        for (int c = 0; c < 20; c++)
        {
            var canvas = scene.CreateRoot("canvas" + c, ui: true).AddComponent<Canvas>();
            canvas.SortingOrder = c % 4;
            var panel = Images(canvas.Transform, "panel" + c, 10);
            if (c % 2 == 0)
            {
                var nested = new GameObject("nested" + c, panel, ui: true).AddComponent<Canvas>();
                nested.OverrideSorting = true;
                nested.SortingOrder = 10 + c;
                Images(nested.Transform, "inner" + c, 5);
            }
        }
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _world.Step(1f / 60f);
        _world.Render(_renderer);
    }

    private static Transform Images(Transform parent, string name, int count)
    {
        var panel = new GameObject(name, parent, ui: true).Transform;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(name + "." + i, panel, ui: true);
            go.RectTransform!.SizeDelta = new Vector2(40, 40);
            go.RectTransform.AnchoredPosition = new Vector2(i * 45 - 200, 0);
            go.AddComponent<Image>();
        }
        return panel;
    }
}
