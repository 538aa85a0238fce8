using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The level result popup ("PlayMapResult"): a short celebration, the time that was left, the coins
/// and the bonus counted up, then the coins, the event points and the stars flown into the HUD one
/// after another, and the final screen. The level's end has already stored all of it (a popup opened
/// without one grants at once), so the sequence only shows what is saved. A tap counts from two
/// seconds after opening: during the sequence it skips to its end, on the final screen it returns
/// to the mansion; Next goes on to the next level.
/// </summary>
public sealed partial class UIPlayMapResultPopup : UIPopup
{
    /// <summary>The level result popup ("PlayMapResult").</summary>
    public static readonly PopupKey<LevelResultRequest> Key = new(nameof(UIPopupName.PlayMapResult));

    public const float TapGateSeconds = 2f;
    public const float JumpCurrencySeconds = 1f;
    /// <summary>The icons dip before they rise to the HUD.</summary>
    public const float FlyHomePower = -1f;
    public const float FinalScreenDelaySeconds = 0.7f;
    public const float SkipFinalScreenDelaySeconds = 0.3f;
    public const string TapToContinueKey = "strTapToContinue";
    public const string TapToReturnKey = "strTapToReturn";
    public const string LevelCompleteKey = "txtLevelComplete";
    public const string ReplayCompleteKey = "txtReplayComplete";

    private LevelResultRequest? _request;
    private LevelResultRewards? _rewards;
    private Task _granted = Task.CompletedTask;
    private int _heldCoins;
    private int _heldStars;
    private Routine? _sequence;
    private Tween? _tweener;
    private Tween? _tapGate;
    private bool _isSkipped;
    private bool _isLeaving;

    public enum ShowState
    {
        Congratulation = 0,
        ResultStep = 1,
    }

    public Text? TxtTitle { get; set; }

    /// <summary>The celebration part.</summary>
    public UIPlayMapResultEffect? PlayMapResultEffect { get; set; }

    public GameObject? ObjEffectSunLightBg { get; set; }

    public GameObject? ImgStarCenter { get; set; }

    /// <summary>Shown in place of the stars after a replayed (loop) level.</summary>
    public GameObject? ObjMaxStar { get; set; }

    public GameObject? RTranStar { get; set; }

    public GameObject? RTranCoin { get; set; }

    public Text? TxtCoin { get; set; }

    public GameObject? RTranCoinBonus { get; set; }

    public Text? TxtBonus { get; set; }

    public Text? TxtStar { get; set; }

    public GameObject? ObjTimeLeft { get; set; }

    public Text? TmpTimeLeft { get; set; }

    public UIGameResultPiggyBank? UIGameResultPiggyBank { get; set; }

    public GameObject? RectPiggyBank { get; set; }

    public GameObject? RectEventPoint { get; set; }

    public Text? TmpEventPoint { get; set; }

    /// <summary>The final screen's controls (the Next button); the tutorial's first game keeps them hidden.</summary>
    public GameObject? ContinueButtons { get; set; }

    public GameObject? BtnNext { get; set; }

    /// <summary>The full-screen tap area; on only once the tap gate has passed.</summary>
    public GameObject? BtnOverlayTap { get; set; }

    public Text? TmpContinueCenter { get; set; }

    public GameObject? TmpContinueRight { get; set; }

    /// <summary>The extra-coins advert offered on the final screen.</summary>
    public UIPlayMapResultAds? Ads { get; set; }

    /// <summary>The grants of the level shown; null when it could not be shown.</summary>
    public LevelResultRewards? Rewards => _rewards;

    public ShowState CurrentState { get; private set; }

    public bool IsFinishAllEffect { get; private set; }

    /// <summary>A tap on the popup counts (the gate after opening or after the final screen has passed).</summary>
    public bool IsTapOpen => BtnOverlayTap is { ActiveSelf: true };

    public int LevelIndex => _request?.MapTurnRecord?.Index ?? 0;

    public int CoinResult => _request?.Result?.Coin ?? 0;

    public int CoinBonus => _rewards?.CoinBonus ?? 0;

    /// <summary>Raised when the player leaves, with whether they asked for the next level.</summary>
    public event Action<bool>? Left;

    protected override void OnShowing()
    {
        base.OnShowing();
        _request = Parameter as LevelResultRequest;
        _isSkipped = false;
        _isLeaving = false;
        IsFinishAllEffect = false;
        ResetShowedFlags();
        ContinueButtons?.SetActive(false);
        BtnNext?.SetActive(false);
        Ads?.HideButton();
        ObjMaxStar?.SetActive(false);
        ImgStarCenter?.SetActive(true);
        RectPiggyBank?.SetActive(false);
        ArmTapGate();
        if (_request?.MapTurnRecord is not { } row || !PlayerDataHub.IsInstalled)
        {
            // Nothing to grant for a level that is gone: back to the mansion rather than an empty result.
            Log.Error(_request?.MapTurnRecord is null ? "PlayMapResult record is null" : "Level result without player data");
            _rewards = null;
            Hide(true);
            ClosePlayScreen();
            return;
        }
        var hub = PlayerDataHub.Current;
        _rewards = _request.Rewards ?? new LevelResultRewards(hub, _request, LevelResultRewards.SeasonPassBonusApplies(hub));
        _granted = _rewards.GrantAll();
        // The HUD's counters take each amount as its icon lands, as they would have had it been granted then.
        HoldInHud((_rewards.CanRewardCoin ? _rewards.Coin : 0) + _rewards.CoinBonus, _rewards.Star);
        if (TxtTitle is not null) TxtTitle.Value = row.IsLoop ? PlayingTexts.Get(ReplayCompleteKey) : PlayingTexts.Get(LevelCompleteKey, args: row.Index);
        UIGameResultPiggyBank?.SetupPosition(_request.EventResult);
        bool season = _request.EventResult.EventType == QelEventType.Season;
        RectEventPoint?.SetActive(season);
        if (season && TmpEventPoint is not null) TmpEventPoint.Value = QelDefines.EventSeason_PointEachMap.ToString(CultureInfo.InvariantCulture);
        SetCounts(0, 0, 0);
        _sequence = StartCoroutine(StartShowEffect());
    }

    /// <summary>A tap on the popup; ignored until the tap gate has passed.</summary>
    public void OnOverlayContinueClick()
    {
        if (!IsTapOpen) return;
        _ = ContinueProcessHide(true);
    }

    public void OnOverlayClick() => OnOverlayContinueClick();

    /// <summary>Back to the mansion once the sequence has ended; before that a skip.</summary>
    public void OnContinueClick() => _ = ContinueProcessHide(true);

    public void OnNextClick() => _ = ContinueProcessHide(false);

    /// <summary>The device back key: not held by the tap gate.</summary>
    public override bool OnBackClick()
    {
        _ = ContinueProcessHide(true);
        return true;
    }

    /// <summary>The doubled coins of the extra-coins advert, given in its reward; then the popup leaves as after a tap.</summary>
    public async Task AddRewardFromAdsEndGame(int rewardAmount)
    {
        if (_rewards is null || !PlayerDataHub.IsInstalled) return;
        PlayerDataHub.AddAnItem(new QelItemInfo(((int)QelItemType.Coin).ToString(CultureInfo.InvariantCulture), _rewards.Coin),
            new Analytics.AnalyticsManager.SourceCurrency(Analytics.ResourceSource.CoinBonusAds));
        _ = PlayerDataHub.Current.SaveDataToPlayFab(PlayFab.PlayFabUserDataKey.Properties);
        await FlyHome(RTranCoin, QelItemType.Coin);
        if (!IsDestroyed && IsFinishAllEffect) _ = ContinueProcessHide(true);
    }

    /// <summary>Kills the counting tween where it stands and ends the show sequence.</summary>
    public void StopAllEffect()
    {
        _tweener?.Kill();
        _tweener = null;
        if (_sequence is not null) StopCoroutine(_sequence);
        _sequence = null;
    }

    // From now (opening, or the final screen) a tap counts only after the gate.
    private void ArmTapGate()
    {
        _tapGate?.Kill();
        BtnOverlayTap?.SetActive(false);
        _tapGate = Tween.DelayedCall(World.Tweens, TapGateSeconds, () =>
        {
            if (!IsDestroyed) BtnOverlayTap?.SetActive(true);
        }, ignoreTimeScale: true);
    }

    protected override void OnHiding()
    {
        _tapGate?.Kill();
        StopAllEffect();
        PlayMapResultEffect?.OnPopupHide();
        ShowAllInHud();
        base.OnHiding();
    }

    // Switched off without hiding (its screen went away), the popup flies nothing more: the HUD shows it all.
    protected override void OnDisable()
    {
        ShowAllInHud();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _tapGate?.Kill();
        _tweener?.Kill();
        ShowAllInHud();
        base.OnDestroy();
    }

    private void HoldInHud(int coins, int stars)
    {
        var hold = HudCounterHold.For(World);
        hold.Hold(this, QelItemType.Coin, coins);
        hold.Hold(this, QelItemType.Star, stars);
        _heldCoins += Math.Max(0, coins);
        _heldStars += Math.Max(0, stars);
    }

    private void ShowInHud(QelItemType type, int amount)
    {
        ref int held = ref type == QelItemType.Star ? ref _heldStars : ref _heldCoins;
        amount = Math.Clamp(amount, 0, held);
        if (amount == 0) return;
        held -= amount;
        HudCounterHold.For(World).Release(this, type, amount);
    }

    private void ShowAllInHud()
    {
        _heldCoins = 0;
        _heldStars = 0;
        HudCounterHold.For(World).ReleaseAll(this);
    }

    private void SetCounts(int coin, int bonus, int star)
    {
        SetNumber(TxtCoin, coin);
        SetNumber(TxtBonus, bonus);
        SetNumber(TxtStar, star);
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    // Without a HUD counter to fly to the step still takes its flight's time, so the sequence keeps its pace.
    // The icon flies through the world's item flights, the HUD's flight layer where the scene has one.
    private Task FlyHome(GameObject? from, QelItemType type) => HudFlightTargets.For(World).Find(type) is not null && from?.RectTransform is { } rect
        ? HudItemFlights.For(World).Fly(type, rect, null, new Vector2(UIIconFlight.IconSize, UIIconFlight.IconSize), JumpCurrencySeconds, FlyHomePower)
        : World.DelayAsync(JumpCurrencySeconds, realtime: true);

    private static bool IsTutorialFirstGame() =>
        Pomelu.Tutorial.TutorialManager.IsInstanceValid() && Pomelu.Tutorial.TutorialManager.Instance!.CurrentStep?.Step == nameof(QelTutorialStep.FinishFirstGame);

    private static void ClosePlayScreen()
    {
        if (PlayingController.IsInstanceValid() && PlayingController.Instance!.IsShowing) _ = PlayingController.Instance.Hide();
    }
}
