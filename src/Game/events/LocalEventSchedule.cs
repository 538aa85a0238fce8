using Qel.Config;

namespace Qel.Event;

/// <summary>
/// An in-process event schedule: the running kinds, their mascots and the beat-the-theme levels
/// are set by code. It stands in for the scheduler until the backend's event times drive one.
/// </summary>
public sealed class LocalEventSchedule : IEventSchedule
{
    private readonly Dictionary<QelEventType, QelEventMascotType> _running = new();

    /// <summary>The beat-the-theme event's level table while one runs.</summary>
    public ConfigMapTurnLevel? BeatThemeMapTurn { get; set; }

    /// <summary>How many times a level choice set the coin contest's play flag.</summary>
    public int LeaderboardPlayGameMarks { get; private set; }

    public bool LeaderboardPlayGame { get; set; }

    public void Run(QelEventType eventType, QelEventMascotType mascot = QelEventMascotType.Bug) => _running[eventType] = mascot;

    public void Stop(QelEventType eventType) => _running.Remove(eventType);

    public bool HasEvent(QelEventType eventType) => eventType != QelEventType.None && _running.ContainsKey(eventType);

    public QelEventMascotType GetMascotType(QelEventType eventType) =>
        _running.TryGetValue(eventType, out var mascot) ? mascot : QelEventMascotType.Bug;

    public ConfigMapTurnLevel? GetBeatThemeMapTurn() => HasEvent(QelEventType.BeatTheme) ? BeatThemeMapTurn : null;

    public void MarkLeaderboardPlayGame()
    {
        LeaderboardPlayGame = true;
        LeaderboardPlayGameMarks++;
    }
}
