/*
 * Compares filling the config tables from memory with filling them from the content folder. Setup
 * runs one fill through a recording source, which notes each text the tables ask for, and the
 * memory source then replays those texts without touching the disk.
 */
using BenchmarkDotNet.Attributes;
using Qel.Config;

namespace Bench;

/// <summary>Filling every table from the shipped texts: from memory (parsing alone) and from the folder (with file reads).</summary>
[MemoryDiagnoser]
public class ConfigLoadBenchmarks
{
    private FolderConfigSource _folder = null!;
    private MemorySource _memory = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("content/Android/ab_configs not found");
        var texts = new Dictionary<string, string?>(StringComparer.Ordinal);
        new ConfigTables().Fill(new RecordingSource(_folder, texts));
        _memory = new MemorySource(texts);
    }

    [Benchmark(Baseline = true)]
    public int FillFromMemory()
    {
        var tables = new ConfigTables();
        tables.Fill(_memory);
        // Both benchmarks return the same sum, so the results of the fill and the check are used
        // and the two do equal work apart from the source.
        return ConfigRewardCheck.Run(tables) + tables.MapTurnLevel.Records.Count;
    }

    [Benchmark]
    public int FillFromFolder()
    {
        var tables = new ConfigTables();
        tables.Fill(_folder);
        return ConfigRewardCheck.Run(tables) + tables.MapTurnLevel.Records.Count;
    }

    private sealed class MemorySource(Dictionary<string, string?> texts) : IConfigSource
    {
        public string? GetText(string tableName) => texts.GetValueOrDefault(tableName);
    }

    /// <summary>
    /// Passes each request on and keeps the answer, including a null one.
    /// </summary>
    private sealed class RecordingSource(IConfigSource inner, Dictionary<string, string?> texts) : IConfigSource
    {
        public string? GetText(string tableName) => texts[tableName] = inner.GetText(tableName);
    }
}
