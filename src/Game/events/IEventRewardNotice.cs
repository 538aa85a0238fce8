namespace Qel.Event;

/// <summary>The notice hub as the event controllers tell it of a claimed reward, so its badges look again.</summary>
public interface IEventRewardNotice
{
    void OnClaimEventReward(QelEventType eventType);
}
