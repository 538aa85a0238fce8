using System.Collections;
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The level result popup ("PlayMapResult"): after the panels appear it counts the coins, the bonus,
/// the event points and the stars into the HUD one flight after another, and ends on the final
/// screen. The level's end has already stored all of it (a popup opened without one grants at once),
/// so the sequence only shows what is saved. A tap during the sequence skips to its end.
/// Continue (or Next) runs the end-of-level interstitial rule and closes the play screen.
/// </summary>
public sealed class UIPlayMapResultPopup : UIPopup
{
    /// <summary>The level result popup ("PlayMapResult").</summary>
    public static readonly PopupKey<LevelResultRequest> Key = new(nameof(UIPopupName.PlayMapResult));

    public const float PanelsSeconds = 0.5f;
    public const float JumpCurrencySeconds = 1f;
    public const float FinalScreenDelaySeconds = 0.7f;
    public const float SkipFinalScreenDelaySeconds = 0.3f;
    public const string ReachedMaxContent = "txtReachedMaxContent";

    private LevelResultRequest? _request;
    private LevelResultRewards? _rewards;
    private Task _granted = Task.CompletedTask;
    private int _heldCoins;
    private int _heldStars;
    private Routine? _sequence;
    private bool _isSkipped;
    private bool _isLeaving;

    public Text? TxtTitle { get; set; }

    public Text? TxtCoin { get; set; }

    public Text? TxtBonus { get; set; }

    public Text? TxtStar { get; set; }

    public GameObject? ContinueButtons { get; set; }

    /// <summary>The extra-coins advert offered on the final screen.</summary>
    public UIPlayMapResultAds? Ads { get; set; }

    /// <summary>The grants of the level shown; null when it could not be shown.</summary>
    public LevelResultRewards? Rewards => _rewards;

    public bool IsFinishAllEffect { get; private set; }

    /// <summary>Raised when the player leaves, with whether they asked for the next level.</summary>
    public event Action<bool>? Left;

    protected override void OnShowing()
    {
        base.OnShowing();
        _request = Parameter as LevelResultRequest;
        _isSkipped = false;
        _isLeaving = false;
        IsFinishAllEffect = false;
        ContinueButtons?.SetActive(false);
        Ads?.HideButton();
        if (_request?.MapTurnRecord is not { } row || !PlayerDataHub.IsInstalled)
        {
            // Nothing to grant for a level that is gone: back to the mansion rather than an empty result.
            Log.Error(_request?.MapTurnRecord is null ? "Level result without its level row" : "Level result without player data");
            _rewards = null;
            Hide(true);
            ClosePlayScreen();
            return;
        }
        var hub = PlayerDataHub.Current;
        _rewards = _request.Rewards ?? new LevelResultRewards(hub, _request, LevelResultRewards.SeasonPassBonusApplies(hub));
        _granted = _rewards.GrantAll();
        // The HUD's counters take each amount as its icon flies home, as they did when it was granted then.
        HoldInHud((_rewards.CanRewardCoin ? _rewards.Coin : 0) + _rewards.CoinBonus, _rewards.Star);
        if (TxtTitle is not null) TxtTitle.Value = row.IsLoop ? "Replay complete!" : $"Level {row.Index} complete!";
        SetCounts(0, 0, 0);
        _sequence = StartCoroutine(ShowSequence());
    }

    /// <summary>A tap on the popup: skips the sequence while it runs, leaves once it has ended.</summary>
    public void OnOverlayClick()
    {
        if (_rewards is null) return;
        if (!IsFinishAllEffect) Skip();
        else if (!IsTutorialFirstGame()) OnContinueClick();
    }

    public void OnContinueClick() => Leave(next: false);

    public void OnNextClick() => Leave(next: true);

    public override bool OnBackClick()
    {
        OnOverlayClick();
        return true;
    }

    private void Skip()
    {
        if (_isSkipped || _rewards is null) return;
        _isSkipped = true;
        if (_sequence is not null) StopCoroutine(_sequence);
        _ = SkipAsync(_rewards);
    }

    private async Task SkipAsync(LevelResultRewards rewards)
    {
        await _granted;
        ShowAllInHud();
        SetCounts(rewards.Coin, rewards.CoinBonus, rewards.Star);
        await World.DelayAsync(SkipFinalScreenDelaySeconds, realtime: true);
        if (!IsDestroyed) ShowFinalScreen();
    }

    private IEnumerator ShowSequence()
    {
        var rewards = _rewards!;
        yield return new WaitForSecondsRealtime(PanelsSeconds);
        World.Services.GetOrAdd(static () => new LevelAdvertCounters()).EndGameCount++;
        yield return new WaitForSecondsRealtime(JumpCurrencySeconds);
        SetCounts(rewards.Coin, 0, 0);
        if (rewards.CanRewardCoin)
        {
            ShowInHud(QelItemType.Coin, rewards.Coin);
            FlyHome(TxtCoin, QelItemType.Coin);
        }
        if (rewards.CanHaveBonusCoin)
        {
            yield return new WaitForSecondsRealtime(JumpCurrencySeconds);
            SetCounts(rewards.Coin, rewards.CoinBonus, 0);
            ShowInHud(QelItemType.Coin, rewards.CoinBonus);
            FlyHome(TxtBonus, QelItemType.Coin);
        }
        if (_request!.EventResult is { EventPoint: > 0 } && _request.EventResult.EventType != QelEventType.None)
            yield return new WaitForSecondsRealtime(JumpCurrencySeconds);
        yield return new WaitForSecondsRealtime(JumpCurrencySeconds);
        while (!_granted.IsCompleted) yield return null;
        SetCounts(rewards.Coin, rewards.CoinBonus, rewards.Star);
        ShowInHud(QelItemType.Star, rewards.Star);
        if (rewards.Star > 0) FlyHome(TxtStar, QelItemType.Star);
        yield return new WaitForSecondsRealtime(FinalScreenDelaySeconds);
        ShowFinalScreen();
    }

    private void ShowFinalScreen()
    {
        if (IsFinishAllEffect) return;
        IsFinishAllEffect = true;
        // The tutorial's own continue leads out of the first game.
        ContinueButtons?.SetActive(!IsTutorialFirstGame());
        if (PlayerDataHub.IsInstalled) _ = PlayerDataHub.Current.SaveDataToPlayFab(PlayFab.PlayFabUserDataKey.PiggyBank);
        Ads?.CheckShowExtraCoinAds();
        LogLevelEnd();
    }

    /// <summary>The doubled coins of the extra-coins advert, given in its reward; then the popup leaves as after a tap.</summary>
    public async Task AddRewardFromAdsEndGame(int rewardAmount)
    {
        if (_rewards is null || !PlayerDataHub.IsInstalled) return;
        PlayerDataHub.AddAnItem(new QelItemInfo(((int)QelItemType.Coin).ToString(CultureInfo.InvariantCulture), _rewards.Coin),
            new Analytics.AnalyticsManager.SourceCurrency(Analytics.ResourceSource.CoinBonusAds));
        _ = PlayerDataHub.Current.SaveDataToPlayFab(PlayFab.PlayFabUserDataKey.Properties);
        await FlyHome(TxtCoin, QelItemType.Coin);
        if (!IsDestroyed && IsFinishAllEffect) OnOverlayClick();
    }

    private Task FlyHome(Text? from, QelItemType type) =>
        UIIconFlight.FlyAsync(Transform, from?.Transform, HudFlightTargets.For(World).Find(type), UIIconFlight.SpriteOf(type), JumpCurrencySeconds);

    private void LogLevelEnd()
    {
        if (_request?.MapTurnRecord is not { } row || !PlayerDataHub.IsInstalled) return;
        int seconds = PlayingController.IsInstanceValid() ? PlayingController.Instance!.TimePlaying : _request.Result.TimeComplete;
        PlayerDataHub.Current.Services.Analytics.LogLevelEnd(row, true, 3, seconds, _request.EventResult.EventType);
    }

    private void Leave(bool next)
    {
        if (_isLeaving || _rewards is null) return;
        _isLeaving = true;
        Ads?.HideButton();
        // The final screen's end-of-level steps still run once the popup has gone.
        _ = SkipAsync(_rewards);
        CheckShowAdsIntersitial();
        Hide(false);
        if (next) OfferNextLevel(_request!);
        ClosePlayScreen();
        Left?.Invoke(next);
    }

    /// <summary>Once the screen has closed: the next level's popup, or, after the last main level, that there is no more yet.</summary>
    private void OfferNextLevel(LevelResultRequest request)
    {
        if (!PlayingController.IsInstanceValid()) return;
        var controller = PlayingController.Instance!;
        void OnClosed(PlayingController c)
        {
            c.Closed -= OnClosed;
            _ = OfferNextLevelAsync(request);
        }
        controller.Closed += OnClosed;
    }

    private static async Task OfferNextLevelAsync(LevelResultRequest request)
    {
        var eventType = request.EventResult.EventType;
        var upcoming = await PlayerDataHub.Map.GetCurMapTurnRecord(eventType);
        // Past the last main level the lookup offers a replay; Next says there is no new level instead.
        if (request.MapTurnRecord is { IsLoop: false } && eventType == QelEventType.None && upcoming is null or { IsLoop: true })
        {
            UIManager.ShowAlertMessage(PlayingTexts.Get(ReachedMaxContent), AlertType.Normal);
            return;
        }
        UIPlayMapPopup.Key.Show(new UIPlayMapPopup.Param { EventType = eventType });
    }

    private void CheckShowAdsIntersitial()
    {
        var row = _request?.MapTurnRecord;
        if (row is null) return;
        var controller = PlayingController.IsInstanceValid() ? PlayingController.Instance : null;
        var counters = World.Services.GetOrAdd(static () => new LevelAdvertCounters());
        var facts = new InterstitialGates.EndGameFacts(true, InterstitialGates.DefaultUnlockAtQuest,
            PlayerDataHub.Quest.GetAllCompletedQuests().Contains(InterstitialGates.DefaultUnlockAtQuest),
            PlayerDataHub.IAP.DidPlayerBuyIAP(), controller?.HasRewardedAdsBefore ?? false, InterstitialGates.DefaultInterAdsMap, row.Index,
            counters.EndGameCount);
        var (show, reason) = InterstitialGates.EndGame(facts);
        if (!show)
        {
            SmartDebug.Log("Inter ads", reason, DebugLogColorType.orange);
            return;
        }
        counters.EndGameCount = 0;
        counters.InterstitialsShown++;
        SmartDebug.Log("Inter ads", "Inter_EndGame", DebugLogColorType.orange);
    }

    private static bool IsTutorialFirstGame() =>
        Pomelu.Tutorial.TutorialManager.IsInstanceValid() && Pomelu.Tutorial.TutorialManager.Instance!.CurrentStep?.Step == nameof(QelTutorialStep.FinishFirstGame);

    private static void ClosePlayScreen()
    {
        if (PlayingController.IsInstanceValid() && PlayingController.Instance!.IsShowing) _ = PlayingController.Instance.Hide();
    }

    protected override void OnHiding()
    {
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
        if (TxtCoin is not null) TxtCoin.Value = coin.ToString(CultureInfo.InvariantCulture);
        if (TxtBonus is not null) TxtBonus.Value = "+" + bonus.ToString(CultureInfo.InvariantCulture);
        if (TxtStar is not null) TxtStar.Value = star.ToString(CultureInfo.InvariantCulture);
    }
}
