using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// Unloading a scene of 10,000 objects (a tenth of them running a routine), and destroying the
/// 10,000 children of one object in one frame, from the last child or from the first.
/// </summary>
[MemoryDiagnoser]
public class DestroyBenchmarks
{
    private const int Objects = 10_000;

    private World _world = null!;
    private Transform _parent = null!;

    private sealed class Marker : Behaviour
    {
    }

    [IterationSetup(Target = nameof(UnloadScene))]
    public void BuildScene()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(_world); // as the host does, so a frame does not switch worlds
        _world.Scenes.Register("big", Build);
        _world.Scenes.Register("empty", static _ => { });
        _world.Scenes.LoadScene("big");
        _world.Step(1f / 60f);
    }

    [Benchmark]
    public void UnloadScene() => _world.Scenes.LoadScene("empty");

    [IterationSetup(Targets = [nameof(DestroySiblingsFromLast), nameof(DestroySiblingsFromFirst)])]
    public void BuildSiblings()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(_world); // as the host does, so a frame does not switch worlds
        _parent = _world.ActiveScene.CreateRoot("parent").Transform;
        for (int i = 0; i < Objects; i++) new GameObject("child" + i, _parent).AddComponent<Marker>();
        _world.Step(1f / 60f);
    }

    [Benchmark]
    public void DestroySiblingsFromLast()
    {
        for (int i = _parent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(_parent.GetChild(i).GameObject);
        _world.Step(1f / 60f);
    }

    [Benchmark]
    public void DestroySiblingsFromFirst()
    {
        for (int i = 0; i < _parent.ChildCount; i++) EngineObject.Destroy(_parent.GetChild(i).GameObject);
        _world.Step(1f / 60f);
    }

    private static void Build(Scene scene)
    {
        for (int i = 0; i < Objects; i++)
        {
            var marker = scene.CreateRoot("object" + i).AddComponent<Marker>();
            if (i % 10 == 0) marker.StartCoroutine(Forever());
        }
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
