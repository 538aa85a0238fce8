/*
 * Checks how floor coordinates become grid cells and how grid text becomes a map from cell key to
 * group id. The cell arithmetic is tested through static calls, while the reading tests feed JSON
 * text to a component made by the Gridding helper and inspect its Data and the captured log. The
 * last test joins both halves: it projects a floor point to the screen and expects the group of
 * the cell beneath it.
 */
using System.Numerics;
using Engine.Logging;
using Game.Tests.framework.core.Fingers;
using Pomelu.IsoTools2;
using Qel.Mansion2;

namespace Game.Tests.mansion.Gridding;

/// <summary>Floor points to grid cells and groups, and how a broken grid text is read.</summary>
public sealed class MansionTileGriddingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no host or grid is carried
    /// from one case to another.
    /// </summary>
    private readonly FingerFixture _f = new();

    /// <summary>
    /// Each coordinate is divided by 6 and rounded, with exact halves going to the even neighbour:
    /// 15 / 6 = 2.5 gives 2, but 21 / 6 = 3.5 gives 4. Negative values follow the same rule, so -9
    /// / 6 = -1.5 gives -2 and -15 / 6 = -2.5 gives -2.
    /// </summary>
    [Theory]
    [InlineData(14.9f, 3.0f, "2_0")]
    [InlineData(15.0f, 3.0f, "2_0")]
    [InlineData(21.0f, 3.0f, "4_0")]
    [InlineData(3.0f, 9.0f, "0_2")]
    [InlineData(-0.4f, -3.0f, "0_0")]
    [InlineData(-3.1f, -9.0f, "-1_-2")]
    [InlineData(-15.0f, 27.0f, "-2_4")]
    public void A_point_lies_in_the_cell_its_sixths_round_to_halves_to_even(float x, float y, string key)
    {
        var (gx, gy) = TileGridCells.CellOf(x, y);
        Assert.Equal(key, TileGridCells.Key(gx, gy));
    }

    [Fact]
    public void Entries_that_are_not_numbers_are_skipped_and_the_others_read()
    {
        var grid = Gridding();
        using var log = Log.Capture();
        // A group id may be a quoted or a bare number. "kitchen" and the empty text are passed
        // over without an error, and for the repeated key 0_0 the later value, 10005, wins.
        grid.ReadGrid("""{"0_0": "10003", "1_0": "kitchen", "2_0": 10019, "0_0": "10005", "3_0": ""}""");
        Assert.Equal(new Dictionary<string, int> { ["0_0"] = 10005, ["2_0"] = 10019 }, grid.Data);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The third text breaks off after the key 1_0, so the entry read before the break stays. The
    /// fourth is valid JSON but an array, so it yields no entries.
    /// </summary>
    [Theory]
    [InlineData(null, "Missing Tile Gridding file!", 0)]
    [InlineData("", "Missing Tile Gridding file!", 0)]
    [InlineData("""{"0_0": "10003", "1_0": """, "Parse Gridding Error ", 1)]
    [InlineData("""["0_0"]""", "Parse Gridding Error ", 0)]
    public void A_missing_or_broken_grid_is_logged_and_keeps_what_was_read(string? text, string error, int kept)
    {
        var grid = Gridding();
        using var log = Log.Capture();
        grid.ReadGrid(text);
        Assert.Contains(log.Errors, e => e.StartsWith(error, StringComparison.Ordinal));
        Assert.Equal(kept, grid.Data.Count);
    }

    [Fact]
    public void A_screen_point_gives_the_group_of_the_floor_under_it()
    {
        var grid = Gridding();
        grid.ReadGrid("""{"2_0": "10003"}""");
        // Floor point (13, 1) gives 13 / 6 = 2.17 and 1 / 6 = 0.17, which is cell 2_0. At (13, 4)
        // the second value is 0.67 and rounds to 1, so the cell is 2_1, which the grid lacks, and
        // the group is 0.
        var inCell = IsoEnvironment.IsoToWorld(new Vector3(13, 1, 0));
        var outside = IsoEnvironment.IsoToWorld(new Vector3(13, 4, 0));
        Assert.Equal(10003, grid.GetGroupFromFingerPoint(FingerFixture.Screen(inCell.X, inCell.Y)));
        Assert.Equal(0, grid.GetGroupFromFingerPoint(FingerFixture.Screen(outside.X, outside.Y)));
    }

    private MansionTileGridding2 Gridding()
    {
        var grid = _f.Host.Scene.CreateRoot("Gridding").AddComponent<MansionTileGridding2>();
        _f.Host.Step();
        return grid;
    }
}
