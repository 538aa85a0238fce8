/*
 * Setup turns the Grid parameter into a kind and a size, then builds one grid to rebuild and query
 * and a second one whose goal cannot be reached. Fixed seeds make each run search the same tiles.
 * The benchmarks only read the queries and leave the obstacles as they are.
 */
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;

namespace Bench;

/// <summary>Rebuilding a walking grid and 100 seeded queries on it; random grids have 20 % of their tiles blocked.</summary>
[MemoryDiagnoser]
public class PathFindingBenchmarks
{
    private IsoPathFinding _grid = null!;
    private (Vector2Int From, Vector2Int To)[] _queries = null!;
    private IsoPathFinding _walled = null!;

    [Params("random 64", "random 100", "random 256", "spiral 100")]
    public string Grid { get; set; } = "random 100";

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        var parts = Grid.Split(' ');
        int size = int.Parse(parts[1]);
        _grid = parts[0] == "spiral" ? PathGridFactory.Spiral(host, size) : PathGridFactory.Random(host, size, 0.2, 42);
        _queries = PathGridFactory.Queries(_grid, 100, 7);
        _walled = PathGridFactory.WalledOff(host, size, 42);
    }

    [Benchmark]
    public void BuildAstar() => _grid.BuildAstar();

    [Benchmark]
    public int HundredQueries()
    {
        int steps = 0;
        // A query without a path gives null and adds no steps.
        foreach (var (from, to) in _queries) steps += _grid.FindByIsoPos(from, to)?.Stack.Count ?? 0;
        return steps;
    }

    /// <summary>
    /// True means no path was found, so this times a search that fails.
    /// </summary>
    [Benchmark]
    public bool WalledOffQuery() => _walled.FindByIsoPos(new Vector2Int(0, 0), new Vector2Int(_walled.SizeX - 2, _walled.SizeY - 2)) is null;
}
