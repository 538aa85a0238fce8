using Qel;
using Qel.Config;

namespace Game.Tests.shop.Screens;

/// <summary>The gem shop's columns: which packs each layout shows, in which order, however many packs the table holds.</summary>
public sealed class IAPShopLayoutTests
{
    private static List<ConfigShopRecord> Packs(string prefix, params float[] prices) =>
        prices.Select((p, i) => new ConfigShopRecord { Id = i, Name = prefix + i, ProductId = prefix + i, Price = p }).ToList();

    private static readonly ConfigShopRecord Ticket = new() { Id = 99, Name = "T", ProductId = "ticket", Price = 7.99f, ShopType = IAPShopType.SeasonPass };

    private static string Describe(IEnumerable<IAPShopColumn> columns) =>
        string.Join(" ", columns.Select(c => (c.Type == IAPShopColumn.Ticket ? "T" : c.Type == IAPShopColumn.SpecialPack ? "S" : "G") + ":" + string.Join(",", c.Rows.Select(r => r.Name.Length > 1 ? r.Name[1..] : r.Name))));

    [Theory]
    // Nothing bought, the ticket and one slot left: the ticket and the cheapest special pack.
    [InlineData(true, "", 5, 7, "T:T S:0 G:0,1 G:2")]
    // The third-cheapest of five special packs bought (p = 2): the fifth and the fourth, dearer first; gems from the first dearer than 9.99.
    [InlineData(false, "s2", 5, 7, "S:4 S:3 G:4,5 G:6")]
    // A pack dearer than every special pack bought: the two dearest, dearest first; gems start at the third-dearest.
    [InlineData(false, "g6", 5, 7, "S:4 S:3 G:4,5 G:6")]
    // The ticket shown and p = n - 2: the pack two above lies past the end, so the dearest stands in.
    [InlineData(true, "s3", 5, 7, "T:T S:4 G:4,5 G:6")]
    // Fewer than three gem packs: the gem pass starts at the first one.
    [InlineData(false, "g1", 2, 2, "S:1 S:0 G:0,1")]
    [InlineData(false, "", 1, 1, "S:0")]
    public void The_personalised_short_layout_starts_near_the_highest_price_paid(bool ticket, string bought, int specials, int gems, string expected)
    {
        var layout = new IAPShopLayout
        {
            SpecialPacks = Packs("s", new[] { 1.99f, 4.99f, 9.99f, 19.99f, 49.99f }[..specials]),
            GemPacks = Packs("g", new[] { 0.99f, 1.99f, 4.99f, 9.99f, 19.99f, 49.99f, 99.99f }[..gems]),
            Ticket = ticket ? Ticket : null,
            IsBought = id => id == bought,
            HasPurchased = bought.Length > 0,
        };

        Assert.Equal(expected, Describe(layout.SetupShortVersion_SortOn()));
    }

    [Theory]
    [InlineData(false, false, "S:0 S:1 G:0,1 G:2")]
    [InlineData(true, false, "S:0 S:1 S:2 G:0,1 G:2,3 G:4,5")]
    [InlineData(true, true, "S:2 S:1 S:0 G:0,1 G:2,3 G:4,5 G:6")]
    public void The_layouts_pair_the_gem_packs_and_stop_where_each_should(bool full, bool sortOn, string expected)
    {
        var layout = new IAPShopLayout
        {
            SpecialPacks = Packs("s", 1.99f, 4.99f, 9.99f),
            GemPacks = Packs("g", 0.99f, 1.99f, 4.99f, 9.99f, 19.99f, 49.99f, 99.99f),
            IsBought = id => id == "g0",
            HasPurchased = true,
        };

        Assert.Equal(expected, Describe(layout.Build(full, sortOn)));
    }

    [Fact]
    public void The_plain_short_layout_after_one_column_pairs_two_and_leaves_one_for_the_more_button()
    {
        var layout = new IAPShopLayout { Ticket = Ticket, GemPacks = Packs("g", 1, 2, 3, 4, 5, 6, 7), NumColSpecialPackShort = 1 };

        Assert.Equal("T:T G:0,1 G:2,3 G:4", Describe(layout.SetupShortVersion_SortOff()));
    }

    [Fact]
    public void Sorting_by_price_puts_the_cheapest_first_and_keeps_equal_prices_in_table_order()
    {
        var rows = Packs("r", 4.99f, 0.99f, 4.99f, 1.99f);

        Assert.Equal(["r1", "r3", "r0", "r2"], IAPShopLayout.SortByPrice(rows).Select(r => r.Name));
    }
}
