namespace Platform.Store;

/// <summary>
/// A purchase the store hands to the game: the product, the store's transaction id and the receipt
/// text (JSON with "Store", "TransactionID" and "Payload", the payload holding "json" and "signature").
/// </summary>
public sealed record StorePurchase(StoreCatalogueProduct Product, string TransactionId, string Receipt);
