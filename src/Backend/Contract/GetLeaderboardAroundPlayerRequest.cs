namespace Backend;

/// <summary>A board's entries around a player (the caller when <see cref="PlayFabId"/> is empty), at most <see cref="MaxResultsCount"/> (up to 100).</summary>
public sealed record GetLeaderboardAroundPlayerRequest(string StatisticName, int MaxResultsCount, string? PlayFabId = null);
