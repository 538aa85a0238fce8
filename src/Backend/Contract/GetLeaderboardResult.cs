namespace Backend;

/// <summary>A board's entries in rank order.</summary>
public sealed record GetLeaderboardResult(IReadOnlyList<PlayerLeaderboardEntry> Leaderboard);
