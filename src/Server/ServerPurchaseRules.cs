using System.Security.Cryptography;
using Backend;

namespace Server;

/// <summary>
/// The receipt checks from the settings: the trusted store keys that read as P-256 public keys
/// (another is left out with a logged error), the package id, and the content folder's shop table.
/// Without a usable key the server refuses every receipt.
/// </summary>
public static class ServerPurchaseRules
{
    public static PurchaseValidationOptions? Load(ServerSettings settings, ILogger logger)
    {
        var keys = new List<string>();
        for (int i = 0; i < settings.StorePublicKeys.Length; i++)
        {
            var key = settings.StorePublicKeys[i]?.Trim() ?? "";
            if (IsPublicKey(key)) keys.Add(key);
            else logger.LogError("Server:StorePublicKeys:{Index} is not a base-64 P-256 public key; left out", i);
        }
        if (keys.Count == 0)
        {
            logger.LogWarning("No trusted store key: every purchase receipt is refused");
            return null;
        }
        var (products, problem) = ShopProductTable.Load(settings.ContentFolder);
        if (problem is not null) logger.LogError("No product is sold: {Problem} under Server:ContentFolder", problem);
        return new PurchaseValidationOptions(keys, settings.StorePackageName, products);
    }

    private static bool IsPublicKey(string text)
    {
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(text), out _);
            return key.KeySize == 256;
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            return false;
        }
    }
}
