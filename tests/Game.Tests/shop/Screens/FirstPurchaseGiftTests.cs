/*
 * Exercises the first-purchase gift through its popup, the gem shop and the quest hook, all over
 * one ShopFixture. The popup's button has two roles: after a purchase it claims the gift, before
 * one it opens the gem shop. The IAP data remembers the claim and whether the gift was already
 * offered, and the tests read those flags beside what is on screen. Popups change as the host
 * steps, so taps are followed by steps before visibility is checked.
 */
using Qel;
using Qel.Config;

namespace Game.Tests.shop.Screens;

/// <summary>The first-purchase gift: claimed once, saved with its items before the dialog shows, and offered after a purchase or when the gem shop closes.</summary>
public sealed class FirstPurchaseGiftTests
{
    [Fact]
    public void The_gift_is_granted_and_saved_with_its_claim_so_a_restart_keeps_it_and_cannot_claim_it_again()
    {
        var f = new ShopFixture();
        f.Bought("com.hiddenmansion.gems60");
        // Read after the purchase, so the later difference of 50 is the gift alone and not the
        // pack's gems.
        int gemsBefore = f.Hub.Props.Gem;
        var popup = f.Show<UIFirstPurchaseGiftPopup>("FirstPurchaseGift");
        Assert.True(popup._nembToggleClaim!.ActiveSelf);

        f.Tap(popup.OnClaimClick);
        f.Host.Step(5);
        // The dialog is still up: quitting now must not lose what it shows.
        Assert.Equal(gemsBefore + 50, f.Hub.Props.Gem);
        Assert.Contains(f.Progress.Popups.Open, p => p.ListItems.Any(i => i.ItemType == QelItemType.Gem && i.Quantity == 50));

        // The restart comes while the dialog is still open, so the next fixture can hold only what
        // was saved before it closed.
        ProgressFixture_Restart(f, out var next);
        Assert.True(next.Hub.IAP.IsClaimedFirstPurchase());
        Assert.Equal(gemsBefore + 50, next.Hub.Props.Gem);
        Assert.Equal(f.Hub.Inventory.GetItemCount("2001"), next.Hub.Inventory.GetItemCount("2001"));
        Assert.True(next.Hub.Inventory.IsContainMansionGroupOption("10029_1"));
        // Calls the claim directly, past the popup's button, to show that the saved claim itself
        // refuses a second grant.
        Assert.False(FirstPurchaseGift.Claim(next.Hub, FirstPurchaseGift.Record!, FirstPurchaseGift.Record!.ListRewards!));
        Assert.Equal(gemsBefore + 50, next.Hub.Props.Gem);
    }

    private static void ProgressFixture_Restart(ShopFixture f, out ShopFixture next)
    {
        // A lambda cannot capture an out parameter, so the restarted progress passes through a
        // local first.
        Game.Tests.data.player.progress.ProgressFixture? restarted = null;
        f.Run(async () => restarted = await f.Progress.Restart());
        next = new ShopFixture(restarted);
    }

    [Fact]
    public void Without_a_purchase_the_claim_button_visits_the_gem_shop_which_does_not_offer_the_gift_on_closing()
    {
        var f = new ShopFixture();
        var popup = f.Show<UIFirstPurchaseGiftPopup>("FirstPurchaseGift");
        Assert.True(popup._nembToggleVisitShop!.ActiveSelf);

        f.Tap(popup.OnClaimClick);
        f.Host.Step(40);
        var shop = f.Popup<UIIAPShop2Popup>("IAPShop");
        Assert.True(ShopFixture.IsShown(shop));
        f.Tap(shop!.OnCloseClick);
        f.Host.Step(40);

        Assert.False(f.Hub.IAP.IsClaimedFirstPurchase());
        Assert.False(f.Hub.IAP.IsShowFirstIAPByCloseUI());
        Assert.False(ShopFixture.IsShown(f.Popup<UIFirstPurchaseGiftPopup>("FirstPurchaseGift")));
    }

    [Fact]
    public void Buying_a_gem_pack_in_the_shop_brings_the_gems_and_offers_the_gift_with_its_hud_button_until_claimed()
    {
        var f = new ShopFixture();
        var unlock = Tirn.Utils.GameContext.For(f.World).Get<UIGlobalUnlockFollowUserData>();
        // Without this hand-on the fake store only records the product id, and no gems would
        // arrive.
        f.Store.HandOn = id => _ = f.Progress.Purchases.PurchaseAProduct(id);
        var shop = f.Show<UIIAPShop2Popup>("IAPShop");
        var item = shop.GameObject.GetComponentsInChildren<UIIAPShopItem>(true).First(i => i.Record?.Name == "Gems60");

        f.Tap(item.OnIAPButtonBuyClick);
        f.Host.Step(5);
        f.Progress.Popups.CloseNext();
        f.Host.Step(40);

        Assert.Equal(60, f.Hub.Props.Gem);
        Assert.True(unlock.IsFirstPurchaseGiftShown());
        var gift = f.Popup<UIFirstPurchaseGiftPopup>("FirstPurchaseGift");
        Assert.True(ShopFixture.IsShown(gift));
        f.Tap(gift!.OnClaimClick);
        f.Host.Step(40);

        Assert.False(unlock.IsFirstPurchaseGiftShown());
        // The pack's 60 gems plus the gift's 50.
        Assert.Equal(110, f.Hub.Props.Gem);
    }

    /// <summary>
    /// Entries end with a semicolon and split at underscores: 2_50 reads as 50 gems, 2001_3 as
    /// three hints, 2002_2 as two keys, and 10023_1_1 as group 10023 with option 1. Empty entries
    /// are skipped, so ";;2_5;" still gives 5 gems, and whatever is absent stays 0 or empty.
    /// </summary>
    [Theory]
    [InlineData("2_50;2001_3;2002_2;10023_1_1;", 50, 3, 2, "10023", "1")]
    [InlineData("2001_4;", 0, 4, 0, "", "")]
    [InlineData(";;2_5;", 5, 0, 0, "", "")]
    public void The_shop_panel_reads_the_gift_s_amounts_and_decoration(string rewards, int gems, int hints, int keys, string group, string option) =>
        Assert.Equal((gems, hints, keys, group, option), UIIAPGiftFirstPurchase.GetAmountRewards(rewards));

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_gift_is_offered_once_after_a_quest_once_its_quest_is_done(bool questDone, bool claimed, bool offered)
    {
        var f = new ShopFixture();
        var unlock = Tirn.Utils.GameContext.For(f.World).Get<UIGlobalUnlockFollowUserData>();
        // The quest that opens the gift needs a row in the table before it can be completed below.
        Game.Tests.data.player.progress.ProgressTables.Load(f.Progress.Tables.Quest, ConfigQuestRecord.Columns,
            "C1_1\tC1_1 name\t1_1\t2\t\t\t", $"{QelDefines.QuestOpenFirstPurchase}\tgift quest\t1_1\t3\t\t\t", "C1_20\tC1_20 name\t1_2\t5\t\t\t");
        if (questDone) Assert.True(f.Hub.Quest.CompleteQuest(QelDefines.QuestOpenFirstPurchase));
        if (claimed) f.Hub.IAP.AddGiftFirstPurchase();

        f.Tap(unlock.OnCompleteAQuest);
        f.Host.Step(40);

        var gift = f.Popup<UIFirstPurchaseGiftPopup>("FirstPurchaseGift");
        Assert.Equal(offered, ShopFixture.IsShown(gift));
        Assert.Equal(offered, f.Hub.IAP.IsShowFirstIAPByQuest());
        Assert.Equal(offered, unlock.IsFirstPurchaseGiftShown());
        // The remaining steps hide the gift and try again, which makes sense only where it was
        // offered.
        if (!offered) return;

        // Hidden first, because a gift left open would fail the last check even if the second
        // quest offered nothing.
        f.Tap(() => gift!.Hide(false));
        f.Host.Step(40);
        f.Tap(unlock.OnCompleteAQuest);
        f.Host.Step(40);
        Assert.False(ShopFixture.IsShown(gift), "a later quest offered the gift again");
    }
}
