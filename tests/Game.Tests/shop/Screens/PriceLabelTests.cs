/*
 * Opens every selling screen under three price cases and compares the one label that carries the
 * price. Screens supplies the combinations; the test registers the store price, if there is one,
 * opens all offer windows, shows the popup and finds its label by the popup's type. The last test
 * checks that a missing store price does not keep a buy click from reaching the store.
 */
using Qel;
using Qel.PlayerData;

namespace Game.Tests.shop.Screens;

/// <summary>The store price on every screen that sells: the store's own text, yen in whole grouped units, and the table's dollars for a product the store does not know.</summary>
public sealed class PriceLabelTests
{
    public static TheoryData<string, string?, decimal, string, string> Screens()
    {
        var data = new TheoryData<string, string?, decimal, string, string>();
        foreach (var screen in new[] { "IAPShop", "SpecialEnergy", "SpecialHint", "SpecialWelcomeBack", "PiggyBank" })
        {
            data.Add(screen, "US$ 2.99", 2.99m, "USD", "US$ 2.99");
            // Yen are written anew from the amount and currency, which drops the store's "JP"
            // prefix; the dollar text above passes through unchanged.
            data.Add(screen, "JP¥1,200", 1200m, "JPY", "¥1,200");
            data.Add(screen, null, 0m, "", "$");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_the_store_price_or_the_table_price(string screen, string? storeText, decimal price, string currency, string expected)
    {
        var f = new ShopFixture();
        var row = screen switch
        {
            "IAPShop" => f.Row("Gems60"),
            "SpecialEnergy" => f.Row("SpecialEnergyPack"),
            "SpecialHint" => f.Row("SpecialHintPack"),
            "SpecialWelcomeBack" => f.Row("WelcomeBackOffer1"),
            _ => f.Row("PiggyBank"),
        };
        if (storeText is not null) f.Store.Price(row.ProductId, storeText, price, currency);
        // With no store price the expected text comes from the table row, with two decimals and a
        // point whatever the machine's culture.
        if (storeText is null) expected = "$" + row.Price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        // All offers are opened for each screen, as an offer popup outside its window closes
        // itself and would have no label to read.
        f.Local.SetInt(LocalDataKey.SpecialEnergyPackageType, 1);
        f.Local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, f.Now);
        f.Local.SetLong(LocalDataKey.SpecialWelcomeBackTimer, f.Now);
        QelOfferUtils.CanShowAgain(f.Local, QelOfferUtils.GetTotalSecondsNow());

        var popup = f.Show<Tirn.UI.UIPopup>(screen, screen == "SpecialHint" ? new UISpecialHintPopup.Param() : null);

        Assert.True(ShopFixture.IsShown(popup), screen + " did not show");
        string shown = popup switch
        {
            UIIAPShop2Popup shop => shop.GameObject.GetComponentsInChildren<UIIAPShopItem>(true).First(i => i.Record == row).TmpPrice!.Value,
            UISpecialOfferPopup offer => offer._tmpPrice!.Value,
            UIPiggyBankPopup piggy => piggy._textBtnCanBuy!.Value,
            _ => "",
        };
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_product_the_store_does_not_know_still_goes_to_the_store_which_fails_it()
    {
        var f = new ShopFixture();
        var shop = f.Show<UIIAPShop2Popup>("IAPShop");
        var item = shop.GameObject.GetComponentsInChildren<UIIAPShopItem>(true).First(i => i.Record?.Name == "Gems60");

        item.OnIAPButtonBuyClick();

        // The click is passed on by product id even without a known price. No gems may be granted,
        // since the purchase never completes.
        Assert.Equal(["com.hiddenmansion.gems60"], f.Store.Purchases);
        Assert.Equal(0, f.Hub.Props.Gem);
    }
}
