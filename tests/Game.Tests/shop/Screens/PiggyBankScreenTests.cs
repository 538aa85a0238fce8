/*
 * Checks the piggy bank from its coins to its sale: the popup's gauge, labels and buttons, the
 * purchase that empties it, the hide actions, and the HUD icon's quest gate. Coins are put in
 * through Hub.PiggyBank.AddCoin, either before the popup opens, which reads them then, or while it
 * is open, which makes it count up. Hide actions passed to f.Show run once the popup has closed,
 * so those tests step frames after the tap before they count.
 */
using Qel;
using Qel.Analytics;

namespace Game.Tests.shop.Screens;

/// <summary>The piggy bank's popup: its gauge against the most it holds, the buy button from the least it sells at, and the buy click.</summary>
public sealed class PiggyBankScreenTests
{
    /// <summary>
    /// The bank sells from 3000 coins and is full at 5000. At 2999 the button still sleeps though
    /// the gauge is almost at the mark, and 7000 added coins show as 5000 with a full gauge.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(2999, false, 2999f / 5000)]
    [InlineData(3000, true, 0.6f)]
    [InlineData(5000, true, 1f)]
    [InlineData(7000, true, 1f)]
    public void The_gauge_fills_against_the_maximum_and_the_buy_button_wakes_at_the_minimum(int coins, bool canBuy, float fill)
    {
        var f = new ShopFixture();
        f.Hub.PiggyBank.AddCoin(coins, new AnalyticsManager.SourceCurrency(ResourceSource.PiggyBank));

        var popup = f.Show<UIPiggyBankPopup>("PiggyBank");

        Assert.Equal(Math.Min(coins, 5000).ToString(System.Globalization.CultureInfo.InvariantCulture), popup._txtCurrentGold!.Value);
        Assert.Equal(canBuy, popup._btnCanBuy!.ActiveSelf);
        Assert.Equal(!canBuy, popup._btnCannotBuy!.ActiveSelf);
        // The fill is a width: the bar is measured against the empty tube behind it, so 3000 coins
        // give 0.6 of the tube's width.
        Assert.Equal(fill * popup._imageEmptyTube!.SizeDelta.X, popup._imageFillBar!.SizeDelta.X, 2);
        Assert.Equal(popup._textBtnCanBuy!.Value, popup._textBtnCannotBuy!.Value);
        Assert.Equal(("3000", "5000"), (popup._txtCoinMark1!.Value, popup._txtCoinMark2!.Value));
    }

    /// <summary>
    /// 2900 and 600 make 3500, which crosses the selling minimum and fills 3500 / 5000 = 0.7 of the
    /// tube. The count-up writes "3,500" with a separator, whereas the text set on opening has
    /// none.
    /// </summary>
    [Fact]
    public void A_coin_change_while_open_counts_up_with_separators_and_wakes_the_button()
    {
        var f = new ShopFixture();
        f.Hub.PiggyBank.AddCoin(2900, new AnalyticsManager.SourceCurrency(ResourceSource.PiggyBank));
        var popup = f.Show<UIPiggyBankPopup>("PiggyBank");

        f.Tap(() => f.Hub.PiggyBank.AddCoin(600, new AnalyticsManager.SourceCurrency(ResourceSource.PiggyBank)));
        // Long enough for the count-up to reach its final figure.
        f.Host.StepSeconds(1.2);

        Assert.Equal("3,500", popup._txtCurrentGold!.Value);
        Assert.True(popup._btnCanBuy!.ActiveSelf);
        Assert.Equal(0.7f * popup._imageEmptyTube!.SizeDelta.X, popup._imageFillBar!.SizeDelta.X, 2);
    }

    [Fact]
    public void Breaking_the_bank_buys_its_product_clears_the_seen_flags_and_runs_the_earlier_hide_action_again()
    {
        var f = new ShopFixture();
        f.Hub.PiggyBank.AddCoin(3500, new AnalyticsManager.SourceCurrency(ResourceSource.PiggyBank));
        f.Hub.PiggyBank.FirstTimeSeenPopup = true;
        int hidden = 0;
        var popup = f.Show<UIPiggyBankPopup>("PiggyBank", new UIPiggyBankPopup.Param { onHide = () => hidden++ });
        f.Tap(popup.OnCloseClick);
        f.Host.Step(40);
        Assert.Equal(1, hidden);

        popup = f.Show<UIPiggyBankPopup>("PiggyBank");
        // Passes the bought id on to the player's purchases, which pay out the bank: its 3500
        // coins move to Props and it is left with 0. The task is discarded here, so the test runs
        // Flushed to its end before reading the balances.
        f.Store.HandOn = id => _ = f.Progress.Purchases.PurchaseAProduct(id);
        f.Tap(popup.OnBuySafeClick);
        f.Host.Step(40);
        f.Run(f.Progress.Flushed);

        Assert.Equal(["com.hiddenmansion.piggybank"], f.Store.Purchases);
        Assert.False(f.Hub.PiggyBank.FirstTimeSeenPopup);
        // The second showing passed no Param, so this second run comes from the action kept from
        // the first.
        Assert.Equal(2, hidden);
        Assert.Equal((3500, 0), (f.Hub.Props.Coin, f.Hub.PiggyBank.Coin));
    }

    /// <summary>
    /// The level hands its way back to the mansion as a plain action (its area lies below the shop);
    /// the HUD's own <see cref="UIPiggyBankPopup.Param"/> keeps its hide action for later showings.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_openers_continuation_runs_when_the_popup_hides_and_a_levels_only_once(bool asParam, int afterHudShowing)
    {
        var f = new ShopFixture();
        f.Hub.PiggyBank.AddCoin(3500, new AnalyticsManager.SourceCurrency(ResourceSource.PiggyBank));
        int ran = 0;
        Action onHide = () => ran++;
        // The popup accepts either form. A bare Action is used up by the first hiding, so the
        // count stays at 1; one inside a Param is kept and runs again after the second showing,
        // giving 2.
        var popup = f.Show<UIPiggyBankPopup>("PiggyBank", asParam ? new UIPiggyBankPopup.Param { onHide = onHide } : onHide);
        Assert.Equal(0, ran);
        f.Tap(popup.OnCloseClick);
        f.Host.Step(40);
        Assert.Equal(1, ran);

        popup = f.Show<UIPiggyBankPopup>("PiggyBank");
        f.Tap(popup.OnCloseClick);
        f.Host.Step(40);
        Assert.Equal(afterHudShowing, ran);
    }

    [Fact]
    public void The_hud_icon_stays_hidden_in_chapter_one_until_C1_20_is_done_and_then_shows_the_coins()
    {
        var f = new ShopFixture();
        f.Hub.PiggyBank.AddCoin(3500, new AnalyticsManager.SourceCurrency(ResourceSource.PiggyBank));
        UIGlobalPiggyBank? bank = null;
        f.Tap(() =>
        {
            var canvas = f.Host.Scene.CreateRoot("Hud", ui: true);
            ShopHudTemplate.Build(canvas.Transform);
            bank = canvas.GetComponentInChildren<UIGlobalPiggyBank>();
            Tirn.Utils.GameContext.For(f.World).Get<UIGlobal>().InitSceneMansion();
        });
        f.Host.Step(3);
        Assert.False(bank!._piggyBankIcon!.ActiveSelf);

        var quest = f.Hub.Quest;
        f.Tap(() =>
        {
            foreach (var id in new[] { "C1_1", "C1_2", "C1_3", "C1_20" })
            {
                // The quest's page must be the current one before it is completed. The loop only
                // turns forward, so the ids have to stand in page order.
                var page = f.Progress.Tables.Quest.GetRecordById(id)!.PageId;
                while (quest.CurPage != page) quest.NextPage();
                quest.CompleteQuest(id);
            }
        });
        f.Host.Step(3);

        Assert.True(bank._piggyBankIcon.ActiveSelf);
        // The icon writes its coins without a separator, unlike the popup's count-up.
        Assert.Equal("3500", bank._textCoinTarget!.Value);
    }
}
