using System.Diagnostics;
using System.Globalization;
using Qel.Config;

namespace Bench;

/// <summary>
/// The shipped tables' load as the game runs it (fill, reward check, name check) from texts already
/// read: the first load in this process (cold: first-use code included) and the median of later
/// ones (warm). Prints one line: "cold C ms, warm W ms", with the machine's load average.
/// </summary>
internal static class ConfigLoadTimings
{
    public static void Run(int warmRounds)
    {
        var folder = FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("content/Android/ab_configs not found");
        // The texts are read first, so the figures are the parsing and checks alone, not the disk; the
        // names come from a fill given no texts, which parses nothing.
        var names = new Names();
        new ConfigTables().Fill(names);
        var texts = names.Asked.Distinct().ToDictionary(name => name, folder.GetText, StringComparer.Ordinal);
        var source = new Memory(texts);
        double cold = Load(source);
        var warm = new List<double>();
        for (int i = 0; i < warmRounds; i++) warm.Add(Load(source));
        var sorted = warm.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cold {cold:0.0} ms, warm {sorted[sorted.Length / 2]:0.00} ms (median of {warmRounds}), load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
    }

    private static double Load(IConfigSource source)
    {
        long start = Stopwatch.GetTimestamp();
        var tables = new ConfigTables();
        tables.Fill(source);
        ConfigRewardCheck.Run(tables);
        ConfigNameCheck.Run(tables);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private sealed class Names : IConfigSource
    {
        public List<string> Asked { get; } = [];

        public string? GetText(string tableName)
        {
            Asked.Add(tableName);
            return null;
        }
    }

    private sealed class Memory(Dictionary<string, string?> texts) : IConfigSource
    {
        public string? GetText(string tableName) => texts.GetValueOrDefault(tableName);
    }
}
