/*
 * Sends signed purchase receipts through a real backend and checks which are granted, refused or
 * reported as already granted. `Json` builds the receipt text, `Signed` adds a signature by the
 * local store key, and `Ticket` signs in a device to get the session that each call needs. The
 * constructor puts key and database in one temporary folder, so a test can close the store and
 * reopen it from disk. Cases differ from a valid receipt in as little as possible, so the reason
 * for a refusal is known.
 */
using System.Text.Json;
using Backend;
using Platform.Store;

namespace Game.Tests.Backend;

/// <summary>Receipts checked against the local store's key, the package and the shop, and granted once through the ledger.</summary>
public sealed class PurchaseValidationTests : IDisposable
{
    private const string Package = "com.example.game";
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Holds the key files and the database of one test; xUnit makes a new instance per test, so
    /// ledgers never mix.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("purchase-validation").FullName;
    private readonly FakeStoreKey _key;
    private readonly SqliteBackendStore _store;
    private readonly BackendCore _core;

    public PurchaseValidationTests()
    {
        _key = FakeStoreKey.LoadOrCreate(_folder);
        _store = SqliteBackendStore.OpenFile(Path.Combine(_folder, "backend.db"));
        _core = Core(_store);
    }

    public void Dispose()
    {
        // The store is closed before the folder is deleted, because an open database file can
        // block the deletion on some systems.
        _store.Dispose();
        _key.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Takes the store as a parameter so that a reopened database can be given a backend with the
    /// same key, package and product set.
    /// </summary>
    private BackendCore Core(IBackendStore store) => new(store, () => Now, new BackendOptions
    {
        Purchases = new PurchaseValidationOptions(_key.PublicKey, Package, new HashSet<string> { "gem_100" }),
    });

    private string Ticket(string device) => _core.Login(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters())).Value!.SessionTicket;

    /// <summary>
    /// The defaults describe a valid purchase, and a test overrides just the field it is about.
    /// State 0 is the purchased state; the bad receipts use 1 to be refused.
    /// </summary>
    private static string Json(string order = "GPA.1", string token = "tok-1", string product = "gem_100", string package = Package, int state = 0) =>
        JsonSerializer.Serialize(new { orderId = order, packageName = package, productId = product, purchaseTime = 1L, purchaseState = state, purchaseToken = token });

    /// <summary>
    /// Signs exactly the text it is given, even broken JSON, so a refusal of such a request comes
    /// from the content and not from the signature.
    /// </summary>
    private ValidateGooglePlayPurchaseRequest Signed(string json) => new(json, _key.Sign(json));

    /// <summary>
    /// Each row holds a case name, the receipt text and a fragment the error message must contain,
    /// which proves that the intended check refused it.
    /// </summary>
    public static TheoryData<string, string, string> BadReceipts => new()
    {
        { "not JSON", "{orderId", "not JSON" },
        { "another package", Json(package: "com.other"), "another package" },
        { "not purchased", Json(state: 1), "purchased state" },
        { "unknown product", Json(product: "gem_999"), "does not sell" },
        { "no order id", Json(order: ""), "lacks" },
    };

    [Theory]
    [MemberData(nameof(BadReceipts))]
    public void A_signed_receipt_that_is_not_a_sound_purchase_of_this_game_is_refused_with_its_reason(string _, string json, string reason)
    {
        var answer = _core.ValidateGooglePlayPurchase(Ticket("me"), Signed(json));

        Assert.Equal("InvalidReceipt", answer.Error?.Name);
        Assert.Contains(reason, answer.Error!.Message);
        // A refusal must leave no ledger entry, or a later valid receipt with the same order or
        // token would count as used.
        Assert.Null(_store.PurchaseOwner("GPA.1", "tok-1"));
    }

    [Theory]
    [InlineData("tampered")]
    [InlineData("not base 64")]
    [InlineData("other key")]
    public void A_receipt_whose_signature_does_not_match_is_refused(string how)
    {
        var json = Json();
        // The tampered case keeps the signature made for `gem_100` but sends text saying
        // `gem_1000`. That product is not sold either, yet the message must name the signature, so
        // the signature has to be checked before the product. The text `%%%` must end in the same
        // refusal and not in an exception.
        var request = how switch
        {
            "tampered" => Signed(json) with { ReceiptJson = json.Replace("gem_100", "gem_1000") },
            "not base 64" => new ValidateGooglePlayPurchaseRequest(json, "%%%"),
            _ => new ValidateGooglePlayPurchaseRequest(json, OtherKeySignature(json)),
        };

        var answer = _core.ValidateGooglePlayPurchase(Ticket("me"), request);

        Assert.Equal("InvalidReceipt", answer.Error?.Name);
        Assert.Contains("signature", answer.Error!.Message);
    }

    [Fact]
    public void A_receipt_is_granted_once_the_same_account_hears_already_granted_and_another_account_is_refused()
    {
        string me = Ticket("me"), other = Ticket("other");

        var first = _core.ValidateGooglePlayPurchase(me, Signed(Json()));
        var again = _core.ValidateGooglePlayPurchase(me, Signed(Json()));
        var stolen = _core.ValidateGooglePlayPurchase(other, Signed(Json()));
        // A new order id does not help when the purchase token was already spent: `GPA.2` still
        // carries `tok-1`.
        var sameToken = _core.ValidateGooglePlayPurchase(other, Signed(Json(order: "GPA.2")));
        // A new order id and a new token together make a separate purchase, so the same product
        // can be granted again to the same account.
        var next = _core.ValidateGooglePlayPurchase(me, Signed(Json(order: "GPA.3", token: "tok-3")));

        Assert.Equal(new ValidateGooglePlayPurchaseResult("gem_100", false), first.Value);
        Assert.Equal(new ValidateGooglePlayPurchaseResult("gem_100", true), again.Value);
        Assert.Equal("ReceiptAlreadyUsed", stolen.Error?.Name);
        Assert.Equal("ReceiptAlreadyUsed", sameToken.Error?.Name);
        Assert.False(next.Value!.AlreadyGranted);
    }

    [Fact]
    public void The_ledger_survives_a_reopened_database_and_a_backend_without_a_store_key_refuses_receipts()
    {
        var me = Ticket("me");
        Assert.True(_core.ValidateGooglePlayPurchase(me, Signed(Json())).IsSuccess);
        // Closing the first store makes the checks below read what reached the file. `Dispose`
        // closes it again after the test, so a second call must do no harm.
        _store.Dispose();

        using var reopened = SqliteBackendStore.OpenFile(Path.Combine(_folder, "backend.db"));
        // The token differs on purpose: the order id alone is enough to find the owner.
        Assert.NotNull(reopened.PurchaseOwner("GPA.1", "other-token"));
        // The ticket came from the first backend and is still accepted by the new one, so sessions
        // outlive a reopening as the ledger does.
        Assert.True(Core(reopened).ValidateGooglePlayPurchase(me, Signed(Json())).Value!.AlreadyGranted);

        var keyless = new BackendCore(reopened, () => Now);
        Assert.Equal("NotAllowed", keyless.ValidateGooglePlayPurchase(me, Signed(Json())).Error?.Name);
        // This backend has no store key either, yet the answer is `NotAuthenticated` and not
        // `NotAllowed`: the session is checked before the key setting.
        Assert.Equal("NotAuthenticated", keyless.ValidateGooglePlayPurchase("nobody", Signed(Json())).Error?.Name);
    }

    /// <summary>
    /// Needs a folder of its own, since `LoadOrCreate` on the shared one would load the trusted
    /// key. The key is disposed at the end of the `try` block, before `finally` deletes its folder.
    /// </summary>
    private static string OtherKeySignature(string json)
    {
        var folder = Directory.CreateTempSubdirectory("other-key").FullName;
        try
        {
            using var other = FakeStoreKey.LoadOrCreate(folder);
            return other.Sign(json);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
