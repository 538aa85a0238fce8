/*
 * Stands between the inner store and its user in both directions. Initialize keeps the caller's
 * listener and registers this object in its place, so it must run before any callback arrives.
 * OnInitialized then hands this object on as the controller, which brings confirmations back
 * through here, where DropConfirmations can swallow them.
 */
using Platform.Store;

namespace Game.Tests.shop.IAP;

/// <summary>Passes everything to the local store, except that once stopped it never hears a confirmation: the program died first.</summary>
internal sealed class StoppableStore(FakeStore inner) : IStore, IStoreListener, IStoreController
{
    private IStoreListener? _listener;

    public bool DropConfirmations { get; set; }

    public IReadOnlyList<StoreCatalogueProduct> Products => inner.Products;

    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        _listener = listener;
        inner.Initialize(this, products);
    }

    public StoreCatalogueProduct? WithId(string productId) => inner.WithId(productId);

    public void InitiatePurchase(string productId, string payload) => inner.InitiatePurchase(productId, payload);

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        if (!DropConfirmations) inner.ConfirmPendingPurchase(purchase);
    }

    public void OnInitializeFailed(StoreInitializationFailureReason reason) => _listener!.OnInitializeFailed(reason);

    /// <summary>
    /// The listener does its work either way; when confirmations are dropped, the inner store hears
    /// Pending whatever the listener answered.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        var answer = _listener!.ProcessPurchase(purchase);
        return DropConfirmations ? PurchaseProcessingResult.Pending : answer;
    }

    public void OnPurchaseFailed(StoreCatalogueProduct? product, StorePurchaseFailureReason reason) => _listener!.OnPurchaseFailed(product, reason);

    /// <summary>
    /// Passing on the received controller instead would let confirmations bypass DropConfirmations.
    /// </summary>
    public void OnInitialized(IStoreController controller) => _listener!.OnInitialized(this);
}
