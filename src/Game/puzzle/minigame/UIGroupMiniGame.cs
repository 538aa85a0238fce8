using Engine;
using Engine.Logging;
using Engine.UI;
using Qel;
using Tirn.UI;
using Tirn.Utils;

/// <summary>
/// The HUD's mini-game group: a panel holding one button per available mini-game, faded in when
/// the player opens the group and out when a mini-game popup closes it. The scene's group is found
/// through the world's services while it lives.
/// </summary>
public sealed class UIGroupMiniGame : UIGroupButtonBase
{
    private readonly List<UIMiniGameButton> _lstMiniGameBtns = new();
    private UIMiniGameButton? _currentButtonMiniGame;
    private bool _isInit;
    private string _currentPopupMiniGame = "";

    /// <summary>The panel's fading group.</summary>
    public CanvasGroup? Group
    {
        get => CanvasGroup;
        set => CanvasGroup = value;
    }

    /// <summary>Where the buttons are made.</summary>
    public Transform? ButtonContainer { get; set; }

    /// <summary>Makes one button under the container.</summary>
    public Func<Transform, UIMiniGameButton>? ButtonTemplate { get; set; }

    /// <summary>The buttons, index = mini-game type value.</summary>
    public IReadOnlyList<UIMiniGameButton> Buttons => _lstMiniGameBtns;

    public UIMiniGameButton? CurrentButton => _currentButtonMiniGame;

    /// <summary>The popup the last opened mini-game button asked for.</summary>
    public string CurrentPopupMiniGame => _currentPopupMiniGame;

    /// <summary>Hides the panel at once and switches every button off.</summary>
    public override void Init()
    {
        base.Init();
        foreach (var button in _lstMiniGameBtns) button.GameObject.SetActive(false);
    }

    public override void SetupButtons()
    {
        if (!_isInit)
        {
            _lstMiniGameBtns.Clear();
            var types = Enum.GetValues<QelMinigameType>();
            for (int i = 0; i < types.Length; i++)
            {
                var button = MakeButton();
                if (button is null) break;
                _lstMiniGameBtns.Add(button);
                button.Init(types[i], this);
            }
            _isInit = true;
        }
        SmartDebug.Log("MiniGame", "Setup Button", DebugLogColorType.yellow);
        foreach (var button in _lstMiniGameBtns) button.Setup();
    }

    /// <summary>The player opened the group: the panel fades in and the first available game's button is pressed.</summary>
    public override void ShowGroup(object? param = null)
    {
        base.ShowGroup(param);
        var manager = MinigameManager.IsInstanceValid() ? MinigameManager.Instance : null;
        var type = manager is not null && manager.HasAnyMiniGame() ? manager.GetAnyMiniGame() : QelMinigameType.None;
        if (type == QelMinigameType.None)
        {
            HideGroupButton();
            return;
        }
        foreach (var button in _lstMiniGameBtns)
        {
            if (button.MiniGameType != type) continue;
            button.OnClick();
            return;
        }
    }

    /// <summary>
    /// What a mini-game popup does when it closes the group: the HUD closes it when the HUD opened it
    /// (raising its closing event), otherwise the panel fades out on its own.
    /// </summary>
    public void HideGroupButton()
    {
        var container = GameContext.For(World).Get<UIGlobal>().GroupButton;
        if (ReferenceEquals(container.CurrentGroupButton, this) && container.IsShowing) container.HideGroupButton();
        else HideGroup();
    }

    public void SeclectButton(UIMiniGameButton button, string popupName)
    {
        if (ReferenceEquals(button, _currentButtonMiniGame)) return;
        if (EngineObject.IsAlive(_currentButtonMiniGame)) _currentButtonMiniGame!.Deseclect();
        _currentButtonMiniGame = button;
        var popups = UIManager.IsInstanceValid() ? UIManager.Instance!.PopupManager : null;
        // Only a fully shown popup hides, so the one this click has just begun to open stays.
        popups?.HideCurrentPopup();
        if (_currentPopupMiniGame.Length > 0 && _currentPopupMiniGame != popupName) popups?.HidePopup(_currentPopupMiniGame, false);
        _currentPopupMiniGame = popupName;
    }

    protected override void Awake() => World.Services.Replace(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(World.Services.Find<UIGroupMiniGame>(), this)) World.Services.Remove(this);
    }

    private UIMiniGameButton? MakeButton()
    {
        if (ButtonTemplate is null || ButtonContainer is null)
        {
            Log.Error("The mini-game group has no button template");
            return null;
        }
        return ButtonTemplate(ButtonContainer);
    }
}
