namespace Qel.Analytics;

/// <summary>Analytics events; a value's name is the event name sent.</summary>
public enum AnalyticEventID
{
    npc_reward,
}
