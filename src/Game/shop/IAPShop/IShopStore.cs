using Platform.Store;

namespace Qel;

/// <summary>What the shop screens ask of the store purchase service: a product's price and the start of a purchase.</summary>
public interface IShopStore
{
    StoreCatalogueProduct? GetProduct(string? productId);

    void PurchaseAProduct(string productId, string payload = "");
}
