namespace Platform.Store;

/// <summary>The store once initialised: its catalogue, starting purchases and confirming pending ones.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreCatalogueProduct> Products { get; }

    StoreCatalogueProduct? WithId(string productId);

    /// <summary>Starts a purchase; the store answers through the listener.</summary>
    void InitiatePurchase(string productId, string payload);

    /// <summary>The game has granted the purchase: the store forgets it.</summary>
    void ConfirmPendingPurchase(StorePurchase purchase);
}
