using Qel;

/// <summary>
/// Whether a live event's controller has a milestone reward the player can claim now. The event
/// controllers register one in the world's services; without one no milestone counts as claimable.
/// </summary>
public interface IEventMilestones
{
    bool CanClaimAnyMilestoneReward(QelEventType eventType);
}
