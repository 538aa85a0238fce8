/*
 * Runs the older result dialog as a small state machine over parts that are assigned from outside.
 * OnShowing checks the parameter and resets the flags and buttons; setting CurrentState then picks
 * the visible page. A tap or the back key goes to OnOverlayContinueClick, which either leaves for
 * the journey or, in the score state, offers the advert. WatchAsync pays the coin and flies its
 * icon. The score sequence and the clapping loop outlast single calls, so OnHiding ends both.
 */
using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The older level result dialog ("GameResult"). No road opens it any more, but the tutorial still looks
/// it up and reads its finished flag. What it keeps: its display states, continue into the journey once
/// finished, its one-coin rewarded advert (paid only in the advert's reward), the clapping loop, the
/// score-step mover and the flash light behind the score.
/// </summary>
public sealed class UIGameResultDlg : UIPopup
{
    /// <summary>The older result dialog ("GameResult").</summary>
    public static readonly PopupKey Key = new(nameof(UIPopupName.GameResult));

    public const string ClapTrack = "Clap";
    public const float ClapRepeatSeconds = 3f;

    private Param? _param;
    private ShowState _currentState;
    /// <summary>
    /// Set while the clapping loop is alive, even after a stop was asked for; the loop clears it
    /// itself on its way out.
    /// </summary>
    private Routine? _clap;
    private Routine? _animScoreResult;
    /// <summary>
    /// Shared by the score steps of one showing; OnHiding kills and clears it, so the next showing
    /// starts a new one.
    /// </summary>
    private Sequence? _scoreSequence;
    private bool _isWin;

    /// <summary>
    /// What the opener passes in. A missing or differently typed parameter makes OnShowing hide the
    /// dialog at once.
    /// </summary>
    public sealed class Param
    {
        public int MapId;
        public Mod Mod;
        public bool IsPerfect;
        public StarResult? StarResult;
        public GameplayResult? GameplayResult;
        public EventResult? EventResult;
    }

    public enum ShowState
    {
        /// <summary>
        /// Being zero, this is also the state of a dialog whose CurrentState was never set, and
        /// there a tap does nothing unless the finished flag is up.
        /// </summary>
        Congratulation = 0,
        ScoreResult = 1,
        StarResult = 2,
    }

    public UIEventGameResult? UIGameResultEvent { get; set; }

    public GameObject? ScorePage { get; set; }

    public GameObject? StarPage { get; set; }

    public GameObject? OverlayTap { get; set; }

    public GameObject? BtnAds { get; set; }

    public GameObject? ContinueCenter { get; set; }

    public GameObject? CoinPanel { get; set; }

    public GameObject? ObjEffectSunLightBg { get; set; }

    public GameObject? ObjEffectFlashLight { get; set; }

    /// <summary>The congratulation's animated part, shown in the congratulation state.</summary>
    public GameObject? AnimCompCongrat { get; set; }

    public GameObject? ContinueRight { get; set; }

    /// <summary>The dialog's own score-step mover, sending each step into <see cref="TmpTotalScore"/>.</summary>
    public StepScoreMove ScoreMover { get; } = new();

    public Text? TmpTotalScore { get; set; }

    public Text? TmpStarExp { get; set; }

    /// <summary>The score steps' tween sequence; made on the first step shown.</summary>
    public Sequence? ScoreSequence => _scoreSequence;

    public Transform? RTranCoin { get; set; }

    public float JumpCurrencyTime { get; set; } = 0.8f;

    /// <summary>The finished flag; cleared on opening and set by nothing here.</summary>
    public bool IsFinishEffectRunning { get; set; }

    public bool IsWatchAdsFinishGame { get; private set; }

    public int CoinResult => 1;

    public bool IsClapping => _isWin;

    /// <summary>
    /// Setting this switches the pages at once, and does so again even when the value is unchanged.
    /// </summary>
    public ShowState CurrentState
    {
        get => _currentState;
        set => SetState(value);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        if (_param is null)
        {
            Hide(true);
            return;
        }
        // A level without an event still gets an empty result, so the panel's Result is not null
        // once this has run.
        UIGameResultEvent?.SetupBeforeShowEffect(_param.EventResult ?? new EventResult());
        BtnAds?.SetActive(false);
        ContinueCenter?.SetActive(false);
        ContinueRight?.SetActive(false);
        IsWatchAdsFinishGame = false;
        IsFinishEffectRunning = false;
        _animScoreResult = StartCoroutine(AnimatingScoreResult(_param));
    }

    /// <summary>The score steps' routine; the steps it once played are gone, so it ends at once.</summary>
    public IEnumerator AnimatingScoreResult(Param param)
    {
        yield break;
    }

    public IEnumerator AnimatingStarResult()
    {
        yield break;
    }

    public void ShowLastResult(bool isSkip)
    {
    }

    public void CompleteMap()
    {
    }

    public void ShowEffectScoreFlashLight() => ObjEffectFlashLight?.SetActive(true);

    public void ResetStepScoreMoveEffect() => ScoreMover.Reset();

    public void SetupDataMoveScoreEffect(int stepScore, string strScoreType) => ScoreMover.Setup(stepScore, strScoreType);

    /// <summary>Sends the step set up last into the total on the dialog's score sequence.</summary>
    public void ShowMoveScoreEffect(int stepScore, float moveTime)
    {
        // The total's label marks where the step flies to; without it there is no target and
        // nothing is queued.
        if (TmpTotalScore is null) return;
        _scoreSequence ??= Tween.Sequence(World.Tweens).SetUpdate(true);
        // The target is read now, so moving the total later does not redirect this step. With a
        // moveTime of 0.8 and the default fade rate of 0.9, the move takes 0.8 s and four squashes
        // of 0.72 s follow, 3.68 s in all, while the texts fade within 0.72 s.
        ScoreMover.Show(World, _scoreSequence, TmpTotalScore.RectTransform.AnchoredPosition, moveTime);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        _scoreSequence?.Kill();
        _scoreSequence = null;
        StopLoopSoundClap();
    }

    public override bool OnBackClick()
    {
        // Calls the handler directly, so the back key continues even in a state where the tap area
        // is switched off.
        OnOverlayContinueClick();
        return true;
    }

    public void OnOverlayContinueClick()
    {
        if (IsFinishEffectRunning)
        {
            Log.Error("old flow popup");
            OverlayTap?.SetActive(false);
            ShowJourney();
            return;
        }
        // Without the finished flag, only the score state reacts: the tap cuts the score routine
        // short and shows the advert button if an advert can be offered. The dialog stays open.
        if (_currentState != ShowState.ScoreResult) return;
        if (_animScoreResult is not null) StopCoroutine(_animScoreResult);
        _animScoreResult = null;
        BtnAds?.SetActive(HasAds);
    }

    /// <summary>
    /// The player data must be installed before its quests can be read, so that test comes first.
    /// The advert also needs its unlocking quest completed and its placement ready.
    /// </summary>
    public bool HasAds =>
        PlayerDataHub.IsInstalled && PlayerDataHub.Quest.GetAllCompletedQuests().Contains(UIPlayMapPopup.UnlockAdvertQuest)
        && UIPopupMinigame2048.Adverts(World).IsReady(UIPlayMapResultAds.Placement);

    public void OnButtonWatchAdsClick()
    {
        if (IsWatchAdsFinishGame) return;
        // Set before the advert starts, so a second click cannot start another or earn a second
        // coin. It stays set, whatever the advert's outcome, until the next OnShowing.
        IsWatchAdsFinishGame = true;
        BtnAds?.SetActive(false);
        _ = WatchAsync();
    }

    public void ShowJourney()
    {
        Hide(false);
        UIJourneyDlg.Key.Show(new UIJourneyDlg.Param { AutoSelectItem = AutoSelectItem.Previous });
    }

    /// <summary>The clap repeats every few seconds while the win shows.</summary>
    public void OnNPCStopMove()
    {
        // Must be set before the loop starts, since the loop tests it first. If an earlier loop is
        // still waiting out its pause, raising the flag again keeps that one going and no second
        // loop is started.
        _isWin = true;
        if (_clap is null) _clap = StartCoroutine(LoopSoundClap());
    }

    public void StopLoopSoundClap()
    {
        // Only lowers the flag: the track stops now, but the routine notices at its next wake-up,
        // up to ClapRepeatSeconds later.
        _isWin = false;
        if (Tirn.Audio.AudioManager.IsInstanceValid()) Tirn.Audio.AudioManager.Instance!.StopMusic(ClapTrack);
    }

    private IEnumerator LoopSoundClap()
    {
        while (_isWin)
        {
            if (Tirn.Audio.AudioManager.IsInstanceValid()) Tirn.Audio.AudioManager.Instance!.PlayMusic(ClapTrack);
            yield return new WaitForSeconds(ClapRepeatSeconds);
        }
        _clap = null;
    }

    private async Task WatchAsync()
    {
        var result = await UIPopupMinigame2048.Adverts(World).ShowAsync(UIPlayMapResultAds.Placement);
        // The advert may outlive the dialog or the player data, so both are checked again after
        // the wait; without a reward nothing is paid.
        if (!result.IsRewarded || IsDestroyed || !PlayerDataHub.IsInstalled) return;
        if (PlayingController.IsInstanceValid()) PlayingController.Instance!.DidWatchAdsRewarded = true;
        // Paid and sent for saving before the icon flies, so closing the dialog during the flight
        // does not cost the player the coin. The item id is the coin type's number as text.
        PlayerDataHub.AddAnItem(new QelItemInfo(((int)QelItemType.Coin).ToString(System.Globalization.CultureInfo.InvariantCulture), CoinResult),
            new Analytics.AnalyticsManager.SourceCurrency(Analytics.ResourceSource.CoinBonusAds));
        _ = PlayerDataHub.Current.SaveDataToPlayFab(PlayFab.PlayFabUserDataKey.Properties);
        var target = HudFlightTargets.For(World).Find(QelItemType.Coin);
        await UIIconFlight.FlyAsync(Transform, RTranCoin, target, UIIconFlight.SpriteOf(QelItemType.Coin), JumpCurrencyTime);
        // The dialog may have gone during the flight. If it is still there and the finished flag
        // is up, it moves on to the journey without another tap.
        if (!IsDestroyed && IsFinishEffectRunning) OnOverlayContinueClick();
    }

    private void SetState(ShowState state)
    {
        _currentState = state;
        // The sun light and the tap area go off in every state first; only the score state turns
        // the tap area back on.
        ObjEffectSunLightBg?.SetActive(false);
        OverlayTap?.SetActive(false);
        switch (state)
        {
            case ShowState.Congratulation:
                AnimCompCongrat?.SetActive(true);
                ScorePage?.SetActive(false);
                StarPage?.SetActive(false);
                break;
            case ShowState.ScoreResult:
                AnimCompCongrat?.SetActive(false);
                ScorePage?.SetActive(true);
                // Entering the score state clears the flash, so ShowEffectScoreFlashLight has to
                // be called after the state is set.
                ObjEffectFlashLight?.SetActive(false);
                // During the tutorial's first-game step the page shows without the tap area and
                // its label, so a tap on the overlay cannot continue.
                if (IsTutorialFirstGame()) break;
                OverlayTap?.SetActive(true);
                ContinueCenter?.SetActive(true);
                break;
            case ShowState.StarResult:
                AnimCompCongrat?.SetActive(false);
                StarPage?.SetActive(true);
                CoinPanel?.SetActive(false);
                break;
            default:
                // An unknown value is logged but still stored as the current state, and the pages
                // stay as they were.
                Log.Error($"other state {state}");
                break;
        }
    }

    private static bool IsTutorialFirstGame() =>
        Pomelu.Tutorial.TutorialManager.IsInstanceValid() && Pomelu.Tutorial.TutorialManager.Instance!.CurrentStep?.Step == nameof(QelTutorialStep.FinishFirstGame);
}
