using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// A label with the time left of one event kind, rewritten every second while an event of that kind
/// runs (a season pass always), from the event manager of its world.
/// </summary>
public sealed class UiEventTimeLeft : Behaviour
{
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
        EventType = eventType;
        Subscribe();
        Refresh();
    }

    /// <summary>Writes the time left now; nothing when no event of the kind runs or no manager is there.</summary>
    public void Refresh()
    {
        if (Label is null || EventType == QelEventType.None) return;
        var events = GameContext.For(World).Find<EventManager>();
        if (events is null || !IsAlive(events) || events.GetCurEventTimeData(EventType) is null)
        {
            Label.Value = "";
            return;
        }
        var localization = GameContext.For(World).Find<I2LocalizationManager>();
        var left = events.GetTimeLeft(EventType);
        Label.Value = localization is null ? QelUtils.ParseTimeSpanToHHMMSS(left) : QelUtils.ParseTimeSpanToText(left, localization);
    }

    protected override void OnEnable()
    {
        if (EventType != QelEventType.None) Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        Unsubscribe();
        _events = GameContext.For(World).Find<EventManager>();
        if (_events is not null && IsAlive(_events)) _events.EventOnUpdateTime += Refresh;
    }

    private void Unsubscribe()
    {
        if (_events is not null && IsAlive(_events)) _events.EventOnUpdateTime -= Refresh;
        _events = null;
    }
}
