using Engine;
using Qel;
using Qel.Event;
using Tirn.UI;
using Tirn.Utils;

/// <summary>
/// The live-event panel: it lists the running events that have a screen to open, in the order of
/// the event kinds, and lights its group button's badge while an event's milestone waits. An event
/// kind whose popup this build does not register stays off the list.
/// </summary>
public sealed class UIGroupEvent : UIGroupButtonBase
{
    /// <summary>The popup each event kind's button opens.</summary>
    public static string? PopupOf(QelEventType type) => type switch
    {
        QelEventType.Season => "EventSeason",
        QelEventType.CoinComp => "EventCoinComp",
        QelEventType.CollectItem => "EventCollectItem",
        QelEventType.BeatTheme => "EventBeatTheme",
        QelEventType.CollectItemLeaderboard => "EventCollectItemLeaderboard",
        _ => null,
    };

    private readonly List<QelEventType> _listEventButtonShowning = new();

    public IReadOnlyList<QelEventType> listEventButtonShowning => _listEventButtonShowning;

    /// <summary>The group button whose badge this panel drives.</summary>
    public UIGroupButton? GroupButton { get; set; }

    public override void Init()
    {
        base.Init();
        GameObject.SetActive(true);
    }

    public override void SetupButtons()
    {
        _listEventButtonShowning.Clear();
        var events = EventManager.IsInstanceValid() ? EventManager.Instance : null;
        var popups = UIManager.IsInstanceValid() ? UIManager.Instance!.PopupManager : null;
        foreach (var type in Enum.GetValues<QelEventType>())
        {
            if (PopupOf(type) is not { } popup || events is null || !events.HasEvent(type)) continue;
            if (popups?.database.Find(popup) is null) continue;
            _listEventButtonShowning.Add(type);
        }
        foreach (var button in GameObject.GetComponentsInChildren<UIEventButton>(includeInactive: true)) button.Setup();
        CheckNotice();
    }

    /// <summary>Opens on the events running now; with none left to list it closes again at once.</summary>
    public override void ShowGroup(object? param)
    {
        SetupButtons();
        if (_listEventButtonShowning.Count == 0)
        {
            GameContext.For(World).Get<UIGlobal>().GroupButton.CloseGroup();
            return;
        }
        base.ShowGroup(param);
    }

    /// <summary>The group button's badge shows while a listed event has a milestone to claim.</summary>
    public void CheckNotice()
    {
        var hub = NoticeManager.IsInstanceValid() ? NoticeManager.Instance : null;
        bool any = false;
        foreach (var type in _listEventButtonShowning) any |= hub is not null && hub.IsNoticeEnable(MilestoneNotice(type));
        if (EngineObject.IsAlive(GroupButton)) GroupButton!.ShowNotice(any);
    }

    /// <summary>The panel turns itself off: the HUD closes the group.</summary>
    public void TurnOff() => GameContext.For(World).Get<UIGlobal>().GroupButton.HideGroupButton(QelGroupButtonType.Event);

    private static global::Notice MilestoneNotice(QelEventType type) => type switch
    {
        QelEventType.CoinComp => global::Notice.CoinCompMilestoneReward,
        QelEventType.CollectItem => global::Notice.CollectItemReward,
        QelEventType.BeatTheme => global::Notice.BeatThemeReward,
        QelEventType.Season => global::Notice.EventSeason,
        _ => global::Notice.CollectItemLeaderboard,
    };
}
