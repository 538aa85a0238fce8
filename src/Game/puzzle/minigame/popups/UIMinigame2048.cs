using Engine;
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The 2048 board popup: each opening resumes the game in progress or starts a new one (which counts
/// as a game of the day), with the rewards per block level beside the board; closing it saves the
/// board and pushes it. Opened before the block levels are there, it waits for them. It never starts
/// a third game in a day, whoever opens it.
/// </summary>
public sealed class UIMinigame2048 : UIEventPopup
{
    /// <summary>The 2048 board popup ("GamePlayMinigame2048").</summary>
    public static readonly PopupKey Key = new(nameof(UIPopupName.GamePlayMinigame2048));

    private bool _initReward;
    private bool _started;
    private MiniGame2048? _waitingFor;

    /// <summary>The board on the same object.</summary>
    public MinigameManager2048? manager { get; set; }

    /// <summary>One row per block level, in level order.</summary>
    public List<UIReward2048InfoItem> listUIReward { get; } = new();

    /// <summary>A game is on the board for this opening.</summary>
    public bool IsStarted => _started;

    private static PlayerMinigame2048 Part => PlayerDataHub.playerMinigame2048;

    public void SetupRewardInfo()
    {
        List<BlockType> types = ControllerTypes();
        for (int j = 0; j < listUIReward.Count; j++)
        {
            var row = ConfigManager.configMinigame2048Reward.GetByIndex(j);
            listUIReward[j].Setup(j < types.Count ? types[j].blockImage : null, row?.GetReward());
        }
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        _started = false;
        manager ??= GetComponent<MinigameManager2048>();
        if (manager is null)
        {
            Log.Error("The 2048 popup has no board");
            return;
        }
        manager.Init();
        var controller = Game2048;
        if (controller is { IsReady: true }) Begin();
        else if (controller is not null && _waitingFor is null)
        {
            Log.Info("2048: the board waits for its block levels");
            _waitingFor = controller;
            controller.BlockTypesReady += OnLevelsReady;
        }
        else if (controller is null) Log.Error("2048: no mini-game controller in the scene; the board stays empty");
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        StopWaiting();
        if (!_started || manager is null) return;
        manager.SettleMove();
        manager.SaveProgress(true);
    }

    private void Begin()
    {
        if (manager is null) return;
        if (MinigameManager.IsInstanceValid()) Part.CheckResetDay(MinigameManager.Instance!.Today);
        if (!Part.IsPlaying && Part.NumberPlayInDay >= Minigame2048Texts.PlaysPerDay)
        {
            UIManager.ShowAlertMessage(Minigame2048Texts.MaxPlayPerDay(), AlertType.Error);
            OnCloseGroupButton();
            return;
        }
        manager.Init();
        if (!_initReward)
        {
            SetupRewardInfo();
            _initReward = true;
        }
        _started = true;
        if (Part.IsPlaying) manager.LoadProgress();
        else manager.PlayNewGame();
    }

    private void OnLevelsReady()
    {
        StopWaiting();
        if (VisibilityState is VisibilityState.Showing or VisibilityState.Shown && !_started) Begin();
    }

    private void StopWaiting()
    {
        if (_waitingFor is not null && EngineObject.IsAlive(_waitingFor)) _waitingFor.BlockTypesReady -= OnLevelsReady;
        _waitingFor = null;
    }

    private static MiniGame2048? Game2048 => MinigameManager.IsInstanceValid() ? MinigameManager.Instance!.MiniGame2048 : null;

    private static List<BlockType> ControllerTypes() => Game2048?.Types ?? [];
}
