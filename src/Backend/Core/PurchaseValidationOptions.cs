namespace Backend;

/// <summary>
/// What a receipt must match: the store's public key (SubjectPublicKeyInfo, base 64, ECDSA P-256
/// over SHA-256), the game's package id, and the product ids the shop sells.
/// </summary>
public sealed record PurchaseValidationOptions(string StorePublicKey, string PackageName, IReadOnlySet<string> ProductIds);
