using Backend;

namespace Platform.SignIn;

/// <summary>Makes the local providers' codes and tokens with the provider key; each carries a random nonce, so no two are alike.</summary>
public sealed class ProviderTokenSigner
{
    private readonly Lazy<ProviderKey> _key;

    public ProviderTokenSigner(ProviderKey key)
        : this(() => key)
    {
    }

    /// <param name="key">Asked for at the first signing, so the key file is made only when a provider is used.</param>
    public ProviderTokenSigner(Func<ProviderKey> key) => _key = new Lazy<ProviderKey>(key);

    public string Sign(string kind, string subject, DateTimeOffset issued, TimeSpan lifetime) =>
        ProviderTokens.Sign(_key.Value.Signing, kind, subject, issued, lifetime);
}
