namespace Platform.Store;

/// <summary>The store's price of a product: its text in the player's currency, the exact amount and the ISO code.</summary>
public sealed record StoreProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode);
