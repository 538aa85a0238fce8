using Qel;
using Qel.Config;

namespace Game.Tests.shop.Screens;

/// <summary>The shipped shop table holds the rows the gem shop, the offers, the piggy bank and the gift need, and every real-money row can be sold.</summary>
public sealed class ShopContentTests
{
    private static ConfigShop Shop()
    {
        _ = new ShopFixture();
        return ConfigManager.Shop;
    }

    [Fact]
    public void The_table_holds_every_row_the_shop_screens_need()
    {
        var shop = Shop();

        Assert.True(shop.GetLstByShopType(IAPShopType.GemPack)!.Count >= 3);
        Assert.NotEmpty(shop.GetLstByShopType(IAPShopType.SpecialPack)!);
        Assert.NotNull(shop.GetListByType(ShopItemType.PiggyBank)?.FirstOrDefault());
        foreach (var pack in new[] { PackageType.SpecialEnergyPack, PackageType.SpecialEnergyPack1, PackageType.SpecialEnergyPack2, PackageType.SpecialHint })
            Assert.NotNull(shop.GetByPackageType(pack));
        var gift = shop.GetByPackageType(PackageType.GiftFirstPurchase)!.ListRewards!;
        Assert.Equal([QelItemType.Gem, QelItemType.Hint, QelItemType.Keys, QelItemType.MansionGroupOption], gift.Select(i => i.ItemType).Order());
        for (int tier = 1; tier <= 6; tier++)
            Assert.Contains(shop.GetByName("WelcomeBackOffer" + tier)!.ListRewards!, i => i.ItemType == QelItemType.Gem);
    }

    [Fact]
    public void Every_real_money_row_names_its_product_and_the_gems_shown_are_the_gems_granted()
    {
        var shop = Shop();
        // An advert's gift (the season offer's first row) is in a store list but paid for by watching.
        var paid = shop.Records.Where(r => !r.HasAds && (r.ShopType != IAPShopType.None || r.Type is ShopItemType.PiggyBank or ShopItemType.Offer or ShopItemType.Package)).ToList();
        Assert.All(shop.Records.Where(r => r.HasAds && r.ShopType != IAPShopType.None), r => Assert.True(r.ProductId.Length == 0 && r.Price == 0, r.Name));

        Assert.All(paid, r => Assert.True(r.ProductId.Length > 0 && r.ProductType == "Consumable", r.Name));
        Assert.Equal(paid.Count, paid.Select(r => r.ProductId).Distinct().Count());
        Assert.All(paid, r => Assert.Equal(r.ListRewards?.Where(i => i.ItemType == QelItemType.Gem).Sum(i => i.Quantity) ?? 0, UIIAPShopItem.GemAmount(r)));
    }

    /// <summary>A pack of many rewards lays its rows apart: no row covers the amounts of the row above.</summary>
    [Theory]
    [InlineData("2001_5;2002_5;2003_5;2004_2;7000_2;7001_2")]
    [InlineData("1_100;2001_1;2002_1;2003_1")]
    public void A_pack_s_reward_rows_keep_clear_of_one_another(string rewards)
    {
        var f = new ShopFixture();
        var shop = f.Show<UIIAPShop2Popup>("IAPShop");
        var item = shop.GameObject.GetComponentsInChildren<UIIAPShopItem>(true).First(i => i.RewardGrid is not null);
        item.GameObject.SetActive(true);

        item.Setup(new ConfigShopRecord { Name = "Many", Rewards = rewards, ShopType = IAPShopType.SpecialPack });

        var rows = item.RewardGrid!.GameObject.GetComponentsInChildren<UIItem>(false)
            .Select(c => c.GameObject.RectTransform!.AnchoredPosition.Y).Distinct().OrderByDescending(y => y).ToList();
        Assert.Equal(2, rows.Count);
        Assert.True(rows[0] - rows[1] >= item.GridCellHeight);
    }

    /// <summary>The long list leaves room past its last column, so the discount badge on that column's corner is not cut.</summary>
    [Fact]
    public void The_long_list_leaves_room_for_the_last_column_s_badge()
    {
        var f = new ShopFixture();
        var shop = f.Show<UIIAPShop2Popup>("IAPShop");
        shop.OnButtonMoreClick();
        f.Host.Step(5);

        var last = shop.ColumnViews[^1].GameObject.RectTransform!;
        var content = shop.ScrollContent!;
        Assert.True(content.SizeDelta.X / 2 - (last.AnchoredPosition.X + shop.ColumnWidth / 2) >= shop.EndMargin - 0.5f);
    }
}
