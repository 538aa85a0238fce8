namespace Platform.Store;

/// <summary>A product as the store knows it after initialisation.</summary>
public sealed record StoreCatalogueProduct(StoreProductDefinition Definition, StoreProductMetadata Metadata, bool AvailableToPurchase)
{
    public string Id => Definition.Id;
}
