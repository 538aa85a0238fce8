using Engine.Logging;

namespace Qel.Event;

/// <summary>
/// The event mascots' art, one entry per mascot of the schedule plus "Bug" and "CoinContest". The
/// seasonal mascots wear the season screens' emblems; the others their own event icons.
/// </summary>
public sealed class EventMascotDatabase
{
    public const string Folder = "events/";
    public const string CircleBg = Folder + "circle_bg";

    private readonly List<EventData> _lstEventData;

    public EventMascotDatabase(IEnumerable<EventData> entries)
    {
        _lstEventData = entries.ToList();
        if (_lstEventData.Count == 0) throw new ArgumentException("The mascot database needs at least one entry", nameof(entries));
    }

    public IReadOnlyList<EventData> Entries => _lstEventData;

    /// <summary>The game's mascots; "Bug" first, so it is the fallback for a name the database lacks.</summary>
    public static EventMascotDatabase CreateDefault()
    {
        var entries = new List<EventData>();
        foreach (var mascot in Enum.GetValues<QelEventMascotType>())
        {
            if (mascot == QelEventMascotType.None) continue;
            var name = mascot.ToString();
            var icon = mascot is QelEventMascotType.MidAutumn or QelEventMascotType.Halloween or QelEventMascotType.Noel or QelEventMascotType.LNY
                ? "seasonpass/mascot_" + name.ToLowerInvariant()
                : Folder + "mascot_" + name.ToLowerInvariant();
            entries.Add(new EventData
            {
                _mascotName = name,
                _sprEventIcon = icon,
                _sprCircleBg = CircleBg,
                _sprCenterIconFinishMap = icon,
                _sprSliderBottomIcon = icon,
            });
        }
        return new EventMascotDatabase(entries);
    }

    /// <summary>The entry named exactly so; the first entry, with a warning, when none is.</summary>
    public EventData GetEventData(string? mascotName)
    {
        foreach (var entry in _lstEventData)
            if (string.Equals(entry._mascotName, mascotName, StringComparison.Ordinal)) return entry;
        Log.Warning($"Error! not found eventData: {mascotName}");
        return _lstEventData[0];
    }

    public EventData GetEventData(QelEventMascotType mascot) => GetEventData(mascot.ToString());
}
