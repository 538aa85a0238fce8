using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A store receipt: the store, its transaction id and the payload, itself JSON text.</summary>
public sealed class GooglePurchase
{
    [JsonIgnore]
    public PayloadData? PayloadData { get; set; }

    public string Store { get; set; } = "";

    public string TransactionID { get; set; } = "";

    public string Payload { get; set; } = "";

    /// <summary>Reads the receipt with its payload and purchase data; null, with the reason, when any layer is not what a receipt holds.</summary>
    public static GooglePurchase? Read(string? receipt, out string error)
    {
        try
        {
            var purchase = JsonSerializer.Deserialize<GooglePurchase>(receipt ?? "");
            if (purchase is null || string.IsNullOrEmpty(purchase.Payload)) return Fail("the receipt has no payload", out error);
            purchase.PayloadData = JsonSerializer.Deserialize<PayloadData>(purchase.Payload);
            if (purchase.PayloadData is null || string.IsNullOrEmpty(purchase.PayloadData.json)) return Fail("the receipt's payload has no purchase data", out error);
            purchase.PayloadData.JsonData = JsonSerializer.Deserialize<JsonData>(purchase.PayloadData.json);
            if (purchase.PayloadData.JsonData is null) return Fail("the receipt's purchase data is empty", out error);
            error = "";
            return purchase;
        }
        catch (JsonException ex)
        {
            return Fail("the receipt is not valid JSON: " + ex.Message, out error);
        }
    }

    private static GooglePurchase? Fail(string reason, out string error)
    {
        error = reason;
        return null;
    }
}
