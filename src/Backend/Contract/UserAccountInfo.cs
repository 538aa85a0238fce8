namespace Backend;

/// <summary>The account as a login reports it: its ids, its creation time and the credentials linked to it (null when none of that kind).</summary>
public sealed record UserAccountInfo(
    string PlayFabId,
    string TitlePlayerAccountId,
    DateTime Created,
    string? CustomId,
    string? AndroidDeviceId,
    string? IosDeviceId,
    string? FacebookId,
    string? GoogleId,
    string? AppleSubjectId);
