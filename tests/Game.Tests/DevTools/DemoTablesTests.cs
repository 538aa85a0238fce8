/*
 * Fixes how the iso demos turn raw table values into boxes, faces, sprite names, sizes and
 * template kinds. Most tests feed one value to a static conversion and compare the result as text.
 * The last one loads a whole table through `DemoConfig`, to show that a broken row or a missing
 * table is logged while the good rows stay usable.
 */
using Engine.Logging;
using Pomelu.IsoTools2.Demo;

namespace Game.Tests.DevTools;

/// <summary>The iso demos' conversions of their table texts: extra boxes, face masks, sprite names, surface sizes and the template choice.</summary>
public sealed class DemoTablesTests
{
    /// <summary>
    /// A group counts only if it has exactly four parts, all numbers; three parts, five parts or a
    /// letter drop that group and keep the others. A `!` would be added to a box with a height
    /// other than 0, so its absence also checks that the boxes are flat.
    /// </summary>
    [Theory]
    [InlineData("0_0_2_1;3_0_1_1", "(0,0) 2x1|(3,0) 1x1")]
    [InlineData("0_0_2", "")]
    [InlineData("1_1_1_1;a_0_1_1;2_2_2_2_2", "(1,1) 1x1")]
    [InlineData("", "")]
    public void Collider_texts_give_one_box_per_rectangle_of_four_numbers(string rects, string boxes) =>
        Assert.Equal(boxes, string.Join("|", ConfigDecoRecord.MultiBoxes(rects).Select(b => $"({b.Position.X},{b.Position.Y}) {b.Size.X}x{b.Size.Y}{(b.Size.Z == 0 ? "" : "!")}")));

    /// <summary>
    /// The mask is read bit by bit: 40 is 8 + 32 and gives `Indoor` and `WallHang`. Bit 6 has no
    /// name and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(8, "Indoor")]
    [InlineData(40, "Indoor WallHang")]
    [InlineData(2 | 1 << 11, "Tile VerticalTile")]
    [InlineData(1 << 6, "")]
    [InlineData(0, "")]
    public void Face_masks_name_each_set_bit_in_value_order(int mask, string faces) =>
        Assert.Equal(faces, string.Join(" ", ConfigDecoRecord.FacesOf(mask)));

    /// <summary>
    /// The colour goes last, after the back and `ex` parts, so colour 2 turns `1001_b_ex` into
    /// `1001_b_ex_2`. Zero and negative colours add no suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "1001 1001_b 1001_ex 1001_b_ex")]
    [InlineData(-1, "1001 1001_b 1001_ex 1001_b_ex")]
    [InlineData(2, "1001_2 1001_b_2 1001_ex_2 1001_b_ex_2")]
    public void Colour_suffixes_come_only_with_a_colour_above_0(int color, string names) =>
        Assert.Equal(names, string.Join(" ", DemoSprites.FrontName(1001, color), DemoSprites.BackName(1001, color), DemoSprites.ExName(1001, color), DemoSprites.BackExName(1001, color)));

    /// <summary>
    /// A 2 by 3 piece lies flat as `2 3 0`. As a wall its thickness of 0 moves to X, and the two
    /// sizes go to Y and Z.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 3, "0 2 3")]
    [InlineData(false, 2, 3, "2 3 0")]
    public void Surface_sizes_stand_a_wall_on_its_edge(bool wall, int x, int y, string size)
    {
        var s = new ConfigDecoSurfaceRecord { IsWall = wall, PieceSizeX = x, PieceSizeY = y }.Size;
        Assert.Equal(size, $"{s.X} {s.Y} {s.Z}");
    }

    /// <summary>
    /// The checks have a fixed priority: a polygon wins over interactions, interactions over extra
    /// boxes, and the plain box is left when none apply.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, DemoTemplateKind.Poly)]
    [InlineData(false, true, true, DemoTemplateKind.BoxEx)]
    [InlineData(false, false, true, DemoTemplateKind.MultiBox)]
    [InlineData(false, false, false, DemoTemplateKind.Box)]
    public void The_template_follows_what_the_decoration_has(bool poly, bool interactions, bool boxes, DemoTemplateKind kind) =>
        Assert.Equal(kind, DemoInstantiateObject.TemplateFor(poly, interactions, boxes));

    /// <summary>
    /// Each face owns a block of 10000 ids. Both ends of each block are tested, so an off-by-one at
    /// 2219999 or 2220000 would show.
    /// </summary>
    [Theory]
    [InlineData(2210000, Qel.Config.QelSurfaceFaceName.HorizontalTile)]
    [InlineData(2219999, Qel.Config.QelSurfaceFaceName.HorizontalTile)]
    [InlineData(2220000, Qel.Config.QelSurfaceFaceName.VerticalTile)]
    [InlineData(2229999, Qel.Config.QelSurfaceFaceName.VerticalTile)]
    [InlineData(2230000, Qel.Config.QelSurfaceFaceName.None)]
    [InlineData(1001, Qel.Config.QelSurfaceFaceName.None)]
    public void Tile_id_ranges_pick_the_tile_face(int id, Qel.Config.QelSurfaceFaceName face) => Assert.Equal(face, DemoObject.TileKind(id));

    [Fact]
    public void A_table_row_that_cannot_be_read_is_left_out_and_logged_and_the_rest_loads()
    {
        // The header comes from the record's own column list, while the rows are written out by
        // hand in that order and must be changed along with it.
        var header = string.Join("\t", ConfigDecoRecord.Columns);
        var good = "1001\tChair\t1\tfalse\tIndoor\t1\t1\t2\tfalse\tfalse\t2\tIndoor\t\t0\tfalse";
        // Differs from the good row in its id and name; the id that is not a number is what makes
        // it unreadable.
        var bad = "notanumber\tBroken\t1\tfalse\tIndoor\t1\t1\t2\tfalse\tfalse\t2\tIndoor\t\t0\tfalse";
        var host = new Engine.Testing.HeadlessHost();
        using var log = Log.Capture();
        // Automatic setup is turned off so that adding the component does not load the tables; the
        // explicit `Setup` call does.
        var config = new DemoConfig { _setupOnAwake = false };
        // The other two texts are null, which leads to the `no text` log line for the surface
        // table checked at the end.
        config.Bind($"{header}\n{good}\n{bad}\n", null, null);
        host.Scene.CreateRoot("config").AddComponent(config);

        config.Setup();

        Assert.NotNull(config.Deco.GetDecoById(1001));
        Assert.Single(config.Deco.Records);
        Assert.Contains(log.Errors, e => e.StartsWith("Demo table ConfigDeco:", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Demo table ConfigDecoSurface: no text", StringComparison.Ordinal));
    }
}
