using Engine;
using Engine.Logging;
using Qel;
using Qel.Event;
using Tirn.UI;
using Tirn.Utils;

/// <summary>
/// The live-event panel: one button per event kind from its generator, placed in the order of the
/// running events; the shown buttons' kinds, the selected button and the popup the panel opened
/// last. Its group button's badge lights while a shown button's notice does.
/// </summary>
public sealed class UIGroupEvent : UIGroupButtonBase
{
    private readonly List<UIEventButton> _lstEventBtns = new();
    private readonly List<QelEventType> _listEventButtonShowning = new();
    private readonly List<UINotice> _notices = new();

    public ListItemGenerator? _eventBtnGenerator { get; set; }

    /// <summary>Places a button at a position of the panel (0 first); the builder knows the layout.</summary>
    public Action<UIEventButton, int>? PlaceButton { get; set; }

    /// <summary>Told how many buttons were placed, so the builder can fit the panel to them.</summary>
    public Action<int>? Arranged { get; set; }

    public IReadOnlyList<QelEventType> listEventButtonShowning => _listEventButtonShowning;

    public IReadOnlyList<UIEventButton> EventButtons => _lstEventBtns;

    /// <summary>The group button whose badge this panel drives.</summary>
    public UIGroupButton? GroupButton { get; set; }

    public UIEventButton? currentButtonEvent { get; private set; }

    public string currentPopupName { get; private set; } = "";

    public bool isInit { get; private set; }

    public override void Init()
    {
        base.Init();
        GameObject.SetActive(true);
        foreach (var button in _lstEventBtns)
            if (IsAlive(button)) button.GameObject.SetActive(false);
    }

    /// <summary>The first time, one button per kind placed like the running events; every time, each button set up and the badges looked at.</summary>
    public override void SetupButtons()
    {
        var events = GameContext.For(World).Find<EventManager>();
        if (!isInit && _eventBtnGenerator is not null)
        {
            _lstEventBtns.Clear();
            var kinds = Enum.GetValues<QelEventType>();
            var items = _eventBtnGenerator.Setup(kinds.Length);
            for (int i = 0; i < items.Count; i++)
            {
                var button = items[i].GetComponent<UIEventButton>() ?? items[i].AddComponent<UIEventButton>();
                button.Init(kinds[i], this);
                _lstEventBtns.Add(button);
            }
            isInit = true;
        }
        Log.Info("Setup Button");
        _listEventButtonShowning.Clear();
        foreach (var button in _lstEventBtns)
            if (IsAlive(button)) button.Setup();
        Arrange(events);
        _notices.Clear();
        _notices.AddRange(GameObject.GetComponentsInChildren<UINotice>(includeInactive: true));
        CheckNotice();
    }

    /// <summary>The shown buttons take the panel's positions in the order of the running events.</summary>
    private void Arrange(EventManager? events)
    {
        if (PlaceButton is null || events is null || !IsAlive(events)) return;
        int position = 0;
        foreach (var kind in events._dctCurEvents.Keys)
            if (ButtonOf(kind) is { } button && button.GameObject.ActiveSelf) PlaceButton(button, position++);
        Arranged?.Invoke(position);
    }

    public UIEventButton? ButtonOf(QelEventType kind)
    {
        foreach (var button in _lstEventBtns)
            if (IsAlive(button) && button.EventType == kind) return button;
        return null;
    }

    /// <summary>A button that shows adds its kind.</summary>
    public void AddShowing(QelEventType kind)
    {
        if (!_listEventButtonShowning.Contains(kind)) _listEventButtonShowning.Add(kind);
    }

    /// <summary>
    /// Fades in on the kind in <paramref name="param"/>, else the running event that ends last in
    /// the list; none closes the panel again. The kind's button is selected, and its screen opens
    /// when this build has one.
    /// </summary>
    public override void ShowGroup(object? param)
    {
        SetupButtons();
        base.ShowGroup(param);
        var kind = param is QelEventType given ? given
            : GameContext.For(World).Find<EventManager>() is { } events && IsAlive(events) ? events.GetNearlyEventFinish() : QelEventType.None;
        Log.Info("ShowGroup " + kind);
        if (kind == QelEventType.None || _listEventButtonShowning.Count == 0)
        {
            GameContext.For(World).Get<UIGlobal>().GroupButton.CloseGroup();
            return;
        }
        if (ButtonOf(kind) is not { } button || !button.GameObject.ActiveSelf) return;
        var popup = UIEventButton.PopupOf(kind, GameContext.For(World).Find<EventManager>()?.GetMascotType(kind) ?? QelEventMascotType.Bug);
        var popups = UIManager.IsInstanceValid() ? UIManager.Instance!.PopupManager : null;
        if (popup is not null && popups?.database.Find(popup) is not null) button.OnClick();
        else SeclectButton(button);
    }

    public override void HideGroup()
    {
        base.HideGroup();
        CheckNotice();
    }

    /// <summary>The group button's badge shows while a shown button's badge does.</summary>
    public void CheckNotice()
    {
        bool any = false;
        foreach (var notice in _notices)
            if (IsAlive(notice) && notice.IsShow) any = true;
        if (IsAlive(GroupButton)) GroupButton!.ShowNotice(any);
    }

    /// <summary>A newly selected button takes the selection from the last one, whose popup closes.</summary>
    public void SeclectButton(UIEventButton button)
    {
        if (ReferenceEquals(currentButtonEvent, button)) return;
        if (IsAlive(currentButtonEvent)) currentButtonEvent!.Deseclect();
        currentButtonEvent = button;
        if (UIManager.IsInstanceValid()) UIManager.Instance!.PopupManager?.HideCurrentPopup();
    }

    /// <summary>Closes the popup the panel opened before, when another one opens.</summary>
    public void CheckPopup(string popupName)
    {
        if (popupName != currentPopupName && currentPopupName.Length > 0) if (UIManager.IsInstanceValid()) UIManager.Instance!.PopupManager?.HidePopup(currentPopupName, false);
        currentPopupName = popupName;
    }

    /// <summary>A kind whose event ended leaves the list; with none left the HUD's event button hides.</summary>
    public void TurnOffEvent(QelEventType kind)
    {
        _listEventButtonShowning.Remove(kind);
        if (_listEventButtonShowning.Count == 0) GameContext.For(World).Get<UIGlobal>().GroupButton.HideGroupButton(QelGroupButtonType.Event);
    }
}
