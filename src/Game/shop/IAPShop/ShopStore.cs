using Platform.Store;
using Tirn.Utils;

namespace Qel;

/// <summary>The world's store for the shop screens: a registered <see cref="IShopStore"/>, else the purchase service; null without either.</summary>
public static class ShopStore
{
    public static IShopStore? Current
    {
        get
        {
            var context = GameContext.CurrentOrNull;
            if (context is null) return null;
            if (context.Find<IShopStore>() is { } store) return store;
            return context.Find<IAPManager>() is { } iap ? new Gateway(iap) : null;
        }
    }

    private sealed class Gateway(IAPManager iap) : IShopStore
    {
        public StoreCatalogueProduct? GetProduct(string? productId) => iap.GetProduct(productId);

        public void PurchaseAProduct(string productId, string payload = "") => iap.PurchaseAProduct(productId, payload);
    }
}
