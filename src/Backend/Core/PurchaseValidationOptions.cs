namespace Backend;

/// <summary>
/// What a receipt must match: one of the trusted store public keys (SubjectPublicKeyInfo, base 64,
/// ECDSA P-256 over SHA-256), the game's package id, and the product ids the shop sells.
/// </summary>
public sealed record PurchaseValidationOptions(IReadOnlyList<string> StorePublicKeys, string PackageName, IReadOnlySet<string> ProductIds)
{
    public PurchaseValidationOptions(string storePublicKey, string packageName, IReadOnlySet<string> productIds)
        : this([storePublicKey], packageName, productIds)
    {
    }
}
