using System.Text.Json.Serialization;
using Qel.Event;

namespace Qel;

/// <summary>
/// The saved fields both leaderboard events share. The key order is fixed so that each event's
/// own flag (order 4) sits between the points and the phase.
/// </summary>
public abstract class LeaderboardEventData : PlayerData.SaveRecord
{
    [JsonPropertyOrder(1)]
    public int EventID;

    /// <summary>Best (lowest) rank reached in the group; 50 stands for none yet.</summary>
    [JsonPropertyOrder(2)]
    public int HightRank;

    [JsonPropertyOrder(3)]
    public int CurrentPoint;

    [JsonPropertyOrder(5)]
    public EventLeaderboardPhrase EventPhrase;

    [JsonPropertyOrder(6)]
    public List<int>? LstReceivedReward = new();

    [JsonPropertyOrder(7)]
    public List<string>? ListPlayfabId = new();
}
