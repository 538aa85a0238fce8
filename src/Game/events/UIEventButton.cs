using Engine;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// One live-event button of the HUD's event panel: shown while its kind of event runs and the events
/// are unlocked, with the time left; a tap opens the kind's popup (the season pass, or the running
/// seasonal event's popup by its mascot).
/// </summary>
public sealed class UIEventButton : Behaviour
{
    public QelEventType EventType { get; set; } = QelEventType.SeasonPass;

    public UiEventTimeLeft? TimeLeft { get; set; }

    public Image? Icon { get; set; }

    /// <summary>Shows or hides the button by whether its event runs; hidden while the schedule is not known.</summary>
    public bool Setup()
    {
        var events = GameContext.For(World).Find<EventManager>();
        bool shown = events is not null && IsAlive(events) && events.IsScheduleKnown && events.HasEvent(EventType);
        GameObject.SetActive(shown);
        if (shown) TimeLeft?.Setup(EventType);
        return shown;
    }

    public void OnClick()
    {
        var popup = PopupOf(EventType, GameContext.For(World).Find<EventManager>()?.GetMascotType(EventType) ?? QelEventMascotType.Bug);
        if (popup is not null) UIManager.ShowPopup(popup);
    }

    /// <summary>The popup a kind of event opens; none for kinds this button does not serve.</summary>
    public static string? PopupOf(QelEventType eventType, QelEventMascotType mascot) => eventType switch
    {
        QelEventType.SeasonPass => nameof(UIPopupName.SeasonPass),
        QelEventType.Season => mascot switch
        {
            QelEventMascotType.Halloween => nameof(UIPopupName.EventHalloween),
            QelEventMascotType.Noel => nameof(UIPopupName.EventNoel),
            QelEventMascotType.LNY => nameof(UIPopupName.EventLNY),
            _ => nameof(UIPopupName.EventSeason),
        },
        _ => null,
    };
}
