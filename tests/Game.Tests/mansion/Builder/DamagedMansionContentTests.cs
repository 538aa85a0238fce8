using Engine.Logging;
using Qel.Mansion2;

namespace Game.Tests.mansion.Builder;

/// <summary>
/// One damaged input at a time under a small mansion: the build completes, only what the damage
/// describes is left out, and one error line names the file and the entry.
/// </summary>
public sealed class DamagedMansionContentTests
{
    // Living room: a table, a vase on it and a stool group of two pieces (43, 44) whose input each case damages.
    private const string Table = "10001\tTable\t0\t0\t0\tFree\t1\t1\t0\t-1\tFalse\tPunch\n";
    private const string Vase = "10002\tVase\t0\t0\t0\tFree\t1\t1\t0\t-1\tFalse\tPunch\n";
    private const string Stool = "10003\tStool\t0\t0\t0\tFree\t3\t1\t0\t-1\tFalse\tPunch\n";
    private const string StoolKey = "10003_0";

    private const string Piece43 = """{"Info":"{\"Id\":43}","Position":{"X":3,"Y":1,"Z":1},"Size":{"X":1,"Y":1,"Z":1}}""";
    private const string Piece44 = """{"Info":"{\"Id\":44}","Position":{"X":3,"Y":2,"Z":1},"Size":{"X":1,"Y":1,"Z":1}}""";

    private static MansionBuilderFixture Build(string stoolRow, string? stoolLayout)
    {
        var f = new MansionBuilderFixture(Table + Vase + stoolRow);
        f.Layout("10001_0", MansionBuilderFixture.Records((40, 0, 0, 1, 2)));
        f.Layout("10002_0", MansionBuilderFixture.Records((41, 0, 0, 2, 1)));
        if (stoolLayout is not null) f.Layout(StoolKey, stoolLayout);
        return f;
    }

    private static string Ids(MansionBuilderFixture f, int group) =>
        string.Join(" ", f.Group(group).Select(a => ((QelDecoInfo2)a.Info!).Id).Order());

    /// <summary>Builds, checks that the table and vase stand, and returns the stool's pieces and the one error line.</summary>
    private static (string Stool, string Error) Run(MansionBuilderFixture f)
    {
        using var log = Log.Capture();
        f.Init();
        Assert.True(f.Manager.IsReady);
        Assert.Equal("40", Ids(f, 10001));
        Assert.Equal("41", Ids(f, 10002));
        return (Ids(f, 10003), Assert.Single(log.Errors));
    }

    public static TheoryData<string, string, string> Layouts => new()
    {
        // the stool's layout text, its pieces that still stand, what the error names besides the file
        { """{"2":null}""", "", "depth 2" },
        { $$$"""{"1":[null,{{{Piece44}}}]}""", "44", "record 1[0]" },
        { $$$"""{"1":[{{{Piece43}}},{{{Piece44}}}],"2":[1]}""", "43 44", "record 2[0]" },
        { $$$"""{"1":[{"Info":"{\"Id\":43}","Position":"high"},{{{Piece44}}}]}""", "44", "record 1[0]" },
        { $$$"""{"1":[{"Info":"{Id:43","Position":{"X":3,"Y":1,"Z":1}},{{{Piece44}}}]}""", "44", "record 1[0]" },
        { $$$"""{"1":[{"Position":{"X":3,"Y":1,"Z":1}},{{{Piece44}}}]}""", "44", "record 1[0]" },
        { $$$"""{"x":[{{{Piece43}}}],"1":[{{{Piece44}}}]}""", "44", "'x'" },
        { $$$"""{"1":[{{{Piece43}}},{{{Piece44}}}""", "", "does not parse" },
        { "[]", "", "is a list where an object of depths belongs" },
        { $$$"""{"1":[{"Info":"{\"Id\":99}","Position":{"X":3,"Y":1,"Z":1}},{{{Piece44}}}]}""", "44", "\"Id\":99" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_damaged_layout_leaves_out_only_what_it_describes_and_names_its_file_and_entry(string layout, string standing, string entry)
    {
        using var f = Build(Stool, layout);
        var (stool, error) = Run(f);
        Assert.Equal(standing, stool);
        Assert.Contains(f.LayoutFile(StoolKey), error);
        Assert.Contains(entry, error);
    }

    public static TheoryData<string, string?, int, string> LeftOutGroups => new()
    {
        // the stool's group row, its layout (none: missing), its option in the save, what the error names
        { Stool, null, -1, "10003_0.json is missing" },
        { Stool, " \n", -1, "10003_0.json is empty" },
        { Stool, $$$"""{"1":[{{{Piece43}}}]}""", 7, "MansionModel: group 10003 holds option 7" },
        { "10003\tStool\t0\t0\t0\tFree\t3\t1\tC9_99\t-1\tFalse\tPunch\n", $$$"""{"1":[{{{Piece43}}}]}""", -1, "ConfigMansionGroup.txt group 10003: EnableAtQuestId 'C9_99'" },
        { "10003\tStool\t7\t0\t0\tFree\t3\t1\t0\t-1\tFalse\tPunch\n", $$$"""{"1":[{{{Piece43}}}]}""", -1, "ConfigMansionGroup.txt group 10003: room index 7" },
    };

    [Theory]
    [MemberData(nameof(LeftOutGroups))]
    public void A_group_the_build_cannot_show_is_left_out_and_said_once_with_its_file_and_entry(string row, string? layout, int option, string entry)
    {
        using var f = Build(row, layout);
        if (option >= 0) f.Progress.Options[10003] = option;
        var (stool, error) = Run(f);
        Assert.Equal("", stool);
        Assert.Contains(entry, error);
    }

    [Fact]
    public void A_decoration_whose_room_lacks_its_picture_stands_without_it_and_is_said_once()
    {
        int missing = MansionBuilderFixture.NoPicture;
        using var f = Build(Stool, MansionBuilderFixture.Records((missing, 3, 1, 1, 1), (missing, 3, 2, 1, 1), (43, 2, 0, 1, 1)));
        var (stool, error) = Run(f);
        Assert.Equal($"43 {missing} {missing}", stool);
        Assert.Contains($"'{missing}' is not in ", error);
        Assert.Contains("ab_room_0", error);
        Assert.Contains(f.LayoutFile(StoolKey), error);
    }
}
