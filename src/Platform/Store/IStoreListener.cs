namespace Platform.Store;

/// <summary>The game's side of the store: called on the main thread.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(StoreInitializationFailureReason reason);

    /// <summary>Every purchase the store hands over, also ones left unconfirmed by an earlier run.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreCatalogueProduct? product, StorePurchaseFailureReason reason);

    void OnInitialized(IStoreController controller);
}
