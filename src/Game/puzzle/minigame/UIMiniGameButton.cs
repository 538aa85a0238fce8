/*
 * Ties one mini-game type to a HUD button that shows the daily countdown and opens the game's
 * popup. The group calls Init once to bind the type and owner, then Setup at each refresh to
 * decide whether the button is visible. While enabled, the button holds a second tick that
 * rewrites the time text. A tap enlarges it, asks for the popup and reports to the group, which
 * shrinks the button selected before.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Qel;
using Tirn.UI;
using Tirn.Utils;

/// <summary>One mini-game's HUD button: its icon, the time left to the daily reset, and a tap that opens the game's entry popup.</summary>
public sealed class UIMiniGameButton : Behaviour
{
    /// <summary>A selected button grows to this scale.</summary>
    public const float SelectedScale = 1.3f;

    private QelMinigameType _miniGameType;
    private UIGroupMiniGame? _groupButton;
    /// <summary>
    /// Held only between OnEnable and OnDisable, so a hidden button does no work each second.
    /// </summary>
    private MinigameSecondTick? _tick;
    private readonly float _timeScaleButton = 0.3f;

    public Text? TimeLeftText { get; set; }

    public Image? Icon { get; set; }

    public Image? CircleBg { get; set; }

    /// <summary>What grows when the button is selected; the button itself when not set.</summary>
    public Transform? ScaleTarget { get; set; }

    public QelMinigameType MiniGameType => _miniGameType;

    public void Init(QelMinigameType type, UIGroupMiniGame group)
    {
        _miniGameType = type;
        _groupButton = group;
        switch (type)
        {
            case QelMinigameType.None:
                return;
            case QelMinigameType.MiniGame2048:
                Log.Info("To do Notice");
                return;
            default:
                Log.Error("Error!!! eventbutton other Event " + type);
                return;
        }
    }

    /// <summary>
    /// Hides first and shows again only if the scheduler has the game, so an early return leaves
    /// the button hidden. The button made for None never appears, because HasMiniGame refuses that
    /// type.
    /// </summary>
    public void Setup()
    {
        GameObject.SetActive(false);
        var manager = MinigameManager.IsInstanceValid() ? MinigameManager.Instance : null;
        if (manager is null || !manager.HasMiniGame(_miniGameType)) return;
        GameObject.SetActive(true);
        if (Icon is not null) Icon.Transform.LocalScale = Vector3.One;
        // Writes the time now, as the next tick may be up to a second away.
        OnUpdateTime();
    }

    public void OnUpdateTime()
    {
        if (TimeLeftText is null) return;
        var manager = MinigameManager.IsInstanceValid() ? MinigameManager.Instance : null;
        TimeLeftText.Value = DateUtils.ParseTimeSpanToHHMMSS(manager?.TimeLeft ?? TimeSpan.Zero);
    }

    public void OnClick()
    {
        var target = ScaleTarget ?? Transform;
        // Stops a running grow or shrink, so two tweens never drive the same scale.
        target.DOKill();
        target.DOScale(new Vector3(SelectedScale, SelectedScale, 1f), _timeScaleButton).SetEase(Ease.OutQuart).SetUpdate(true);
        var popupName = "";
        if (_miniGameType == QelMinigameType.MiniGame2048)
        {
            popupName = UIPopupMinigame2048.Key.Name;
            UIPopupMinigame2048.Key.Show(_miniGameType);
        }
        else
        {
            Log.Error("Miss type" + _miniGameType);
        }
        // Comes after the popup request, because the group hides the popup shown before and
        // remembers this name. It returns early when this button is already selected, yet the
        // popup has been asked for again by then.
        _groupButton?.SeclectButton(this, popupName);
    }

    public void Deseclect()
    {
        var target = ScaleTarget ?? Transform;
        target.DOKill();
        target.DOScale(Vector3.One, _timeScaleButton).SetEase(Ease.OutQuart).SetUpdate(true);
    }

    protected override void OnEnable() => _tick = MinigameSecondTick.Join(World, OnUpdateTime);

    protected override void OnDisable()
    {
        _tick?.Dispose();
        _tick = null;
    }
}
