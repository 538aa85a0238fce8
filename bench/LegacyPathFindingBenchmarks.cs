using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Pomelu.IsoTools;

namespace Bench;

/// <summary>
/// The first walking grid: one path across a 100 by 100 grid with a fifth of its tiles blocked,
/// with the open heap and with the full scan it replaces, and the neighbour set-up.
/// </summary>
[MemoryDiagnoser]
public class LegacyPathFindingBenchmarks
{
    private const int Size = 100;
    private AStarManager _grid = null!;
    private AStarManager.Node _from = null!;
    private AStarManager.Node _to = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        _grid = host.Scene.CreateRoot("grid").AddComponent<AStarManager>();
        _grid.size = new Vector2(Size, Size);
        _grid.Init();
        var random = new Random(42);
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                if (random.NextDouble() < 0.2 && (x, y) is not ((0, 0) or (Size - 1, Size - 1))) _grid.Add(new Vector3(x, y, 0), Vector2.One, true);
        _grid.Setup();
        _from = _grid.GetNode(0, 0)!;
        _to = _grid.GetNode(Size - 1, Size - 1)!;
        if (_grid.Find(_from, _to, null) is null) throw new InvalidOperationException("The seeded grid has no way across");
    }

    [Benchmark]
    public int PathAcross() => _grid.Find(_from, _to, null)!.stack.Count;

    [Benchmark]
    public int PathAcrossFullScan() => _grid.FindPlain(_from, _to, null)!.stack.Count;

    [Benchmark]
    public void Setup100() => _grid.Setup();
}
