namespace Backend;

/// <summary>Sets the session account's display name.</summary>
public sealed record UpdateDisplayNameRequest(string DisplayName);
