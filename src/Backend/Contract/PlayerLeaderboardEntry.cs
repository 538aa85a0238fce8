namespace Backend;

/// <summary>One player on a board: position 0 is the first; equal values rank by player id.</summary>
public sealed record PlayerLeaderboardEntry(string PlayFabId, string DisplayName, int StatValue, int Position, PlayerProfile Profile);
