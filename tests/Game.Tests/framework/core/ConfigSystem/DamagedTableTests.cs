/*
 * Checks that a table tells the maintainer about content it did not load, and that its messages
 * stay short however large the damaged text is. Unread rows are reported as warnings and not as
 * errors, because the empty line that ends a table is part of the format. The tests compare the
 * messages of LoadFromString with those of the line-reader load, whose line numbers start at the
 * first data row.
 */
using Engine.Logging;

namespace Game.Tests.framework.core.ConfigSystem;

/// <summary>Table texts with rows the format never reads, and cells too large to quote.</summary>
public sealed class DamagedTableTests
{
    private const string Header = "Id\tName\tKind\n";
    /// <summary>
    /// The part shared by both loaders' warnings, between the line number and the count of lines
    /// left out.
    /// </summary>
    private const string Ended = ": an empty line ends the table; ";

    // case, text, the ids loaded, the warnings expected
    public static TheoryData<string, string, string, string[]> Unread => new()
    {
        { "rows after an empty line", Header + "1\ta\tgem\n\n2\tb\tCoin\n3\tc\tgem\n", "1",
            ["Load config ConfigSample line 3" + Ended + "2 lines after it were not loaded"] },
        { "an empty line right after the header", Header + "\n1\ta\tgem\n", "",
            ["Load config ConfigSample line 2" + Ended + "1 lines after it were not loaded"] },
        { "header only", Header, "", ["Load config ConfigSample: the text holds a header and no rows; its table stays empty"] },
        { "header without line end", "Id\tName\tKind", "", ["Load config ConfigSample: the text holds a header and no rows; its table stays empty"] },
        { "header and empty lines", Header + "\n\n", "", ["Load config ConfigSample: the text holds a header and no rows; its table stays empty"] },
        { "empty lines at the end only", Header + "1\ta\tgem\n\n\n", "1", [] },
        { "plain rows", Header + "1\ta\tgem\n2\tb\tCoin", "1,2", [] },
    };

    [Theory]
    [MemberData(nameof(Unread))]
    public void Rows_that_are_never_read_are_warned_about_with_the_text_and_line(string name, string text, string ids, string[] warnings)
    {
        using var log = Log.Capture();
        var table = new SampleTable();
        table.LoadFromString(text, "ConfigSample");
        Assert.True(ids == SampleTable.Ids(table), name);
        Assert.Equal(warnings, log.Warnings.ToArray());
        Assert.Empty(log.Errors);
        Assert.Equal(1, table.Rebuilds);
    }

    [Fact]
    public void Without_a_text_name_the_row_type_names_the_table_and_the_line_reader_counts_data_rows()
    {
        using var log = Log.Capture();
        new SampleTable().LoadFromString(Header + "1\ta\tgem\n\n2\tb\tgem\n");
        new SampleTable().LoadFromAssetBundle("sep=\t\n" + Header + "1\ta\tgem\n\n2\tb\tgem\n", "t.txt");
        new SampleTable().LoadFromAssetBundle(Header, "h.txt");
        Assert.Equal(
        [
            $"Load config {typeof(SampleRow).FullName} line 3{Ended}1 lines after it were not loaded",
            $"Load config t.txt line 2{Ended}1 lines after it were not loaded",
            "Load config h.txt: the text holds a header and no rows; its table stays empty",
        ], log.Warnings);
    }

    [Fact]
    public void Quoted_lines_and_cells_are_cut_short_with_their_size()
    {
        // 1 << 20 is 1,048,576 characters, far beyond the 300 allowed for a logged line.
        var huge = new string('x', 1 << 20);
        using var log = Log.Capture();
        var table = new SampleTable();
        table.LoadFromString(Header + huge + "\tshort\n" + "1\ta\t" + huge + "\n" + "2\tkept\tgem\n");
        table.LoadFromAssetBundle(Header + huge + "\n" + huge + "\ta\tgem\n", "t.txt");

        Assert.Equal("2", SampleTable.Ids(table));
        // The string load logs three: two for the short row and one for the bad Kind cell. The
        // bundle load logs four: two for the row with a single cell and two for the bad Id.
        Assert.Equal(7, log.Errors.Count());
        Assert.All(log.Errors, e => Assert.True(e.Length < 300, $"{e.Length} chars logged"));
        // The 6 is the rest of the quoted row after the huge cell, "\tshort" in the first load and
        // "\ta\tgem" in the second. The size given is that of the full text, not of the part
        // shown.
        Assert.Equal(2, log.Errors.Count(e => e.EndsWith($"... ({huge.Length + 6} chars)", StringComparison.Ordinal)));
        Assert.Contains(log.Errors, e => e.EndsWith($"... ({huge.Length} chars)'", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Load config t.txt line 2 error text:xxx", StringComparison.Ordinal));
    }
}
