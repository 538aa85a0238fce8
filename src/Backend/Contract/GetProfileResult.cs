namespace Backend;

/// <summary>The session account's entity profile: its title-player id and its language (empty when never set).</summary>
public sealed record GetProfileResult(string TitlePlayerAccountId, string Language);
