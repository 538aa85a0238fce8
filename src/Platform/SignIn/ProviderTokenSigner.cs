using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Platform.SignIn;

/// <summary>
/// Makes the local providers' codes and tokens: "v1." + the payload (JSON, base64url) + "." + its
/// HMAC-SHA256 (base64url). Each carries a random nonce, so no two are alike.
/// </summary>
public sealed class ProviderTokenSigner
{
    public const string Version = "v1";
    private readonly Lazy<byte[]> _key;

    public ProviderTokenSigner(byte[] key)
        : this(() => key.ToArray())
    {
    }

    /// <param name="key">Asked for at the first signing, so the key file is made only when a provider is used.</param>
    public ProviderTokenSigner(Func<byte[]> key) => _key = new Lazy<byte[]>(() =>
    {
        var bytes = key();
        if (bytes.Length < 16) throw new ArgumentException("A signing key needs at least 16 bytes", nameof(key));
        return bytes;
    });

    public string Sign(string kind, string subject, DateTimeOffset issued, TimeSpan lifetime)
    {
        var payload = new ProviderTokenPayload(kind, subject, issued.ToUnixTimeSeconds(), (issued + lifetime).ToUnixTimeSeconds(),
            Convert.ToHexString(RandomNumberGenerator.GetBytes(12)));
        var body = Base64Url(JsonSerializer.SerializeToUtf8Bytes(payload));
        return $"{Version}.{body}.{Base64Url(Mac(_key.Value, body))}";
    }

    internal static byte[] Mac(byte[] key, string body) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes($"{Version}.{body}"));

    internal static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
