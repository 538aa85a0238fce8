/*
 * Checks that the order of sorting layers belongs to each world and follows the table the world
 * currently holds. Scene builds the same two sprites under a given table, so the drawn names show
 * which table was used. The remaining tests cover the table itself: what an undefined layer falls
 * back to, how many names it may hold, and that its names are fixed once it is built.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SortingLayerTableTests
{
    private static readonly SortingLayerTable BackFirst = new([SortingLayers.Default, "Back", "Front"]);
    private static readonly SortingLayerTable FrontFirst = new([SortingLayers.Default, "Front", "Back"]);

    /// <summary>
    /// Creates "front" before "back" with equal orders, so a result of back, front can come only
    /// from the layer table and not from tree order.
    /// </summary>
    private static RenderFixture Scene(SortingLayerTable table)
    {
        var f = new RenderFixture();
        f.World.SortingLayers = table;
        f.Camera();
        f.SpriteAt("front", Vector3.Zero, layer: "Front");
        f.SpriteAt("back", Vector3.Zero, layer: "Back");
        return f;
    }

    [Fact]
    public void Two_worlds_draw_by_their_own_layer_orders_side_by_side()
    {
        var a = Scene(BackFirst);
        var b = Scene(FrontFirst);
        Assert.Equal(["back", "front"], RenderFixture.Names(a.Frame()));
        Assert.Equal(["front", "back"], RenderFixture.Names(b.Frame()));
        // Drawing the first world again after the second shows that neither leaves its layer order
        // behind for the other.
        Assert.Equal(["back", "front"], RenderFixture.Names(a.Frame()));
    }

    [Fact]
    public void Another_table_given_to_a_world_sorts_its_still_sprites_again()
    {
        var f = Scene(BackFirst);
        Assert.Equal(["back", "front"], RenderFixture.Names(f.Frame()));
        // No sprite changes here, so a kept drawing order has to notice the new table by itself.
        f.World.SortingLayers = FrontFirst;
        Assert.Equal(["front", "back"], RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void A_world_without_the_games_table_knows_only_the_default_layer()
    {
        // A bare host, because RenderFixture would install a table of its own.
        var host = new Testing.HeadlessHost();
        Assert.Equal([SortingLayers.Default], host.World.SortingLayers.Names);
        var renderer = host.Scene.CreateRoot("tile").AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Tile";
        // The unknown name is accepted when set; the warning comes when the index is looked up, so
        // capturing has to begin before that.
        using var log = Log.Capture();
        Assert.Equal(0, renderer.SortingLayerIndex);
        Assert.Contains("Sorting layer 'Tile' on 'tile' is not defined; it sorts as 'Default'", log.Warnings);
    }

    /// <summary>
    /// The two counts just outside the allowed range of 1 to 255.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(256)]
    public void A_table_holds_one_to_255_layers(int count)
    {
        Assert.Throws<ArgumentException>(() => new SortingLayerTable(Enumerable.Range(0, count).Select(i => "L" + i)));
    }

    [Fact]
    public void A_table_cannot_be_changed_through_its_names()
    {
        string[] names = [SortingLayers.Default, "Back"];
        var table = new SortingLayerTable(names);
        // The table has to hold its own copy, or this write would rename one of its layers.
        names[1] = "Changed";
        Assert.Equal("Back", table.Names[1]);
        // If the names were exposed as the array itself, a caller could cast them back and write
        // to them.
        Assert.False(table.Names is string[]);
    }
}
