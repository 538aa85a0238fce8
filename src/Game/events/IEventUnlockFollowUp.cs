namespace Qel.Event;

/// <summary>What the HUD shows once the events unlock: its social button and the season offer; registered by the HUD.</summary>
public interface IEventUnlockFollowUp
{
    void OnEventsUnlocked();
}
