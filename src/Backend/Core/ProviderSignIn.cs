namespace Backend;

/// <summary>A login's or link's credential as the store keeps it, with the provider token's signer and nonce when it carried one.</summary>
internal sealed record ProviderSignIn(LoginKind Kind, string Stored, string? Signer = null, string? Nonce = null, DateTime Expires = default)
{
    /// <summary>
    /// Refuses a token replayed within its lifetime and a subject signed by another key than the one
    /// that first signed it, so a second trusted key cannot take over an account; null when it passes.
    /// </summary>
    public BackendError? Claim(IBackendStore store)
    {
        if (Signer is null || Nonce is null) return null;
        if (!store.UseNonce(SessionTickets.Hash(Kind + ":" + Nonce), Expires)) return BackendError.InvalidParams($"this {Kind} token was used already");
        if (store.BindSigner(Kind, Stored, Signer) != Signer) return BackendError.InvalidParams($"this {Kind} account signs in with another provider key");
        return null;
    }
}
