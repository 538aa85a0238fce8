namespace Qel.Event;

/// <summary>
/// What the rest of the game asks of the live-event scheduler: which event of a kind runs, its
/// times and mascot, and the controllers the player data talks to. <see cref="IsScheduleKnown"/>
/// tells "no event runs" apart from "the schedule is not known". It answers the map progress's
/// questions as well.
/// </summary>
public interface IEventManager : IEventSchedule
{
    /// <summary>The schedule came from the backend in this run; only then does "no event" mean no event.</summary>
    bool IsScheduleKnown { get; }

    /// <summary>Unix seconds the schedule was evaluated at, as given to the set-up (0 or less: the device's clock was used).</summary>
    long ServerUTCNow { get; }

    /// <summary>The event feature is unlocked (quest "C1_11" completed).</summary>
    bool IsFeatureEventUnlocked { get; }

    EventTimeData? GetCurEventTimeData(QelEventType eventType);

    EventTimeData? GetLastEventTimeData(QelEventType eventType);

    /// <summary>End of the running event of the kind minus the device's UTC now (may be negative); zero when none runs.</summary>
    TimeSpan GetTimeLeft(QelEventType eventType);

    IEventSeasonPass SeasonPass { get; }

    /// <summary>The coin contest's controller.</summary>
    IEventLeaderboardController LeaderBoard { get; }

    IEventLeaderboardController CollectItemLeaderboard { get; }
}
