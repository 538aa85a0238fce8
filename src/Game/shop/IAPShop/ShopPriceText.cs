using System.Globalization;
using Platform.Store;

namespace Qel;

/// <summary>
/// The price on every store button: the store's own text for a product it knows (yen as "¥" and whole
/// grouped units), the shop row's price in dollars for one it does not.
/// </summary>
public static class ShopPriceText
{
    public const string JPY = "JPY";

    public static string For(StoreCatalogueProduct? product, float tablePrice)
    {
        if (product is null) return string.Format(CultureInfo.InvariantCulture, "${0}", tablePrice.ToString("0.00", CultureInfo.InvariantCulture));
        var metadata = product.Metadata;
        if (metadata.IsoCurrencyCode == JPY) return "¥" + metadata.LocalizedPrice.ToString("###,###,###", CultureInfo.InvariantCulture);
        return metadata.LocalizedPriceString;
    }

    /// <summary>The price of a shop row's product in the world's store.</summary>
    public static string For(Config.ConfigShopRecord? row) =>
        row is null ? "" : For(ShopStore.Current?.GetProduct(row.ProductId), row.Price);
}
