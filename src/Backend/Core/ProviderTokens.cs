using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Backend;

/// <summary>
/// The sign-in providers' codes and tokens as the backend checks them: "v2." + the payload (JSON,
/// base64url) + "." + its ECDSA P-256 signature over SHA-256 (base64url). The provider signs with
/// its private key; the backend trusts public keys only, so no secret is shared with a server.
/// Anything malformed is refused, never thrown.
/// </summary>
public static class ProviderTokens
{
    public const string Version = "v2";
    public const string PlayGamesServerAuthCode = "gpgs_server_auth_code";
    public const string AppleIdentityToken = "apple_identity_token";

    /// <summary>The game's package id: the audience the local providers issue their tokens to.</summary>
    public const string DefaultAudience = "com.hiddenmansion";

    /// <summary>The token kind a login or link of this kind carries; null for kinds that carry no token.</summary>
    public static string? KindOf(LoginKind kind) => kind switch
    {
        LoginKind.Google => PlayGamesServerAuthCode,
        LoginKind.Apple => AppleIdentityToken,
        _ => null,
    };

    public static string Sign(ECDsa key, string kind, string subject, DateTimeOffset issued, TimeSpan lifetime, string audience = DefaultAudience)
    {
        var payload = new ProviderTokenPayload(kind, subject, issued.ToUnixTimeSeconds(), (issued + lifetime).ToUnixTimeSeconds(),
            Convert.ToHexString(RandomNumberGenerator.GetBytes(12)), audience);
        var body = Base64Url(JsonSerializer.SerializeToUtf8Bytes(payload));
        return $"{Version}.{body}.{Base64Url(key.SignData(Signed(body), HashAlgorithmName.SHA256))}";
    }

    /// <param name="publicKeys">SubjectPublicKeyInfo, base 64; a key that does not read is passed over.</param>
    /// <param name="audience">The app the token must be issued to; null takes any.</param>
    /// <param name="maxLifetime">The longest a token may hold from its issue; null takes any.</param>
    public static ProviderTokenCheck Verify(string? token, string kind, IReadOnlyList<string> publicKeys, DateTimeOffset now,
        string? audience = null, TimeSpan? maxLifetime = null)
    {
        if (string.IsNullOrEmpty(token)) return ProviderTokenCheck.Refused("empty token");
        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0] != Version) return ProviderTokenCheck.Refused("malformed token");
        var signature = FromBase64Url(parts[2]);
        var signer = signature is null ? null : publicKeys.FirstOrDefault(key => Verifies(key, parts[1], signature));
        if (signer is null) return ProviderTokenCheck.Refused("bad signature");
        ProviderTokenPayload? payload;
        try
        {
            payload = FromBase64Url(parts[1]) is { } json ? JsonSerializer.Deserialize<ProviderTokenPayload>(json) : null;
        }
        catch (JsonException)
        {
            payload = null;
        }
        if (payload is null || string.IsNullOrEmpty(payload.Subject)) return ProviderTokenCheck.Refused("malformed token");
        if (payload.Kind != kind) return ProviderTokenCheck.Refused($"token of kind '{payload.Kind}', not '{kind}'");
        long at = now.ToUnixTimeSeconds();
        if (at >= payload.ExpiresAt) return ProviderTokenCheck.Refused("expired token");
        if (at < payload.IssuedAt - 60) return ProviderTokenCheck.Refused("token issued in the future");
        if (audience is not null && payload.Audience != audience) return ProviderTokenCheck.Refused("token issued to another app");
        if (maxLifetime is { } longest && payload.ExpiresAt - payload.IssuedAt > (long)longest.TotalSeconds) return ProviderTokenCheck.Refused("token lives too long");
        if (string.IsNullOrEmpty(payload.Nonce) || payload.Nonce.Length > 64) return ProviderTokenCheck.Refused("malformed token");
        return ProviderTokenCheck.Valid(payload.Subject, SessionTickets.Hash(signer), payload.Nonce, DateTimeOffset.FromUnixTimeSeconds(payload.ExpiresAt));
    }

    private static bool Verifies(string publicKey, string body, byte[] signature)
    {
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return key.VerifyData(Signed(body), signature, HashAlgorithmName.SHA256);
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            return false;
        }
    }

    private static byte[] Signed(string body) => Encoding.ASCII.GetBytes($"{Version}.{body}");

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += (padded.Length % 4) switch { 2 => "==", 3 => "=", _ => "" };
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
