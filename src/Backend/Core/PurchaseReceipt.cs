/*
 * Decides whether a Google Play receipt is acceptable. Check runs the size and character tests
 * first, then the signature, and only then parses the JSON and compares its fields with the
 * options. The first failed test returns its refusal, so later steps can rely on earlier ones. The
 * signature covers the exact text, so the same string must reach both the verifier and the parser.
 * Nothing is recorded here, so a receipt seen before passes again.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Backend;

/// <summary>
/// A receipt's purchase data once its signature and fields have passed the checks, with the backend
/// account it was bought for when the store signed one in (Play's obfuscated account id).
/// </summary>
public sealed record PurchaseReceipt(string OrderId, string PurchaseToken, string ProductId, string? AccountId = null)
{
    public const int Purchased = 0;
    private const int MaxReceiptChars = 8 * 1024;

    /// <summary>The receipt, or a refusal saying what is wrong with it.</summary>
    public static BackendResult<PurchaseReceipt> Check(ValidateGooglePlayPurchaseRequest request, PurchaseValidationOptions options)
    {
        // Length counts UTF-16 units: 8192 pass and 8193 are refused before any key work is done.
        if (string.IsNullOrEmpty(request.ReceiptJson) || request.ReceiptJson.Length > MaxReceiptChars)
            return BackendError.InvalidReceipt($"the receipt must hold 1 to {MaxReceiptChars} characters");
        if (JsonText.HoldsNul(request.ReceiptJson)) return BackendError.InvalidReceipt("the receipt holds U+0000");
        // One matching key is enough, so several keys can be valid at once; an empty key list
        // refuses every receipt.
        if (!options.StorePublicKeys.Any(key => VerifySignature(request.ReceiptJson, request.Signature, key)))
            return BackendError.InvalidReceipt("the receipt's signature does not match a trusted store key");
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(request.ReceiptJson);
            // The clone outlives the document, which is disposed when the try block ends.
            root = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return BackendError.InvalidReceipt("the receipt is not JSON");
        }
        // Must come before the field reads, because TryGetProperty throws on anything but an
        // object.
        if (root.ValueKind != JsonValueKind.Object) return BackendError.InvalidReceipt("the receipt is not a JSON object");
        string? orderId = Text(root, "orderId"), token = Text(root, "purchaseToken"), product = Text(root, "productId"), package = Text(root, "packageName");
        if (string.IsNullOrEmpty(orderId) || string.IsNullOrEmpty(token) || string.IsNullOrEmpty(product))
            return BackendError.InvalidReceipt("the receipt lacks its orderId, purchaseToken or productId");
        if (package != options.PackageName) return BackendError.InvalidReceipt("the receipt is for another package");
        // A missing state is refused, not taken as 0; so are "0" as a string and 0.5, which is no
        // Int32.
        if (!root.TryGetProperty("purchaseState", out var state) || state.ValueKind != JsonValueKind.Number || !state.TryGetInt32(out int value) || value != Purchased)
            return BackendError.InvalidReceipt("the receipt's purchase is not in the purchased state");
        if (!options.ProductIds.Contains(product)) return BackendError.InvalidReceipt("the receipt names a product the shop does not sell");
        return BackendResult<PurchaseReceipt>.Ok(new PurchaseReceipt(orderId, token, product, Text(root, "obfuscatedAccountId")));
    }

    private static bool VerifySignature(string json, string signature, string publicKey)
    {
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            // The signature is a DER sequence, not .NET's default fixed-length pair. A malformed
            // key or signature counts as no match, so the next key is still tried.
            return key.VerifyData(Encoding.UTF8.GetBytes(json), Convert.FromBase64String(signature ?? ""), HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence);
        }
        catch (FormatException)
        {
            return false;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    /// <summary>
    /// A number such as 123 gives null, the same as a missing field.
    /// </summary>
    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
