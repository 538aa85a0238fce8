namespace Backend;

/// <summary>
/// What a friend list shows of a player: the last login (the account's creation when it never
/// signed in again) and the "PlatformStar" statistic when the player holds one.
/// </summary>
public sealed record FriendProfile(DateTime LastLogin, IReadOnlyList<StatisticModel> Statistics);
