/*
 * Shows one of two store sheets by name, without the shop popups around them. Show starts
 * ShowAsync and returns at once, so the sheet appears some frames later if the config tables are
 * still loading.
 */
using Engine;
using Platform.Ads;
using Platform.Store;
using Qel;
using Qel.Config;

namespace App.Demo;

/// <summary>The store's purchase sheet (<c>--popup PurchaseSheet</c>) and the stand-in advert (<c>--popup AdvertCard</c>) for a look.</summary>
public static class StoreSheetsPreview
{
    public const string PurchaseSheet = "PurchaseSheet";
    public const string AdvertCard = "AdvertCard";

    public static bool Handles(string? popup) => popup is PurchaseSheet or AdvertCard;

    public static void Show(World world, string popup) => _ = ShowAsync(world, popup);

    private static async Task ShowAsync(World world, string popup)
    {
        // The sheet names the shop's first product, once the tables are in.
        for (int frame = 0; frame < 600 && !ConfigManager.IsLoaded; frame++) await world.NextFrameAsync();
        // Reached after at most 600 frames even if the tables never loaded, so the code below must
        // cope without them.
        if (popup == AdvertCard)
        {
            Platform.Ads.AdvertCard.Show(world, Platform.Ads.AdvertCard.CaptionFor("Hint", 1), 30f);
            return;
        }
        // Rows with an empty product id are skipped; with no row left, the product falls back to
        // "gems" at 0.99.
        var row = ConfigManager.IsLoaded ? ConfigManager.Shop.Records.FirstOrDefault(r => r.ProductId.Length > 0) : null;
        // The invariant culture keeps the decimal point, so 0.99 reads "$0.99" under a comma
        // locale too.
        var product = new StoreCatalogueProduct(new StoreProductDefinition(row?.ProductId ?? "gems", StoreProductType.Consumable),
            new StoreProductMetadata("$" + (row?.Price ?? 0.99f).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), (decimal)(row?.Price ?? 0.99f), "USD"), true);
        _ = new PurchaseSheetPresenter(world, static () => ConfigManager.IsLoaded ? ConfigManager.Shop : null).AskAsync(product);
    }
}
