/*
 * Times two readers on one generated table text and prints how they compare. Run parses the text a
 * few times untimed, then collects one time per reader per round through Time, and takes the
 * allocations afterwards through Allocated, so that the counting stays out of the timed parses.
 * Median and the lists' minima feed the printed ratios, where a value below 1 means ours was
 * quicker.
 */
using System.Diagnostics;
using Pomelu.ConfigSystem;

namespace Bench;

/// <summary>
/// Our table reader and Sep on the same text in alternating rounds (which goes first alternates):
/// the median and fastest time of each, their ratios, and the bytes each allocates per parse.
/// </summary>
internal static class TableReaderTimings
{
    /// <summary>
    /// Needs at least one round: with none the lists stay empty and Median indexes past the end of
    /// its array.
    /// </summary>
    public static void Run(int rounds)
    {
        var text = ConfigTableBenchmarks.Generate(rows: TableReaderVsSepBenchmarks.Rows, seed: 1234);
        var ours = new List<double>();
        var sep = new List<double>();
        // Untimed parses, so first-call costs such as JIT compilation don't land in the first
        // round.
        for (int i = 0; i < 5; i++)
        {
            ParseOurs(text);
            SepRows.Read(text);
        }
        for (int round = 0; round < rounds; round++)
        {
            if (round % 2 == 0)
            {
                ours.Add(Time(() => ParseOurs(text)));
                sep.Add(Time(() => SepRows.Read(text)));
            }
            else
            {
                sep.Add(Time(() => SepRows.Read(text)));
                ours.Add(Time(() => ParseOurs(text)));
            }
        }
        long oursBytes = Allocated(() => ParseOurs(text));
        long sepBytes = Allocated(() => SepRows.Read(text));
        double o = Median(ours), s = Median(sep);
        Console.WriteLine($"table reader, {TableReaderVsSepBenchmarks.Rows} rows x 15 columns, {text.Length} chars, {rounds} rounds");
        // A char is two bytes, so bytes / ms / 1000 gives decimal MB/s: 4,000,000 chars in 10 ms
        // print as 800. The allocated figure divides by 1024 twice instead.
        Console.WriteLine($"ours: fastest {ours.Min():0.00} ms, median {o:0.00} ms ({text.Length * 2 / o / 1000:0} MB/s), {oursBytes / 1024.0 / 1024:0.00} MB allocated");
        Console.WriteLine($"sep:  fastest {sep.Min():0.00} ms, median {s:0.00} ms ({text.Length * 2 / s / 1000:0} MB/s), {sepBytes / 1024.0 / 1024:0.00} MB allocated");
        Console.WriteLine($"ours / sep: {o / s:0.00} of the medians, {ours.Min() / sep.Min():0.00} of the fastest");
    }

    private static int ParseOurs(string text)
    {
        var table = new ConfigDataTable<ConfigTableBenchmarks.Row>();
        table.LoadFromString(text);
        return table.Records.Count;
    }

    private static double Time(Action parse)
    {
        long start = Stopwatch.GetTimestamp();
        parse();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Counts this thread's allocations only; work a parse handed to another thread would be
    /// missed.
    /// </summary>
    private static long Allocated(Action parse)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        parse();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// With an even count this takes the upper of the two middle values: index 2 of 4.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
