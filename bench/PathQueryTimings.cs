using System.Diagnostics;
using Engine.Testing;

namespace Bench;

/// <summary>
/// Median and worst time of single queries, which the benchmark's mean over 100 hides: each query
/// is timed as the best of 200 runs, and the figures are taken over the 100 queries.
/// </summary>
internal static class PathQueryTimings
{
    public static void Run()
    {
        foreach (var (name, size, spiral) in new[] { ("random 64", 64, false), ("random 100", 100, false), ("random 256", 256, false), ("spiral 100", 100, true) })
        {
            var host = new HeadlessHost();
            var grid = spiral ? PathGridFactory.Spiral(host, size) : PathGridFactory.Random(host, size, 0.2, 42);
            var queries = PathGridFactory.Queries(grid, 100, 7);
            var times = queries.Select(q => Best(() => grid.FindByIsoPos(q.From, q.To))).OrderBy(t => t).ToArray();
            var walled = PathGridFactory.WalledOff(host, size, 42);
            double wall = Best(() => walled.FindByIsoPos(new(0, 0), new(size - 2, size - 2)));
            Console.WriteLine($"{name}: median {times[times.Length / 2]:0.000} ms, worst {times[^1]:0.000} ms, walled-off {wall * 1000:0.00} µs");
        }
    }

    private static double Best(Action query)
    {
        double best = double.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            long start = Stopwatch.GetTimestamp();
            query();
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return best;
    }
}
