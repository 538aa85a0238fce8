using Qel.Analytics;
using Qel.PlayerData;

namespace Qel.Event;

/// <summary>The collect-item event: collectibles found in levels are its points; milestones from its reward table.</summary>
public sealed class EventCollectItem : MilestoneEventController
{
    public EventCollectItem(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events) { }

    protected override IReadOnlyList<MilestoneRow> Rows => RowsOf(Live.CollectItemReward());

    public override int LastRewardIndex => LastIndex;

    public override int NextRewardIndex => NextIndexAbove(CurrentEventPoint);

    /// <summary>Counts a level's points in full until the event is completed; after that they are ignored.</summary>
    public override void FinishEventMap(int eventPoint)
    {
        if (IsUserCompleteEvent) return;
        CurrentEventPoint += eventPoint;
        SaveEventData();
        Hub.Services.Analytics.LogCollectItemFinishMap(eventPoint);
    }

    public override List<QelItemInfo> GetMilestoneReward(int index) => RewardOf(index);

    public override bool CanClaimMilestoneReward(int milestoneIndex) => CanClaim(milestoneIndex, logMissing: true);

    public override bool CanClaimAnyMilestoneReward() => CanClaimAny();

    public override bool TryClaimMilestoneReward(int milestoneIndex)
    {
        if (!Claim(milestoneIndex, QelEventType.CollectItem, new AnalyticsManager.SourceCurrency(ResourceSource.CatchingBugEvent))) return false;
        Hub.Services.Analytics.LogCollectItemClaimReward(milestoneIndex);
        return true;
    }

    public override void SaveEventData() => SavePropsEventData();
}
