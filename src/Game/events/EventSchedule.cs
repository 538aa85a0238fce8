using Engine.Logging;

namespace Qel.Event;

/// <summary>
/// A schedule evaluated at one moment: the running event of each kind (the first one listed wins)
/// and the one that ended last (the later end wins; on equal ends the first one listed). The kind of
/// an event follows from its id's range.
/// </summary>
public sealed class EventSchedule
{
    private readonly Dictionary<QelEventType, EventTimeData> _current = new();
    private readonly Dictionary<QelEventType, EventTimeData> _last = new();
    private readonly Dictionary<EventTimeData, DateTime> _ends = new(ReferenceEqualityComparer.Instance);

    private EventSchedule(DateTime evaluatedAt, bool isKnown)
    {
        EvaluatedAt = evaluatedAt;
        IsKnown = isKnown;
    }

    /// <summary>No schedule at all: before any set-up.</summary>
    public static EventSchedule Unknown { get; } = new(DateTime.MinValue, false);

    public DateTime EvaluatedAt { get; }

    public bool IsKnown { get; }

    /// <summary>The running events by kind, in the order their kinds were first met in the list.</summary>
    public IReadOnlyDictionary<QelEventType, EventTimeData> CurrentEvents => _current;

    public IReadOnlyDictionary<QelEventType, EventTimeData> LastEvents => _last;

    /// <summary>
    /// Evaluates the list at <paramref name="utcTime"/>. An entry whose times cannot be read is logged
    /// and left out, so one broken entry does not hide the others.
    /// </summary>
    public static EventSchedule Evaluate(EventTimeDataContainer? container, DateTime utcTime, bool isKnown)
    {
        var schedule = new EventSchedule(utcTime, isKnown);
        if (container?.EventTime is null) return schedule;
        foreach (var entry in container.EventTime)
        {
            if (entry is null) continue;
            DateTime start, end;
            try
            {
                start = entry.StartDateTime;
                end = entry.EndDateTime;
            }
            catch (FormatException)
            {
                Log.Error($"Event {entry.Id}: times '{entry.StartTime}' to '{entry.EndTime}' are not \"{EventTimeData.TimeFormat}\"; left out");
                continue;
            }
            var kind = GetEventType(entry.Id);
            schedule._ends[entry] = end;
            if (start <= utcTime && utcTime <= end) schedule._current.TryAdd(kind, entry);
            else if (utcTime > end && (!schedule._last.TryGetValue(kind, out var last) || schedule._ends[last] < end))
                schedule._last[kind] = entry;
        }
        return schedule;
    }

    /// <summary>The kind of an event id by its range of 2000 ids from 50000; any other id is none.</summary>
    public static QelEventType GetEventType(int eventId) => eventId switch
    {
        >= 50000 and < 52000 => QelEventType.CoinComp,
        >= 52000 and < 54000 => QelEventType.CollectItem,
        >= 54000 and < 56000 => QelEventType.BeatTheme,
        >= 56000 and < 58000 => QelEventType.Season,
        >= 58000 and < 60000 => QelEventType.SeasonPass,
        >= 60000 and < 62000 => QelEventType.CoinContest,
        >= 62000 and < 64000 => QelEventType.CollectItemLeaderboard,
        _ => QelEventType.None,
    };

    /// <summary>The end of an entry as it was read at the evaluation.</summary>
    public DateTime EndOf(EventTimeData entry) => _ends.TryGetValue(entry, out var end) ? end : entry.EndDateTime;

    public EventTimeData? GetCurrent(QelEventType eventType) => _current.GetValueOrDefault(eventType);

    public EventTimeData? GetLast(QelEventType eventType) => _last.GetValueOrDefault(eventType);
}
