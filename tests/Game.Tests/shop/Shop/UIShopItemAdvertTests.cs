/*
 * Covers offers paid for by watching an advert, with ScriptedShopAdverts deciding whether an
 * advert is ready, how it ends and what it pays. Plain offers show the reward dialog after a paid
 * advert and have granted the item once it is hidden. Keys and radar work differently: each advert
 * adds one to a count, a cool-down separates the adverts, and a full count is exchanged for one
 * booster. A click only starts the work, so tests wait for LastAdvert before they look at the
 * result. The player's clock is moved by hand for the cool-downs.
 */
using Platform.Ads;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.shop.Shop;

/// <summary>Offers by advert: paid only on a completed advert, in its amount; and the keys and radar ladders on the stepped clock.</summary>
public sealed class UIShopItemAdvertTests
{
    /// <summary>
    /// Coins are tried with a paid advert and with one closed early, energy with a paid and a
    /// failed one, so both ways of not paying are covered.
    /// </summary>
    [Theory]
    [InlineData(TabType.Energy, 21, "Free_Energy", RewardedAdvertOutcome.Rewarded)]
    [InlineData(TabType.Booster, 31, "Hint_Shop", RewardedAdvertOutcome.Rewarded)]
    [InlineData(TabType.Coin, 10, "Free_Coin", RewardedAdvertOutcome.Rewarded)]
    [InlineData(TabType.Coin, 10, "Free_Coin", RewardedAdvertOutcome.ClosedEarly)]
    [InlineData(TabType.Energy, 21, "Free_Energy", RewardedAdvertOutcome.Failed)]
    public void An_advert_offer_grants_its_item_in_the_adverts_amount_only_when_the_advert_pays(TabType tab, int rowId, string placement, RewardedAdvertOutcome outcome)
    {
        var f = new ShopFixture();
        f.Adverts.Outcome = outcome;
        // 7 differs from the script's usual 4 and from the 15 energy that row 21 sells, so a gain
        // of 7 can only come from the advert's result.
        f.Adverts.Amount = 7;
        f.Open(new UIShopPopup.Param { Tab = tab });
        var item = f.Item(rowId);
        Assert.True(item.BtnAds!.ActiveSelf);
        Assert.False(item.BtnBuy!.ActiveSelf);
        int before = Owned(f, item.Item!);

        f.Run(item.OnButtonAdsBuyClick);
        Assert.True(f.Host.RunUntilComplete(item.LastAdvert));
        bool pays = outcome == RewardedAdvertOutcome.Rewarded;
        // StepUntil returns false if no dialog appears within 60 steps, so this one line checks
        // that it shows for a paid advert and stays away for the others.
        Assert.Equal(pays, f.Host.StepUntil(() => f.Reward is { VisibilityState: VisibilityState.Shown }, 60));
        if (pays) f.Run(() => f.Reward!.Hide(false));
        f.Host.StepSeconds(0.5);

        // The placement is recorded as soon as the advert is shown, so it is expected even where
        // the advert pays nothing.
        Assert.Equal([placement], f.Adverts.Shown);
        Assert.Equal(before + (pays ? 7 : 0), Owned(f, item.Item!));
        // An advert offer leaves the shop open for the next one.
        Assert.Equal(VisibilityState.Shown, f.Shop!.VisibilityState);
    }

    /// <summary>
    /// With no advert ready the row falls back to its gem price and its own quantity of 15.
    /// </summary>
    [Fact]
    public void Without_an_advert_the_row_sells_for_gems_and_its_advert_button_says_none_is_available()
    {
        var f = new ShopFixture();
        f.Adverts.Ready = false;
        f.Open(new UIShopPopup.Param { Tab = TabType.Energy });
        var item = f.Item(21);
        Assert.False(item.BtnAds!.ActiveSelf);
        Assert.True(item.BtnBuy!.ActiveSelf);
        Assert.Equal("x15", item.TxtQuantity!.Value);

        // The handler is called directly although its button is hidden, as if the advert had gone
        // away just before the click. It must raise the alert without asking for an advert.
        f.Run(item.OnButtonAdsBuyClick);
        f.Host.StepSeconds(0.3);
        Assert.Contains("No video is available right now. Please try again later.", f.Alerts());
        Assert.Empty(f.Adverts.Shown);
    }

    /// <summary>
    /// The last row has a limit of 0 minutes, which means no cool-down, so adverts can follow one
    /// another at once.
    /// </summary>
    [Theory]
    [InlineData(ShopItemType.Keys, 32, "Magnet_Shop", 10)]
    [InlineData(ShopItemType.Radar, 33, "Radar_Shop", 15)]
    [InlineData(ShopItemType.Keys, 32, "Magnet_Shop", 0)]
    public void Each_advert_climbs_the_ladder_behind_a_cool_down_and_a_full_ladder_gives_one_booster_without_an_advert(ShopItemType type, int rowId, string placement, int minutes)
    {
        // 15 minutes stands for the radar row here, and the other values set the magnet's
        // cool-down. A new row with other minutes for the radar would need this choice changed.
        var f = minutes == 15 ? new ShopFixture(radarMinutes: minutes) : new ShopFixture(magnetMinutes: minutes);
        f.Open(new UIShopPopup.Param { Tab = TabType.Booster, BoosterType = type == ShopItemType.Keys ? BoosterType.Keys : BoosterType.Radar });
        var item = f.Item(rowId);
        int length = UIShopItem.LadderLength(type);
        string booster = item.Item!.Id!;
        int owned = f.Count(booster);
        Assert.Equal($"0/{length}", item.TxtOnAdsButton!.Value);

        for (int watched = 1; watched <= length; watched++)
        {
            f.Run(item.OnButtonAdsBuyClick);
            Assert.True(f.Host.RunUntilComplete(item.LastAdvert));
            f.Host.Step(3);
            // 90 seconds pass after each advert, so the time left has both minutes and seconds:
            // 08:30 of 10 minutes, or 13:30 of 15.
            f.Progress.Player.Clock.Advance(TimeSpan.FromSeconds(90));
            f.Await(item.UpdateTimerShopItemAds);
            // The last advert fills the ladder and no cool-down follows it, so this block is
            // skipped then, as it is for a limit of 0.
            if (watched < length && minutes > 0)
            {
                // The cool-down runs: whole minutes and seconds left, and a click shows no advert.
                var left = TimeSpan.FromMinutes(minutes) - TimeSpan.FromSeconds(90);
                Assert.Equal($"{(int)left.TotalMinutes:D2}:{left.Seconds:D2}", item.TxtOnAdsButton.Value);
                f.Run(item.OnButtonAdsBuyClick);
                Assert.True(f.Host.RunUntilComplete(item.LastAdvert));
                Assert.Equal(watched, f.Adverts.Shown.Count);
                // A whole limit on top of the 90 seconds already passed takes the clock beyond the
                // end of the cool-down.
                f.Progress.Player.Clock.Advance(TimeSpan.FromMinutes(minutes));
                f.Await(item.UpdateTimerShopItemAds);
            }
            // Past the cool-down, and at once at a full ladder, the button shows the count.
            Assert.Equal($"{watched}/{length}", item.TxtOnAdsButton.Value);
            // The steps of the ladder give nothing by themselves: no dialog appears until the full
            // ladder is exchanged.
            Assert.Null(f.Reward);
        }
        Assert.Equal(Enumerable.Repeat(placement, length), f.Adverts.Shown);
        Assert.Equal(owned, f.Count(booster));

        // This click finds a full ladder, so it shows no advert. It gives 1 booster, not the
        // advert's amount of 4, and the count starts again from 0.
        f.Run(item.OnButtonAdsBuyClick);
        Assert.True(f.Host.RunUntilComplete(item.LastAdvert));
        Assert.True(f.Host.StepUntil(() => f.Reward is { VisibilityState: VisibilityState.Shown }, 60));
        Assert.Equal(1, f.Reward!.Reward!.ListItems.Single().Quantity);
        f.Run(() => f.Reward!.Hide(false));
        f.Host.StepSeconds(0.5);
        Assert.Equal(length, f.Adverts.Shown.Count);
        Assert.Equal(owned + 1, f.Count(booster));
        Assert.Equal($"0/{length}", item.TxtOnAdsButton.Value);
    }

    /// <summary>
    /// With a ladder of 2, a cool-down needs a count of 1, some time elapsed and a limit above 0.
    /// One minute into ten leaves nine, which is 540 seconds. Eleven minutes into ten gives 0 and
    /// not a negative time.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10, 0)]
    [InlineData(2, 1, 10, 0)]
    [InlineData(1, 0, 10, 0)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(1, 1, 10, 540)]
    [InlineData(1, 11, 10, 0)]
    public void The_cool_down_runs_only_between_a_first_advert_and_a_full_ladder_within_the_limit(int count, int elapsedMinutes, int limit, int leftSeconds)
    {
        var elapsed = elapsedMinutes == 0 ? TimeSpan.Zero : TimeSpan.FromMinutes(elapsedMinutes);
        Assert.Equal(TimeSpan.FromSeconds(leftSeconds), UIShopItem.CoolDown(elapsed, count, limit, 2));
    }

    /// <summary>
    /// Energy and coins are kept in counters of their own and everything else in the inventory by
    /// item id, so the test can compare any offer's item before and after.
    /// </summary>
    private static int Owned(ShopFixture f, QelItemInfo item) => item.ItemType switch
    {
        QelItemType.Energy => f.Hub.Energy.Count,
        QelItemType.Coin => f.Hub.Props.Coin,
        _ => f.Count(item.Id!),
    };
}
