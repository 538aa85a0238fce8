namespace Platform.Store;

/// <summary>The in-app purchasing service: initialised once with the products to sell.</summary>
public interface IStore
{
    void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products);
}
