/*
 * Times StopAllCoroutines on a tenth of the owners while the others keep their routines. Setup
 * builds a new world for each iteration and leaves the owners to stop in _chosen. The rebuild is
 * needed because StopOwners uses up the routines it stops, so a second call would find none.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>Stopping the routines of 1,000 behaviours among 20,000 running routines (two per behaviour).</summary>
[MemoryDiagnoser]
public class RoutineStopBenchmarks
{
    private const int Owners = 10_000;
    private const int Chosen = 1_000;

    private World _world = null!;
    private Owner[] _chosen = [];

    private sealed class Owner : Behaviour
    {
    }

    [IterationSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(_world); // as the host does, so a frame does not switch worlds
        var owners = new Owner[Owners];
        for (int i = 0; i < Owners; i++)
        {
            var owner = owners[i] = _world.ActiveScene.CreateRoot("o" + i).AddComponent<Owner>();
            owner.StartCoroutine(Forever());
            owner.StartCoroutine(Forever());
        }
        // Takes the owners at indexes 0, 10, 20 up to 9,990, so the stopped routines are spread
        // through the start order instead of lying side by side.
        _chosen = Enumerable.Range(0, Chosen).Select(i => owners[i * (Owners / Chosen)]).ToArray();
        _world.Step(1f / 60f);
    }

    [Benchmark]
    public void StopOwners()
    {
        foreach (var owner in _chosen) owner.StopAllCoroutines();
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
