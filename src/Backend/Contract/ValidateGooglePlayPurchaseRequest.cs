namespace Backend;

/// <summary>A store receipt and its signature for the backend to check; price and currency are for the record only.</summary>
public sealed record ValidateGooglePlayPurchaseRequest(string ReceiptJson, string Signature)
{
    public string CurrencyCode { get; init; } = "";

    /// <summary>The price in hundredths of the currency unit.</summary>
    public uint PurchasePrice { get; init; }
}
