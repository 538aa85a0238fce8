using System.Text.Json.Serialization;

namespace Qel;

/// <summary>Saved record of the coin contest (backend key "EventCoinContest").</summary>
public sealed class CoinContestData : LeaderboardEventData
{
    /// <summary>True once the event's notice popup was shown.</summary>
    [JsonPropertyOrder(4)]
    public bool ShowNotice;
}
