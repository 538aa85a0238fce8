namespace Backend;

/// <summary>The session account's entity profile: its title-player id, its language (empty when never set) and its display name (empty when never set).</summary>
public sealed record GetProfileResult(string TitlePlayerAccountId, string Language, string DisplayName = "");
