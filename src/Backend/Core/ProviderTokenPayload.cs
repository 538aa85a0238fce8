namespace Backend;

/// <summary>The signed part of a provider token: its kind, the account, when it was issued and until when it holds, and the app it was issued to.</summary>
internal sealed record ProviderTokenPayload(string Kind, string Subject, long IssuedAt, long ExpiresAt, string Nonce, string? Audience = null);
