using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.progress;

public sealed class PurchaseRecordTests
{
    /// <summary>
    /// The stub parts take the place of catalog parts with the same key, and the text set here
    /// gives failure alerts a fixed form: {0} becomes the shop name and {1} the reason.
    /// </summary>
    private static async Task<ProgressFixture> Started(LocalStorePurchaseService? store = null)
    {
        var f = new ProgressFixture(purchases: store, extraParts: LivePartStub.Definitions());
        await f.SetupOffline();
        f.Texts.Set("Shop/txtPurchaseFailed", "Buying {0} failed: {1}");
        return f;
    }

    /// <summary>
    /// Works only for keys that LivePartStub.Definitions covers; for a catalog part the cast
    /// throws.
    /// </summary>
    private static LivePartStub Stub(ProgressFixture f, PlayFabUserDataKey key) => (LivePartStub)f.Hub.FindPart(key)!;

    /// <summary>
    /// Flattens each matching event to "name=value" pairs in sending order, so expected strings
    /// depend on parameter order as well as on values.
    /// </summary>
    private static string[] Events(ProgressFixture f, string name) =>
        f.Player.Analytics.Events.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters.Select(p => $"{p.Name}={p.Value}"))).ToArray();

    [Fact]
    public async Task A_transaction_handed_over_twice_at_once_is_granted_once()
    {
        var f = await Started();
        int gems = f.Hub.Props.Gem;
        const int Rounds = 40;

        for (int round = 0; round < Rounds; round++)
        {
            // Both tasks get the same transaction id, and each round uses a new one; reusing an id
            // would make later rounds count as repeats.
            var product = new StoreProduct("gem_100", "race-" + round);
            using var start = new Barrier(2);
            await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
            {
                // The barrier lets neither task go on until both have arrived, which makes the two
                // calls likely to overlap. One round could still miss the overlap, hence the many
                // rounds.
                start.SignalAndWait();
                f.Hub.IAP.OnIAPPurchaseCompleted(product);
            })));
        }

        // Forty rounds of 100 gems must add 4000; a double grant in any round would push it
        // higher.
        Assert.Equal(gems + 100 * Rounds, f.Hub.Props.Gem);
        Assert.Equal(Rounds, f.Hub.IAP.AllPurchases["gem_100"]);
    }

    [Fact]
    public async Task An_accepted_purchase_is_granted_and_stored_before_the_store_is_told_and_the_popup_only_shows_it()
    {
        var f = await Started();
        var purchased = new List<string>();
        f.Hub.IAP.OnPurchased += purchased.Add;
        int gems = f.Hub.Props.Gem;

        await f.Purchases.PurchaseAProduct("gem_100");

        Assert.Equal(gems + 100, f.Hub.Props.Gem);           // granted with the popup still open
        Assert.Single(f.Popups.Open);
        Assert.Equal(100, f.Popups.Open[0].ListItems.Single().Quantity);
        Assert.True(f.Popups.Open[0].IsPurchased);
        Assert.Single(f.Purchases.Confirmed);
        Assert.Empty(f.Purchases.Pending);
        Assert.Equal(new[] { "gem_100" }, purchased);
        Assert.True(f.Hub.IAP.IsPurchased());
        Assert.Equal(1, f.Hub.IAP.AllPurchases["gem_100"]);
        var entry = Assert.Single(f.Hub.IAP.History);
        Assert.True(entry.Success);
        Assert.Equal("2_100;", entry.Rewards);
        // The grant must already be in the local store and at the backend while the popup is open.
        // The same data is keyed "PropsModel" locally and "Properties" at the backend.
        Assert.Contains("\"Gem\":" + (gems + 100), await f.Player.Store.LoadAsync("PropsModel"));
        Assert.Contains("\"gem_100\":1", await f.Player.Store.LoadAsync("IAP"));
        Assert.Contains("\"Gem\":" + (gems + 100), f.BackendValues["Properties"]);

        // Closing runs the follow-up hook once; the gems were added earlier and must not be added
        // again.
        f.Popups.CloseNext();
        Assert.Equal(gems + 100, f.Hub.Props.Gem);           // closing grants nothing more
        Assert.Equal(1, f.PurchaseFollowUps);

        // A second purchase of the same product raises its count to 2 but sends no further
        // first_purchase event.
        await f.Purchases.PurchaseAProduct("gem_100");
        Assert.Equal(2, f.Hub.IAP.AllPurchases["gem_100"]);
        Assert.Single(Events(f, "first_purchase"));
        Assert.Equal("name=GemPack,level=0,context=0,time=0", Events(f, "first_purchase")[0]);
    }

    [Fact]
    public async Task The_store_confirms_only_once_the_grant_is_on_disk()
    {
        var disk = new HeldWriteStore();
        var f = new ProgressFixture(store: disk);
        await f.SetupOffline();
        // Held only after sign-in, so that setup can finish its own writes.
        disk.Hold = true;

        // Not awaited, because the task cannot finish until the held write is released below. In
        // the meantime the gems are already in memory, but the store has not been told.
        var purchase = f.Purchases.PurchaseAProduct("gem_100");
        Assert.Equal(100, f.Hub.Props.Gem);
        Assert.Empty(f.Purchases.Confirmed);
        Assert.Single(f.Purchases.Pending);

        disk.Release();
        await purchase;
        Assert.Single(f.Purchases.Confirmed);
        Assert.Contains("\"Gem\":100", await disk.LoadAsync("PropsModel"));
    }

    [Fact]
    public async Task A_purchase_handed_over_before_the_player_data_listens_stays_pending_until_it_does()
    {
        // Without SetupOffline the player data does not take purchases yet, so the store has to
        // keep this one pending.
        var f = new ProgressFixture(extraParts: LivePartStub.Definitions());

        await f.Purchases.PurchaseAProduct("gem_100");
        Assert.Single(f.Purchases.Pending);
        Assert.Empty(f.Purchases.Confirmed);

        await f.SetupOffline();
        // Redelivery sends the pending purchase through the normal path, which grants and then
        // confirms it.
        await f.Purchases.RedeliverPendingAsync();
        Assert.Equal(100, f.Hub.Props.Gem);
        Assert.Empty(f.Purchases.Pending);
        Assert.Single(f.Purchases.Confirmed);
    }

    [Fact]
    public async Task A_grant_that_fails_is_not_confirmed_to_the_store()
    {
        var store = new LocalStorePurchaseService();
        // Stands in for the hub as the only listener. The store catches the exception, so the
        // purchase call returns normally and the failure shows only in the log and in Pending.
        store.OnIAPPurchaseCompleted += _ => throw new IOException("disk full");
        using var log = Log.Capture();

        await store.PurchaseAProduct("gem_100");

        Assert.Single(store.Pending);
        Assert.Empty(store.Confirmed);
        Assert.True(log.Contains("Purchase gem_100 was not granted; left pending", LogLevel.Error));
    }

    [Fact]
    public async Task Quitting_before_the_popup_closes_keeps_what_was_paid_for()
    {
        var f = await Started();
        f.Hub.PiggyBank.AddCoin(3200, new AnalyticsManager.SourceCurrency(ResourceSource.FinishGame));
        int coins = f.Hub.Props.Coin;

        // Both purchases are granted on the spot, and neither popup is ever closed, so nothing
        // checked after the restart can come from closing one.
        await f.Purchases.PurchaseAProduct("piggy");
        await f.Purchases.PurchaseAProduct("gem_100");
        Assert.Equal(2, f.Popups.Open.Count);                // the app stops with both popups open

        // Restart flushes pending writes and builds a new hub over the same stores, so the values
        // below come from saved data.
        var next = await f.Restart();
        Assert.Equal(coins + 3200, next.Hub.Props.Coin);
        Assert.Equal(100, next.Hub.Props.Gem);
        Assert.Equal(0, next.Hub.PiggyBank.Coin);
        Assert.Equal(2, next.Hub.IAP.History.Count);
        Assert.Empty(f.Purchases.Pending);
        // Read from the old fixture, since the sale was recorded there; the value is the bank's
        // content when it was sold.
        Assert.Equal(new[] { "value=3200" }, Events(f, "piggy_buy"));
    }

    [Fact]
    public async Task A_refused_purchase_is_recorded_with_its_reason_and_granted_only_once_accepted_later()
    {
        // The validator returns the reason for a refusal, or null to accept.
        var store = new LocalStorePurchaseService(_ => Task.FromResult<string?>("receipt invalid"));
        var f = await Started(store);

        await store.PurchaseAProduct("gem_100");
        Assert.Equal(0, f.Hub.Props.Gem);
        Assert.Empty(f.Popups.Open);
        var refused = Assert.Single(f.Hub.IAP.History);
        Assert.False(refused.Success);
        Assert.Equal("receipt invalid", refused.FailReason);
        Assert.Equal(new[] { "Buying GemPack failed: receipt invalid" }, f.Alerts);
        Assert.Equal(new[] { "id=gem_100,pfid=null,type=SERVER,context=receipt invalid" }, Events(f, "iap_purchase_fail"));
        // A refusal leaves the transaction pending, which is what allows the redelivery below to
        // grant it.
        Assert.Single(store.Pending);

        store.Validate = _ => Task.FromResult<string?>(null);
        await store.RedeliverPendingAsync();
        Assert.Equal(100, f.Hub.Props.Gem);
        Assert.Empty(store.Pending);
        // One entry for the refusal and one for the later success; the failed entry is not
        // replaced.
        Assert.Equal(2, f.Hub.IAP.History.Count);
    }

    [Fact]
    public async Task A_store_failure_hides_the_overlay_and_alerts_without_a_history_entry()
    {
        var f = await Started();
        // Makes the next purchase fail in the store itself, before any validation. That is
        // reported as type CLIENT, where a refused receipt is SERVER, and it leaves no history
        // entry.
        f.Purchases.FailNext = PurchaseFailureReason.UserCancelled;

        await f.Purchases.PurchaseAProduct("gem_100");
        Assert.Equal(1, f.WaitingHidden);
        Assert.Equal(new[] { "Buying GemPack failed: UserCancelled" }, f.Alerts);
        Assert.Empty(f.Hub.IAP.History);
        Assert.False(f.Hub.IAP.DidPlayerBuyIAP());
        Assert.Equal(new[] { "id=gem_100,pfid=null,type=CLIENT,context=UserCancelled" }, Events(f, "iap_purchase_fail"));
    }

    [Fact]
    public async Task A_product_without_a_shop_row_is_logged_recorded_as_failed_and_grants_nothing()
    {
        var f = await Started();
        var purchased = new List<string>();
        f.Hub.IAP.OnPurchased += purchased.Add;
        using var log = Log.Capture();

        await f.Purchases.PurchaseAProduct("retired_pack");

        Assert.True(log.Contains("Purchase of retired_pack has no shop row", LogLevel.Error));
        // The purchase count goes up even without a shop row, but the history entry is a failure
        // and OnPurchased is not raised.
        Assert.Equal(1, f.Hub.IAP.AllPurchases["retired_pack"]);
        var entry = Assert.Single(f.Hub.IAP.History);
        Assert.False(entry.Success);
        Assert.Equal(PlayerIAP.NoShopRowReason, entry.FailReason);
        Assert.Empty(purchased);
        Assert.Empty(f.Popups.Open);
        Assert.Equal(0, f.Hub.Props.Gem);
    }

    [Fact]
    public async Task The_season_pass_raises_the_energy_cap_and_records_the_ticket()
    {
        var f = await Started();
        await f.Purchases.PurchaseAProduct("pass");

        Assert.Equal(QelDefines.PlayerEnergyCappingSeasonPassBonus, f.Hub.Energy.Capping);
        // The season pass part is a stub here, so this checks only that the product id is handed
        // to it.
        Assert.Equal(new[] { "pass" }, Stub(f, PlayFabUserDataKey.SeasonPass).Tickets);
        var popup = Assert.Single(f.Popups.Open);
        Assert.Equal(new System.Numerics.Vector2(200, 100), popup.LayoutCellSize);
        // The pass has no rewards in its shop row; its popup items are for display and carry a
        // quantity of 0.
        Assert.All(popup.ListItems, item => Assert.Equal(0, item.Quantity));
        Assert.Single(Events(f, "stylishpass_buy"));
    }

    [Fact]
    public async Task A_returning_player_offer_with_rewards_adds_two_history_entries_and_one_popup()
    {
        var f = await Started();
        // Any non-zero value will do; it makes the reset to 0 visible after the purchase.
        f.Hub.LocalData.SetLong(LocalDataKey.SpecialWelcomeBackTimer, 123);
        int coins = f.Hub.Props.Coin;

        await f.Purchases.PurchaseAProduct("return");

        // A single purchase of this offer writes two history entries, so the history length is not
        // a count of purchases.
        Assert.Equal(2, f.Hub.IAP.History.Count);
        Assert.Single(f.Popups.Open);
        Assert.Equal(coins + 500, f.Hub.Props.Coin);
        Assert.Equal(0, f.Hub.LocalData.GetLong(LocalDataKey.SpecialWelcomeBackTimer));
        Assert.Equal(1, Stub(f, PlayFabUserDataKey.WelcomeBack).ClaimableRaised);
        Assert.Single(Events(f, "returnoffer_buy"));
    }

    [Theory]
    [InlineData("hint", "SpecialHintPack")]
    [InlineData("season2", "SeasonOffer1")]
    [InlineData("energy2", "SpecialEnergyPack2")]
    [InlineData("plain", null)]
    public async Task Package_triggers_raise_their_events_and_report_the_offer(string productId, string? offerId)
    {
        var f = await Started();
        var raised = new List<string>();
        f.Hub.IAP.OnPurchasedSpecialHint += () => raised.Add("hint");
        f.Hub.IAP.OnSeasonOfferPurchased += () => raised.Add("season");
        f.Hub.IAP.OnPurchasedSpecilEnergy += () => raised.Add("energy");
        // Set for every case, though only energy2 checks it; without it the cleared flag could not
        // be told from one that was never set.
        f.Hub.LocalData.SetBool(LocalDataKey.SpecialEnergyPackage3Appear, true);

        await f.Purchases.PurchaseAProduct(productId);

        // The reported offer id is neither the product id nor always the row's pack: season2 has
        // the pack SeasonOffer2 but reports SeasonOffer1. A plain offer sends no event.
        Assert.Equal(offerId is null ? Array.Empty<string>() : new[] { "id=" + offerId }, Events(f, "offer_buy"));
        switch (productId)
        {
            case "hint":
                Assert.Equal(new[] { "hint" }, raised);
                Assert.Equal(QelOfferUtils.GetTotalSecondsNow(), f.Hub.LocalData.GetLong(LocalDataKey.SpecialHintTimeEnd));
                // Subtracts the starting stock, or 0 if the item has none, which leaves the three
                // from the reward cell "2001_3;".
                Assert.Equal(3, f.Hub.Inventory.GetItemCount("2001") - QelDefines.DefaultItems.GetValueOrDefault("2001"));
                break;
            case "season2":
                Assert.Equal(new[] { "season" }, raised);
                Assert.Equal(new[] { "season2" }, Stub(f, PlayFabUserDataKey.EventSeason).SeasonOffers);
                Assert.Equal(new[] { "id=season2" }, Events(f, "offer_season_buy"));
                break;
            case "energy2":
                Assert.Equal(new[] { "energy" }, raised);
                Assert.False(f.Hub.LocalData.GetBool(LocalDataKey.SpecialEnergyPackage3Appear));
                break;
            default:
                Assert.Empty(raised);
                // With no rewards there is nothing to show, so no popup opens, yet the purchase is
                // still counted.
                Assert.Empty(f.Popups.Open);
                Assert.Equal(1, f.Hub.IAP.AllPurchases[productId]);
                break;
        }
    }

    [Fact]
    public async Task Buying_the_bank_restarts_its_fill_time_and_the_popup_callbacks_run_on_hiding()
    {
        var f = await Started();
        f.Hub.PiggyBank.AddCoin(4000, new AnalyticsManager.SourceCurrency(ResourceSource.FinishGame));
        // Takes the start time before the clock moves, so the later reading shows whether the
        // purchase renewed it.
        var before = await f.Hub.PiggyBank.GetStartTime();
        f.Player.Clock.Advance(TimeSpan.FromHours(2));
        int callbacks = 0;

        f.Hub.IAP.HandlePurchaseData("piggy", null, () => callbacks++);

        // Two hours are 7200 seconds. Without the purchase, GetStartTime would keep returning the
        // earlier value.
        Assert.Equal(before + 7200, await f.Hub.PiggyBank.GetStartTime());
        // The callback waits for the popup to close, even though the purchase itself has already
        // taken effect.
        Assert.Equal(0, callbacks);
        f.Popups.CloseNext();
        Assert.Equal(1, callbacks);
        Assert.Equal(1, f.PurchaseFollowUps);
    }

    [Fact]
    public async Task The_first_purchase_gift_counts_as_a_purchase_entry()
    {
        var f = await Started();
        Assert.False(f.Hub.IAP.IsClaimedFirstPurchase());
        f.Hub.IAP.AddGiftFirstPurchase();
        Assert.True(f.Hub.IAP.DidPlayerBuyIAP());
        Assert.True(f.Hub.IAP.IsThisPackagePurchased(PlayerIAP.KEY_GIFT_FIRST_PURCHASE));
        // The gift counts for DidPlayerBuyIAP and is found under its own key, but IsPurchased
        // leaves it out, so the two checks are not interchangeable.
        Assert.False(f.Hub.IAP.IsPurchased());
    }
}
