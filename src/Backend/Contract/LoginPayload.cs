namespace Backend;

/// <summary>What a login answers beyond the ticket; each part is null unless its info flag asked for it.</summary>
public sealed record LoginPayload(
    UserAccountInfo? AccountInfo,
    IReadOnlyDictionary<string, string>? TitleData,
    IReadOnlyDictionary<string, string>? UserData,
    long UserDataVersion);
