/*
 * Checks that title data JSON binds to its records by field name, and that item infos keep a given
 * kind or derive one from their id.
 */
using System.Text.Json;
using Qel;

namespace Game.Tests.data.config;

public sealed class TitleDataTests
{
    [Fact]
    public void Title_data_records_read_their_field_names_as_JSON_keys()
    {
        // The four numbers differ, so a key bound to the wrong field would show in the tuple.
        var define = JsonSerializer.Deserialize<Define>(
            "{\"ShopTimeAdsWatchedFreeMagnet\":30,\"ShopTimeAdsWatchedFreeRadar\":45,\"TimeWatchAdsGetFreeDecoOutdoor\":3,\"ShopTimeAdsWatchedGetOutdoor\":60}")!;
        Assert.Equal((30, 45, 3, 60), (define.ShopTimeAdsWatchedFreeMagnet, define.ShopTimeAdsWatchedFreeRadar, define.TimeWatchAdsGetFreeDecoOutdoor, define.ShopTimeAdsWatchedGetOutdoor));

        var container = JsonSerializer.Deserialize<ConfigRewardContainer>(
            "{\"ConfigRewards\":[{\"Mascot\":\"CoinContest\",\"ListRankReward\":[{\"Rank\":3,\"ListItem\":[{\"Id\":2,\"Quan\":50},{\"Id\":2004,\"Quan\":1}]}]}]}")!;
        var bracket = Assert.Single(Assert.Single(container.ConfigRewards).ListRankReward);
        Assert.Equal(3, bracket.Rank);
        // Entry 1 holds the numeric id 2004; the conversion makes it the text "2004" and derives
        // Radar from it.
        var item = bracket.ListItem[1].ToItemInfo();
        Assert.Equal(("2004", QelItemType.Radar, 1), (item.Id, item.ItemType, item.Quantity));
        // Without any JSON the list is empty, not null, so it can be looped over.
        Assert.Empty(new ConfigRewardContainer().ConfigRewards);
        Assert.Contains("\"ConfigRewards\":[", JsonSerializer.Serialize(container), StringComparison.Ordinal);
    }

    [Fact]
    public void Items_keep_a_given_kind_and_derive_one_otherwise()
    {
        // Id 1 alone gives Coin, as the next assertion shows, so Heart proves that the given kind
        // wins.
        Assert.Equal(QelItemType.Heart, new QelItemInfo("1", 2, QelItemType.Heart).ItemType);
        Assert.Equal(QelItemType.Coin, new QelItemInfo("1", 2).ItemType);
        var shown = new QelItemInfoExtend("10012_3", 1, "a sofa", false);
        Assert.Equal((QelItemType.MansionGroupOption, "a sofa", false), (shown.ItemType, shown.Description, shown.ShowingQuantity));
        Assert.Equal(QelItemType.None, new QelItemInfo().ItemType);
    }
}
