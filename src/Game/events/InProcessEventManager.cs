using System.Text.Json;
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// The event manager fed from the title data "EventTime" (or its device copy when the backend gave
/// none): evaluates the schedule at the server time and answers which event of each kind runs. Only a
/// schedule from the backend counts as known; a device copy is shown but never drives resets.
/// </summary>
public sealed class InProcessEventManager : IEventManager
{
    private readonly PlayerDataContext _hub;
    private readonly LiveServices _live;
    private readonly EventSeasonPass _seasonPass;
    private EventSchedule _schedule = EventSchedule.Unknown;

    public InProcessEventManager(PlayerDataContext hub, LiveServices live)
    {
        _hub = hub;
        _live = live;
        _seasonPass = new EventSeasonPass(live);
        LeaderBoard = new EventLeaderBoard(hub);
        CollectItemLeaderboard = new EventCollectionLeaderboard(hub);
    }

    /// <summary>Raised each time a set-up has evaluated the schedule.</summary>
    public event Action? InitSuccess;

    public bool IsScheduleKnown => _schedule.IsKnown;

    /// <summary>The schedule came from the device copy (or nothing), not from the backend.</summary>
    public bool IsLocal => !_schedule.IsKnown;

    public long ServerUTCNow { get; private set; }

    /// <summary>A set-up has evaluated the schedule at least once (from the backend or the device copy).</summary>
    public bool HasSetUp { get; private set; }

    public EventSchedule Schedule => _schedule;

    public bool IsFeatureEventUnlocked => _live.Quest(_hub)?.IsQuestCompleted(QelDefines.EventUnLockQuest) ?? false;

    public IEventSeasonPass SeasonPass => _seasonPass;

    /// <summary>The season-pass controller with its display cursor.</summary>
    public EventSeasonPass SeasonPassController => _seasonPass;

    public IEventLeaderboardController LeaderBoard { get; }

    public EventCollectionLeaderboard CollectItemLeaderboard { get; }

    IEventLeaderboardController IEventManager.CollectItemLeaderboard => CollectItemLeaderboard;

    /// <summary>
    /// Reads the schedule from the title data and keeps a device copy of it; without one from the
    /// backend, reads the device copy. Then evaluates it at <paramref name="serverUtcSeconds"/>.
    /// </summary>
    public async Task Setup(long serverUtcSeconds)
    {
        var container = ReadTitleData();
        var fromBackend = container is not null;
        if (fromBackend) await _hub.LocalData.SaveAsync(LocalDataKey.EventTimeDataContainer, container);
        else container = await _hub.LocalData.LoadAsync<EventTimeDataContainer>(LocalDataKey.EventTimeDataContainer) ?? new EventTimeDataContainer();
        Apply(container, serverUtcSeconds, fromBackend);
    }

    /// <summary>Evaluates a schedule at the server time (the device's UTC clock when it is 0 or less).</summary>
    public void Apply(EventTimeDataContainer? container, long serverUtcSeconds, bool fromBackend)
    {
        ServerUTCNow = serverUtcSeconds;
        HasSetUp = true;
        var at = serverUtcSeconds > 0 ? DateUtils.SecondToUtcDate(serverUtcSeconds) : DateUtils.Clock.UtcNow;
        _schedule = EventSchedule.Evaluate(container, at, fromBackend);
        _seasonPass.Setup(_schedule.GetCurrent(QelEventType.SeasonPass), (_hub.FindPart(PlayFabUserDataKey.SeasonPass) as PlayerSeasonPass)?.StylistPoint ?? 0);
        SmartDebug.Log("CurEvent", $"cur event {string.Join(",", _schedule.CurrentEvents.Values.Select(e => e.Id))}", DebugLogColorType.cyan);
        InitSuccess?.Invoke();
    }

    public bool HasEvent(QelEventType eventType) =>
        eventType != QelEventType.None && IsFeatureEventUnlocked && _schedule.GetCurrent(eventType) is not null;

    public EventTimeData? GetCurEventTimeData(QelEventType eventType) => _schedule.GetCurrent(eventType);

    public EventTimeData? GetLastEventTimeData(QelEventType eventType) => _schedule.GetLast(eventType);

    public QelEventMascotType GetMascotType(QelEventType eventType)
    {
        var current = _schedule.GetCurrent(eventType);
        return current is null ? QelEventMascotType.Bug : QelUtils.ParseEnum<QelEventMascotType>(current.Mascot);
    }

    /// <summary>The level table of the running beat-the-theme event's theme; null when none runs.</summary>
    public ConfigMapTurnLevel? GetBeatThemeMapTurn()
    {
        var current = _schedule.GetCurrent(QelEventType.BeatTheme);
        return current is null ? null : _live.BeatThemeTurn(current.MapTheme);
    }

    public void MarkLeaderboardPlayGame() => LeaderBoard.PlayGame = true;

    public TimeSpan GetTimeLeft(QelEventType eventType)
    {
        var current = _schedule.GetCurrent(eventType);
        return current is null ? TimeSpan.Zero : current.EndDateTime - DateUtils.Clock.UtcNow;
    }

    private EventTimeDataContainer? ReadTitleData()
    {
        var text = _hub.Services.TitleData.GetText(PlayFabTitleKey.EventTime);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<EventTimeDataContainer>(text, PlayerJson.Options);
        }
        catch (JsonException ex)
        {
            Log.Error($"Title data {PlayFabTitleKey.EventTime} is not readable ({ex.Message}); using the device copy");
            return null;
        }
    }
}
