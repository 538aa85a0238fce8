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
        var keys = TrustedKeys(settings.StorePublicKeys, "Server:StorePublicKeys", logger);
        if (keys.Count == 0 && string.IsNullOrEmpty(settings.LocalStoreKeyFile))
        {
            logger.LogWarning("No trusted store key: every purchase receipt is refused");
            return null;
        }
        var (products, problem) = ShopProductTable.Load(settings.ContentFolder);
        if (problem is not null) logger.LogError("No product is sold: {Problem} under Server:ContentFolder", problem);
        IReadOnlyList<string> trusted = string.IsNullOrEmpty(settings.LocalStoreKeyFile) ? keys : new LocalStoreKeys(keys, settings.LocalStoreKeyFile, logger);
        return new PurchaseValidationOptions(trusted, settings.StorePackageName, products);
    }

    /// <summary>The provider keys Play Games and Apple tokens are checked against; null when the settings take them unchecked.</summary>
    public static IReadOnlyList<string>? ProviderKeys(ServerSettings settings, ILogger logger)
    {
        if (settings.AcceptUncheckedProviderCredentials)
        {
            logger.LogWarning("Play Games and Apple credentials are taken unchecked (Server:AcceptUncheckedProviderCredentials)");
            return null;
        }
        var keys = TrustedKeys(settings.ProviderPublicKeys, "Server:ProviderPublicKeys", logger);
        if (keys.Count == 0) logger.LogWarning("No trusted sign-in provider key: every Play Games and Apple sign-in is refused");
        return keys;
    }

    /// <summary>The settings' keys that read as P-256 public keys; another is left out with a logged error.</summary>
    public static List<string> TrustedKeys(string[] configured, string setting, ILogger logger)
    {
        var keys = new List<string>();
        for (int i = 0; i < configured.Length; i++)
        {
            var key = configured[i]?.Trim() ?? "";
            if (IsPublicKey(key)) keys.Add(key);
            else logger.LogError("{Setting}:{Index} is not a base-64 P-256 public key; left out", setting, i);
        }
        return keys;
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
