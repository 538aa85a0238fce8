/*
 * Times the parsing of one generated tab-separated text into a typed table. Setup builds the text
 * once from a fixed seed, and each measured call loads it into a new Table, so no rows carry over
 * between calls. The header written by Generate and the fields and Columns of Row describe the
 * same fifteen columns, so a change to one needs the same change in the others.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Pomelu.ConfigSystem;

namespace Bench;

/// <summary>
/// Parsing a large generated table: 10,000 rows of 15 mixed columns (about 1 MB of text).
/// Throughput is the text length divided by the mean time.
/// </summary>
[MemoryDiagnoser]
public class ConfigTableBenchmarks
{
    private string _text = "";

    public int TextLength => _text.Length;

    [GlobalSetup]
    public void Setup() => _text = Generate(rows: 10_000, seed: 1234);

    [Benchmark]
    public int ParseTable()
    {
        var table = new Table();
        table.LoadFromString(_text);
        return table.Records.Count;
    }

    /// <summary>
    /// The same rows and seed give the same text on the same runtime. The order of the random calls
    /// is part of that: adding or removing one shifts the values drawn after it.
    /// </summary>
    public static string Generate(int rows, int seed)
    {
        var random = new Random(seed);
        var modes = Enum.GetNames<Mode>();
        var text = new StringBuilder(rows * 110);
        text.Append("Id\tName\tChapter\tMode\tEnabled\tPrice\tScore\tRate\tKey\tCount\tTag\tAds\tIcon\tTime\tNote\n");
        for (int i = 1; i <= rows; i++)
        {
            // The values vary on purpose-relevant points: booleans appear as TRUE, 0, false and 1,
            // scores can exceed the int range, and each third row has an empty note. Numbers with
            // decimals use the invariant culture, so the text does not depend on the machine's
            // locale. Upper bounds of Next are exclusive, so chapters run from 1 to 16.
            text.Append(i).Append('\t')
                .Append("Map").Append(random.Next(1000, 1999)).Append('\t')
                .Append(random.Next(1, 17)).Append('\t')
                .Append(modes[random.Next(modes.Length)]).Append('\t')
                .Append(random.Next(2) == 0 ? "TRUE" : "0").Append('\t')
                .Append((random.Next(100, 100000) / 100f).ToString(CultureInfo.InvariantCulture)).Append('\t')
                .Append(random.NextInt64(0, 10_000_000_000)).Append('\t')
                .Append(random.NextDouble().ToString("0.####", CultureInfo.InvariantCulture)).Append('\t')
                .Append(random.Next(10001, 19999)).Append('_').Append(random.Next(0, 5)).Append('\t')
                .Append(random.Next(0, 40)).Append('\t')
                .Append(i % 7 == 0 ? "hard" : "None").Append('\t')
                .Append(random.Next(2) == 0 ? "false" : "1").Append('\t')
                .Append("icon_").Append(random.Next(0, 500)).Append('\t')
                .Append(random.Next(60, 300)).Append('\t')
                .Append(i % 3 == 0 ? "" : "1_100;2_5;").Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The numbering has a gap at 2, so a name's position in the generator's array is not its
    /// value: position 2 holds Differences, whose value is 3.
    /// </summary>
    public enum Mode
    {
        Normal = 0,
        OnlyOne = 1,
        Differences = 3,
        FlipText = 4,
        Shadow = 5,
        Order = 6,
        Color = 7,
    }

    public enum Tag
    {
        None = 0,
        Hard = 1,
        SuperHard = 2,
    }

    public sealed class Row : IConfigRecord
    {
        public int Id;
        public string Name = "";
        public int Chapter;
        public Mode Mode;
        public bool Enabled;
        public float Price;
        public long Score;
        public double Rate;
        public string Key = "";
        public int Count;
        public Tag Tag;
        public bool Ads;
        public string Icon = "";
        public int Time;
        public string Note = "";

        public static IReadOnlyList<string> Columns { get; } =
        [
            nameof(Id), nameof(Name), nameof(Chapter), nameof(Mode), nameof(Enabled), nameof(Price), nameof(Score), nameof(Rate),
            nameof(Key), nameof(Count), nameof(Tag), nameof(Ads), nameof(Icon), nameof(Time), nameof(Note),
        ];
    }

    public sealed class Table : ConfigDataTable<Row>
    {
        public override void RebuildIndex()
        {
            // Each row has its own Id, while 10,000 rows share 16 chapters, about 625 rows to a
            // chapter; the flag differs accordingly.
            RebuildIndexByField<int>(nameof(Row.Id), false);
            RebuildIndexByField<int>(nameof(Row.Chapter), true);
        }
    }
}
