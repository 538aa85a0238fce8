namespace Backend;

/// <summary>Links one more credential to the session's account; never moves it from another account.</summary>
public sealed record LinkRequest(LoginKind Kind, string Credential);
