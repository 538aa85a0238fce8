using System.Globalization;
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// The live-event scheduler of the mansion scene. It answers from an <see cref="InProcessEventManager"/>
/// set up from the title data, raises <see cref="EventOnUpdateTime"/> on the update manager's second
/// tick for the event widgets, and fetches the schedule again when the events unlock.
/// </summary>
public sealed class EventManager : ManualSingletonMono<EventManager>, IEventManager
{
    private InProcessEventManager? _events;
    private PlayerQuest? _quest;

    /// <summary>The live-part services of this manager's world.</summary>
    public LiveServices Live => GameContext.For(World).Get<LiveServices>();

    public event Action? EventOnUpdateTime;

    public InProcessEventManager Events => _events ??= new InProcessEventManager(
        World.Services.Find<PlayerDataContext>() ?? throw new InvalidOperationException("The event manager needs the player data installed in its world"), Live);

    public bool IsScheduleKnown => _events?.IsScheduleKnown ?? false;

    public long ServerUTCNow => _events?.ServerUTCNow ?? 0;

    /// <summary>A set-up has evaluated the schedule at least once.</summary>
    public bool HasSetUp => _events?.HasSetUp ?? false;

    public bool IsFeatureEventUnlocked => Events.IsFeatureEventUnlocked;

    public IEventSeasonPass SeasonPass => Events.SeasonPass;

    /// <summary>The season-pass controller with its display cursor.</summary>
    public EventSeasonPass SeasonPassController => Events.SeasonPassController;

    public IEventLeaderboardController LeaderBoard => Events.LeaderBoard;

    public IEventLeaderboardController CollectItemLeaderboard => Events.CollectItemLeaderboard;

    /// <summary>Reads and evaluates the schedule at the server's UTC seconds (the device's clock when 0 or less), then sets the controllers up.</summary>
    public Task Setup(long serverUtcSeconds) => Events.Setup(serverUtcSeconds);

    public void SetupEvents() => Events.SetupEvents();

    public bool HasEvent(QelEventType eventType) => _events?.HasEvent(eventType) ?? false;

    public EventTimeData? GetCurEventTimeData(QelEventType eventType) => _events?.GetCurEventTimeData(eventType);

    public QelEventType GetCurrentEvent() => _events?.GetCurrentEvent() ?? QelEventType.None;

    public QelEventType GetCurMainProcessEvent() => _events?.GetCurMainProcessEvent() ?? QelEventType.None;

    public QelEventType GetNearlyEventFinish() => _events?.GetNearlyEventFinish() ?? QelEventType.None;

    public bool HasAnyEvent() => _events?.HasAnyEvent() ?? false;

    public bool CanPlayEvent(QelEventType eventType) => _events?.CanPlayEvent(eventType) ?? false;

    public bool CanShowIconClaimEventReward(QelEventType eventType) => Events.CanShowIconClaimEventReward(eventType);

    public EventController? GetEventController(QelEventType eventType) => Events.GetEventController(eventType);

    /// <summary>The controller of a leaderboard kind (the coin contest, the collect-item leaderboard); null for any other.</summary>
    public LeaderboardEventController? GetLeaderboardController(QelEventType eventType) => eventType switch
    {
        QelEventType.CoinContest => Events.LeaderBoard,
        QelEventType.CollectItemLeaderboard => Events.CollectItemLeaderboard,
        _ => null,
    };

    public EventData GetMascotData(QelEventType eventType) => Events.GetMascotData(eventType);

    public IReadOnlyDictionary<QelEventType, EventTimeData> _dctCurEvents => _events?.Schedule.CurrentEvents ?? EventSchedule.Unknown.CurrentEvents;

    public EventTimeData? GetLastEventTimeData(QelEventType eventType) => _events?.GetLastEventTimeData(eventType);

    public QelEventMascotType GetMascotType(QelEventType eventType) => _events?.GetMascotType(eventType) ?? QelEventMascotType.Bug;

    public TimeSpan GetTimeLeft(QelEventType eventType) => _events?.GetTimeLeft(eventType) ?? TimeSpan.Zero;

    public ConfigMapTurnLevel? GetBeatThemeMapTurn() => _events?.GetBeatThemeMapTurn();

    public void MarkLeaderboardPlayGame() => Events.MarkLeaderboardPlayGame();

    protected override void Start()
    {
        if (UpdateManager.IsInstanceValid()) UpdateManager.Instance!.OnUpdateSecond += RaiseUpdateTime;
        _quest = World.Services.Find<PlayerDataContext>()?.FindPart(PlayFabUserDataKey.Quest) as PlayerQuest;
        if (_quest is not null) _quest.EventOnCompleteQuest += OnCompleteQuest;
    }

    protected override void OnDestroy()
    {
        if (UpdateManager.IsInstanceValid()) UpdateManager.Instance!.OnUpdateSecond -= RaiseUpdateTime;
        if (_quest is not null) _quest.EventOnCompleteQuest -= OnCompleteQuest;
        _quest = null;
        base.OnDestroy();
    }

    private void RaiseUpdateTime() => EventOnUpdateTime?.Invoke();

    /// <summary>The unlock quest: the schedule is fetched again with the server's time, the controllers set up at once with the schedule held.</summary>
    public void OnCompleteQuest(string questId)
    {
        if (questId != QelDefines.EventUnLockQuest) return;
        var services = GameContext.For(World);
        if (services.Find<AuthenPlayFabManager>() is { IsPlayFabLoggedin: true } && services.Find<PlayFabManager>() is { } playFab)
            playFab.PlayFabTime.GetServerTime(date =>
            {
                if (date <= DateTime.MinValue) return;
                SmartDebug.Log("Playfab", string.Format(CultureInfo.InvariantCulture, "get server time {0}", date), DebugLogColorType.cyan);
                if (services.Find<IEventSetupChain>() is { } chain) _ = RunChain(chain, DateUtils.DateToUtcSecond(date));
            });
        Events.SetupEvents();
        services.Find<IEventUnlockFollowUp>()?.OnEventsUnlocked();
    }

    private static async Task RunChain(IEventSetupChain chain, long seconds)
    {
        try
        {
            await chain.Setup(seconds);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Event set-up after the unlock");
        }
    }
}
