/*
 * Measures a single raycast at a fixed screen point against many overlapping targets. Setup builds
 * the camera, the targets and the raycaster from a fixed random seed, so each run with the same
 * Under picks from the same scene. Pick only queries that scene and returns the hit, which keeps
 * the call from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.Fingers;
using Pomelu.IsoTools2;

namespace Bench;

/// <summary>
/// One tap on a crowded spot of the mansion: <see cref="Under"/> tap targets overlap the finger
/// (on two layers, boxes stacked and side by side) among 300 elsewhere in the room.
/// </summary>
[MemoryDiagnoser]
public class IsoPickBenchmarks
{
    private FingerEventRaycastIsometric _raycaster = null!;

    [Params(5, 40)]
    public int Under { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        var camera = host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 5;
        var random = new Random(1234);
        for (int i = 0; i < 300 + Under; i++)
        {
            bool under = i < Under;
            var go = host.Scene.CreateRoot("t" + i);
            // Every third target under the finger goes to layer 9: with Under at 5 these are
            // targets 0 and 3, leaving three on layer 13.
            go.Layer = under && i % 3 == 0 ? 9 : 13;
            // The others start at 3 on both axes, so their 1.5-wide boxes reach no nearer than
            // 2.25 to the origin and do not touch the crowd there.
            go.Transform.Position = under ? Vector3.Zero : new Vector3(random.Next(3, 40), random.Next(3, 40), 0);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1.5f);
            go.AddComponent<FingerEventObjectTrigger>();
            var target = go.AddComponent<IsoRaycastBox2D>();
            var node = go.AddComponent<IsoTransform>();
            node.UseBox(new IsoBox(new Vector3(random.Next(0, 6), random.Next(0, 6), random.Next(0, 3)), new Vector3Int(random.Next(1, 4), random.Next(1, 4), 1), IsoRotation.FL));
            node.AddBehavior(target);
        }
        _raycaster = host.Scene.CreateRoot("Raycaster").AddComponent<FingerEventRaycastIsometric>();
        host.Step();
    }

    [Benchmark]
    public FingerEventObjectTrigger? Pick() => _raycaster.Raycast(640, 360);
}
