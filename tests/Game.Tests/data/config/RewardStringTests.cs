/*
 * Pins how reward text such as "1_100;2_5;" becomes items and back, how an item id gives its kind,
 * and which faults the load check names. The tests pass literal text straight to the static
 * helpers, so no table is loaded and no state is shared. Semicolons separate items, and the last
 * underscore splits id from quantity, which lets an id hold an underscore itself.
 */
using Qel;
using Qel.Config;

namespace Game.Tests.data.config;

public sealed class RewardStringTests
{
    // reward string, the items read with merging as "id:kind:quantity" joined by ' ', or null for nothing.
    [Theory]
    [InlineData("1_100;2_5;1_50;", "1:Coin:150 2:Gem:5")]
    [InlineData("\"1_100;\"", "1:Coin:100")]
    [InlineData("2001_3", "2001:Hint:3")]
    [InlineData("10012_3_1;", "10012_3:MansionGroupOption:1")]
    [InlineData("1_abc;", "1:Coin:0")]
    [InlineData("abc;", "")]
    [InlineData(";", "")]
    [InlineData(" 1_5;", " 1:Coin:5")]
    [InlineData("10012_3_1;10012_3_2;10012_4_1;", "10012_3:MansionGroupOption:3 10012_4:MansionGroupOption:1")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Reward_strings_read_into_merged_items(string? text, string? expected)
    {
        // A null list stays null here, so the rows can tell empty text (null) from text whose
        // pieces give no item (";" gives an empty list). Merging goes by the full id: 10012_3_1
        // and 10012_3_2 become 10012_3 with 3, while 10012_4 stays apart.
        var items = QelUtils.ConvertStringToListItems(text, merge: true);
        Assert.Equal(expected, items is null ? null : string.Join(' ', items.Select(i => $"{i.Id}:{i.ItemType}:{i.Quantity}")));
    }

    [Fact]
    public void Without_merging_repeated_ids_stay_apart_and_writing_then_reading_sums_them()
    {
        Assert.Equal(3, QelUtils.ConvertStringToListItems("1_1;1_2;2_3;", merge: false)!.Count);
        var items = new List<QelItemInfo> { new("1", 500), new("10012_3", 1), new("1", 20) };
        var text = QelUtils.ConvertListItemsToString(items);
        Assert.Equal("1_500;10012_3_1;1_20;", text);
        // Writing keeps both entries of id 1; only the merging read sums them, 500 + 20 = 520, at
        // the place where the id first appeared.
        var back = QelUtils.ConvertStringToListItems(text, merge: true)!;
        Assert.Equal(["1:520", "10012_3:1"], back.Select(i => $"{i.Id}:{i.Quantity}"));
        Assert.Equal(string.Empty, QelUtils.ConvertListItemsToString([]));
    }

    [Theory]
    [InlineData("\" 2_7 \"", "2", 7)]
    [InlineData(" \"2_7\"", "\"2", 7)]
    [InlineData("15001_0_1", "15001_0", 1)]
    [InlineData("5", null, 0)]
    [InlineData("", null, 0)]
    public void One_item_text_reads_into_one_item(string text, string? id, int quantity)
    {
        // Outer quotes come off before outer spaces. With a space ahead of the opening quote, that
        // quote is not outermost and stays in the id, hence "\"2".
        var item = QelUtils.ConvertStringToItem(text);
        Assert.Equal(id, item?.Id);
        if (item is not null) Assert.Equal(quantity, item.Quantity);
    }

    /// <summary>
    /// Rows sit on both sides of range edges: 1001 and 1999 are Map, 1000 and 2000 are None. An
    /// option suffix is ignored for 10012_3 and even 1001_x, but 5_1 is None although 5 alone is
    /// Energy.
    /// </summary>
    [Theory]
    [InlineData("1", QelItemType.Coin)]
    [InlineData("5", QelItemType.Energy)]
    [InlineData("6", QelItemType.None)]
    [InlineData("1000", QelItemType.None)]
    [InlineData("1001", QelItemType.Map)]
    [InlineData("1999", QelItemType.Map)]
    [InlineData("2000", QelItemType.None)]
    [InlineData("2004", QelItemType.Radar)]
    [InlineData("2005", QelItemType.None)]
    [InlineData("3000", QelItemType.None)]
    [InlineData("3001", QelItemType.Quest)]
    [InlineData("4000", QelItemType.ChapterBanner)]
    [InlineData("4999", QelItemType.ChapterBanner)]
    [InlineData("5000", QelItemType.None)]
    [InlineData("6100", QelItemType.InfiniteEnergy)]
    [InlineData("6105", QelItemType.None)]
    [InlineData("7002", QelItemType.CrystalBall)]
    [InlineData("9000", QelItemType.SkinTone)]
    [InlineData("10000", QelItemType.None)]
    [InlineData("10001", QelItemType.MansionGroupOption)]
    [InlineData("20000", QelItemType.Mail)]
    [InlineData("30000", QelItemType.None)]
    [InlineData("50000", QelItemType.CoinCompetition)]
    [InlineData("51999", QelItemType.CoinCompetition)]
    [InlineData("52000", QelItemType.CollectItem)]
    [InlineData("56001", QelItemType.SeasonalEvent)]
    [InlineData("58001", QelItemType.SeasonPass)]
    [InlineData("63999", QelItemType.CollectLeaderboar)]
    [InlineData("64000", QelItemType.None)]
    [InlineData("1000000", QelItemType.None)]
    [InlineData("1000001", QelItemType.Deco)]
    [InlineData("10000000", QelItemType.FashionSkin)]
    [InlineData("10100000", QelItemType.Fashion)]
    [InlineData("10012_3", QelItemType.MansionGroupOption)]
    [InlineData("1000001_2", QelItemType.Deco)]
    [InlineData("10101003_1", QelItemType.Fashion)]
    [InlineData("5_1", QelItemType.None)]
    [InlineData("1001_x", QelItemType.Map)]
    [InlineData("x", QelItemType.None)]
    [InlineData("1_2_3", QelItemType.None)]
    [InlineData("-1", QelItemType.None)]
    public void Item_kinds_follow_the_id_ranges(string id, QelItemType expected) =>
        Assert.Equal(expected, QelUtils.GetItemTypeFromId(id));

    /// <summary>
    /// Reading turns "1_abc" into quantity 0 and drops "abc" without complaint, so this check is
    /// what makes such text visible.
    /// </summary>
    [Theory]
    [InlineData("1_100;2_5;", new string[0])]
    [InlineData("", new string[0])]
    [InlineData("1_100;6_5;", new[] { "unknown item id '6'" })]
    [InlineData("1_x;abc;", new[] { "no quantity in '1_x'", "no quantity in 'abc'" })]
    public void The_load_check_names_each_faulty_item(string rewards, string[] faults) =>
        Assert.Equal(faults, ConfigRewardCheck.FaultsOf(rewards));
}
