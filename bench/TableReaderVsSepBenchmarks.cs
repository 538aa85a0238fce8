using BenchmarkDotNet.Attributes;
using nietras.SeparatedValues;
using Pomelu.ConfigSystem;

namespace Bench;

/// <summary>
/// Our table reader against Sep on the same 20,000 rows x 15 columns, both filling the same records,
/// so the ratio of their times is measured in one process under the same load.
/// </summary>
[MemoryDiagnoser]
public class TableReaderVsSepBenchmarks
{
    public const int Rows = 20_000;

    private string _text = "";

    [GlobalSetup]
    public void Setup() => _text = ConfigTableBenchmarks.Generate(rows: Rows, seed: 1234);

    [Benchmark(Baseline = true)]
    public int Sep() => SepRows.Read(_text).Count;

    [Benchmark]
    public int Ours()
    {
        var table = new ConfigDataTable<ConfigTableBenchmarks.Row>();
        table.LoadFromString(_text);
        return table.Records.Count;
    }
}
