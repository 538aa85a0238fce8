namespace Platform.Store;

/// <summary>The store's purchase sheet: shows a product and its price and waits for the player's answer.</summary>
public interface IPurchaseSheet
{
    Task<PurchaseSheetChoice> AskAsync(StoreCatalogueProduct product);
}
