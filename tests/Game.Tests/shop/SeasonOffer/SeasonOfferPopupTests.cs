/*
 * Drives the season offer popup through SeasonOfferFixture, which runs seasonal event 56001 over
 * one advert row and two pack rows. The tests put state into the player data, open the popup, act
 * on its items and read its labels, toggles and notice back. Purchases arrive either as a bare
 * entry in the bought list or through the fixture's Buy, which also goes through the purchases
 * part. Dialogs and waits need host steps between an action and its check, so the order of taps,
 * steps and asserts matters.
 */
using Platform.Ads;
using Qel;
using Qel.Event;
using Qel.PlayerData;
using Tirn.UI;
using Xunit;

namespace Game.Tests.shop.SeasonOffer;

public sealed class SeasonOfferPopupTests
{
    // packs bought, decoration already owned -> progress, collect button, hint, notice
    [Theory]
    [InlineData(0, false, "0/2", false, true, 0)]
    [InlineData(1, false, "1/2", false, true, 0)]
    [InlineData(2, false, "2/2", true, true, 1)]
    [InlineData(2, true, "2/2", true, false, 1)]
    public async Task Progress_collect_hint_and_notice_follow_the_packs_bought(int bought, bool owned, string progress, bool collect, bool hint, int notice)
    {
        var f = await SeasonOfferFixture.Create();
        // Writes the products straight into the bought list before the popup opens, so the popup
        // has to read its progress from stored data and not from a purchase event. Take(1) gives
        // only season1, hence "1/2".
        foreach (var product in new[] { "com.test.season1", "com.test.season2" }.Take(bought)) f.Hub.EventSeason.AddLstSeasonOffer(product);
        // Owning the decoration beforehand changes just the hint: the owned 2/2 row still expects
        // the collect button active and the notice at 1.
        if (owned) f.Hub.Inventory.AddMansionGroupOption(SeasonOfferFixture.Option);

        var popup = f.Open();

        Assert.Equal(progress, popup._tmpProcess!.Value);
        Assert.Equal(2, popup._sliderMilestone!.MaxValue);
        Assert.Equal(bought, popup._sliderMilestone.Value);
        Assert.Equal(collect, popup._btnCollect!.ActiveSelf);
        Assert.Equal(hint, popup._objInfoCollect!.ActiveSelf);
        Assert.Equal(notice, f.Notice);
        Assert.Equal(SeasonOfferFixture.Option, popup._uiIconReward!.Id);
    }

    [Fact]
    public async Task With_two_shop_rows_the_elements_stay_as_laid_out_and_the_progress_counts_one_pack()
    {
        // One advert row and one pack row. The advert is not counted as a pack, so the progress
        // reads "0/1", and none of the three items is given a record.
        var f = await SeasonOfferFixture.Create(SeasonOfferFixture.AdsRow + SeasonOfferFixture.Pack1Row);

        var popup = f.Open();

        Assert.Equal("0/1", popup._tmpProcess!.Value);
        Assert.Null(popup._itemAds!._record);
        Assert.Null(popup._itemIAP!._record);
        Assert.Null(popup._itemIAP2!._record);
    }

    [Fact]
    public async Task Without_a_running_seasonal_event_the_popup_closes_itself()
    {
        // With running set to false the fixture never calls RunSeason, so neither the event nor
        // its reward row is present.
        var f = await SeasonOfferFixture.Create(running: false);

        UIManager.ShowPopup(nameof(UIPopupName.SeasonOffer));
        f.Host.Step(40);

        Assert.False(f.IsShown(nameof(UIPopupName.SeasonOffer)));
    }

    [Fact]
    public async Task The_packs_show_price_discount_and_their_rewards_and_turn_purchased_when_bought_while_shown()
    {
        var f = await SeasonOfferFixture.Create();
        var popup = f.Open();
        var pack1 = popup._itemIAP!;
        var pack2 = popup._itemIAP2!;

        Assert.Equal("$4.99", pack1._tmpPrice!.Value);
        Assert.Equal("30%\nOFF", pack1._tmpDiscount!.Value);
        // Pack 1's rewards cell 2_80;1_2000;6100_3600;2001_3 fills four cells, with 3600 seconds
        // shown as "60 min". Pack 2's 2_250;6100_7200 fills two, so its last two cells are
        // inactive.
        Assert.Equal(["80", "2,000", "60 min", "3"], pack1._lstSeasonOfferItem.Select(c => c._tmpAmount!.Value));
        Assert.Equal([true, true, false, false], pack2._lstSeasonOfferItem.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal(["250", "2h"], pack2._lstSeasonOfferItem.Take(2).Select(c => c._tmpAmount!.Value));
        Assert.Same(pack1._nembToggleBuy, pack1._nembToggleBuy!.group!.Current);

        // Bought while the popup is open, without reopening it, so the changes below can come only
        // from the popup reacting to the purchase. Pack 2 must keep its buy toggle.
        f.Buy("com.test.season1");
        f.Host.Step();

        Assert.Equal("1/2", popup._tmpProcess!.Value);
        Assert.Same(pack1._nembTogglePurchased, pack1._nembToggleBuy.group.Current);
        Assert.True(pack1._imgPurchased!.ActiveSelf);
        Assert.Equal(pack1._colorGray, pack1._imgDiscount!.Color);
        Assert.Same(pack2._nembToggleBuy, pack2._nembToggleBuy!.group!.Current);
    }

    [Fact]
    public async Task The_popup_hears_purchases_only_while_it_is_shown_however_often_it_opens()
    {
        var f = await SeasonOfferFixture.Create();
        UISeasonOfferPopup popup = null!;
        // Opens and closes three times, checking the subscription on both sides of each round, so
        // one left behind by an earlier round would show up.
        for (int i = 0; i < 3; i++)
        {
            popup = f.Open();
            Assert.True(popup.IsListening);
            popup.OnCloseClick();
            f.Host.Step(40);
            Assert.False(popup.IsListening);
        }

        f.Buy("com.test.season1");

        // The purchase is on record by now, but the closed popup keeps its old label because it no
        // longer listens.
        Assert.Equal("0/2", popup._tmpProcess!.Value);
    }

    [Fact]
    public async Task The_advert_gift_is_granted_once_as_its_dialog_hides_and_then_shows_collected()
    {
        var f = await SeasonOfferFixture.Create();
        var ads = f.Open()._itemAds!;
        Assert.Equal("30 min", ads._tmpReward!.Value);
        Assert.Equal("Unlimited energy", ads._tmpCaption!.Value);
        Assert.Same(ads._tglAds, ads._tglAds!.group!.Current);
        long before = f.Hub.Energy.UnlimitedTime;

        f.Tap(ads.OnItemClick);
        f.Host.Step(40);
        // A second tap while the reward dialog is up. It must not start another advert, which the
        // single entry in Adverts.Shown confirms at the end.
        f.Tap(ads.OnItemClick);
        var dialog = f.Season.Popup<UIRewardDlg>(nameof(UIPopupName.Reward));
        // The gift is not yet marked as watched while its dialog is open; that happens as the
        // dialog hides.
        Assert.False(f.Hub.EventSeason.IsWatchAds);
        // Its button comes once the box has landed: the first tap opens it, the second flies the items home.
        Assert.True(f.Host.StepUntil(() => dialog._objBtnClose!.ActiveInHierarchy, 180));
        f.Tap(dialog.OnCloseClick);
        f.Tap(dialog.OnCloseClick);
        Assert.True(f.Host.StepUntil(() => f.Hub.EventSeason.IsWatchAds, 600));
        f.Tap(ads.OnItemClick);
        f.Host.Step(40);

        Assert.Equal([UISeasonOfferAdsItem.Placement.ToString()], f.Adverts.Shown);
        Assert.True(f.Hub.EventSeason.IsWatchAds);
        // The advert row's 6100_1800 adds 1800 seconds once, although the item was tapped three
        // times.
        Assert.Equal(before + 1800, f.Hub.Energy.UnlimitedTime);
        Assert.True(ads._imgWatched!.ActiveSelf);
        Assert.Same(ads._tglCollected, ads._tglAds.group.Current);
    }

    [Theory]
    [InlineData(false, RewardedAdvertOutcome.Rewarded)]
    [InlineData(true, RewardedAdvertOutcome.ClosedEarly)]
    public async Task An_advert_not_ready_or_not_run_to_its_end_grants_nothing(bool ready, RewardedAdvertOutcome outcome)
    {
        // Two ways to miss the gift: an advert that is not ready is never shown, so its Rewarded
        // outcome plays no part, while one closed early is shown once and still grants nothing.
        var f = await SeasonOfferFixture.Create();
        f.Adverts.Ready = ready;
        f.Adverts.Outcome = outcome;
        var ads = f.Open()._itemAds!;

        f.Tap(ads.OnItemClick);
        f.Host.Step(40);

        Assert.False(f.IsShown(nameof(UIPopupName.Reward)));
        Assert.False(f.Hub.EventSeason.IsWatchAds);
        Assert.Equal(ready ? 1 : 0, f.Adverts.Shown.Count);
    }

    [Fact]
    public async Task Collecting_owns_and_chooses_the_decoration_tells_the_listeners_and_changes_the_group_only_after_the_wait()
    {
        var f = await SeasonOfferFixture.Create();
        f.Buy("com.test.season1");
        f.Buy("com.test.season2");
        var popup = f.Open();
        var heard = new List<bool>();
        // Records whether the decoration is already owned at the moment the event fires. The later
        // [true] therefore proves both that ownership comes first and that the event fires once.
        f.Hub.EventSeason.OnClaimExclusiveItem += () => heard.Add(f.Hub.Inventory.IsContainMansionGroupOption(SeasonOfferFixture.Option));
        Assert.Equal(1, f.Notice);

        f.Tap(popup.OnCollectExclusiveClick);
        f.Host.Step(40);
        Assert.False(f.IsShown(nameof(UIPopupName.SeasonOffer)));
        Assert.Equal(0, f.Notice);
        // Collecting closes the offer and clears the notice, but listeners hear nothing until
        // Continue is clicked in the gift popup.
        Assert.Empty(heard);

        f.Tap(f.Season.Popup<UIClaimSeasonGiftPopup>(nameof(UIPopupName.ClaimSeasonGift)).OnContinueClick);
        // Read before the next step, so the measured span starts at the Continue tap. It must last
        // at least CollectWaitMs and at most a tenth of a second longer.
        double continued = f.World.Time.Time;
        f.Host.Step();
        Assert.Equal([true], heard);
        Assert.Equal(1, f.Hub.Mansion.GetGroupOption(10028));
        // The player data already has option 1 chosen for group 10028, while the collection task
        // is still waiting.
        Assert.False(popup.Collection!.IsCompleted);
        Assert.True(f.Host.StepUntil(() => popup.Collection.IsCompleted, 600));
        Assert.InRange(f.World.Time.Time - continued, UISeasonOfferPopup.CollectWaitMs / 1000.0, UISeasonOfferPopup.CollectWaitMs / 1000.0 + 0.1);
        Assert.True(await popup.Collection);
    }

    /// <summary>
    /// Exactly one hour stays in minutes (3600 gives "60 min"), but 3660 becomes "1h 01m" and 7200
    /// "2h". Item 1 is a plain count and shows its number.
    /// </summary>
    [Theory]
    [InlineData("1", 500, "500")]
    [InlineData("6100", 1800, "30 min")]
    [InlineData("6100", 3600, "60 min")]
    [InlineData("6100", 3660, "1h 01m")]
    [InlineData("6100", 7200, "2h")]
    public async Task A_reward_cell_reads_its_amount_and_unlimited_energy_as_a_time(string id, int amount, string text)
    {
        var f = await SeasonOfferFixture.Create();

        Assert.Equal(text, UISeasonOfferItem.AmountText(f.World, id, amount));
    }

    // running mascot -> the popup its HUD button opens
    [Theory]
    [InlineData(QelEventMascotType.MidAutumn, nameof(UIPopupName.SeasonOffer))]
    [InlineData(QelEventMascotType.Halloween, nameof(UIPopupName.HalloweenOffer))]
    [InlineData(QelEventMascotType.Noel, nameof(UIPopupName.NoelOffer))]
    [InlineData(QelEventMascotType.LNY, nameof(UIPopupName.LNYOffer))]
    [InlineData(QelEventMascotType.Bunny, null)]
    public void Each_seasonal_mascot_has_its_own_offer_popup(QelEventMascotType mascot, string? popup) =>
        Assert.Equal(popup, UIGlobalPackage.SeasonOfferPopupOf(mascot));

    [Fact]
    public async Task The_hud_button_opens_the_offer_of_the_running_mascot_in_its_look()
    {
        // RunSeason starts the event with the Halloween mascot, so the button must open
        // HalloweenOffer and leave the SeasonOffer popup closed.
        var f = await SeasonOfferFixture.Create();

        f.Season.Host.Step();
        UIGlobalPackage.OnSeasonOfferClick();
        f.Host.Step(40);

        Assert.True(f.IsShown(nameof(UIPopupName.HalloweenOffer)));
        Assert.False(f.IsShown(nameof(UIPopupName.SeasonOffer)));
        Assert.Equal(QelEventMascotType.Halloween, f.World.Services.Find<EventManager>()!.GetMascotType(QelEventType.Season));
    }
}
