/*
 * Tests the season pass guide: its ticket button and price, its dimmed backdrop and its summary of
 * the exclusive rewards. Nearly all tests create a SeasonPassFixture, show the guide through its
 * key with a chosen panel, step the host and read the popup. The price formatting test needs no
 * fixture, since PriceText works from a shop record and optional store data.
 */
using Platform.Store;
using Qel;
using Qel.Config;
using Tirn.UI;
using Xunit;

namespace Game.Tests.shop.SeasonPass;

public sealed class SeasonPassGuideTests
{
    /// <summary>
    /// Holding a ticket is not enough: with no pass running, the button can be pressed and shows
    /// the price again. Just the first row, with both ticket and running pass, gives "Claimed".
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "Claimed")]
    [InlineData(true, false, true, "$7.99")]
    [InlineData(false, true, true, "$7.99")]
    public async Task The_ticket_button_is_grey_only_while_a_ticket_of_the_running_pass_is_held(bool ticket, bool running, bool interactable, string label)
    {
        var f = await SeasonPassFixture.Create(ticket: ticket, running: running);
        // Set before the guide is shown, so the text exists when the label is filled.
        f.Progress.Texts.Set("txtClaimed", "Claimed");
        UIGuideSeasonPass.Key.Show(new UIGuideSeasonPass.Param { Panel = UIGuideSeasonPass.Panel.ExclusiveTicket });
        f.Host.Step(30);
        var guide = f.Popup<UIGuideSeasonPass>(nameof(UIPopupName.SeasonPassGuide));

        Assert.Equal(interactable, guide.PurchaseTicketButton!.Interactable);
        Assert.Equal(label, guide.PriceLabel!.Value);
        Assert.True(guide.GuideExclusiveTicket!.ActiveSelf);
        Assert.False(guide.GuideHowToPlay!.ActiveSelf);
        // The larger energy bar is told once.
        Assert.False(guide.BonusAmountEnergyMax!.GameObject.ActiveSelf);

    }

    /// <summary>The gem shop's ticket card leads to the panel that sells the ticket and shows its price.</summary>
    [Fact]
    public async Task The_gem_shops_ticket_card_opens_the_guide_on_the_ticket_with_its_price()
    {
        var f = await SeasonPassFixture.Create(ticket: false, running: true);
        var card = f.Host.Scene.CreateRoot("TicketCard").AddComponent<UIIAPShopItem>();
        card.Setup(ConfigManager.Shop.GetLstByShopType(IAPShopType.SeasonPass)!.First());
        // The card's buy button leads to the guide's ticket panel, where the purchase itself is
        // offered.
        card.OnIAPButtonBuyClick();
        f.Host.Step(30);
        var guide = f.Popup<UIGuideSeasonPass>(nameof(UIPopupName.SeasonPassGuide));

        Assert.True(guide.GuideExclusiveTicket!.ActiveSelf);
        Assert.False(guide.GuideHowToPlay!.ActiveSelf);
        Assert.True(guide.PurchaseTicketButton!.Interactable);
        Assert.Equal("$7.99", guide.PriceLabel!.Value);
    }

    /// <summary>Every panel dims the screen behind it without hiding it.</summary>
    [Theory]
    [InlineData(UIGuideSeasonPass.Panel.Play)]
    [InlineData(UIGuideSeasonPass.Panel.EarnPoint)]
    [InlineData(UIGuideSeasonPass.Panel.ExclusiveTicket)]
    public async Task The_guide_dims_the_screen_without_blacking_it_out(UIGuideSeasonPass.Panel panel)
    {
        var f = await SeasonPassFixture.Create(ticket: false, running: true);
        UIGuideSeasonPass.Key.Show(new UIGuideSeasonPass.Param { Panel = panel });
        f.Host.Step(30);
        var guide = f.Popup<UIGuideSeasonPass>(nameof(UIPopupName.SeasonPassGuide));

        // An alpha of 0 would leave the screen undimmed and 1 would hide it; the range keeps clear
        // of both.
        Assert.InRange(guide.OverlayImage!.Color.A, 0.3f, 0.8f);
    }

    /// <summary>
    /// The yen row shows that the store's own text is not copied: "JP¥1,200" is expected as
    /// "¥1,200", built from amount and currency. Without store data the record's 7.99 is shown in
    /// dollars.
    /// </summary>
    [Theory]
    [InlineData("USD", "7.99", "$7.99", "$7.99")]
    [InlineData("JPY", "1200", "JP¥1,200", "¥1,200")]
    [InlineData(null, null, null, "$7.99")]
    public void Prices_read_as_the_store_gives_them(string? currency, string? price, string? storeText, string expected)
    {
        var record = new ConfigShopRecord { Price = 7.99f, ProductId = "ticket" };
        var known = currency is null ? null : new StoreProductMetadata(storeText!, decimal.Parse(price!, System.Globalization.CultureInfo.InvariantCulture), currency);
        Assert.Equal(expected, UIGuideSeasonPass.PriceText(record, known));
    }

    [Fact]
    public async Task The_summary_counts_the_exclusive_track_and_the_grand_prize()
    {
        // No points are given, so the totals cover every level of the exclusive track whether
        // reached or not.
        var f = await SeasonPassFixture.Create();
        UIGuideSeasonPass.Key.Show(new UIGuideSeasonPass.Param { Panel = UIGuideSeasonPass.Panel.ExclusiveTicket });
        f.Host.Step(30);
        var guide = f.Popup<UIGuideSeasonPass>(nameof(UIPopupName.SeasonPassGuide));

        // Gems 1+2+3+4+5 and the prize's 99; coins 5; gifts: levels 1 and 4; boosters: 2 hints.
        Assert.Equal((114, 5, 2, 2, 0), (guide.GemAmountCount, guide.GoldAmountCount, guide.GiftboxAmountCount, guide.NumBoosterAmount, guide.PowerupsAmountCount));
        Assert.Equal("114", guide.GemAmount!.Value);
        // Adds to the totals already counted. The decoration is remembered by its id, and
        // unlimited energy raises the boosters from 2 to 3, one for the item and not 1800 for its
        // seconds.
        guide.IncreaseAmount(new QelItemInfo("10028_1", 1, QelItemType.MansionGroupOption));
        guide.IncreaseAmount(new QelItemInfo("6100", 1800, QelItemType.InfiniteEnergy));
        Assert.Equal(("10028_1", 3), (guide.GroupOptionId, guide.NumBoosterAmount));
    }
}
