using System.Text.Json.Serialization;

namespace Qel;

/// <summary>Saved record of the collect-item leaderboard (backend key "CollectLeaderboard").</summary>
public sealed class CollectLeaderboardData : LeaderboardEventData
{
    [JsonPropertyOrder(4)]
    public bool IsClaimedRankReward;
}
