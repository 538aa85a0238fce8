/*
 * Parses tab-separated text into a list of Row objects, taking cells by position and passing the
 * two yes/no columns through Flag.
 */
using nietras.SeparatedValues;
using Row = Bench.ConfigTableBenchmarks.Row;

namespace Bench;

/// <summary>The benchmark table's records read with Sep, converted the way our reader converts them.</summary>
public static class SepRows
{
    public static List<Row> Read(string text)
    {
        var rows = new List<Row>();
        // The first line is taken as the header and gives no record. With the column count check
        // off, a row of a different width is not rejected for that alone, but it still needs the
        // 15 cells read below.
        using var reader = Sep.New('\t').Reader(o => o with { HasHeader = true, DisableColCountCheck = true }).FromText(text);
        foreach (var row in reader)
        {
            rows.Add(new Row
            {
                Id = row[0].Parse<int>(),
                Name = row[1].ToString(),
                Chapter = row[2].Parse<int>(),
                Mode = Enum.Parse<ConfigTableBenchmarks.Mode>(row[3].Span, ignoreCase: true),
                Enabled = Flag(row[4].Span),
                Price = row[5].Parse<float>(),
                Score = row[6].Parse<long>(),
                Rate = row[7].Parse<double>(),
                Key = row[8].ToString(),
                Count = row[9].Parse<int>(),
                Tag = Enum.Parse<ConfigTableBenchmarks.Tag>(row[10].Span, ignoreCase: true),
                Ads = Flag(row[11].Span),
                Icon = row[12].ToString(),
                Time = row[13].Parse<int>(),
                Note = row[14].ToString(),
            });
        }
        return rows;
    }

    /// <summary>
    /// "1" is true and "0" is false; other text goes to bool.Parse, so "True" works while an empty
    /// cell throws.
    /// </summary>
    private static bool Flag(ReadOnlySpan<char> cell) => cell is "1" || (cell is not "0" && bool.Parse(cell));
}
