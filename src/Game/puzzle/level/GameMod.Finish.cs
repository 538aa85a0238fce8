using Engine;
using Qel.Config;
using Tirn.Audio;

namespace Qel.Playing;

public abstract partial class GameMod
{
    private const float TimeOutExtraWaitSeconds = 1f;

    private bool _isTimingOut;

    /// <summary>True once every needed item is found and no find-out animation still runs.</summary>
    public virtual bool IsFinishGame() => _runningEffectCount <= 0 && _rightNumber >= _requireNumber;

    /// <summary>
    /// Ends the level once: stops play, works out the coins, stores the win (coins, stars, the map's
    /// completion and score, in one save batch) and opens the result popup, which shows what was granted.
    /// </summary>
    public virtual void ProcessFinishGame()
    {
        if (_isFinishGame) return;
        _isFinishGame = true;
        Pause();
        if (_uiCommboKit is not null) _uiCommboKit.OnResetComboEvent -= OnComboReset;
        var popups = LevelPopups.Current;
        popups.HideTopVisiblePopup();

        var result = new GameplayResult { TimeComplete = ElapsedSeconds, Coin = CoinsOf(MapTurnRecord, ElapsedSeconds, _uiCommboKit?.CurrentCombo ?? 0), Score = _findPoints };
        var extras = LevelEvents;
        extras?.OnFinishGame(result);
        if (_uiBoosterKit is { IsWatchedAds: true })
        {
            // A level that taught the hint advert opens a new hint-offer window when the pause allows one.
            if (PlayerData.PlayerDataHub.IsInstalled) QelOfferUtils.CanShowAgain();
            _uiBoosterKit.ShowIconHint();
        }
        var request = new LevelResultRequest(MapTurnRecord, Mod, result, EventResultSoFar(extras));
        popups.ShowResult(request with { Rewards = LevelResultRewards.GrantAtLevelEnd(request) });
        LevelSounds.Play(nameof(AudioName.Complete));
        OnFinishGameEvent?.Invoke();
    }

    /// <summary>
    /// The coins of a finished level: the row's base, a tenth of the seconds left on the row's limit,
    /// and the combo. Bonus time can leave the seconds below zero; the coins never go below zero.
    /// </summary>
    public static int CoinsOf(ConfigMapTurnLevelRecord? row, int elapsedSeconds, int combo)
    {
        if (row is null) return 0;
        return Math.Max(0, QelUtils.CalculateCoinFinishMap(row, row.LimitTime - elapsedSeconds, combo));
    }

    /// <summary>
    /// The timer ran out: unless the level is already won, pause, give a free hint, stop taps, wait
    /// for the hint's flight and a second, and then, if no find has ended the level meanwhile, open
    /// the time-up popup.
    /// </summary>
    public async Task OnTimeOut()
    {
        if (IsFinishGame() || _isFinishGame || _isTimingOut) return;
        _isTimingOut = true;
        Pause();
        _uiBoosterKit?.ShowHint();
        _canTap = false;
        float wait = (_effectKit?.DurationTime ?? 0) / 1000f + TimeOutExtraWaitSeconds;
        try
        {
            await World.DelayAsync(wait, realtime: true);
        }
        finally
        {
            _isTimingOut = false;
        }
        // The last find's animation may have ended the level while we waited.
        if (IsDestroyed || _isFinishGame || IsFinishGame() || _isPlaying) return;
        var result = new GameplayResult { TimeComplete = ElapsedSeconds };
        LevelPopups.Current.ShowTimeUp(new LevelTimeUpRequest(MapTurnRecord, Mod, _totalResumeCount, EventResultSoFar(LevelEvents), result));
    }

    /// <summary>More time after a time-out: the seconds go on the limit and play resumes.</summary>
    public void ResumeWithBonusTime(int seconds)
    {
        _uiTimerKit?.AddLimitTime(seconds);
        _totalResumeCount++;
        Play();
    }

    /// <summary>Hides the parts of the rule set's UI that do not belong to a finished level.</summary>
    public void SetupFinishGame()
    {
        foreach (var go in ObjHideOnFinishGame)
            if (EngineObject.IsAlive(go)) go.SetActive(false);
    }

    private static ILevelEventExtras? LevelEvents => Tirn.Utils.GameContext.CurrentOrNull?.Find<ILevelEventExtras>();

    private static EventResult EventResultSoFar(ILevelEventExtras? extras) => extras?.GetEventResult() ?? new EventResult();

    private void HandleTimeOut() => _ = TimeOutLogged();

    private async Task TimeOutLogged()
    {
        try
        {
            await OnTimeOut();
        }
        catch (Exception ex)
        {
            Engine.Logging.Log.Exception(ex, "Level time-out");
        }
    }
}
