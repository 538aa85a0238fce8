using System.Text.Json;
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// The event scheduler fed from the title data "EventTime" (or its device copy when the backend gave
/// none): evaluates the schedule at the server time, owns one controller per event kind and sets
/// them up after every evaluation. Only a schedule from the backend counts as known; a device copy
/// is shown but never drives resets.
/// </summary>
public sealed partial class InProcessEventManager : IEventManager
{
    private readonly PlayerDataContext _hub;
    private readonly LiveServices _live;
    private EventSchedule _schedule = EventSchedule.Unknown;

    public InProcessEventManager(PlayerDataContext hub, LiveServices live, EventMascotDatabase? mascots = null)
    {
        _hub = hub;
        _live = live;
        MascotDatabase = mascots ?? EventMascotDatabase.CreateDefault();
        CollectItem = new EventCollectItem(hub, live, this);
        CollectItemLeaderboard = new EventCollectionLeaderboard(hub, live, this);
        BeatTheme = new EventBeatTheme(hub, live, this);
        CoinComp = new EventCoinCompetition(hub, live, this);
        SeasonEvent = new EventSeason(hub, live, this);
        SeasonPassController = new EventSeasonPass(hub, live, this);
        LeaderBoard = new EventLeaderBoard(hub, live, this);
    }

    /// <summary>Raised each time a set-up has evaluated the schedule, before the controllers are set up.</summary>
    public event Action? InitSuccess;

    public EventMascotDatabase MascotDatabase { get; }

    public EventCollectItem CollectItem { get; }

    public EventCollectionLeaderboard CollectItemLeaderboard { get; }

    public EventBeatTheme BeatTheme { get; }

    public EventCoinCompetition CoinComp { get; }

    public EventSeason SeasonEvent { get; }

    /// <summary>The season-pass controller with its display cursor.</summary>
    public EventSeasonPass SeasonPassController { get; }

    public EventLeaderBoard LeaderBoard { get; }

    IEventLeaderboardController IEventManager.LeaderBoard => LeaderBoard;

    IEventLeaderboardController IEventManager.CollectItemLeaderboard => CollectItemLeaderboard;

    public IEventSeasonPass SeasonPass => SeasonPassController;

    public bool IsScheduleKnown => _schedule.IsKnown;

    /// <summary>The schedule came from the device copy (or nothing), not from the backend.</summary>
    public bool IsLocal => !_schedule.IsKnown;

    public long ServerUTCNow { get; private set; }

    /// <summary>A set-up has evaluated the schedule at least once (from the backend or the device copy).</summary>
    public bool HasSetUp { get; private set; }

    public EventSchedule Schedule => _schedule;

    /// <summary>The leaderboard reward configuration last loaded.</summary>
    public ConfigRewardContainer cfgRewardContainer { get; private set; } = new();

    public bool IsFeatureEventUnlocked => _live.Quest(_hub)?.IsQuestCompleted(QelDefines.EventUnLockQuest) ?? false;

    /// <summary>
    /// Reads the schedule and the reward configuration from the title data and keeps device copies of
    /// them; without a readable schedule from the backend, reads the device copies. Then evaluates the
    /// schedule at <paramref name="serverUtcSeconds"/> and sets the controllers up.
    /// </summary>
    public async Task Setup(long serverUtcSeconds)
    {
        var container = ReadTitleData<EventTimeDataContainer>(PlayFabTitleKey.EventTime);
        var rewards = ReadTitleData<ConfigRewardContainer>(PlayFabTitleKey.ConfigReward);
        var fromBackend = container is not null;
        if (fromBackend)
        {
            await _hub.LocalData.SaveAsync(LocalDataKey.EventTimeDataContainer, container);
            if (rewards is not null) await _hub.LocalData.SaveAsync(LocalDataKey.ConfigRewardContainer, rewards);
        }
        else
        {
            container = await _hub.LocalData.LoadAsync<EventTimeDataContainer>(LocalDataKey.EventTimeDataContainer) ?? new EventTimeDataContainer();
            rewards = await _hub.LocalData.LoadAsync<ConfigRewardContainer>(LocalDataKey.ConfigRewardContainer);
        }
        Apply(container, serverUtcSeconds, fromBackend, rewards);
    }

    /// <summary>Evaluates a schedule at the server time (the device's UTC clock when it is 0 or less), then sets the controllers up.</summary>
    public void Apply(EventTimeDataContainer? container, long serverUtcSeconds, bool fromBackend, ConfigRewardContainer? rewards = null)
    {
        ServerUTCNow = serverUtcSeconds;
        HasSetUp = true;
        var at = serverUtcSeconds > 0 ? DateUtils.SecondToUtcDate(serverUtcSeconds) : DateUtils.Clock.UtcNow;
        _schedule = EventSchedule.Evaluate(container, at, fromBackend);
        cfgRewardContainer = rewards ?? new ConfigRewardContainer();
        LeaderBoard.SetupConfigReward(at, !fromBackend, cfgRewardContainer);
        SmartDebug.Log("CurEvent", $"cur event {string.Join(",", _schedule.CurrentEvents.Values.Select(e => e.Id))}", DebugLogColorType.cyan);
        SmartDebug.Log("CurEvent", $"last event {string.Join(",", _schedule.LastEvents.Values.Select(e => e.Id))}", DebugLogColorType.cyan);
        InitSuccess?.Invoke();
        SetupEvents();
        SmartDebug.Log("Event", "Finish setup", DebugLogColorType.cyan);
    }

    /// <summary>The controllers in their fixed order, each under its own guard so one that fails does not keep the others from their set-up.</summary>
    public void SetupEvents()
    {
        var isLocal = IsLocal;
        foreach (var (kind, controller) in SetupOrder())
        {
            try
            {
                controller.Setup(kind, isLocal);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Event set-up of {kind}");
            }
        }
    }

    /// <summary>The kinds and their controllers in the order they are set up.</summary>
    public IEnumerable<(QelEventType Kind, EventController Controller)> SetupOrder()
    {
        yield return (QelEventType.CollectItem, CollectItem);
        yield return (QelEventType.BeatTheme, BeatTheme);
        yield return (QelEventType.CoinComp, CoinComp);
        yield return (QelEventType.Season, SeasonEvent);
        yield return (QelEventType.SeasonPass, SeasonPassController);
        yield return (QelEventType.CoinContest, LeaderBoard);
        yield return (QelEventType.CollectItemLeaderboard, CollectItemLeaderboard);
    }

    private T? ReadTitleData<T>(PlayFabTitleKey key) where T : class
    {
        var text = _hub.Services.TitleData.GetText(key);
        // The length, not the text: a schedule runs to thousands of entries.
        SmartDebug.Log("Event", $"{key}: {text.Length} characters", DebugLogColorType.cyan);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, PlayerJson.Options);
        }
        catch (JsonException ex)
        {
            Log.Error($"Title data {key} is not readable ({ex.Message}); using the device copy");
            return null;
        }
    }
}
