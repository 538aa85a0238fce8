using Engine;
using Engine.Logging;
using Qel.Event;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD's feature buttons (live events, mini-games, season pass) and the panels they open. Its
/// set-up runs once the mansion has the server time (Unix seconds; 0 when it is not known): the live
/// events, then the mini-games, then which buttons show, then the seasonal resets, each awaited
/// before the next; a step that throws ends the chain there.
/// </summary>
public sealed class UIGlobalGroupButton
{
    public const string NeedInitMessage = "Need Init with ";
    public const string SeasonPassPopup = "SeasonPass";

    private readonly List<UIGroupButton> _lsGroupButton = new();
    private UIGroupEvent? _groupEventButton;
    private UIGroupButtonBase? _groupMiniGame;
    private IMiniGameSchedule? _miniGames;
    private UIGroupButtonBase? _currentGroupButton;
    private Action? _afterButtons;

    /// <summary>The server time of the last set-up, or null before one.</summary>
    public long? ServerTime { get; private set; }

    /// <summary>A panel or the season-pass popup was opened from a group button and not closed.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The closing event the button that opened the panel handed over.</summary>
    public Action? Hide { get; private set; }

    public UIGroupEvent? GroupEventButton => _groupEventButton;

    public UIGroupButtonBase? GroupMiniGame => _groupMiniGame;

    public UIGroupButtonBase? CurrentGroupButton => _currentGroupButton;

    public IReadOnlyList<UIGroupButton> GroupButtons => _lsGroupButton;

    /// <summary>The other parts' steps; the world's own unless replaced.</summary>
    public IGroupButtonChain Chain { get; set; } = new WorldGroupButtonChain();

    /// <summary>
    /// Takes the scene's buttons, panels and mini-game scheduler (each may be missing), hides every
    /// button until the set-up decides, and forgets the panels of an earlier scene. The scene's
    /// <paramref name="afterButtons"/> runs whenever the buttons have been decided (to lay them out).
    /// </summary>
    public void Attach(IEnumerable<UIGroupButton> buttons, UIGroupEvent? events, UIGroupButtonBase? miniGame, IMiniGameSchedule? miniGames,
        Action? afterButtons = null)
    {
        _afterButtons = afterButtons;
        _lsGroupButton.Clear();
        _lsGroupButton.AddRange(buttons);
        _groupEventButton = events;
        _groupMiniGame = miniGame;
        _miniGames = miniGames;
        _currentGroupButton = null;
        Hide = null;
        IsShowing = false;
        foreach (var button in _lsGroupButton) UIGlobalAnimationItem.SetShown(button.GameObject, false);
    }

    public bool IsAttached => _lsGroupButton.Count > 0;

    /// <summary>The panels start hidden.</summary>
    public void Init()
    {
        if (EngineObject.IsAlive(_groupEventButton)) _groupEventButton!.Init();
        if (EngineObject.IsAlive(_groupMiniGame)) _groupMiniGame!.Init();
    }

    public async Task Setup(long serverUtcSeconds)
    {
        ServerTime = serverUtcSeconds;
        await Chain.SetupEvents(serverUtcSeconds);
        if (_miniGames is not null) await _miniGames.Setup(serverUtcSeconds);
        SetupButtons();
        // The schedule is fetched again once quest "C1_11" is done, which also unlocks the social button.
        Tirn.Utils.GameContext.CurrentOrNull?.Find<UIGlobalUnlockFollowUserData>()?.SetupButtonSocial();
        Chain.ResetEventSeason();
        Chain.ResetSeasonPass(serverUtcSeconds);
    }

    /// <summary>The panels' buttons, then which group buttons show, then the season pass's badge.</summary>
    public void SetupButtons()
    {
        if (EngineObject.IsAlive(_groupEventButton)) _groupEventButton!.SetupButtons();
        if (EngineObject.IsAlive(_groupMiniGame)) _groupMiniGame!.SetupButtons();
        foreach (var button in _lsGroupButton)
            if (EngineObject.IsAlive(button)) button.Setup();
        _afterButtons?.Invoke();
        if (NoticeManager.IsInstanceValid() && NoticeManager.Instance! is { IsInit: true } hub) hub.CheckShowNoticeCanClaimEventReward(QelEventType.SeasonPass);
    }

    /// <summary>Whether a group of the type has something to show; a type without a group logs.</summary>
    public bool HasContent(QelGroupButtonType groupType)
    {
        switch (groupType)
        {
            case QelGroupButtonType.Event:
                return EngineObject.IsAlive(_groupEventButton) && _groupEventButton!.listEventButtonShowning.Count > 0;
            case QelGroupButtonType.Minigame:
                return _miniGames?.HasAnyMiniGame() == true;
            case QelGroupButtonType.SeasonPass:
                return EventManager.IsInstanceValid() && EventManager.Instance!.HasEvent(QelEventType.SeasonPass);
            default:
                Log.Error(NeedInitMessage + groupType);
                return false;
        }
    }

    /// <summary>Opens the group; a second tap on the button of the open group closes it.</summary>
    public void ShowGroupButton(QelGroupButtonType groupType, Action? hide)
    {
        if (IsShowing && groupType != QelGroupButtonType.SeasonPass && ReferenceEquals(_currentGroupButton, PanelOf(groupType)))
        {
            CloseGroup();
            return;
        }
        Hide = hide;
        IsShowing = true;
        switch (groupType)
        {
            case QelGroupButtonType.SeasonPass:
                OpenSeasonPass();
                return;
            case QelGroupButtonType.Minigame:
                Open(_groupMiniGame);
                return;
            case QelGroupButtonType.Event:
                Open(_groupEventButton);
                return;
            default:
                Log.Error(NeedInitMessage + groupType);
                return;
        }
    }

    /// <summary>The group is put away (a guide covers the HUD) until <see cref="ReShow"/>.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>Closes the open panel; it stays remembered for <see cref="ReShow"/>.</summary>
    public void HideGroupButton()
    {
        IsHidden = true;
        if (EngineObject.IsAlive(_currentGroupButton)) _currentGroupButton!.HideGroup();
        Hide?.Invoke();
        IsShowing = false;
    }

    /// <summary>Closes the open panel for good (a second tap, a choice made in it, nothing left in it).</summary>
    public void CloseGroup()
    {
        if (EngineObject.IsAlive(_currentGroupButton)) _currentGroupButton!.HideGroup();
        Hide?.Invoke();
        Hide = null;
        IsShowing = false;
        _currentGroupButton = null;
    }

    private UIGroupButtonBase? PanelOf(QelGroupButtonType groupType) => groupType switch
    {
        QelGroupButtonType.Minigame => _groupMiniGame,
        QelGroupButtonType.Event => _groupEventButton,
        _ => null,
    };

    /// <summary>The event panel turned itself off.</summary>
    public void HideGroupButton(QelGroupButtonType groupType)
    {
        Hide?.Invoke();
        if (groupType != QelGroupButtonType.Event)
        {
            Log.Error(NeedInitMessage + groupType);
            return;
        }
        if (EngineObject.IsAlive(_groupEventButton)) _groupEventButton!.GameObject.SetActive(false);
    }

    public void ReShow()
    {
        IsHidden = false;
        if (!EngineObject.IsAlive(_currentGroupButton)) return;
        _currentGroupButton!.ReShow();
        IsShowing = true;
    }

    public void NullifyCurrentGroupButton() => _currentGroupButton = null;

    public void CheckNotice()
    {
        if (EngineObject.IsAlive(_groupEventButton)) _groupEventButton!.CheckNotice();
    }

    private void Open(UIGroupButtonBase? panel)
    {
        if (!EngineObject.IsAlive(panel)) return;
        _currentGroupButton = panel;
        panel!.ShowGroup(null);
    }

    /// <summary>The season pass opens as a popup; a build without it logs and opens nothing.</summary>
    private static void OpenSeasonPass()
    {
        var popups = UIManager.IsInstanceValid() ? UIManager.Instance!.PopupManager : null;
        if (popups?.database.Find(SeasonPassPopup) is null)
        {
            Log.Warning("No " + SeasonPassPopup + " popup in this build; not opened");
            return;
        }
        popups.ShowPopup(SeasonPassPopup, null);
    }
}
