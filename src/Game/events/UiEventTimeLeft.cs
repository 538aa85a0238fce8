using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// A label with the time left of one event kind, rewritten every second from the event manager of
/// its world. The season pass is bound at once; a leaderboard event whose time is over writes "Result".
/// </summary>
public sealed class UiEventTimeLeft : Behaviour
{
    public const string ResultText = "Result";

    private EventManager? _events;

    public Text? Label { get; set; }

    public QelEventType EventType { get; private set; } = QelEventType.None;

    public void Setup(QelEventType eventType)
    {
        if (eventType == QelEventType.None)
        {
            Log.Error($"Error!!! Other eventType {eventType}");
            return;
        }
        var events = Manager();
        if (_events is null && events is not null)
        {
            // Made before the scene had its scheduler: it listens from its first set-up.
            _events = events;
            _events.EventOnUpdateTime += OnUpdateTime;
        }
        if (eventType == QelEventType.SeasonPass || events?.GetCurEventTimeData(eventType) is not null)
        {
            EventType = eventType;
            OnUpdateTime();
            return;
        }
        if (eventType is QelEventType.CoinContest or QelEventType.CollectItemLeaderboard && events?.CanShowIconClaimEventReward(eventType) == true)
        {
            EventType = eventType;
            if (Label is not null) Label.Value = Localized(ResultText);
        }
    }

    /// <summary>The time left now; "Result" for a leaderboard out of time; nothing while no kind is bound.</summary>
    public void OnUpdateTime()
    {
        if (Label is null || EventType == QelEventType.None) return;
        var events = Manager();
        if (events is null) return;
        var left = events.GetTimeLeft(EventType);
        if (EventType is QelEventType.CoinContest or QelEventType.CollectItemLeaderboard && left <= TimeSpan.Zero)
        {
            Label.Value = Localized(ResultText);
            return;
        }
        if (events.GetCurEventTimeData(EventType) is null)
        {
            Label.Value = "";
            return;
        }
        var localization = GameContext.For(World).Find<I2LocalizationManager>();
        Label.Value = localization is null ? QelUtils.ParseTimeSpanToHHMMSS(left) : QelUtils.ParseTimeSpanToText(left, localization);
    }

    private string Localized(string key) =>
        GameContext.For(World).Find<I2LocalizationManager>() is { } localization && localization.GetString(key) is { Length: > 0 } text ? text : key;

    private EventManager? Manager() => GameContext.For(World).Find<EventManager>() is { } m && IsAlive(m) ? m : null;

    protected override void Awake()
    {
        _events = Manager();
        if (_events is not null) _events.EventOnUpdateTime += OnUpdateTime;
    }

    protected override void OnDestroy()
    {
        if (_events is not null && IsAlive(_events)) _events.EventOnUpdateTime -= OnUpdateTime;
        _events = null;
    }
}
