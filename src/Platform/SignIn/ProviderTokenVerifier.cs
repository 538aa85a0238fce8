using System.Security.Cryptography;
using System.Text.Json;

namespace Platform.SignIn;

/// <summary>
/// Checks a local provider's code or token before the backend trusts it: its signature (compared in
/// constant time), its kind and its lifetime. Anything malformed is refused, never thrown.
/// </summary>
public sealed class ProviderTokenVerifier
{
    private readonly Lazy<byte[]> _key;

    public ProviderTokenVerifier(byte[] key)
        : this(() => key.ToArray())
    {
    }

    public ProviderTokenVerifier(Func<byte[]> key) => _key = new Lazy<byte[]>(key);

    public ProviderTokenCheck Verify(string? token, string kind, DateTimeOffset now)
    {
        if (string.IsNullOrEmpty(token)) return ProviderTokenCheck.Refused("empty token");
        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0] != ProviderTokenSigner.Version) return ProviderTokenCheck.Refused("malformed token");
        var mac = FromBase64Url(parts[2]);
        if (mac is null || !CryptographicOperations.FixedTimeEquals(mac, ProviderTokenSigner.Mac(_key.Value, parts[1])))
            return ProviderTokenCheck.Refused("bad signature");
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
        return ProviderTokenCheck.Valid(payload.Subject);
    }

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
