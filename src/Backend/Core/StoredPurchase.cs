namespace Backend;

/// <summary>One accepted receipt in the ledger: its order id and purchase token are each accepted once.</summary>
public sealed record StoredPurchase(string OrderId, string PurchaseToken, string PlayFabId, string ProductId, DateTime Accepted);
