/*
 * Starts from the places that lead to the shop and checks which tab opens and what the opener
 * hears back. The currency bar and the booster case run on ShopFixture, while the pre-level popup
 * needs LevelRoadFixture, on which the shop popups are installed first. Opening and closing take
 * several frames, so each test steps the host until the wanted visibility is reached before it
 * goes on.
 */
using Game.Tests.puzzle.popups;
using Qel;
using Qel.Analytics;
using Qel.Mansion2;
using Tirn.UI;

namespace Game.Tests.shop.Shop;

/// <summary>The screens that open the shop for energy: the currency bar's energy plus and the pre-level popup short of energy.</summary>
public sealed class ShopOpenersTests
{
    [Fact]
    public void The_energy_plus_opens_the_energy_tab_and_is_ignored_while_the_shop_shows()
    {
        var f = new ShopFixture();
        int opened = 0;
        var counter = f.Host.Scene.CreateRoot("Energy", ui: true).AddComponent<UICurrency>();
        // The real handler is wrapped in a counter, so the test can tell a click that was ignored
        // from one that asked for the shop again.
        counter.OpenEnergyShop = () =>
        {
            opened++;
            MansionMainViewTemplate.OnButtonEnergyPlusClick();
        };
        f.Run(counter.OnButtonEnergyPlusClick);
        Assert.True(f.Host.StepUntil(() => f.Shop is { VisibilityState: VisibilityState.Shown }, 120));
        Assert.Equal(TabType.Energy, f.Shop!.CurrentParam!.Tab);
        // The currency bar itself drops this click: the callback is not called, so the count stays
        // at 1. After the shop has closed the same click counts again.
        f.Run(counter.OnButtonEnergyPlusClick);
        Assert.Equal(1, opened);

        f.Run(f.Shop.OnCloseClick);
        Assert.True(f.Host.StepUntil(() => f.IsHidden, 120));
        f.Run(counter.OnButtonEnergyPlusClick);
        Assert.Equal(2, opened);
    }

    [Fact]
    public void A_level_the_player_cannot_pay_energy_for_opens_the_energy_shop()
    {
        var road = new LevelRoadFixture();
        Assert.True(ShopPopupsInstaller.Install(road.World));
        // Takes away exactly the energy the player has, leaving 0, so the level cannot be paid
        // for.
        road.Hub.Energy.Subtract(road.Hub.Energy.Count, new AnalyticsManager.SinkCurrency(ResourceSink.None));
        var popup = road.OpenPlayMap();
        road.Run(popup.OnPlayClick);
        // A function and not a value, because the shop popup does not exist until the play click
        // has opened it.
        var shop = () => road.Popups.GetPopup(nameof(UIPopupName.Shop)) as UIShopPopup;
        Assert.True(road.Host.StepUntil(() => shop() is { VisibilityState: VisibilityState.Shown }, 240), "the shop did not open");
        Assert.True(shop()!.ChangeTab!.EnergyTab!.GameObject.ActiveSelf);
        // The shop replaces the start of the level: the road must not have opened any level.
        Assert.Equal(0, road.Openings);
    }

    [Theory]
    [InlineData(BoosterType.Keys)]
    [InlineData(BoosterType.Radar)]
    public void A_booster_with_none_left_opens_the_booster_tab_at_its_row_and_hears_the_close_once(BoosterType booster)
    {
        var f = new ShopFixture();
        // Installing the shop popups must also have registered the service through which the
        // puzzle asks for boosters.
        Assert.IsType<ShopTabBoosterShop>(f.World.Services.Find<Qel.Playing.IBoosterShop>());
        var heard = new List<QelItemType>();
        f.Run(() => f.World.Services.Find<Qel.Playing.IBoosterShop>()!.Open(booster, heard.Add));
        Assert.True(f.Host.StepUntil(() => f.Shop is { VisibilityState: VisibilityState.Shown }, 120));
        Assert.Equal((TabType.Booster, booster), (f.Shop!.CurrentParam!.Tab, f.Shop.CurrentParam.BoosterType));

        f.Run(f.Shop.OnCloseClick);
        Assert.True(f.Host.StepUntil(() => f.IsHidden, 120));
        // One entry proves that the callback ran once, and None says that the shop was closed
        // without a purchase.
        Assert.Equal([QelItemType.None], heard);
    }
}
