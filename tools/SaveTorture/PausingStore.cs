using Platform.Store;

namespace SaveTorture;

/// <summary>
/// The local store with its file writes passed through a <see cref="WriteGate"/>: keeping a paid
/// purchase (the sheet's answer is held back until the gate lets it through) and confirming one.
/// </summary>
public sealed class PausingStore(FakeStore inner, WriteGate gate) : IStore, IStoreListener, IStoreController
{
    private IStoreListener? _listener;

    public IReadOnlyList<StoreCatalogueProduct> Products => inner.Products;

    /// <summary>The sheet the inner store asks: the player pays, once the gate lets the store keep the purchase.</summary>
    public static IPurchaseSheet PayingSheet(WriteGate gate) => new Paying(gate);

    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        _listener = listener;
        inner.Initialize(this, products);
    }

    public StoreCatalogueProduct? WithId(string productId) => inner.WithId(productId);

    public void InitiatePurchase(string productId, string payload) => inner.InitiatePurchase(productId, payload);

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        if (gate.Pass("store confirm " + purchase.TransactionId).IsCompleted) inner.ConfirmPendingPurchase(purchase);
    }

    public void OnInitializeFailed(StoreInitializationFailureReason reason) => _listener!.OnInitializeFailed(reason);

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        var answer = _listener!.ProcessPurchase(purchase);
        // A purchase the listener completes at once is confirmed by the inner store: through the gate first.
        if (answer == PurchaseProcessingResult.Complete && !gate.Pass("store confirm " + purchase.TransactionId).IsCompleted) return PurchaseProcessingResult.Pending;
        return answer;
    }

    public void OnPurchaseFailed(StoreCatalogueProduct? product, StorePurchaseFailureReason reason) => _listener!.OnPurchaseFailed(product, reason);

    public void OnInitialized(IStoreController controller) => _listener!.OnInitialized(this);

    private sealed class Paying(WriteGate gate) : IPurchaseSheet
    {
        public async Task<PurchaseSheetChoice> AskAsync(StoreCatalogueProduct product)
        {
            await gate.Pass("store keeps " + product.Id);
            return PurchaseSheetChoice.Buy;
        }
    }
}
