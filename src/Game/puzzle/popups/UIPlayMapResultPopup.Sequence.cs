/*
 * Plays the result popup's timed show as a coroutine on real time: congratulation, panels with
 * their count-ups, the flights into the HUD, then the final screen. A skip stops the coroutine and
 * calls the same Add and Show steps without flights, so each step guards itself with a flag that
 * both paths share. ResetShowedFlags has to clear those flags before a new showing starts. Both
 * paths set IsFinishAllEffect before OnCompleteAllEffect, because ContinueProcessHide reads it to
 * tell a skip from a leave.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Qel.PlayerData;

namespace Qel.Playing;

public sealed partial class UIPlayMapResultPopup
{
    public const float CongratulationSeconds = 1f;
    public const float PanelsSeconds = 0.8f;
    public const float PanelInSeconds = 0.5f;
    public const float CountUpSeconds = 1f;
    public const string TimeLeftFormat = "{0:00}:{1:00}";

    private bool _isAddedCoin;
    private bool _isAddedCoinBonus;
    private bool _isAddedEventReward;
    private bool _isAddedStar;
    private bool _isShowedPiggyBankEffect;
    private bool _isShowedUIGlobal;

    /// <summary>The HUD setting chosen by the level's kind once the HUD was brought in; null before.</summary>
    public QelEventType? ShowedUIGlobalFor { get; private set; }

    /// <summary>The seconds that were left of the level's limit, as the time-left panel writes them.</summary>
    public static string FormatTimeLeft(int limitSeconds, int tookSeconds)
    {
        // A limit of 300 with 185 taken leaves 115 seconds, written 01:55; a level that ran over
        // its limit gives 00:00. Total minutes are used so that an hour or more does not wrap:
        // 3725 seconds left reads 62:05.
        var left = TimeSpan.FromSeconds(Math.Max(0, limitSeconds - tookSeconds));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, TimeLeftFormat, (int)left.TotalMinutes, left.Seconds);
    }

    private void ResetShowedFlags()
    {
        // OnShowing calls this before the sequence starts; a flag still set from an earlier
        // showing would make its step return at once.
        _isAddedCoin = _isAddedCoinBonus = _isAddedEventReward = _isAddedStar = _isShowedPiggyBankEffect = _isShowedUIGlobal = false;
        ShowedUIGlobalFor = null;
    }

    private IEnumerator StartShowEffect()
    {
        // The request, its record and the rewards are not null here, because OnShowing returns
        // before starting the coroutine when the record or the player data is missing.
        var rewards = _rewards!;
        var row = _request!.MapTurnRecord!;
        var effect = PlayMapResultEffect;
        effect?.Setup();
        Ads?.HideButton();
        if (TmpContinueCenter is not null) TmpContinueCenter.Value = PlayingTexts.Get(TapToContinueKey);
        TmpContinueRight?.SetActive(false);
        TmpContinueCenter?.GameObject.SetActive(true);
        CurrentState = ShowState.Congratulation;
        effect?.ShowCongrat();
        yield return new WaitForSecondsRealtime(CongratulationSeconds);

        CurrentState = ShowState.ResultStep;
        effect?.ShowResult();
        ObjTimeLeft?.SetActive(false);
        RTranCoin?.SetActive(false);
        RTranCoinBonus?.SetActive(false);
        RectPiggyBank?.SetActive(false);
        RTranStar?.SetActive(true);
        TxtStar?.GameObject.SetActive(!row.IsLoop);
        LevelAdvertCounters.For(World).CountEndGame();
        effect?.ShowTextCongrat();
        LevelSounds.Play(nameof(Tirn.Audio.AudioName.ClaimReward));
        yield return new WaitForSecondsRealtime(PanelsSeconds);

        if (rewards.CanRewardCoin)
        {
            ObjEffectSunLightBg?.SetActive(true);
            RTranCoin?.SetActive(true);
            SetNumber(TxtCoin, 0);
            ObjTimeLeft?.SetActive(true);
            if (TmpTimeLeft is not null) TmpTimeLeft.Value = FormatTimeLeft(row.LimitTime, _request.Result.TimeComplete);
            yield return new WaitForSecondsRealtime(PanelInSeconds);
            // The flight is not awaited: it is given 1 second while the next wait is 0.8, so the
            // number starts counting shortly before the flight's time is up.
            _ = UIIconFlight.FlyAsync(Transform, TmpTimeLeft?.Transform, RTranCoin?.Transform, UIIconFlight.SpriteOf(QelItemType.Coin), JumpCurrencySeconds);
            yield return new WaitForSecondsRealtime(PanelsSeconds);
            // Kept in _tweener so that StopAllEffect can kill it. The bonus count-up reuses the
            // field, but starts at least 1.3 seconds later, when this 1 second count has run out.
            _tweener = CountUp(TxtCoin, rewards.Coin);
        }
        if (rewards.CanHaveBonusCoin)
        {
            ObjEffectSunLightBg?.SetActive(true);
            RTranCoinBonus?.SetActive(true);
            SetNumber(TxtBonus, 0);
            yield return new WaitForSecondsRealtime(PanelInSeconds);
            _ = UIIconFlight.FlyAsync(Transform, RTranCoin?.Transform, RTranCoinBonus?.Transform, UIIconFlight.SpriteOf(QelItemType.Coin), JumpCurrencySeconds);
            yield return new WaitForSecondsRealtime(PanelsSeconds);
            _tweener = CountUp(TxtBonus, rewards.CoinBonus);
        }
        // As long as one count-up, so the last number reaches its total before the HUD comes in.
        yield return new WaitForSecondsRealtime(CongratulationSeconds);
        ShowUIGlobal();
        yield return new WaitForSecondsRealtime(PanelInSeconds);

        // Each step is waited for before the next begins, which keeps the flights from
        // overlapping. AddCoinReward checks for itself whether there are coins; AddCoinBonus does
        // not, so its callers must.
        yield return Await(AddCoinReward(true));
        if (rewards.CanHaveBonusCoin) yield return Await(AddCoinBonus(true));
        yield return Await(AddEventReward(true));
        yield return Await(AddStarReward(true));
        ShowPiggyBankEffect(true);
        yield return new WaitForSecondsRealtime(FinalScreenDelaySeconds);
        // Cleared first, so a later StopAllEffect has no finished routine to stop.
        _sequence = null;
        IsFinishAllEffect = true;
        OnCompleteAllEffect();
    }

    /// <summary>
    /// Lets the coroutine wait for a task by looking at it once a frame. A failed or cancelled task
    /// also counts as completed, so the sequence goes on and the exception is not rethrown here.
    /// </summary>
    private static IEnumerator Await(Task task)
    {
        while (!task.IsCompleted) yield return null;
    }

    /// <summary>
    /// The cast drops the fraction on the way up, so completion writes the exact total. A killed
    /// tween stays at the number it had reached, which is why Skip writes the totals itself.
    /// </summary>
    private Tween CountUp(Engine.UI.Text? text, int to) =>
        Tween.Float(World.Tweens, 0, to, CountUpSeconds, v => SetNumber(text, (int)v)).SetUpdate(true).OnComplete(() => SetNumber(text, to));

    /// <summary>Brings the HUD in, once per showing, with the setting of the level's kind.</summary>
    public void ShowUIGlobal()
    {
        if (_isShowedUIGlobal) return;
        _isShowedUIGlobal = true;
        ObjTimeLeft?.SetActive(false);
        var type = _request?.EventResult.EventType ?? QelEventType.None;
        // Event kinds other than Season and BeatTheme are treated as None.
        ShowedUIGlobalFor = type is QelEventType.Season or QelEventType.BeatTheme ? type : QelEventType.None;
        // Over a level the play screen keeps the mansion's HUD off: it comes back here, showing what this popup asks of it,
        // so the coins and stars have their counters to fly to.
        if (PlayingController.IsInstanceValid() && PlayingController.Instance!.IsShowing) PlayingController.Instance.UIGlobalSetting?.Hide();
    }

    // The grant steps show what the level's end stored; each runs once, whichever road reaches it first.
    private async Task AddCoinReward(bool showEffect)
    {
        if (_isAddedCoin || _rewards is null) return;
        // Set before the flight is awaited. A skip in mid-flight stops the coroutine but not this
        // task: the skip's own call returns at once, and this one still releases the coins to the
        // HUD counter when the flight ends.
        _isAddedCoin = true;
        if (!_rewards.CanRewardCoin) return;
        if (showEffect) await FlyHome(RTranCoin, QelItemType.Coin);
        ShowInHud(QelItemType.Coin, _rewards.Coin);
    }

    private async Task AddCoinBonus(bool showEffect)
    {
        if (_isAddedCoinBonus || _rewards is null) return;
        _isAddedCoinBonus = true;
        if (showEffect) await FlyHome(RTranCoinBonus, QelItemType.Coin);
        ShowInHud(QelItemType.Coin, _rewards.CoinBonus);
    }

    private async Task AddEventReward(bool showEffect)
    {
        if (_isAddedEventReward || _request is null) return;
        _isAddedEventReward = true;
        // Event points have no flight here; the step only holds the sequence for the time one
        // would take.
        if (showEffect && _request.EventResult is { EventPoint: > 0, EventType: not QelEventType.None }) await World.DelayAsync(JumpCurrencySeconds, realtime: true);
    }

    private async Task AddStarReward(bool showEffect)
    {
        if (_isAddedStar || _rewards is null || _request?.MapTurnRecord is not { } row) return;
        _isAddedStar = true;
        // A replayed level shows the max-star mark instead of a number and releases no stars to
        // the HUD.
        if (row.IsLoop)
        {
            ObjMaxStar?.SetActive(true);
            ImgStarCenter?.SetActive(false);
            TxtStar?.GameObject.SetActive(false);
            return;
        }
        // Waits for the task OnShowing got from GrantAll, so the star number is written and
        // released only after the grants have ended, on a skip too.
        await _granted;
        if (showEffect && _rewards.Star > 0) await FlyHome(RTranStar, QelItemType.Star);
        SetNumber(TxtStar, _rewards.Star);
        ShowInHud(QelItemType.Star, _rewards.Star);
    }

    /// <summary>The sticker shows the bank before the level's share; the share counts in as its coin lands.</summary>
    private void ShowPiggyBankEffect(bool showEffect)
    {
        if (_isShowedPiggyBankEffect || _rewards is null) return;
        _isShowedPiggyBankEffect = true;
        if (_rewards.PiggyBankFed is not { } fed || UIGameResultPiggyBank is not { } sticker) return;
        RectPiggyBank?.SetActive(true);
        LevelSounds.Play(nameof(Tirn.Audio.AudioName.CurrencyFly));
        if (!showEffect)
        {
            // The same value as start and end leaves nothing to count, so a skip shows the final
            // amount directly.
            sticker.Count(fed.After, fed.After);
            return;
        }
        sticker.Count(fed.Before, fed.Before);
        _ = LandInPiggyBank(sticker, fed);
    }

    private async Task LandInPiggyBank(UIGameResultPiggyBank sticker, (int Before, int After) fed)
    {
        // Nobody waits for this flight. It takes 1 second and the final screen follows after 0.7,
        // so the popup may be gone on landing; hence the check that the sticker is still alive.
        await UIIconFlight.FlyAsync(Transform, RTranCoin?.Transform, RectPiggyBank?.Transform, UIIconFlight.SpriteOf(QelItemType.Coin), JumpCurrencySeconds);
        if (EngineObject.IsAlive(sticker)) sticker.Count(fed.Before, fed.After);
    }

    /// <summary>The final screen: the backend push, the tap gate again, the advert offer, the Next button and the level-end log.</summary>
    public void OnCompleteAllEffect()
    {
        if (PlayerDataHub.IsInstalled)
            _ = PlayerDataHub.Current.SaveDataToPlayFab(new[] { PlayFab.PlayFabUserDataKey.PiggyBank, PlayFab.PlayFabUserDataKey.Event });
        // Closes the tap area for another 2 seconds, so a tap meant to skip the sequence does not
        // leave the popup as soon as the final screen appears.
        ArmTapGate();
        Ads?.CheckShowExtraCoinAds();
        if (TmpContinueCenter is not null)
        {
            TmpContinueCenter.Value = PlayingTexts.Get(TapToReturnKey);
            TmpContinueCenter.GameObject.SetActive(true);
        }
        // The tutorial's own continue leads out of the first game.
        ContinueButtons?.SetActive(!IsTutorialFirstGame());
        CheckShowButtonNext();
        LogLevelEnd();
    }

    private void LogLevelEnd()
    {
        if (_request?.MapTurnRecord is not { } row || !PlayerDataHub.IsInstalled) return;
        // The play screen's own time is preferred; the time in the result is used when there is no
        // play screen.
        int seconds = PlayingController.IsInstanceValid() ? PlayingController.Instance!.TimePlaying : _request.Result.TimeComplete;
        PlayerDataHub.Current.Services.Analytics.LogLevelEnd(row, true, 3, seconds, _request.EventResult.EventType);
    }
}
