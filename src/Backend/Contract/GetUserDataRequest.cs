namespace Backend;

/// <summary>Keys to read; null reads every key.</summary>
public sealed record GetUserDataRequest(IReadOnlyList<string>? Keys = null);
