/*
 * Runs purchases from the button to the saved grant: the store's sheet is answered, the backend
 * validates the signed receipt, the player data grants and saves, and the store is told last.
 * PurchaseWorld holds what outlives a program start, namely backend, saves, sheet, key and store
 * folder, while each StartRun stands for a new start over them. Tests sign in before the backend
 * is needed, set faults on the world, and clear them before the next start. Work goes on in the
 * background, so they wait for a condition and then settle before exact counts.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Backend;
using Engine.Storage;
using Platform.Backend;
using Platform.Store;
using Qel;

namespace Game.Tests.shop.IAP;

/// <summary>Purchases through the local signing store and the embedded backend, across restarts and crashes.</summary>
public sealed class IAPManagerTests : IDisposable
{
    private readonly PurchaseWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Refused purchases are in the history too, so only the successful entries are counted.
    /// </summary>
    private static int Successes(PurchaseRun run) => run.Progress.Hub.IAP.History.Count(h => h.Success);

    [Theory]
    [InlineData(PurchaseSheetChoice.Buy, false, 100, "", 0)]
    [InlineData(PurchaseSheetChoice.Cancel, false, 0, "UserCancelled:gem_100", 0)]
    [InlineData(PurchaseSheetChoice.Decline, false, 0, "PaymentDeclined:gem_100", 0)]
    [InlineData(PurchaseSheetChoice.Buy, true, 0, "", 1)]
    public async Task A_purchase_is_granted_only_when_bought_and_accepted_and_a_refused_one_stays_pending(
        PurchaseSheetChoice choice, bool backendRefuses, int gems, string failure, int pending)
    {
        await _world.SignIn();
        if (backendRefuses) _world.Backend.Fail(nameof(IGameBackend.ValidateGooglePlayPurchaseAsync), BackendError.Unavailable("down"));
        var run = await _world.StartRun();
        // The answer is queued before the purchase, since the sheet takes it when it opens.
        _world.Sheet.Answers.Enqueue(choice);
        using var log = Engine.Logging.Log.Capture();

        run.Iap.PurchaseAProduct("gem_100", "");
        // Each case ends in exactly one of these: gems for a grant, a failure from the store, or a
        // refusal from the backend. Waiting for gems alone would not end in three of the four
        // cases.
        await PurchaseRun.Until(() => run.Gems > 0 || run.Failures.Count > 0 || run.Refusals.Count > 0);
        await run.Progress.Flushed();
        // The store's confirmation follows the grant's save; on a busy machine that can take longer than a settle.
        await PurchaseRun.Until(() => run.Store.Pending.Count == pending && !run.Iap.PurchaseInProgress);
        // Gives a late second grant, alert or overlay time to appear before the exact counts
        // below.
        await PurchaseRun.Settle();

        Assert.Equal(gems, run.Gems);
        Assert.Equal(failure, string.Join(",", run.Failures));
        Assert.Equal(pending, run.Store.Pending.Count);
        Assert.False(run.Iap.PurchaseInProgress);
        Assert.Equal(1, run.WaitingShown);
        // The overlay may be taken down by the purchase or by the player data, so both counters
        // are added and only the minimum is fixed.
        Assert.True(run.WaitingHidden + run.Progress.WaitingHidden >= 1);
        Assert.Equal(gems > 0 ? 1 : 0, Successes(run));
        // A purchase that goes through is no error.
        if (gems > 0) Assert.DoesNotContain(log.Errors, e => e.Contains("urchase", StringComparison.Ordinal));
        if (backendRefuses)
        {
            Assert.Equal("gem_100:down", Assert.Single(run.Refusals));
            Assert.Equal("down", Assert.Single(run.Progress.Hub.IAP.History).FailReason);
        }
        // The player is told once about any purchase that was not granted, whether the store or
        // the backend turned it down.
        if (failure.Length + (backendRefuses ? 1 : 0) > 0) Assert.Single(run.Progress.Alerts);
    }

    [Fact]
    public async Task A_second_purchase_while_the_first_is_unanswered_fails_without_a_product_and_the_first_still_completes()
    {
        await _world.SignIn();
        var run = await _world.StartRun();
        // The sheet stays open until this source is completed, which holds the first purchase
        // unanswered while the second is tried.
        var sheet = new TaskCompletionSource<PurchaseSheetChoice>();
        _world.Sheet.Open = sheet;

        run.Iap.PurchaseAProduct("gem_100", "");
        run.Iap.PurchaseAProduct("gem_100", "");
        // Nothing follows the colon because the failure carries no product. It also raises no
        // alert, as the first purchase is still under way.
        Assert.Equal("ExistingPurchasePending:", Assert.Single(run.Failures));
        Assert.Empty(run.Progress.Alerts);

        sheet.SetResult(PurchaseSheetChoice.Buy);
        await PurchaseRun.Until(() => run.Store.Pending.Count == 0 && run.Gems == 100);
        Assert.Single(_world.Sheet.Shown);
    }

    [Fact]
    public async Task A_purchase_before_the_store_has_initialised_fails_at_once_and_leaves_no_overlay()
    {
        var run = await _world.StartRun(initialise: false);

        run.Iap.PurchaseAProduct("gem_100", "");

        Assert.Equal("PurchasingUnavailable:gem_100", Assert.Single(run.Failures));
        // The overlay is never shown, yet hiding is still requested, so an overlay put up
        // elsewhere cannot stay behind.
        Assert.Equal(0, run.WaitingShown);
        Assert.True(run.WaitingHidden >= 1);
        Assert.Null(run.Iap.GetProduct("gem_100"));
        Assert.DoesNotContain(run.Progress.Player.Analytics.Events, e => e.Name == "buy_shop");
    }

    [Fact]
    public async Task Only_rows_with_a_product_id_and_a_known_product_type_are_registered_and_prices_follow_the_store_currency()
    {
        using var yen = new PurchaseWorld("JPY");
        await yen.SignIn();
        var run = await yen.StartRun(initialise: false);
        // The type is compared with its case, so "consumable" is unknown. Both rows are changed
        // before Init, which registers the products.
        run.Progress.Tables.Shop.GetByProductId("hint")!.ProductType = "consumable";
        run.Progress.Tables.Shop.GetByProductId("plain")!.ProductType = "";
        run.Iap.Init();

        Assert.Null(run.Iap.GetProduct("hint"));
        Assert.Null(run.Iap.GetProduct("plain"));
        Assert.Null(run.Iap.GetProduct(""));
        var gems = run.Iap.GetProduct("gem_100")!;
        Assert.Equal(new StoreProductMetadata("¥748", 748m, "JPY"), gems.Metadata);

        run.Iap.PurchaseAProduct("gem_100", "");
        await PurchaseRun.Until(() => run.Gems == 100);
        var sent = Assert.Single(yen.Backend.Sent.OfType<ValidateGooglePlayPurchaseRequest>());
        // The price goes out in hundredths even for yen, which has no smaller coin: 748 becomes
        // 74800.
        Assert.Equal(("JPY", 74800u), (sent.CurrencyCode, sent.PurchasePrice));
    }

    /// <summary>
    /// 0.999 gives 99.9 and is cut to 99, not rounded to 100; a negative price becomes 0, as the
    /// result is unsigned. The values are doubles because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    [InlineData(0.99, 99u)]
    [InlineData(4.99, 499u)]
    [InlineData(120, 12000u)]
    [InlineData(0.999, 99u)]
    [InlineData(-1, 0u)]
    public void The_price_is_sent_in_hundredths_truncated(double price, uint hundredths) =>
        Assert.Equal(hundredths, IAPManager.PriceInHundredths((decimal)price));

    /// <summary>The program dies after the backend accepted, after the grant but before its save landed, or after the save but before the store heard.</summary>
    [Theory]
    [InlineData("accepted")]
    [InlineData("granted")]
    [InlineData("saved")]
    public async Task A_purchase_cut_off_at_any_point_is_granted_exactly_once_at_the_next_start(string diesAfter)
    {
        await _world.SignIn();
        var first = await _world.StartRun();
        const string validate = nameof(IGameBackend.ValidateGooglePlayPurchaseAsync);
        // Each fault stops the chain one step later. With "accepted" the backend's answer is lost,
        // with "granted" the save is held back, and with "saved" the store never receives the
        // confirmation.
        switch (diesAfter)
        {
            case "accepted": _world.Backend.LoseAnswers(validate); break;
            case "granted": _world.Saves.Hold = true; break;
            case "saved": first.Stoppable.DropConfirmations = true; break;
        }

        first.Iap.PurchaseAProduct("gem_100", "");
        await PurchaseRun.Until(() => _world.Backend.Sent.OfType<ValidateGooglePlayPurchaseRequest>().Any());
        // With "accepted" the gems never arrive in this run, so waiting for them would not end.
        if (diesAfter != "accepted") await PurchaseRun.Until(() => first.Gems == 100);
        if (diesAfter == "saved") await first.Progress.Flushed();
        await PurchaseRun.Settle();
        // Faults belong to the first run only; left in place, they would stop the second start in
        // the same way.
        _world.Backend.Clear(validate);
        _world.Saves.Hold = false;

        var second = await _world.StartRun();
        // The store hands the purchase over again, and an empty pending list shows that it was
        // either granted now or recognised as already granted, then confirmed.
        await PurchaseRun.Until(() => second.Store.Pending.Count == 0);
        await second.Progress.Flushed();
        // A third start reads the saves afresh, so it proves that the grant was stored and that
        // nothing is handed over again.
        var third = await _world.StartRun();
        await PurchaseRun.Settle();

        // A repeated grant would show as 200 gems here and as 2 in the product's count below.
        Assert.Equal(100, third.Gems);
        Assert.Equal(1, Successes(third));
        Assert.Equal(1, third.Progress.Hub.IAP.AllPurchases["gem_100"]);
        Assert.Empty(third.Store.Pending);
        // The backend had already accepted this receipt, so sending it again for the same account
        // must not count as a refusal.
        Assert.Empty(second.Refusals.Concat(third.Refusals));
    }

    /// <summary>
    /// The store handed a paid purchase over while the sign-in was replacing the player data (no
    /// part listening): the backend's acceptance waits, and the set-up that follows grants it once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_purchase_handed_over_before_the_player_data_listens_waits_and_is_granted_once_when_it_does(bool acceptedBefore)
    {
        await _world.SignIn();
        var first = await _world.StartRun();
        // The first run dies with the purchase paid but not granted: before or after the backend's acceptance.
        if (acceptedBefore) _world.Saves.Hold = true;
        else _world.Backend.LoseAnswers(nameof(IGameBackend.ValidateGooglePlayPurchaseAsync));
        // Without a confirmation the store keeps the purchase in its folder for the next start,
        // even where it was granted in memory.
        first.Stoppable.DropConfirmations = true;
        first.Iap.PurchaseAProduct("gem_100", "");
        await PurchaseRun.Until(() => _world.Backend.Sent.OfType<ValidateGooglePlayPurchaseRequest>().Any());
        await PurchaseRun.Settle();
        _world.Backend.Clear(nameof(IGameBackend.ValidateGooglePlayPurchaseAsync));
        _world.Saves.Hold = false;

        var second = await _world.StartRun(initialise: false);
        // Reset leaves no part of the player data listening. It must come before Init, which makes
        // the store hand the purchase over; otherwise the grant would go through at once.
        second.Progress.Hub.Reset();
        second.Iap.Init();
        // The backend has accepted, but nobody can grant yet: the purchase waits in memory, gives
        // no gems and stays unconfirmed, so a crash at this point would not lose it.
        await PurchaseRun.Until(() => second.Iap.WaitingForGrant.Count == 1);
        Assert.Equal(0, second.Gems);
        Assert.Single(second.Store.Pending);

        // Setting up the player data makes it listen again, and only then is the waiting purchase
        // granted and confirmed to the store.
        await second.Progress.SetupOffline();
        await PurchaseRun.Until(() => second.Store.Pending.Count == 0);
        await second.Progress.Flushed();
        var third = await _world.StartRun();
        await PurchaseRun.Settle();

        Assert.Equal(100, third.Gems);
        Assert.Equal(1, Successes(third));
        Assert.Empty(third.Store.Pending);
        Assert.Empty(second.Iap.WaitingForGrant);
    }

    [Fact]
    public async Task A_purchase_record_saved_before_granted_ids_were_kept_still_reads_and_gains_them()
    {
        // The stored record has no GrantedTransactions field. It is written before the run starts,
        // because the player data is read then.
        await _world.Saves.SaveAsync("IAP", "{\"Version\":1,\"CountDay\":0,\"AllPurchases\":{\"gem_100\":2},\"LstHistory\":[],\"IsFirstPurchase\":true}");
        await _world.SignIn();
        var run = await _world.StartRun();

        Assert.Equal(2, run.Progress.Hub.IAP.AllPurchases["gem_100"]);
        run.Iap.PurchaseAProduct("gem_100", "");
        // Exactly 100 gems: the two earlier purchases in the record are history and are not paid
        // out again.
        await PurchaseRun.Until(() => run.Store.Pending.Count == 0 && run.Gems == 100);
        await run.Progress.Flushed();
        Assert.Contains("\"GrantedTransactions\":[\"GPA.", await _world.Saves.LoadAsync("IAP"));
    }

    /// <summary>
    /// Each row names a way to spoil the receipt and a fragment of the reason expected in the
    /// refusal.
    /// </summary>
    public static TheoryData<string, string> BadReceipts => new()
    {
        { "tampered", "signature" },
        { "not json", "not valid JSON" },
        { "other product", "is for hint" },
    };

    [Theory]
    [MemberData(nameof(BadReceipts))]
    public async Task A_bad_receipt_handed_over_is_refused_with_its_reason_and_stays_pending(string how, string reason)
    {
        await _world.SignIn();
        // An unconfirmed purchase with a spoiled receipt, as the store hands it over at the start.
        File.WriteAllText(Path.Combine(_world.Folder, FakeStore.PendingFileName), JsonSerializer.Serialize(new[] { Spoiled(how) }));

        var run = await _world.StartRun();
        await PurchaseRun.Until(() => run.Refusals.Count > 0);

        Assert.Contains(reason, Assert.Single(run.Refusals));
        // A refused purchase is not confirmed, so the store still holds it and will offer it again
        // at a later start.
        Assert.Single(run.Store.Pending);
        Assert.Equal(0, run.Gems);
        Assert.Single(run.Progress.Alerts);
    }

    [Fact]
    public async Task Another_accounts_receipt_is_refused_and_grants_nothing()
    {
        await _world.SignIn("device-1");
        var owner = await _world.StartRun();
        // The owner is granted the gems, but the store never hears of it, so the receipt remains
        // in the shared folder for the next account's run.
        owner.Stoppable.DropConfirmations = true;
        owner.Iap.PurchaseAProduct("gem_100", "");
        await PurchaseRun.Until(() => owner.Gems == 100);
        await owner.Progress.Flushed();

        await _world.SignIn("device-2");
        // The second account gets empty saves; with the world's own it would load the owner's 100
        // gems, and the check for 0 would say nothing.
        var other = await _world.StartRun(saves: new MemorySaveStore());
        await PurchaseRun.Until(() => other.Refusals.Count > 0);

        Assert.Contains("another account", Assert.Single(other.Refusals));
        Assert.Equal(0, other.Gems);
        Assert.Single(other.Store.Pending);
    }

    [Fact]
    public async Task A_receipt_bought_for_one_account_is_refused_to_another_and_granted_to_its_buyer()
    {
        // The function is asked again at each call, so a receipt carries the account signed in
        // when it was bought.
        var options = _world.StoreOptions with { Account = () => _world.Backend.PlayFabId };
        await _world.SignIn("device-1");
        // The backend never accepts the receipt for the buyer here, so the later refusal can only
        // rest on the account inside the receipt, not on an earlier validation.
        _world.Backend.Fail(nameof(IGameBackend.ValidateGooglePlayPurchaseAsync), BackendError.Unavailable("down"));
        var buyer = await _world.StartRun(options: options);
        _world.Sheet.Answers.Enqueue(PurchaseSheetChoice.Buy);
        buyer.Iap.PurchaseAProduct("gem_100", "");
        await PurchaseRun.Until(() => buyer.Refusals.Count > 0);
        _world.Backend.Clear(nameof(IGameBackend.ValidateGooglePlayPurchaseAsync));

        // The other account tries before the buyer has succeeded, which also shows that its
        // refusal does not use the receipt up.
        await _world.SignIn("device-2");
        var other = await _world.StartRun(options: options, saves: new MemorySaveStore());
        await PurchaseRun.Until(() => other.Refusals.Count > 0);
        await _world.SignIn("device-1");
        // Back on the first account and the world's saves, the same pending purchase is handed
        // over once more and now pays its 100 gems.
        var again = await _world.StartRun(options: options);
        await PurchaseRun.Until(() => again.Gems == 100);

        Assert.Contains("another account", Assert.Single(other.Refusals));
        Assert.Equal(0, other.Gems);
    }

    /// <summary>
    /// Builds a pending entry for gem_100 whose receipt is wrong in just one respect, so that each
    /// refusal can be traced to its cause.
    /// </summary>
    private FakeStorePendingEntry Spoiled(string how)
    {
        var json = JsonSerializer.Serialize(new { orderId = "GPA.9", packageName = FakeStoreOptions.DefaultPackageName, productId = how == "other product" ? "hint" : "gem_100", purchaseTime = 1L, purchaseState = 0, purchaseToken = "tok-9" });
        // Signing comes before the tampering below, so the changed token no longer fits the
        // signature. The other product is written in before signing: its signature holds, and only
        // the mismatch with gem_100 remains.
        var signature = _world.Key.Sign(json);
        if (how == "tampered") json = json.Replace("tok-9", "tok-8");
        // The payload is JSON held as a string inside the receipt, with the signed text as a
        // string within it, so the signature covers that text character for character.
        var payload = JsonSerializer.Serialize(new { json, signature });
        // The "not json" case breaks off inside the payload string, so reading fails at the
        // outermost layer, before any signature is looked at.
        var receipt = how == "not json" ? "{\"Store\":\"GooglePlay\",\"Payload\":\"{json" : new JsonObject { ["Store"] = "GooglePlay", ["TransactionID"] = "GPA.9", ["Payload"] = payload }.ToJsonString();
        return new FakeStorePendingEntry("gem_100", "GPA.9", receipt);
    }
}
