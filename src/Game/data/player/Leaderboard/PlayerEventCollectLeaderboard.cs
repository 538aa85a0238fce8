using Engine.Logging;
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>The collect-item leaderboard: its controller moves the warm-up, and the rank reward is flagged when claimed.</summary>
public sealed class PlayerEventCollectLeaderboard : LeaderboardEventPart<CollectLeaderboardModel, CollectLeaderboardData>
{
    public PlayerEventCollectLeaderboard(PlayerDataContext hub, LiveServices live) : base(hub, live, new CollectLeaderboardModel(hub.Saves)) { }

    public bool IsClaimRankReward => Model.IsClaimedRankReward;

    protected override PlayFabUserDataKey DataKey => PlayFabUserDataKey.CollectLeaderboard;

    protected override QelEventType EventType => QelEventType.CollectItemLeaderboard;

    /// <summary>Flags the rank reward as claimed and asks the controller to finish; without one nothing is claimed.</summary>
    public void ClaimRankReward()
    {
        var controller = Live.Events()?.CollectItemLeaderboard;
        if (controller is null)
        {
            Log.Error("Collect leaderboard rank reward: no event manager; nothing claimed");
            return;
        }
        Model.IsClaimedRankReward = true;
        controller.GetReward();
        SaveAndPush();
    }
}
