/*
 * Checks what the local store keeps in its folder: the signing key with its public half, and the
 * list of unconfirmed purchases. FakeStoreKey.LoadOrCreate handles the key and must run first,
 * since FakeStore takes the key in its constructor, where it also reads the pending list.
 * Initialize then hands pending purchases to a listener. Tests write damaged or mixed files
 * beforehand and look at what stays pending, what is logged and which copies appear.
 */
using Engine.Logging;
using Platform.Store;

namespace Game.Tests.shop.IAP;

/// <summary>The local store's files: a private key kept across starts, and unconfirmed purchases that survive or are set aside.</summary>
public sealed class FakeStoreFilesTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each has an empty folder that
    /// Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fake-store").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_key_is_made_once_readable_by_the_user_only_read_back_at_the_next_start_and_its_public_half_kept_beside_it()
    {
        string first;
        // The first key is disposed before the second is loaded, so equal public keys can only
        // come from the file.
        using (var key = FakeStoreKey.LoadOrCreate(_folder)) first = key.PublicKey;
        using var again = FakeStoreKey.LoadOrCreate(_folder);

        Assert.Equal(first, again.PublicKey);
        // The public half beside it, for a developer server on this machine to trust.
        Assert.Equal(first, File.ReadAllText(Path.Combine(_folder, FakeStoreKey.PublicFileName)).Trim());
        // Unix file modes do not exist on Windows, where asking for one throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_folder, FakeStoreKey.FileName)));
    }

    [Theory]
    [InlineData(FakeStoreKey.FileName, "not a key")]
    [InlineData(FakeStore.PendingFileName, "[{\"ProductId\":")]
    public void A_damaged_store_file_is_set_aside_with_a_logged_error(string file, string content)
    {
        File.WriteAllText(Path.Combine(_folder, file), content);
        using var capture = Log.Capture();

        // The key and the store are both opened in each case because each reads a different one of
        // the two damaged files. Neither may throw: a damaged key still yields a usable one.
        using var key = FakeStoreKey.LoadOrCreate(_folder);
        var store = new FakeStore(_folder, key, new ScriptedPurchaseSheet(), new FakeStoreOptions(), () => DateTime.UtcNow);

        Assert.Empty(store.Pending);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("set aside"));
        Assert.Contains(Directory.GetFiles(_folder), f => Path.GetFileName(f).StartsWith(file + AtomicFileMarker, StringComparison.Ordinal));
    }

    /// <summary>
    /// Doubled braces stand for literal ones in the format. The product slot has no quotes of its
    /// own, so that it can also take a JSON null.
    /// </summary>
    private const string Entry = "{{\"ProductId\":{0},\"TransactionId\":\"{1}\",\"Receipt\":\"r\"}}";

    /// <summary>
    /// Quotes a product and writes a missing one as a bare null, not as the text "null".
    /// </summary>
    private static string Entries(params (string? Product, string Transaction)[] entries) =>
        "[" + string.Join(",", entries.Select(e => string.Format(System.Globalization.CultureInfo.InvariantCulture, Entry, e.Product is null ? "null" : $"\"{e.Product}\"", e.Transaction))) + "]";

    private string[] AsideCopies() => Directory.GetFiles(_folder, FakeStore.PendingFileName + AtomicFileMarker + "*");

    /// <summary>
    /// Entries that cannot be handed over (no product, a transaction listed twice, a product no
    /// longer on sale) are logged and the file copied aside byte for byte, once; the sound and the
    /// unsold ones stay pending, each transaction once, and are handed over at every start.
    /// </summary>
    [Fact]
    public void A_pending_file_with_broken_repeated_or_unsold_entries_is_copied_aside_once_and_keeps_every_purchase_once()
    {
        // GPA.2 has no product, the second GPA.1 repeats the first, and GPA.3 belongs to a product
        // without a price or definition below. That leaves GPA.1 and GPA.3 as the pending
        // purchases.
        var text = Entries(("gem_100", "GPA.1"), (null, "GPA.2"), ("gem_100", "GPA.1"), ("retired_pack", "GPA.3"));
        File.WriteAllText(Path.Combine(_folder, FakeStore.PendingFileName), text);
        using var key = FakeStoreKey.LoadOrCreate(_folder);
        var options = new FakeStoreOptions { DollarPrice = id => id == "gem_100" ? 0.99m : null };
        var products = new[] { new StoreProductDefinition("gem_100", StoreProductType.Consumable) };

        var handed = new List<string>();
        using (var capture = Log.Capture())
        {
            // The second start meets the same unchanged file, which is what shows that the copy is
            // made once and not at each start.
            for (int start = 0; start < 2; start++)
            {
                var store = new FakeStore(_folder, key, new ScriptedPurchaseSheet(), options, () => DateTime.UtcNow);
                store.Initialize(new HandOverRecorder(handed), products);
                Assert.Equal(["GPA.1", "GPA.3"], store.Pending.Select(p => p.TransactionId));
            }
            Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be read or repeat another"));
            Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("retired_pack, which is not on sale; kept"));
        }

        // One hand-over of GPA.1 per start. GPA.3 stays pending but never reaches the listener, as
        // its product is not on sale.
        Assert.Equal(["GPA.1", "GPA.1"], handed);
        Assert.Equal(text, File.ReadAllText(Assert.Single(AsideCopies())));
        Assert.Equal(text, File.ReadAllText(Path.Combine(_folder, FakeStore.PendingFileName)));
    }

    /// <summary>
    /// Notes each purchase handed over and leaves it unconfirmed. A failed initialisation throws,
    /// so it cannot pass for a store with nothing to hand over.
    /// </summary>
    private sealed class HandOverRecorder(List<string> handed) : IStoreListener
    {
        public void OnInitializeFailed(StoreInitializationFailureReason reason) => throw new InvalidOperationException(reason.ToString());

        public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
        {
            handed.Add(purchase.TransactionId);
            // Pending tells the store that the purchase is not finished, so the next start hands
            // it over again.
            return PurchaseProcessingResult.Pending;
        }

        public void OnPurchaseFailed(StoreCatalogueProduct? product, StorePurchaseFailureReason reason) { }

        public void OnInitialized(IStoreController controller) { }
    }

    private const string AtomicFileMarker = Engine.Storage.AtomicFile.SetAsideMarker;
}
