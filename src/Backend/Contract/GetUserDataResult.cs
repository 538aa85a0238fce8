namespace Backend;

/// <summary>The stored texts of the asked keys that exist, and the account's data version.</summary>
public sealed record GetUserDataResult(IReadOnlyDictionary<string, string> Data, long DataVersion);
