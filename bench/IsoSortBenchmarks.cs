using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Pomelu.IsoTools2;

namespace Bench;

/// <summary>
/// The depth sort of one floor surface: footprints of 1x1 to 3x3 scattered over a 60x60 floor,
/// a tenth of them carrying two objects of their own (a table with what stands on it).
/// </summary>
[MemoryDiagnoser]
public class IsoSortBenchmarks
{
    private IsoVirtualRenderer _floor = null!;
    private IsoVirtualRenderer _room = null!;

    [Params(50, 200, 1_000)]
    public int Children { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        var random = new Random(1234);
        IsoSortStack.Pause();
        _floor = Surface(host, random, "floor", Children);
        // A room root over eight surfaces (floor, walls, table tops) of 150 children each.
        _room = Renderer(host, "room", Vector3.Zero, new Vector3Int(60, 60, 1));
        for (int s = 0; s < 8; s++) _room.AddChild(Surface(host, random, "surface" + s, 150));
        IsoSortStack.Resume();
    }

    [Benchmark]
    public void SortSurface() => _floor.ManualSort();

    /// <summary>Every surface of the room and then the room itself, as a load or a group change does.</summary>
    [Benchmark]
    public void SortRoomOf8x150()
    {
        var surfaces = _room.Childs;
        for (int i = 0; i < surfaces.Count; i++) surfaces[i].ManualSort();
        _room.ManualSort();
    }

    private static IsoVirtualRenderer Surface(HeadlessHost host, Random random, string name, int children)
    {
        var floor = Renderer(host, name, Vector3.Zero, new Vector3Int(60, 60, 1));
        for (int i = 0; i < children; i++)
        {
            int w = random.Next(1, 4), d = random.Next(1, 4);
            var at = new Vector3(random.Next(0, 60 - w + 1), random.Next(0, 60 - d + 1), 0);
            var child = Renderer(host, name + "c" + i, at, new Vector3Int(w, d, 1));
            floor.AddChild(child);
            if (i % 10 != 0) continue;
            child.AddChild(Renderer(host, "c" + i + "a", at + new Vector3(0, 0, 1), Vector3Int.One));
            child.AddChild(Renderer(host, "c" + i + "b", at + new Vector3(w - 1, d - 1, 1), Vector3Int.One));
        }
        return floor;
    }

    private static IsoVirtualRenderer Renderer(HeadlessHost host, string name, Vector3 position, Vector3Int size)
    {
        var go = host.Scene.CreateRoot(name);
        var node = go.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(position, size));
        var renderer = go.AddComponent<IsoVirtualRenderer>();
        node.AddBehavior(renderer);
        return renderer;
    }
}
