using Engine;
using Platform.Store;
using Qel.Config;

namespace Qel;

/// <summary>Shows the store's purchase sheet in the world's scene, titled by the shop row of the product.</summary>
public sealed class PurchaseSheetPresenter(World world, Func<ConfigShop?> shop) : IPurchaseSheet
{
    public UIPurchaseSheet? Showing { get; private set; }

    public Task<PurchaseSheetChoice> AskAsync(StoreCatalogueProduct product)
    {
        var row = shop()?.GetByProductId(product.Id);
        var sheet = UIPurchaseSheet.Show(world, Title(row, product.Id), product.Metadata.LocalizedPriceString);
        Showing = sheet;
        return sheet.Choice;
    }

    private static string Title(ConfigShopRecord? row, string productId)
    {
        if (row is null) return productId;
        // The shop's own name for the row, as its screens show it; the row's name is for the tables.
        var fallback = row.Amount > 1 && row.Type == ShopItemType.Gem ? $"{row.Amount} Gems" : row.Name;
        var key = row.I2Localize.Trim();
        return key.Length == 0 ? fallback : GemShopTexts.Get(key, fallback);
    }
}
