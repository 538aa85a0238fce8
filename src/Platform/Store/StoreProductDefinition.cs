namespace Platform.Store;

/// <summary>A product the game asks the store to sell.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductType Type);
