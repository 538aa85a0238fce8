namespace Backend;

/// <summary>One login: the credential of its kind, whether a missing account is made, and what to answer.</summary>
public sealed record LoginRequest(LoginKind Kind, string Credential, bool CreateAccount, InfoRequestParameters InfoRequestParameters);
