/*
 * Drives the three timed offer popups and the welcome-back popup through ShopFixture, and checks
 * which shop row they pick, what they show and which callback each way out runs. The popup tests
 * seed purchases and timers in local data before f.Show where they matter, as the popup decides on
 * opening what to offer or whether to stay. Clicks go through f.Tap, and f.Host.Step then moves
 * the frames on until the purchase and the hiding are done. Tier choice and reward parsing are
 * also tested directly, through the static TierName and GetAmountAllReward.
 */
using Qel;
using Qel.PlayerData;

namespace Game.Tests.shop.Screens;

/// <summary>What the offer popups show and do: the returning-player tier, the energy packs' amounts, and the callbacks each close runs.</summary>
public sealed class OfferPopupTests
{
    /// <summary>
    /// Each tier begins at its lower bound, that price included: 2.99 is still tier 1 and 3 is tier
    /// 2, 4.99 is still tier 2 and 5 is tier 3. No purchase counts as price 0 and gives tier 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "WelcomeBackOffer1")]
    [InlineData(2.99f, "WelcomeBackOffer1")]
    [InlineData(3f, "WelcomeBackOffer2")]
    [InlineData(4.99f, "WelcomeBackOffer2")]
    [InlineData(5f, "WelcomeBackOffer3")]
    [InlineData(19.99f, "WelcomeBackOffer4")]
    [InlineData(49.99f, "WelcomeBackOffer5")]
    [InlineData(50f, "WelcomeBackOffer6")]
    public void The_returning_player_tier_follows_the_highest_past_price(float price, string tier) =>
        Assert.Equal(tier, UISpecialWelcomeBackPopup.TierName(price));

    /// <summary>
    /// The dearest purchase decides the tier, not the latest: the last row buys gems4000 before
    /// gems60 and still gets tier 5. The gems have their own label, grouped as in "3,500", so they
    /// must not turn up again among ItemsOffered.
    /// </summary>
    [Theory]
    [InlineData("", "WelcomeBackOffer1", "80")]
    [InlineData("com.hiddenmansion.gems60,com.hiddenmansion.gems330", "WelcomeBackOffer2", "250")]
    [InlineData("com.hiddenmansion.gems4000,com.hiddenmansion.gems60", "WelcomeBackOffer5", "3,500")]
    public void The_returning_player_offer_shows_the_tier_of_the_player_s_purchases_with_its_gems_apart(string bought, string tier, string gems)
    {
        var f = new ShopFixture();
        foreach (var id in bought.Split(',', StringSplitOptions.RemoveEmptyEntries)) f.Bought(id);
        // A stamp of now gives the offer its full OfferSeconds.
        f.Local.SetLong(LocalDataKey.SpecialWelcomeBackTimer, f.Now);

        var popup = f.Show<UISpecialWelcomeBackPopup>("SpecialWelcomeBack");

        Assert.Equal(tier, popup.Record!.Name);
        Assert.Equal(gems, popup._tmpGemNumber!.Value);
        Assert.DoesNotContain(popup.ItemsOffered, i => i.ItemType == QelItemType.Gem);
        Assert.NotEmpty(popup.ItemsOffered);
    }

    /// <summary>
    /// The two groups exclude each other: type 1 shows the plain energy group, types 2 and 3 the
    /// unlimited one. Showing type 3 also stores SpecialEnergyPackage3Appear, which types 1 and 2
    /// leave false.
    /// </summary>
    [Theory]
    [InlineData(1, "SpecialEnergyPack", true, false)]
    [InlineData(2, "SpecialEnergyPack1", false, false)]
    [InlineData(3, "SpecialEnergyPack2", false, true)]
    public void The_energy_offer_takes_the_pack_of_the_stored_type(int type, string pack, bool energyGroup, bool thirdSeen)
    {
        var f = new ShopFixture();
        f.Local.SetInt(LocalDataKey.SpecialEnergyPackageType, type);
        f.Local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, f.Now);

        var popup = f.Show<UISpecialEnergyPopup>("SpecialEnergy");

        Assert.True(ShopFixture.IsShown(popup));
        Assert.Equal(pack, popup.Record!.PackType.ToString());
        Assert.Equal(energyGroup, popup._groupEnergy!.ActiveSelf);
        Assert.Equal(!energyGroup, popup._groupUnlimitedEnergy!.ActiveSelf);
        Assert.Equal(thirdSeen, f.Local.GetBool(LocalDataKey.SpecialEnergyPackage3Appear));
    }

    /// <summary>
    /// Types 0 and 4 lie just outside the valid 1 to 3. The last row has a valid type and a running
    /// timer, so only the earlier purchase of SpecialEnergyPack2 can close it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    public void The_energy_offer_closes_itself_for_an_unknown_type_or_once_the_last_pack_was_bought(int type, bool lastBought)
    {
        var f = new ShopFixture();
        if (lastBought) f.Bought(f.Row("SpecialEnergyPack2").ProductId);
        f.Local.SetInt(LocalDataKey.SpecialEnergyPackageType, type);
        f.Local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, f.Now);

        Assert.False(ShopFixture.IsShown(f.Show<UISpecialEnergyPopup>("SpecialEnergy")));
    }

    /// <summary>
    /// The text is a list of id_amount entries parted by semicolons, in no fixed order. In the
    /// first row 5_60 gives energy 60, 2002_3 hints 3, 1_500 coins 500 and 2_20 gems 20, while
    /// 6100_5400 is 5400 seconds of unlimited energy, shown as 90 min. Minutes are cut, not
    /// rounded: 59 seconds read "0 min".
    /// </summary>
    [Theory]
    [InlineData("5_60;6100_5400;2002_3;1_500;2_20;", 60, 3, 500, 20, "90 min")]
    [InlineData("6100_59;", 0, 0, 0, 0, "0 min")]
    [InlineData("", 0, 0, 0, 0, "0 min")]
    public void The_energy_amounts_come_from_the_reward_text(string rewards, int energy, int hint, int coin, int gem, string unlimited)
    {
        // Built for its setup alone; the static calls below take nothing from it.
        _ = new ShopFixture();
        var (e, h, c, g, u) = UISpecialEnergyPopup.GetAmountAllReward(rewards);

        Assert.Equal((energy, hint, coin, gem), (e, h, c, g));
        Assert.Equal(unlimited, UISpecialEnergyPopup.UnlimitedText(u));
    }

    /// <summary>
    /// Each way out has its own callback: buying runs only OnPurchaseComplete, the close button
    /// only OnCloseClick, and back runs neither, though it hides the popup too.
    /// </summary>
    [Theory]
    [InlineData("buy", 0, 1)]
    [InlineData("close", 1, 0)]
    [InlineData("back", 0, 0)]
    public void The_in_level_hint_offer_resumes_the_level_after_a_purchase_and_opens_the_shop_only_from_its_close_button(string how, int closes, int completions)
    {
        var f = new ShopFixture();
        // Called for its side effect: when a new hint window may open, CanShowAgain stores its
        // start and end, and the popup needs an open window.
        QelOfferUtils.CanShowAgain(f.Local, QelOfferUtils.GetTotalSecondsNow());
        int closed = 0, completed = 0;
        var popup = f.Show<UISpecialHintPopup>("SpecialHint", new UISpecialHintPopup.Param { OnCloseClick = () => closed++, OnPurchaseComplete = () => completed++ });

        f.Tap(() =>
        {
            if (how == "buy") popup.OnBuyClick();
            else if (how == "close") popup.OnClosePopupClick();
            else popup.OnBackClick();
        });
        f.Host.Step(40);

        Assert.Equal((closes, completions), (closed, completed));
        Assert.Equal(how == "buy" ? ["com.hiddenmansion.hintpack"] : Array.Empty<string>(), f.Store.Purchases);
        Assert.False(ShopFixture.IsShown(popup));
    }

    /// <summary>
    /// The hide action belongs to one showing. Buying runs it once; the second showing passes no
    /// Param, so its close must leave the count at 1 instead of running the earlier action again.
    /// </summary>
    [Fact]
    public void The_returning_player_offer_continues_its_chain_once_and_a_later_showing_without_one_runs_none()
    {
        var f = new ShopFixture();
        f.Local.SetLong(LocalDataKey.SpecialWelcomeBackTimer, f.Now);
        int chain = 0;
        var popup = f.Show<UISpecialWelcomeBackPopup>("SpecialWelcomeBack", new UISpecialWelcomeBackPopup.Param { OnHide = () => chain++ });
        f.Tap(popup.OnBuyClick);
        f.Host.Step(40);
        Assert.Equal(1, chain);

        popup = f.Show<UISpecialWelcomeBackPopup>("SpecialWelcomeBack");
        f.Tap(popup.OnCloseClick);
        f.Host.Step(40);

        Assert.Equal(1, chain);
        Assert.Equal(["com.hiddenmansion.welcomeback1"], f.Store.Purchases);
    }

    [Fact]
    public void A_returning_player_offer_with_no_row_still_continues_its_chain()
    {
        var f = new ShopFixture();
        // A header line alone leaves the table without rows, so no tier finds its record. The
        // popup stays hidden but must still run OnHide, or whatever the opener queued behind it
        // would never start.
        f.World.Services.Get<Qel.Config.ConfigSet>().Tables.Shop.LoadFromString(
            "Id\tName\tType\tAmount\tPrice\tHasAds\tRewards\tProductId\tProductType\tDiscount\tPackType\tShopType\tI2Localize\n");
        int chain = 0;

        var popup = f.Show<UISpecialWelcomeBackPopup>("SpecialWelcomeBack", new UISpecialWelcomeBackPopup.Param { OnHide = () => chain++ });

        Assert.False(ShopFixture.IsShown(popup));
        Assert.Equal(1, chain);
    }

    [Fact]
    public void The_welcome_back_s_close_starts_the_returning_offer_whose_hiding_runs_the_entry_s_next_step()
    {
        var f = new ShopFixture();
        Assert.True(EntryPopupsInstaller.Install(f.World));
        var next = new List<string>();
        long before = f.Now;
        var welcome = f.Show<UIWelcomeBackPopup>(UIWelcomeBackPopup.Key.Name, new UIWelcomeBackPopup.Param
        {
            ListItems = [new QelItemInfo("1", 100)],
            OnHidding = () => next.Add("daily login"),
        });
        // The close button may become active only some frames after the popup shows, so the tap
        // waits for it.
        Assert.True(f.Host.StepUntil(() => welcome._objBtnClose!.ActiveSelf, 120));
        f.Tap(welcome.OnButtonCloseClick);
        f.Host.Step(5);
        // A repeated close. The last assert expects a single "daily login", so tapping twice must
        // not run the next step twice.
        f.Tap(welcome.OnButtonCloseClick);

        Assert.True(f.Host.StepUntil(() => ShopFixture.IsShown(f.Popup<UISpecialWelcomeBackPopup>("SpecialWelcomeBack")), 240));
        // OnHidding is held back while the returning offer is up; it runs when that offer hides,
        // not when the welcome popup does.
        Assert.Empty(next);
        // Closing the welcome popup starts the offer's timer. The clock may move while frames are
        // stepped, so the stamp is checked against a range.
        Assert.InRange(f.Local.GetLong(LocalDataKey.SpecialWelcomeBackTimer), before, f.Now);

        f.Tap(f.Popup<UISpecialWelcomeBackPopup>("SpecialWelcomeBack")!.OnCloseClick);
        f.Host.Step(40);
        Assert.Equal(["daily login"], next);
    }
}
