namespace Platform.Store;

/// <summary>How the store sells a product; the names are the ones shop tables spell.</summary>
public enum StoreProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
