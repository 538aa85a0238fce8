using Qel.Config;

namespace Qel.Event;

/// <summary>
/// What the map progress asks of the live-event scheduler when it picks the next level: whether
/// an event kind runs, the mascot of the running event, the beat-the-theme event's own levels,
/// and the coin contest's "an ordinary level was chosen" flag.
/// </summary>
public interface IEventSchedule
{
    /// <summary>True when the kind is not <see cref="QelEventType.None"/>, the event feature is unlocked and an event of the kind runs.</summary>
    bool HasEvent(QelEventType eventType);

    /// <summary>The mascot of the running event of the kind; <see cref="QelEventMascotType.Bug"/> when none runs.</summary>
    QelEventMascotType GetMascotType(QelEventType eventType);

    /// <summary>The level table of the running beat-the-theme event's theme; null when there is none.</summary>
    ConfigMapTurnLevel? GetBeatThemeMapTurn();

    /// <summary>Sets the coin contest controller's play flag, so the level's points reach the leaderboard.</summary>
    void MarkLeaderboardPlayGame();
}
