/*
 * Measures ending tweens by target while many others keep running. Both benchmarks use up the
 * tweens they act on, so Setup builds a new world before each iteration, and each benchmark then
 * walks the same chosen transforms.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Bench;

/// <summary>Killing or completing the tweens of 1,000 targets among 20,000 running tweens (two per target).</summary>
[MemoryDiagnoser]
public class TweenKillBenchmarks
{
    private const int Targets = 10_000;
    private const int Chosen = 1_000;

    private World _world = null!;
    private Transform[] _chosen = [];

    [IterationSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(_world); // as the host does, so a frame does not switch worlds
        var targets = new Transform[Targets];
        for (int i = 0; i < Targets; i++)
        {
            var t = targets[i] = _world.ActiveScene.CreateRoot("t" + i).Transform;
            // The move loops endlessly and the scale lasts 1 s, so the single 1/60 s step below
            // finishes neither.
            t.DOLocalMove(new Vector3(i % 100, 1, 0), 2f).SetLoops(-1, LoopType.Yoyo);
            t.DOScale(1.5f, 1f);
        }
        // Takes every tenth target (0, 10, ... 9990), spreading the chosen ones over the whole
        // creation order instead of one block.
        _chosen = Enumerable.Range(0, Chosen).Select(i => targets[i * (Targets / Chosen)]).ToArray();
        _world.Step(1f / 60f);
    }

    [Benchmark]
    public int KillTargets()
    {
        // Returning the sum keeps the calls' results in use.
        int killed = 0;
        foreach (var t in _chosen) killed += t.DOKill();
        return killed;
    }

    [Benchmark]
    public int CompleteTargets()
    {
        int completed = 0;
        foreach (var t in _chosen) completed += t.DOComplete();
        return completed;
    }
}
