/*
 * Plays an in-app store without a network. Initialize prices the catalogue, gives the listener its
 * controller and then hands over the purchases left unconfirmed; BuyAsync asks the sheet, signs a
 * receipt, saves it as pending and delivers it. Both paths end in Deliver, where the listener
 * either completes the purchase at once or leaves it for a later ConfirmPendingPurchase. The
 * pending list is loaded in the constructor and rewritten to disk after each change, so a purchase
 * outlives a restart until it is confirmed.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace Platform.Store;

/// <summary>
/// A store that runs on this machine: it asks the player on its purchase sheet, signs every receipt
/// with its own key, keeps unconfirmed purchases in the data folder and hands them over again at
/// every initialisation until the game confirms them.
/// </summary>
public sealed class FakeStore : IStore, IStoreController
{
    public const string PendingFileName = "store-pending.json";
    public const string StoreName = "GooglePlay";

    private static readonly JsonSerializerOptions OmitNulls = new() { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };

    private readonly string _folder;
    private readonly FakeStoreKey _key;
    private readonly IPurchaseSheet _sheet;
    private readonly FakeStoreOptions _options;
    private readonly Func<DateTime> _utcNow;
    private readonly List<FakeStorePendingEntry> _pending;
    private List<StoreCatalogueProduct> _products = new();
    /// <summary>
    /// Null until Initialize; before that BuyAsync returns without an answer, as there is nobody to
    /// tell.
    /// </summary>
    private IStoreListener? _listener;

    public FakeStore(string folder, FakeStoreKey key, IPurchaseSheet sheet, FakeStoreOptions options, Func<DateTime> utcNow)
    {
        _folder = folder;
        _key = key;
        _sheet = sheet;
        _options = options;
        _utcNow = utcNow;
        // Must follow the _folder assignment, since LoadPending builds its path from it.
        _pending = LoadPending();
    }

    public IReadOnlyList<StoreCatalogueProduct> Products => _products;

    public IReadOnlyList<FakeStorePendingEntry> Pending => _pending;

    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        // Kept even when initialisation fails below, so a later purchase attempt is still answered
        // through it.
        _listener = listener;
        if (_options.FailInitialization is { } failure)
        {
            listener.OnInitializeFailed(failure);
            return;
        }
        _products = products.Select(Catalogue).ToList();
        // One priced product is enough to start; the others stay in the catalogue as unavailable.
        if (!_products.Any(p => p.AvailableToPurchase))
        {
            listener.OnInitializeFailed(StoreInitializationFailureReason.NoProductsAvailable);
            return;
        }
        // Comes before the hand-over so the listener already holds the controller when
        // ProcessPurchase is called for old purchases.
        listener.OnInitialized(this);
        // Iterates a copy because a Complete answer removes the entry from _pending, which would
        // break a loop over the list itself.
        foreach (var entry in _pending.ToArray())
        {
            if (WithId(entry.ProductId) is not { } product)
            {
                // Kept pending for a later hand-over (a table that sells it again) and copied aside for a support look.
                Log.Error($"Unconfirmed purchase {entry.TransactionId} names {entry.ProductId}, which is not on sale; kept, the file copied aside as {CopyAside()}");
                continue;
            }
            Deliver(new StorePurchase(product, entry.TransactionId, entry.Receipt));
        }
    }

    public StoreCatalogueProduct? WithId(string productId) => _products.FirstOrDefault(p => p.Id == productId);

    public void InitiatePurchase(string productId, string payload) => _ = BuyAsync(productId);

    /// <summary>Runs one purchase to the store's answer; the same as <see cref="InitiatePurchase"/>, awaitable.</summary>
    public async Task BuyAsync(string productId)
    {
        if (_listener is null) return;
        var product = WithId(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            // The product is null when the id is not in the catalogue, so the listener must accept
            // null here.
            _listener.OnPurchaseFailed(product, StorePurchaseFailureReason.ProductUnavailable);
            return;
        }
        PurchaseSheetChoice choice;
        try
        {
            choice = await _sheet.AskAsync(product);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The purchase sheet");
            // A sheet that throws counts as a cancel, so the listener still gets an answer and no
            // receipt is made.
            choice = PurchaseSheetChoice.Cancel;
        }
        // Only these two choices stop the purchase; any other value goes on to the receipt.
        switch (choice)
        {
            case PurchaseSheetChoice.Cancel:
                _listener.OnPurchaseFailed(product, StorePurchaseFailureReason.UserCancelled);
                return;
            case PurchaseSheetChoice.Decline:
                _listener.OnPurchaseFailed(product, StorePurchaseFailureReason.PaymentDeclined);
                return;
        }
        // The entry is saved before it is delivered: if the game stops inside ProcessPurchase, the
        // purchase is on disk and the next Initialize hands it over again.
        var entry = MakeReceipt(product);
        _pending.Add(entry);
        SavePending();
        Deliver(new StorePurchase(product, entry.TransactionId, entry.Receipt));
    }

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        // Matched by transaction id alone, so confirming twice removes nothing the second time and
        // skips the write.
        if (_pending.RemoveAll(e => e.TransactionId == purchase.TransactionId) > 0) SavePending();
    }

    private void Deliver(StorePurchase purchase)
    {
        if (_listener!.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete) ConfirmPendingPurchase(purchase);
    }

    private FakeStorePendingEntry MakeReceipt(StoreCatalogueProduct product)
    {
        // The prefix and the first 20 of the GUID's 32 hex digits; the same value serves as the
        // order id and the transaction id, which ties receipt and pending entry together.
        var orderId = "GPA." + Guid.NewGuid().ToString("N")[..20].ToUpperInvariant();
        var account = _options.Account();
        // The clock's value is marked as UTC before conversion, or an unspecified kind would be
        // taken as local time and shift purchaseTime by the machine's offset.
        var json = JsonSerializer.Serialize(new
        {
            orderId,
            packageName = _options.PackageName,
            productId = product.Id,
            purchaseTime = new DateTimeOffset(DateTime.SpecifyKind(_utcNow(), DateTimeKind.Utc)).ToUnixTimeMilliseconds(),
            purchaseState = 0,
            purchaseToken = Convert.ToBase64String(Guid.NewGuid().ToByteArray()) + Convert.ToBase64String(Guid.NewGuid().ToByteArray()),
            obfuscatedAccountId = string.IsNullOrEmpty(account) ? null : account,
        }, OmitNulls);
        // The signature covers this exact JSON text, which is why it is nested as a string: a
        // checker must verify it as it stands, since serialising it again could change the bytes.
        var payload = JsonSerializer.Serialize(new { json, signature = _key.Sign(json) });
        var receipt = JsonSerializer.Serialize(new { Store = StoreName, TransactionID = orderId, Payload = payload });
        return new FakeStorePendingEntry(product.Id, orderId, receipt);
    }

    private StoreCatalogueProduct Catalogue(StoreProductDefinition definition)
    {
        // No price gives an unavailable product with an empty price text. In yen, 9.99 dollars at
        // 150 is 1498.5, which Math.Round takes to the even 1498, shown as "¥1,498"; any currency
        // other than JPY is priced in dollars.
        var dollars = _options.DollarPrice(definition.Id);
        if (dollars is not { } usd) return new StoreCatalogueProduct(definition, new StoreProductMetadata("", 0m, _options.Currency), false);
        var metadata = _options.Currency == "JPY"
            ? new StoreProductMetadata("¥" + Math.Round(usd * _options.YenPerDollar).ToString("#,0", CultureInfo.InvariantCulture), Math.Round(usd * _options.YenPerDollar), "JPY")
            : new StoreProductMetadata("$" + usd.ToString("0.00", CultureInfo.InvariantCulture), usd, "USD");
        return new StoreCatalogueProduct(definition, metadata, true);
    }

    private string PendingPath => Path.Combine(_folder, PendingFileName);

    /// <summary>
    /// The unconfirmed purchases on disk. A file that is not a list of them is set aside whole; one
    /// with entries that lack their product, transaction or receipt is copied aside byte for byte
    /// and its sound entries kept (a transaction listed twice is kept once).
    /// </summary>
    private List<FakeStorePendingEntry> LoadPending()
    {
        if (!File.Exists(PendingPath)) return new();
        List<FakeStorePendingEntry?>? entries;
        try
        {
            entries = JsonSerializer.Deserialize<List<FakeStorePendingEntry?>>(File.ReadAllText(PendingPath));
        }
        catch (JsonException)
        {
            var aside = AtomicFile.SetAside(PendingPath);
            Log.Error($"The store's unconfirmed purchases cannot be read; set aside as {Path.GetFileName(aside)}");
            return new();
        }
        // The first entry of a repeated transaction wins. A file holding only null gives an empty
        // list and no error, as both counts are then zero.
        var sound = (entries ?? new())
            .Where(e => e is { ProductId.Length: > 0, TransactionId.Length: > 0, Receipt.Length: > 0 })
            .Select(e => e!)
            .DistinctBy(e => e.TransactionId)
            .ToList();
        // With five entries, one lacking its receipt and one repeating another, three are kept and
        // two reported. The copy has to be taken now, because the next SavePending overwrites the
        // file with the sound entries only.
        if (sound.Count != (entries?.Count ?? 0))
            Log.Error($"{(entries?.Count ?? 0) - sound.Count} of the store's unconfirmed purchases cannot be read or repeat another; the file is copied aside as {CopyAside()}, the other {sound.Count} kept");
        return sound;
    }

    /// <summary>A byte-for-byte copy of the pending file beside it, for a support look; one copy of the same bytes is enough.</summary>
    private string CopyAside()
    {
        var bytes = File.ReadAllBytes(PendingPath);
        // Compares contents, so starting repeatedly with the same damaged file does not pile up
        // copies. The search finds earlier copies by the marker, so the name built below must
        // contain it too.
        foreach (var copy in Directory.GetFiles(_folder, PendingFileName + AtomicFile.SetAsideMarker + "*"))
            if (File.ReadAllBytes(copy).AsSpan().SequenceEqual(bytes)) return Path.GetFileName(copy);
        var aside = $"{PendingPath}{AtomicFile.SetAsideMarker}{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        // File.Copy throws when its target exists, so two different copies within one millisecond
        // need distinct names.
        if (File.Exists(aside)) aside += $"-{Guid.NewGuid():N}";
        File.Copy(PendingPath, aside);
        return Path.GetFileName(aside);
    }

    private void SavePending()
    {
        // The constructor does not create the folder, so it is made here before the whole list is
        // rewritten.
        Directory.CreateDirectory(_folder);
        AtomicFile.WriteAllText(PendingPath, JsonSerializer.Serialize(_pending));
    }
}
