namespace Backend;

/// <summary>
/// A successful login. The ticket identifies every later call of this session; it is shown to the
/// caller once and the backend keeps only its hash.
/// </summary>
public sealed record LoginResult(string SessionTicket, string PlayFabId, bool NewlyCreated, DateTime? LastLoginTime, LoginPayload InfoResultPayload);
