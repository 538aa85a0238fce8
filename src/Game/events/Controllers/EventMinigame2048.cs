using Qel.PlayerData;

namespace Qel.Event;

/// <summary>The mini-game's controller: it keeps no event of its own and answers with the collect-item table's last milestone.</summary>
public sealed class EventMinigame2048 : EventController
{
    public EventMinigame2048(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events) { }

    public override int LastRewardIndex => Live.CollectItemReward().GetLastMilestone()?.Index ?? 0;

    public override int NextRewardIndex => 0;

    public override void FinishEventMap(int eventPoint) { }

    public override List<QelItemInfo> GetMilestoneReward(int index) => [];

    public override void Setup(QelEventType eventType, bool isLocal) { }

    public override bool IsUserCompleteEvent => false;
}
