namespace Backend;

/// <summary>The signed part of a provider token: its kind, the account, when it was issued and until when it holds.</summary>
internal sealed record ProviderTokenPayload(string Kind, string Subject, long IssuedAt, long ExpiresAt, string Nonce);
