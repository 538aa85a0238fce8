namespace Backend;

/// <summary>
/// What checking a provider token found: when valid, the account it names, the key that signed it
/// (its public key's SHA-256), its nonce and when it expires; else why not.
/// </summary>
public sealed record ProviderTokenCheck(bool IsValid, string Subject, string Problem, string Signer = "", string Nonce = "", DateTimeOffset ExpiresAt = default)
{
    public static ProviderTokenCheck Valid(string subject, string signer, string nonce, DateTimeOffset expiresAt) => new(true, subject, "", signer, nonce, expiresAt);

    public static ProviderTokenCheck Refused(string problem) => new(false, "", problem);
}
