/*
 * Sends purchase receipts signed by a fake store key to a running server and checks whether each
 * is granted, reported as already granted, or refused by name. The constructor prepares a
 * temporary folder with the key and a small shop table, and `Trusting` turns that folder and a
 * list of public keys into server settings. `Json` writes a receipt and `Signed` signs that exact
 * text. Players are signed in before they send anything, and the receipts differ by order id and
 * token, which decide what the ledger recognises.
 */
using System.Text.Json;
using Backend;
using Platform.Backend;
using Platform.Store;

namespace Server.Tests;

/// <summary>Store receipts through the server on both stores: checked against the keys its settings trust and granted once, also to racing requests.</summary>
public sealed class PurchaseReceiptTests : IDisposable
{
    private const string Package = "com.hiddenmansion";
    /// <summary>
    /// Keys and shop table live under a folder made for this instance, so no case sees another's
    /// files, and one recursive delete clears them.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hm-receipts-").FullName;
    private readonly FakeStoreKey _key;

    public PurchaseReceiptTests()
    {
        _key = FakeStoreKey.LoadOrCreate(Path.Combine(_folder, "store"));
        var tables = Directory.CreateDirectory(Path.Combine(_folder, "content", "Android", "ab_configs")).FullName;
        // Tab-separated with a header row. Row 1 sells gems60, the product the receipts name; row
        // 2 has an empty product id.
        File.WriteAllText(Path.Combine(tables, "ConfigShop.txt"), "Id\tProductId\tPrice\n1\tgems60\t0.99\n2\t\t0\n");
    }

    public void Dispose()
    {
        _key.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// `Trusting(a, b)` yields the content folder, then `StorePublicKeys:0=a` and
    /// `StorePublicKeys:1=b`. Without arguments it yields the folder alone, which is how a server
    /// with no trusted key is set up.
    /// </summary>
    private string[] Trusting(params string[] keys) =>
        [$"ContentFolder={Path.Combine(_folder, "content")}", .. keys.Select((key, i) => $"StorePublicKeys:{i}={key}")];

    /// <summary>
    /// Calls with equal arguments give identical text, so a repeated `Json()` is the same receipt.
    /// Changing the order alone keeps the token "tok-1", which makes a new order that reuses a
    /// spent token.
    /// </summary>
    private static string Json(string order = "GPA.1", string token = "tok-1", string product = "gems60") =>
        JsonSerializer.Serialize(new { orderId = order, packageName = Package, productId = product, purchaseTime = 1L, purchaseState = 0, purchaseToken = token });

    /// <summary>
    /// The signature covers the string given here. Replacing `ReceiptJson` afterwards with a `with`
    /// expression keeps the old signature, which then no longer matches.
    /// </summary>
    private ValidateGooglePlayPurchaseRequest Signed(string json) => new(json, _key.Sign(json)) { CurrencyCode = "USD", PurchasePrice = 99 };

    /// <summary>
    /// The second column selects an arm of the test's switch and must match its text exactly, since
    /// an unknown text falls through to the untrusted-key arm. The third is an error name, or
    /// "already granted" for a success that carries that flag.
    /// </summary>
    public static TheoryData<string, string, string> Resends => new()
    {
        { "Sqlite", "replayed by its owner", "already granted" },
        { "Sqlite", "another player's", "ReceiptAlreadyUsed" },
        { "Sqlite", "another player's with its token", "ReceiptAlreadyUsed" },
        { "Sqlite", "tampered", "InvalidReceipt" },
        { "Sqlite", "signed by an untrusted key", "InvalidReceipt" },
        { "Postgres", "replayed by its owner", "already granted" },
        { "Postgres", "another player's", "ReceiptAlreadyUsed" },
        { "Postgres", "another player's with its token", "ReceiptAlreadyUsed" },
        { "Postgres", "tampered", "InvalidReceipt" },
        { "Postgres", "signed by an untrusted key", "InvalidReceipt" },
    };

    [Theory]
    [MemberData(nameof(Resends))]
    public async Task An_accepted_receipt_is_granted_once_and_what_follows_it_is_answered_by_the_ledger(string store, string resend, string expected)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync(Trusting(_key.PublicKey));
        using var owner = await SignedInAsync(server, "device-owner");
        using var other = await SignedInAsync(server, "device-other");

        // The owner's purchase goes first so that the ledger holds GPA.1 and tok-1 before the
        // second request is judged.
        var accepted = await owner.ValidateGooglePlayPurchaseAsync(Signed(Json()));
        var json = Json();
        // The other player's two resends share one answer for different reasons: the first repeats
        // the whole receipt, the second has order GPA.2 and matches by tok-1 alone. The tampered
        // and untrusted ones use fresh ids, so their refusal cannot come from the ledger.
        var answer = resend switch
        {
            "replayed by its owner" => await owner.ValidateGooglePlayPurchaseAsync(Signed(json)),
            "another player's" => await other.ValidateGooglePlayPurchaseAsync(Signed(json)),
            "another player's with its token" => await other.ValidateGooglePlayPurchaseAsync(Signed(Json(order: "GPA.2"))),
            "tampered" => await other.ValidateGooglePlayPurchaseAsync(Signed(json) with { ReceiptJson = Json(order: "GPA.3", token: "tok-3") }),
            _ => await other.ValidateGooglePlayPurchaseAsync(new ValidateGooglePlayPurchaseRequest(Json(order: "GPA.4", token: "tok-4"), OtherKey().Sign(Json(order: "GPA.4", token: "tok-4")))),
        };

        Assert.Equal(new ValidateGooglePlayPurchaseResult("gems60", AlreadyGranted: false), accepted.Value);
        Assert.Equal(expected, answer.Value is { AlreadyGranted: true } ? "already granted" : answer.Error?.Name);
        // A refused receipt leaves nothing in the ledger: a sound one with its ids is still accepted later.
        if (resend is "tampered") Assert.False((await other.ValidateGooglePlayPurchaseAsync(Signed(Json(order: "GPA.3", token: "tok-3")))).Value!.AlreadyGranted);
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task Racing_copies_of_one_receipt_over_two_server_processes_grant_it_once(string store)
    {
        await using var deployment = new TestDeployment(store);
        var one = await deployment.StartServerAsync(Trusting(_key.PublicKey));
        var two = await deployment.StartServerAsync(Trusting(_key.PublicKey));
        using var first = await SignedInAsync(one, "device-owner");
        using var second = new HttpGameBackend(two.Address);
        // Create is off, so this login succeeds only if the second server finds the account made
        // through the first. That shows both processes work on one database.
        Assert.True((await second.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "device-owner", false, new InfoRequestParameters()))).IsSuccess);
        var receipt = Signed(Json());

        // Even numbers go through the first server and odd ones through the second, so each gets
        // six copies of the same request at once.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => (i % 2 == 0 ? first : second).ValidateGooglePlayPurchaseAsync(receipt)));

        // Losing the race is not an error: all twelve answers succeed, and exactly one of them
        // says the receipt was not granted before.
        Assert.All(answers, a => Assert.True(a.IsSuccess, a.Error?.Report));
        Assert.Single(answers, a => !a.Value!.AlreadyGranted);
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task A_receipt_bought_for_one_account_grants_nothing_to_another_that_sends_it_first(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync(Trusting(_key.PublicKey));
        using var owner = await SignedInAsync(server, "device-owner");
        using var thief = await SignedInAsync(server, "device-thief");
        // The buyer's account id is part of the signed text, so another player cannot change it
        // without breaking the signature.
        var json = JsonSerializer.Serialize(new
        {
            orderId = "GPA.7", packageName = Package, productId = "gems60", purchaseTime = 1L, purchaseState = 0, purchaseToken = "tok-7",
            obfuscatedAccountId = owner.PlayFabId,
        });

        // The wrong player sends it first, while the ledger is still empty, so the refusal must
        // come from the account id. The owner's later grant shows that the refusal used up neither
        // order nor token.
        var stolen = await thief.ValidateGooglePlayPurchaseAsync(Signed(json));
        var granted = await owner.ValidateGooglePlayPurchaseAsync(Signed(json));

        Assert.Equal("InvalidReceipt", stolen.Error?.Name);
        Assert.Equal(new ValidateGooglePlayPurchaseResult("gems60", AlreadyGranted: false), granted.Value);
    }

    [Theory]
    [InlineData("no key")]
    [InlineData("a key that is not one")]
    public async Task A_server_without_a_usable_trusted_key_refuses_receipts_and_says_so_in_its_log(string setting)
    {
        await using var deployment = new TestDeployment("Sqlite");
        // Both settings let the server start and sign players in; the lack of a usable key shows
        // when a receipt arrives. The log has to state the refusal without repeating the
        // configured text.
        var server = await deployment.StartServerAsync(setting == "no key" ? Trusting() : Trusting("bm90IGEga2V5"));
        using var owner = await SignedInAsync(server, "device-owner");

        var answer = await owner.ValidateGooglePlayPurchaseAsync(Signed(Json()));

        Assert.Equal("NotAllowed", answer.Error?.Name);
        Assert.Contains(server.Log.Lines, line => line.Contains("every purchase receipt is refused"));
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("bm90IGEga2V5"));
    }

    [Fact]
    public async Task A_server_trusting_two_stores_accepts_receipts_signed_by_either()
    {
        using var otherKey = OtherKey();
        await using var deployment = new TestDeployment("Sqlite");
        // The other key is listed first, so the receipt signed by `_key` passes only if the server
        // goes on to the second entry.
        var server = await deployment.StartServerAsync(Trusting(otherKey.PublicKey, _key.PublicKey));
        using var owner = await SignedInAsync(server, "device-owner");
        // A separate order and token keep the second receipt from being taken for a repeat of the
        // first.
        var json = Json(order: "GPA.9", token: "tok-9");

        Assert.True((await owner.ValidateGooglePlayPurchaseAsync(Signed(Json()))).IsSuccess);
        Assert.True((await owner.ValidateGooglePlayPurchaseAsync(new ValidateGooglePlayPurchaseRequest(json, otherKey.Sign(json)))).IsSuccess);
    }

    /// <summary>
    /// The new GUID in the path means there is no stored key to load, so each call gives a
    /// different key. It lies under the test folder and is deleted with it.
    /// </summary>
    private FakeStoreKey OtherKey() => FakeStoreKey.LoadOrCreate(Path.Combine(_folder, "other-store-" + Guid.NewGuid().ToString("N")));

    /// <summary>
    /// Creates the account on a device's first login and fails the test at once if that login does.
    /// The caller owns the returned client and disposes of it.
    /// </summary>
    private static async Task<HttpGameBackend> SignedInAsync(TestServer server, string device)
    {
        var client = new HttpGameBackend(server.Address);
        Assert.True((await client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters()))).IsSuccess);
        return client;
    }
}
