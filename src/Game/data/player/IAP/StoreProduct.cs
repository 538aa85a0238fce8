namespace Qel;

/// <summary>A product the store handed over for one purchase: its store id and the store's transaction id.</summary>
public sealed record StoreProduct(string Id, string TransactionId);
