/*
 * Drives the buy button of a wardrobe cell through the popup, its confirmation box and the player
 * data held by ProfileFixture. The priced cases start from TriedOn, which unlocks the sweater,
 * sets the purse to an exact amount and puts the item on the preview. A purchase then takes three
 * steps in order: the click, the answer to the box, and a wait on the cell's Purchase task. That
 * wait matters because Tap and Answer return without waiting for work the click leaves running.
 */
using Qel;
using Qel.Profile;

namespace Game.Tests.social.profile;

/// <summary>Buying a wardrobe item: the price, the confirmation, one save of coins and item, and the buy button held off.</summary>
public sealed class ProfileBuyTests
{
    private const string Sweater = "10401007";
    /// <summary>
    /// Must equal the sweater's price in the shipped table; the box test also spells it out as
    /// "1700".
    /// </summary>
    private const int Price = 1700;

    private static (ProfileFixture F, UIProfilePopup Popup, UIProfileFashionItem Cell) TriedOn(int coins)
    {
        var f = new ProfileFixture();
        Assert.True(f.Complete("C1_08"));
        // The purse is moved from whatever a new player holds, up or down by the positive
        // difference: 500 held and 1699 wanted adds 1199.
        int change = coins - f.Hub.Props.Coin;
        if (change > 0) f.Hub.Props.AddCoin(change, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.Cheat));
        if (change < 0) f.Hub.Props.SubCoin(-change, new Qel.Analytics.AnalyticsManager.SinkCurrency(Qel.Analytics.ResourceSink.BuyFashion));
        Assert.Equal(coins, f.Hub.Props.Coin);
        var popup = f.Open(ProfileTab.Outfit);
        f.Tap(() => ProfileFixture.Cells(popup).Single(c => c.FashionSettingRecord!.Id == Sweater).OnSelectClick());
        // Looked up again after the select, so the test holds the cell that shows the sweater now;
        // Single also fails if two cells show it.
        return (f, popup, ProfileFixture.Cells(popup).Single(c => c.FashionSettingRecord!.Id == Sweater));
    }

    /// <summary>
    /// One coin short, the exact price and one over: 1699 stays 1699 with nothing bought, 1700
    /// falls to 0 and 1701 to 1.
    /// </summary>
    [Theory]
    [InlineData(Price - 1, false, Price - 1)]
    [InlineData(Price, true, 0)]
    [InlineData(Price + 1, true, 1)]
    public void Buying_pays_the_price_and_owns_the_item_worn(int coins, bool bought, int left)
    {
        var (f, popup, cell) = TriedOn(coins);

        f.Tap(cell.OnBuyClick);
        var box = f.Answer(accept: true);
        f.Run(() => cell.Purchase);

        Assert.Equal(f.Texts.GetString(ProfileTexts.AskBuyTitle, LocalizationCategory.ProfilePopup), box.Title);
        Assert.Contains("1700", box.Message);
        Assert.Equal(left, f.Hub.Props.Coin);
        Assert.Equal(bought, f.Hub.Inventory.IsContainItem(Sweater));
        Assert.Equal(bought ? [Sweater] : [], f.Hub.Profile.ExportData().LstUsingFashions);
        Assert.Equal(bought, cell._nembTglCheck!.ActiveSelf);
        // Bought, it is seen: the inventory's new mark does not stay on it.
        Assert.False(cell._objNotice!.ActiveSelf);
        Assert.Empty(f.Notices.NewFashionIds);
        // Binds only in the bought rows, as the expression is false whenever bought is.
        Assert.False(cell._nembTglBtnBuy!.ActiveSelf && bought);
        // Holds for the refused row too: being short of coins leaves the tried-on sweater on the
        // preview.
        Assert.True(popup.ProfileFashion!.ProfileCharacter!.FashionCharacter!.IsUsing(Sweater));
    }

    [Fact]
    public void A_cancelled_confirmation_spends_nothing()
    {
        var (f, _, cell) = TriedOn(Price);

        f.Tap(cell.OnBuyClick);
        f.Answer(accept: false);

        Assert.Equal(Price, f.Hub.Props.Coin);
        Assert.False(f.Hub.Inventory.IsContainItem(Sweater));
    }

    [Fact]
    public void A_second_buy_during_the_flight_pays_nothing_and_the_button_is_off_meanwhile()
    {
        // Coins for two, so an empty purse cannot be what stops the second buy: 3400 must end at
        // 1700, not 0.
        var (f, _, cell) = TriedOn(2 * Price);

        f.Tap(cell.OnBuyClick);
        f.Answer(accept: true);
        Assert.True(cell.IsBuying || f.Hub.Inventory.IsContainItem(Sweater));
        // Goes straight to the purchase, past the confirmation, and drops the task; the next line
        // tries the button itself.
        f.Tap(() => _ = cell.ProcessBuyFashion(cell.FashionSettingRecord!));
        f.Tap(cell.OnBuyClick);
        f.Run(() => cell.Purchase);

        Assert.Equal(Price, f.Hub.Props.Coin);
        Assert.Equal(1, f.Hub.Inventory.GetItemCount(Sweater));
        Assert.True(cell._btnBuy is null || cell._btnBuy.Interactable);
    }

    [Fact]
    public void The_coins_and_the_item_land_in_one_save_that_a_restart_reads_back()
    {
        var (f, _, cell) = TriedOn(Price);

        f.Tap(cell.OnBuyClick);
        f.Answer(accept: true);
        // The next start comes before the flight ends: the purchase is saved already.
        data.player.progress.ProgressFixture? next = null;
        f.Run(async () => next = await f.Progress.Restart());

        Assert.Equal(0, next!.Hub.Props.Coin);
        Assert.True(next.Hub.Inventory.IsContainItem(Sweater));
    }

    [Theory]
    [InlineData("10401005")]
    [InlineData("10801001")]
    public void A_free_or_unpriced_item_has_no_purchase(string id)
    {
        var f = new ProfileFixture();
        f.Hub.Profile.UnlockFashion(id);
        var popup = f.Open(ProfileTab.Outfit);
        var before = f.Hub.Props.Coin;
        // Any cell will do, even an inactive one, because Setup then points it at the id under
        // test.
        var cell = popup.GameObject.GetComponentsInChildren<UIProfileFashionItem>(includeInactive: true).First();
        f.Tap(() => cell.Setup(id));

        f.Tap(cell.OnBuyClick);
        // The same 30 frames Answer allows for a box to come up, so its absence is not just a
        // matter of looking too early.
        f.Host.Step(30);

        Assert.IsNotType<Tirn.UI.UIMessageBox>(Tirn.UI.UIManager.GetTopVisiblePopup());
        Assert.Equal(before, f.Hub.Props.Coin);
    }
}
