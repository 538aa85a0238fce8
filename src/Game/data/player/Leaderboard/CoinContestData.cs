using Qel.Event;

namespace Qel;

/// <summary>Saved record of the coin contest (backend key "EventCoinContest").</summary>
public sealed class CoinContestData : PlayerData.SaveRecord
{
    public int EventID;

    /// <summary>Best (lowest) rank reached in the group; 50 stands for none yet.</summary>
    public int HightRank;

    public int CurrentPoint;
    public bool ShowNotice;
    public EventLeaderboardPhrase EventPhrase;
    public List<int>? LstReceivedReward = new();
    public List<string>? ListPlayfabId = new();
}
