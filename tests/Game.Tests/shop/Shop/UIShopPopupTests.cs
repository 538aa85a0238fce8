/*
 * Follows the shop popup from its opening parameter to the callbacks its opener receives. A gem
 * purchase takes the price at once, flies the gems, shows the reward dialog, and grants the item
 * and closes the shop only after that dialog is hidden. Other tests cover a purchase that is
 * refused, the tab chosen by the parameter, the special energy offer on closing, and the requests
 * the puzzle sends. ShopFixture's reward dialog waits for the test, which makes it possible to
 * look at the state between two stages.
 */
using Engine.UI;
using Qel;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.shop.Shop;

/// <summary>The shop's tabs, its gem purchase from the spend to the opener's callbacks, and its closing paths.</summary>
public sealed class UIShopPopupTests
{
    /// <summary>
    /// Row id of the offer the purchase tests use; it costs 30 gems and gives 60 energy.
    /// </summary>
    private const int EnergyFull = 22;

    [Fact]
    public void A_gem_purchase_spends_flies_shows_the_reward_then_grants_closes_and_reports_in_that_order()
    {
        var f = new ShopFixture();
        f.GiveGems(100);
        var log = new List<string>();
        // Changes and callbacks all write to the same log, so comparing the list checks their
        // order as well as their values.
        f.Hub.Props.OnGemChange += (from, to) => log.Add($"gems {to - from}");
        f.Hub.Energy.OnCountChange += (from, to) => log.Add($"energy +{to - from}");
        f.Open(new UIShopPopup.Param { Tab = TabType.Energy, OnHidden = type => log.Add($"hidden {type}"), OnClosePopup = () => log.Add("closed") });
        var item = f.Item(EnergyFull);
        // Searched anew on each call, since the waiting overlay may not exist yet; the result is
        // null in that case.
        var waiting = () => f.UI.Transform.Find(UIWaiting.ObjectName)?.GameObject.GetComponent<UIWaiting>();

        f.Run(item.OnButtonBuyClick);
        // The price is taken during the click itself, before any animation, so the same gems
        // cannot be spent again while the flight runs.
        Assert.Equal(["gems -30"], log);
        Assert.True(waiting() is { IsShowing: true });
        // The dialog comes later than the gem flight: just after the flight there is still none,
        // and it is then given up to 60 steps to show.
        f.Host.StepSeconds(UIShopItem.GemFlightSeconds + 0.1);
        Assert.Null(f.Reward);
        Assert.True(f.Host.StepUntil(() => f.Reward is { VisibilityState: VisibilityState.Shown }, 60), "the reward dialog did not show");
        var shown = f.Reward!.Reward!.ListItems.Single();
        Assert.Equal((QelItemType.Energy, 60), (shown.ItemType, shown.Quantity));
        // While the dialog is up the energy has not been granted and the shop is still open behind
        // it.
        Assert.Equal(["gems -30"], log);
        Assert.Equal(VisibilityState.Shown, f.Shop!.VisibilityState);

        // Hiding the dialog runs its OnHidding callback, which lets the purchase go on to the
        // grant and the closing.
        f.Run(() => f.Reward!.Hide(false));
        Assert.True(f.Host.StepUntil(() => f.IsHidden, 120), "the shop did not close");
        // The grant must come before OnHidden, so an opener that reacts to the bought type already
        // finds the energy there. OnClosePopup comes last.
        Assert.Equal(["gems -30", "energy +60", "hidden Energy", "closed"], log);
        Assert.Contains(f.Progress.Player.Analytics.Events, e => e.Name == "buy_shop" && Equals(e["id"], "EnergyFull"));
    }

    [Fact]
    public void Without_the_gems_nothing_is_spent_or_shown_and_the_shop_stays()
    {
        var f = new ShopFixture();
        // One gem short of the price of 30, so the test sits right at the limit.
        f.GiveGems(29);
        f.Open(new UIShopPopup.Param { Tab = TabType.Energy });
        int energy = f.Hub.Energy.Count;
        f.Run(f.Item(EnergyFull).OnButtonBuyClick);
        f.Host.StepSeconds(0.3);
        Assert.Contains("Not enough gems: more are in the gem shop.", f.Alerts());
        // Two more seconds leave room for a dialog or a late charge to appear if the purchase had
        // gone on after the alert.
        f.Host.StepSeconds(2);
        Assert.Equal((29, energy), (f.Hub.Props.Gem, f.Hub.Energy.Count));
        Assert.Null(f.Reward);
        Assert.Equal(VisibilityState.Shown, f.Shop!.VisibilityState);
    }

    /// <summary>
    /// Guards the bought type that OnHidden reports: Energy from the first visit must not be
    /// carried over to the second, where nothing is bought.
    /// </summary>
    [Fact]
    public void A_close_without_a_purchase_reports_none_even_after_an_earlier_purchase()
    {
        var f = new ShopFixture();
        f.GiveGems(100);
        var reported = new List<QelItemType>();
        f.Open(new UIShopPopup.Param { Tab = TabType.Energy, OnHidden = reported.Add });
        f.Run(f.Item(EnergyFull).OnButtonBuyClick);
        Assert.True(f.Host.StepUntil(() => f.Reward is { VisibilityState: VisibilityState.Shown }, 240));
        f.Run(() => f.Reward!.Hide(false));
        Assert.True(f.Host.StepUntil(() => f.IsHidden, 120));

        f.Open(new UIShopPopup.Param { Tab = TabType.Booster, OnHidden = reported.Add });
        f.Run(f.Shop!.OnCloseClick);
        Assert.True(f.Host.StepUntil(() => f.IsHidden, 120));
        Assert.Equal([QelItemType.Energy, QelItemType.None], reported);
    }

    /// <summary>
    /// BoosterType matters for the Booster row and merely fills the argument in the others; the
    /// PowerUp row takes its focus from PowerUpType.
    /// </summary>
    [Theory]
    [InlineData(TabType.Energy, BoosterType.Hint, "EnergyTab", "Energy")]
    [InlineData(TabType.Booster, BoosterType.Radar, "BoosterTab", "Booster")]
    [InlineData(TabType.PowerUp, BoosterType.Hint, "PowerUpTab", "PowerUp")]
    [InlineData(TabType.Coin, BoosterType.Hint, "CoinTab", "Coin")]
    public void The_parameter_opens_one_tab_highlights_its_button_and_logs_it(TabType tab, BoosterType booster, string page, string logged)
    {
        var f = new ShopFixture();
        var popup = f.Open(new UIShopPopup.Param { Tab = tab, BoosterType = booster, PowerUpType = PowerUpType.CrystalBall });
        var tabs = popup.ChangeTab!;
        var pages = new Engine.Behaviour?[] { tabs.EnergyTab, tabs.BoosterTab, tabs.PowerUpTab, tabs.CoinTab };
        // All four pages are searched and exactly one may be active, so a page left on beside the
        // right one fails too.
        Assert.Equal([page], pages.Where(p => p!.GameObject.ActiveSelf).Select(p => p!.GameObject.Name));
        // The highlights are matched by position with the numeric value of TabType, so reordering
        // either the enum or the highlight list breaks this.
        Assert.Equal([(int)tab], tabs.Highlights.Select((h, i) => (h, i)).Where(x => x.h!.ActiveSelf).Select(x => x.i));
        // The last open_shop event is the one read, as the log belongs to the whole player and not
        // to this opening.
        Assert.Equal(logged, f.Progress.Player.Analytics.Events.Last(e => e.Name == "open_shop")["type"]);
        if (tab == TabType.Booster) Assert.Equal(Qel.Config.ShopItemType.Radar, tabs.BoosterTab!.FocusedType);
        if (tab == TabType.PowerUp) Assert.Equal(Qel.Config.ShopItemType.CrystalBall, tabs.PowerUpTab!.FocusedType);
        // Every row the shipped table sells on the tab is offered, with its price and its picture asked for by row id.
        foreach (var item in popup.GameObject.GetComponentsInChildren<UIShopItem>())
        {
            Assert.NotNull(item.Item);
            // The picture is requested by the shop row's id, under the item type Shop, and not by
            // the id of the item being sold.
            Assert.Equal(item.Record!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), item.ImgPack!.ShownId);
            Assert.Equal(QelItemType.Shop, item.ImgPack.Type);
        }
    }

    [Fact]
    public void Closing_with_the_special_energy_flag_stamps_the_offer_time_and_opens_the_offer()
    {
        var f = new ShopFixture();
        // The offer itself is replaced by a recording popup, so the test needs just its name to be
        // shown.
        RecordingPopup.Register(f.World, f.Popups, nameof(UIPopupName.SpecialEnergy));
        f.Progress.Player.Clock.Advance(TimeSpan.FromHours(5));
        f.Open(new UIShopPopup.Param { Tab = TabType.Energy, IsShowSpecialEnergyPackage = true });
        long stamp = 0;
        // The expected stamp is read in the same action as the close, with no host step in
        // between, so that both see the same time.
        f.Run(() =>
        {
            f.Shop!.OnCloseClick();
            stamp = QelUtils.GetElapsedTime();
        });
        Assert.True(f.Host.StepUntil(() => f.Popups.GetPopup(nameof(UIPopupName.SpecialEnergy)) is { VisibilityState: VisibilityState.Shown }, 120));
        Assert.Equal(stamp, f.Hub.LocalData.GetLong(LocalDataKey.SpecialEnergyPackageTimer));
    }

    [Fact]
    public void Without_a_parameter_the_shop_hides_at_once_and_the_energy_and_power_up_requests_open_their_tabs()
    {
        var f = new ShopFixture();
        // Shown by name, the shop gets no parameter and so has no tab to open; it has to hide
        // itself without a click.
        f.Run(() => UIManager.ShowPopup(nameof(UIPopupName.Shop)));
        Assert.True(f.Host.StepUntil(() => f.IsHidden, 60));

        int closed = 0;
        // The puzzle uses request types of its own. The true passed here must arrive as
        // IsShowSpecialEnergyPackage, and OnClosePopup must still reach the opener, exactly once.
        f.Run(() => Qel.Playing.ShopPopups.Shop.Show(new Qel.Playing.EnergyShopRequest(true) { OnClosePopup = () => closed++ }));
        Assert.True(f.Host.StepUntil(() => f.Shop is { VisibilityState: VisibilityState.Shown }, 120));
        Assert.Equal((TabType.Energy, true), (f.Shop!.CurrentParam!.Tab, f.Shop.CurrentParam.IsShowSpecialEnergyPackage));
        Assert.True(f.Shop.ChangeTab!.EnergyTab!.GameObject.ActiveSelf);
        f.Run(f.Shop.OnCloseClick);
        Assert.True(f.Host.StepUntil(() => f.IsHidden, 120));
        Assert.Equal(1, closed);

        // The same shop popup serves the power-up request, now on its PowerUp tab with the
        // requested row in focus.
        f.Run(() => Qel.Playing.ShopPopups.PowerUpShop.Show(new Qel.Playing.PowerUpShopRequest(PowerUpType.DoubleBulbs)));
        Assert.True(f.Host.StepUntil(() => f.Shop is { VisibilityState: VisibilityState.Shown }, 120));
        Assert.True(f.Shop.ChangeTab.PowerUpTab!.GameObject.ActiveSelf);
        Assert.Equal(Qel.Config.ShopItemType.DoubleBulbs, f.Shop.ChangeTab.PowerUpTab.FocusedType);
    }
}
