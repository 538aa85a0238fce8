namespace Backend;

/// <summary>A store receipt and its signature for the backend to check.</summary>
public sealed record ValidateGooglePlayPurchaseRequest(string ReceiptJson, string Signature);
