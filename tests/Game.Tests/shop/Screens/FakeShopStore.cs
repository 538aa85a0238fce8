using Platform.Store;
using Qel;

namespace Game.Tests.shop.Screens;

/// <summary>A store whose products and prices the test sets; purchases are recorded, and handed on when a hand-on is set.</summary>
internal sealed class FakeShopStore : IShopStore
{
    private readonly Dictionary<string, StoreCatalogueProduct> _products = new(StringComparer.Ordinal);

    public List<string> Purchases { get; } = new();

    public Action<string>? HandOn { get; set; }

    public void Price(string productId, string text, decimal price, string currency) =>
        _products[productId] = new StoreCatalogueProduct(new StoreProductDefinition(productId, StoreProductType.Consumable),
            new StoreProductMetadata(text, price, currency), true);

    public StoreCatalogueProduct? GetProduct(string? productId) => productId is not null && _products.TryGetValue(productId, out var p) ? p : null;

    public void PurchaseAProduct(string productId, string payload = "")
    {
        Purchases.Add(productId);
        HandOn?.Invoke(productId);
    }
}
