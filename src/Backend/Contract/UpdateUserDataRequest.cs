namespace Backend;

/// <summary>Texts by key, written together or not at all.</summary>
public sealed record UpdateUserDataRequest(IReadOnlyDictionary<string, string> Data);
