namespace Backend;

/// <summary>A board's entries from a position (0 the first), at most <see cref="MaxResultsCount"/> of them (up to 100).</summary>
public sealed record GetLeaderboardRequest(string StatisticName, int StartPosition, int MaxResultsCount);
