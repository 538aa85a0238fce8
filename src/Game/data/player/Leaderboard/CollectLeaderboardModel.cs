/*
 * Adds IsClaimedRankReward to the shared leaderboard-event state, carried by the base's ExportData
 * and FromData through the two hooks; MakeNew loads a blank record, so a new event starts
 * unclaimed.
 */
using Qel;
using Qel.PlayerData;
using Qel.PlayerData.Models;

/// <summary>The collect-item leaderboard's state in memory.</summary>
public sealed class CollectLeaderboardModel : LeaderboardEventModel<CollectLeaderboardData>
{
    public CollectLeaderboardModel(LocalSaveQueue saves) : base(saves, ModelKey.CollectLeaderboardModel) { }

    public bool IsClaimedRankReward { get; set; }

    protected override void ExportFlag(CollectLeaderboardData record) => record.IsClaimedRankReward = IsClaimedRankReward;

    protected override void TakeFlag(CollectLeaderboardData record) => IsClaimedRankReward = record.IsClaimedRankReward;
}
