using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Pomelu.IsoTools;

namespace Bench;

/// <summary>
/// The first iso engine's group sort: the exchange sort with the draw-behind test over footprints
/// of 1x1 to 3x3 scattered on a 60x60 floor, a tenth of them one tile up, and the orders handed out.
/// </summary>
[MemoryDiagnoser]
public class LegacyIsoSortBenchmarks
{
    private IsoGroupSorting _group = null!;

    [Params(100, 1_000)]
    public int Members { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        var random = new Random(1234);
        _group = new IsoGroupSorting("Indoor");
        for (int i = 0; i < Members; i++)
        {
            var o = host.Scene.CreateRoot("o" + i).AddComponent<IsoObject>();
            int w = random.Next(1, 4), d = random.Next(1, 4);
            o.Position = new Vector3(random.Next(0, 60 - w + 1), random.Next(0, 60 - d + 1), i % 10 == 0 ? 1 : 0);
            o.Size = new Vector3(w, d, 1);
            o.WorldDirect = random.Next(4);
            _group.AddObject(o);
        }
    }

    [Benchmark]
    public void SortGroup() => _group.Sort();
}
