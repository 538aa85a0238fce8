using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// The live-event scheduler of the mansion scene. It answers from an <see cref="InProcessEventManager"/>
/// set up from the title data, and raises <see cref="EventOnUpdateTime"/> on the update manager's
/// second tick for the event widgets.
/// </summary>
public sealed class EventManager : ManualSingletonMono<EventManager>, IEventManager
{
    private InProcessEventManager? _events;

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

    /// <summary>Reads and evaluates the schedule at the server's UTC seconds (the device's clock when 0 or less).</summary>
    public Task Setup(long serverUtcSeconds) => Events.Setup(serverUtcSeconds);

    public bool HasEvent(QelEventType eventType) => _events?.HasEvent(eventType) ?? false;

    public EventTimeData? GetCurEventTimeData(QelEventType eventType) => _events?.GetCurEventTimeData(eventType);

    /// <summary>The running point-collecting event by priority: collect-item, its leaderboard, the coin competition; else none.</summary>
    public QelEventType GetCurMainProcessEvent()
    {
        if (GetCurEventTimeData(QelEventType.CollectItem) is not null) return QelEventType.CollectItem;
        if (GetCurEventTimeData(QelEventType.CollectItemLeaderboard) is not null) return QelEventType.CollectItemLeaderboard;
        if (GetCurEventTimeData(QelEventType.CoinComp) is not null) return QelEventType.CoinComp;
        return QelEventType.None;
    }

    public EventTimeData? GetLastEventTimeData(QelEventType eventType) => _events?.GetLastEventTimeData(eventType);

    public QelEventMascotType GetMascotType(QelEventType eventType) => _events?.GetMascotType(eventType) ?? QelEventMascotType.Bug;

    public TimeSpan GetTimeLeft(QelEventType eventType) => _events?.GetTimeLeft(eventType) ?? TimeSpan.Zero;

    public ConfigMapTurnLevel? GetBeatThemeMapTurn() => _events?.GetBeatThemeMapTurn();

    public void MarkLeaderboardPlayGame() => Events.MarkLeaderboardPlayGame();

    protected override void Start()
    {
        if (UpdateManager.IsInstanceValid()) UpdateManager.Instance!.OnUpdateSecond += RaiseUpdateTime;
    }

    protected override void OnDestroy()
    {
        if (UpdateManager.IsInstanceValid()) UpdateManager.Instance!.OnUpdateSecond -= RaiseUpdateTime;
        base.OnDestroy();
    }

    private void RaiseUpdateTime() => EventOnUpdateTime?.Invoke();
}
