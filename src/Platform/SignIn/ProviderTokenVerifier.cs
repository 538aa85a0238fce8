using Backend;

namespace Platform.SignIn;

/// <summary>Checks a local provider's code or token as the backend does: against the provider key's public half.</summary>
public sealed class ProviderTokenVerifier
{
    private readonly Lazy<string> _publicKey;

    public ProviderTokenVerifier(string publicKey)
        : this(() => publicKey)
    {
    }

    public ProviderTokenVerifier(Func<string> publicKey) => _publicKey = new Lazy<string>(publicKey);

    public ProviderTokenCheck Verify(string? token, string kind, DateTimeOffset now) => ProviderTokens.Verify(token, kind, [_publicKey.Value], now);
}
