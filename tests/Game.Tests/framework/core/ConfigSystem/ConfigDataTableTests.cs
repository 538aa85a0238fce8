using Engine.Logging;
using Pomelu.ConfigSystem;

namespace Game.Tests.framework.core.ConfigSystem;

public sealed class ConfigDataTableTests
{
    private const string Header = "Id\tName\tKind\n";
    /// <summary>
    /// LoadFromString names the row type in its messages when the caller gives no text name.
    /// </summary>
    private static readonly string RowType = typeof(SampleRow).FullName!;

    // text, the ids loaded, the error lines expected (in order; "" when none).
    public static TheoryData<string, string, string, string[]> ParserCases => new()
    {
        { "header only", Header, "", [] },
        { "header without line end", "Id\tName\tKind", "", [] },
        { "plain rows", Header + "1\ta\tgem\n2\tb\tCoin\n", "1,2", [] },
        { "separator line is removed", "sep=\t\n" + Header + "1\ta\tgem\n2\tb\tCoin\n", "1,2", [] },
        { "separator anywhere is removed", Header + "1\ta\tgem\nsep=\t\n2\tb\tCoin\n", "1,2", [] },
        { "first empty line ends the table", Header + "1\ta\tgem\n\n2\tb\tCoin\n", "1", [] },
        { "no final line end", Header + "1\ta\tgem\n2\tb\tCoin", "1,2", [] },
        { "extra cells are ignored", Header + "1\ta\tgem\textra\tmore\n", "1", [] },
        { "too few cells drop the row with two lines", Header + "1\ta\tgem\n2\tb\n3\tc\tgem\n", "1,3",
            ["2\tb", $"Load config {RowType} line 3 error 2,3"] },
        { "a short row with a bad cell is reported as short", Header + "x\tb\n3\tc\tgem\n", "3",
            ["x\tb", $"Load config {RowType} line 2 error 2,3"] },
        { "bad integer drops the row", Header + "x\ta\tgem\n2\tb\tgem\n", "2",
            [$"Load config {RowType} line: 2 column: 0 error text: 'x'"] },
        { "unknown enumeration name", Header + "1\ta\tdiamond\n", "",
            [$"Load config {RowType} line: 2 column: 2 error text: 'diamond'"] },
        { "enumeration number is refused", Header + "1\ta\t2\n", "",
            [$"Load config {RowType} line: 2 column: 2 error text: '2'"] },
        { "CR LF line ends still load numbers and enumerations", "Id\tName\tKind\r\n1\ta\tgem\r\n", "1", [] },
        { "CR LF separator line is a header, the real header a bad row", "sep=\t\r\nId\tName\tKind\r\n1\ta\tgem\r\n", "1",
            [$"Load config {RowType} line: 2 column: 0 error text: 'Id'"] },
    };

    [Theory]
    [MemberData(nameof(ParserCases))]
    public void Text_format_rules(string name, string text, string ids, string[] errors)
    {
        using var log = Log.Capture();
        var table = new SampleTable();
        table.LoadFromString(text);
        // The comparison goes through Assert.True so that a failure shows the case's name.
        Assert.True(ids == SampleTable.Ids(table), name);
        Assert.Equal(errors, log.Errors.ToArray());
        Assert.Equal(1, table.Rebuilds);
        // A short row logs two errors, its text and a "Load config" line, so counting the latter
        // gives one per dropped row.
        Assert.Equal(errors.Count(e => e.StartsWith("Load config", StringComparison.Ordinal)), table.DroppedRows);
    }

    /// <summary>
    /// Null or empty text returns before the index step, unlike a text with only a header, which
    /// does rebuild. A lookup without an index gives null instead of throwing.
    /// </summary>
    [Fact]
    public void Empty_text_loads_nothing_and_builds_no_index()
    {
        var table = new SampleTable();
        table.LoadFromString("");
        table.LoadFromString(null);
        Assert.Equal(0, table.Rebuilds);
        Assert.False(table.HasData());
        Assert.Null(table.GetRecordByIndex(nameof(SampleRow.Id), 1));
    }

    /// <summary>
    /// Trimming belongs to the conversion of numbers and enumerations, not to the splitting of
    /// rows: " 7 " becomes 7, while the padded name keeps its spaces and "last" keeps its CR.
    /// </summary>
    [Fact]
    public void Cells_keep_their_text_a_CR_stays_in_the_last_text_cell_and_empty_enumeration_is_lowest()
    {
        var table = new SampleTable();
        table.LoadFromString("Id\tName\tKind\n 7 \t  padded \t\n8\tlast\r\tnormal\n");
        Assert.Equal("  padded ", table.Records[0].Name);
        Assert.Equal(SampleKind.Gem, table.Records[0].Kind);
        Assert.Equal(7, table.Records[0].Id);
        Assert.Equal("last\r", table.Records[1].Name);
        Assert.Equal(SampleKind.Normal, table.Records[1].Kind);
    }

    /// <summary>
    /// Id 5 appears twice. Both rows stay, the single lookup returns the first, and the unique Id
    /// index logs the duplicate once. The Kind index is not unique, so its two gem rows are not
    /// reported.
    /// </summary>
    [Fact]
    public void Duplicate_keys_are_kept_in_table_order_and_reported_only_for_unique_indexes()
    {
        const string text = Header + "5\tfirst\tgem\n6\tother\tcoin\n5\tsecond\tgem\n";
        using (var log = Log.Capture())
        {
            var unique = new SampleTable();
            unique.LoadFromString(text);
            Assert.Equal([$"Trung id: {RowType},5"], log.Errors.ToArray());
            Assert.Equal("first", unique.GetRecordByIndex(nameof(SampleRow.Id), 5)!.Name);
            Assert.Equal(["first", "second"], unique.GetRecordsByIndex(nameof(SampleRow.Id), 5)!.Select(r => r.Name));
            Assert.Equal(["first", "second"], unique.GetRecordsByIndex(nameof(SampleRow.Kind), SampleKind.Gem)!.Select(r => r.Name));
        }
        using (var log = Log.Capture())
        {
            new SampleTable { ReportDuplicates = false }.LoadFromString(text);
            Assert.Empty(log.Errors);
        }
    }

    [Fact]
    public void A_second_load_appends_and_the_indexes_cover_both()
    {
        var table = new SampleTable();
        table.LoadFromString(Header + "1\ta\tgem\n");
        table.LoadFromString(Header + "2\tb\tgem\n");
        Assert.Equal("1,2", SampleTable.Ids(table));
        Assert.Equal(2, table.GetRecordsByIndex(nameof(SampleRow.Kind), SampleKind.Gem)!.Count);
        Assert.Equal([2, 2], [table.GetLineNumber(0), table.GetLineNumber(1)]);
        table.Clear();
        Assert.False(table.HasData());
        Assert.Null(table.GetIndexField<int>(nameof(SampleRow.Id)));
    }

    /// <summary>
    /// Separates two outcomes: a key or index that does not exist gives null, while a wrong field
    /// name or key type throws.
    /// </summary>
    [Fact]
    public void Lookups_of_absent_keys_and_unindexed_fields_give_nothing_and_misuse_fails_loudly()
    {
        var table = new SampleTable();
        table.LoadFromString(Header + "1\ta\tgem\n");
        Assert.Null(table.GetRecordByIndex(nameof(SampleRow.Id), 99));
        Assert.Null(table.GetRecordsByIndex(nameof(SampleRow.Name), "a"));
        Assert.Null(table.GetRecordByIndex<string>(nameof(SampleRow.Name), null!));
        var missing = Assert.Throws<MissingFieldException>(() => table.RebuildIndexByField<int>("Nope", false));
        Assert.Equal("Field [Nope] not found", missing.Message);
        // Id is indexed by int and "1" makes the key type string, so the mismatch throws instead
        // of looking like an absent record.
        Assert.Throws<InvalidCastException>(() => table.GetRecordByIndex(nameof(SampleRow.Id), "1"));
        Assert.Throws<InvalidCastException>(() => table.RebuildIndexByField<string>(nameof(SampleRow.Id), false));
    }

    [Theory]
    [InlineData("bundle", "Id\tName\tKind\r\n1\ta\tgem\r\n2\tb\tgem", "1,2", new string[0])]
    [InlineData("bundle", "sep=\t\r\nId\tName\tKind\r\n1\ta\tgem\r\n", "1", new string[0])]
    [InlineData("bundle", "Id\tName\tKind\n1\ta\tgem\n2\tb\n", "1", new[] { "2\tb", "Load config t.txt line 2 error 2,3" })]
    [InlineData("bundle", "Id\tName\tKind\nx\ta\tgem\n", "", new[] { "x", "Load config t.txt line 1 error text:x\ta\tgem" })]
    [InlineData("file", "Id\tName\tKind\nx\ta\tgem\n", "", new[] { "x", "Load config {path} line 1 error text:x\ta\tgem" })]
    public void Line_reader_loads_take_any_line_end_and_count_data_rows(string source, string text, string ids, string[] errors)
    {
        using var log = Log.Capture();
        var table = new SampleTable();
        var path = "t.txt";
        if (source == "file")
        {
            // The random part keeps parallel or repeated runs from sharing a file. The path also
            // appears in the expected message, so {path} is filled in after it is known.
            path = Path.Combine(Path.GetTempPath(), $"cfg-{Guid.NewGuid():N}.txt");
            File.WriteAllText(path, text);
            table.LoadFromFilePath(path);
            File.Delete(path);
        }
        else
        {
            table.LoadFromAssetBundle(text, path);
        }
        Assert.Equal(ids, SampleTable.Ids(table));
        Assert.Equal(errors.Select(e => e.Replace("{path}", path)), log.Errors);
        Assert.Equal(1, table.Rebuilds);
    }

    /// <summary>
    /// A null bundle text, a missing file and a missing asset all leave the indexes alone, but only
    /// two of the three loads log the not-found message.
    /// </summary>
    [Fact]
    public void Line_reader_loads_of_missing_sources_load_nothing()
    {
        using var log = Log.Capture();
        var table = new SampleTable();
        table.LoadFromAssetBundle(null, "none");
        table.LoadFromFilePath(Path.Combine(Path.GetTempPath(), "no-such-config-file.txt"));
        table.LoadFromAssetPath("no/such/table");
        Assert.Equal(0, table.Rebuilds);
        Assert.Equal(2, log.Entries.Count(e => e.Message == ConfigDataTable<SampleRow>.NotFoundMessage));
        // Empty text counts as a source that was found, so the indexes are rebuilt here, whereas
        // LoadFromString returns early on it.
        table.LoadFromAssetBundle("", "empty");
        Assert.Equal(1, table.Rebuilds);
    }
}
