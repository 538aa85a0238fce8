namespace Backend;

/// <summary>An account row: its ids, creation and previous-login times, display name and profile language.</summary>
public sealed record StoredAccount(string PlayFabId, string TitlePlayerAccountId, DateTime Created, DateTime? LastLogin, string DisplayName, string Language);
