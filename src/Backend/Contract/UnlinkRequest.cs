namespace Backend;

/// <summary>Removes the session account's credential of a kind; a device or custom id names the one to remove.</summary>
public sealed record UnlinkRequest(LoginKind Kind, string? Credential = null);
