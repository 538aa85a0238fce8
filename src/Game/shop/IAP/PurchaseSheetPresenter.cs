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
        var sheet = UIPurchaseSheet.Show(world, PurchaseTexts.Title(GemShopTexts.Localization, row, product.Id), product.Metadata.LocalizedPriceString);
        Showing = sheet;
        return sheet.Choice;
    }
}
