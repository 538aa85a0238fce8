using Qel.PlayerData;

namespace Qel.Event;

/// <summary>
/// The collect-item leaderboard's controller: the event finishes once the rank reward is claimed and
/// no milestone box is left to claim.
/// </summary>
public sealed class EventCollectionLeaderboard : LeaderboardEventController
{
    public EventCollectionLeaderboard(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events, QelEventType.CollectItemLeaderboard) { }

    public override EventLeaderboardPhrase Phrase => Hub.EventCollectLeaderboard.EventPhrase;

    public override int CurrentEventPoint
    {
        get => Hub.EventCollectLeaderboard.CurrentPoint;
        set { }
    }

    /// <summary>Whether a milestone box of the event can still be claimed; the milestone rules set it.</summary>
    public Func<bool> CanClaimMilestoneRewardNow { get; set; } = static () => false;

    public override bool CanClaimAnyMilestoneReward() => CanClaimMilestoneRewardNow();

    public override void GetReward()
    {
        var part = Hub.EventCollectLeaderboard;
        if (CanClaimMilestoneRewardNow() || !part.IsClaimRankReward) return;
        part.UpdateEventPhrase(EventLeaderboardPhrase.Finish);
        RaiseGotReward();
    }
}
