using Engine;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Playing;

public sealed partial class UIPlayMapResultPopup
{
    public const string WaitUpdateMapLevelsKey = "txtWaitUpdateMapLevels";
    public const string FirstRewardPage = "1_1";

    /// <summary>
    /// Whether Next is offered: not in chapter 1 before the first page's reward is opened, and not after
    /// the last level of the running beat-the-theme or seasonal level table (those end their event).
    /// </summary>
    public static bool CanShowButtonNext(int chapter, bool firstPageRewardOpened, QelEventType eventType, int index, int? lastBeatThemeIndex, int? lastSeasonIndex)
    {
        if (chapter == 1 && !firstPageRewardOpened) return false;
        if (eventType == QelEventType.BeatTheme && index == lastBeatThemeIndex) return false;
        if (eventType == QelEventType.Season && index == lastSeasonIndex) return false;
        return true;
    }

    /// <summary>The seasonal level table the event's mascot plays.</summary>
    public static ConfigMapTurnLevel SeasonTableOf(QelEventMascotType mascot) => mascot switch
    {
        QelEventMascotType.Halloween => ConfigManager.EventHalloweenMapTurnLevel,
        QelEventMascotType.Noel => ConfigManager.EventNoelMapTurnLevel,
        QelEventMascotType.LNY => ConfigManager.EventLNYMapTurnLevel,
        _ => ConfigManager.EventSeasonMapTurnLevel,
    };

    public void CheckShowButtonNext()
    {
        if (_request?.MapTurnRecord is not { } row || !PlayerDataHub.IsInstalled || IsTutorialFirstGame())
        {
            BtnNext?.SetActive(false);
            return;
        }
        var quest = PlayerDataHub.Quest;
        var events = Event.EventManager.IsInstanceValid() ? Event.EventManager.Instance : null;
        var type = _request.EventResult.EventType;
        int? lastBeatTheme = type == QelEventType.BeatTheme ? events?.GetBeatThemeMapTurn()?.GetLastRecord()?.Index : null;
        int? lastSeason = type == QelEventType.Season ? SeasonTableOf(events?.GetMascotType(QelEventType.Season) ?? QelEventMascotType.Bug).GetLastRecord()?.Index : null;
        BtnNext?.SetActive(CanShowButtonNext(quest.GetCurrentChapter(), quest.IsPageRewardClaimed(FirstRewardPage), type, row.Index, lastBeatTheme, lastSeason));
    }

    /// <summary>
    /// Before the final screen: a skip (everything shown at once, the final screen 300 ms later). After it:
    /// back to the mansion, or on to the next level; Next after the last main level says new ones are coming.
    /// </summary>
    public async Task ContinueProcessHide(bool goMansion)
    {
        if (_rewards is null || _isLeaving) return;
        if (!IsFinishAllEffect)
        {
            if (!_isSkipped) await Skip(_rewards);
            return;
        }
        // The tutorial's own continue leads out of the first game.
        if (IsTutorialFirstGame()) return;
        if (goMansion)
        {
            Leave(next: false);
            return;
        }
        if (IsLastMainLevel(_request!))
        {
            ShowNpcTooltip(PlayingTexts.Get(WaitUpdateMapLevelsKey));
            return;
        }
        Leave(next: true);
    }

    private async Task Skip(LevelResultRewards rewards)
    {
        _isSkipped = true;
        BtnOverlayTap?.SetActive(false);
        _tapGate?.Kill();
        StopAllEffect();
        CurrentState = ShowState.ResultStep;
        PlayMapResultEffect?.ShowResult();
        RTranStar?.SetActive(true);
        TxtStar?.GameObject.SetActive(_request?.MapTurnRecord is { IsLoop: false });
        if (rewards.CanRewardCoin)
        {
            RTranCoin?.SetActive(true);
            SetNumber(TxtCoin, rewards.Coin);
        }
        if (rewards.CanHaveBonusCoin)
        {
            RTranCoinBonus?.SetActive(true);
            SetNumber(TxtBonus, rewards.CoinBonus);
        }
        ShowUIGlobal();
        await AddCoinReward(false);
        if (rewards.CanHaveBonusCoin) await AddCoinBonus(false);
        await AddStarReward(false);
        await AddEventReward(false);
        ShowPiggyBankEffect(false);
        await World.DelayAsync(SkipFinalScreenDelaySeconds, realtime: true);
        if (IsDestroyed || IsFinishAllEffect || _isLeaving) return;
        IsFinishAllEffect = true;
        OnCompleteAllEffect();
    }

    private static bool IsLastMainLevel(LevelResultRequest request) =>
        request is { MapTurnRecord: { IsLoop: false } row, EventResult.EventType: QelEventType.None } && PlayerDataHub.IsInstalled
        && row.Index == PlayerDataHub.Map.Tables.MapTurnLevel.GetLastRecord()?.Index;

    private static void ShowNpcTooltip(string text)
    {
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tooltip) tooltip.Show(text, null);
        else UIManager.ShowAlertMessage(text, AlertType.Normal);
    }

    private void Leave(bool next)
    {
        _isLeaving = true;
        Ads?.HideButton();
        CheckShowAdsIntersitial();
        BtnOverlayTap?.SetActive(false);
        Hide(false);
        if (next) GoToNextLevel(_request!);
        else ClosePlayScreen();
        Left?.Invoke(next);
    }

    /// <summary>The curtain half down over the finished level while the next level's popup opens on the same play screen.</summary>
    private void GoToNextLevel(LevelResultRequest request)
    {
        if (World.Services.Find<ILevelCurtain>() is { } curtain && (curtain is not EngineObject part || EngineObject.IsAlive(part)))
            _ = curtain.Show(LevelCurtainAnimation.ShowHalf);
        // An event level goes on in its event; any other the way the HUD's play button goes on, to the main sequence's next level.
        var eventType = request.EventResult.EventType;
        UIPlayMapPopup.Key.Show(new UIPlayMapPopup.Param { EventType = eventType is QelEventType.BeatTheme or QelEventType.Season ? eventType : QelEventType.None });
    }

    private void CheckShowAdsIntersitial()
    {
        var row = _request?.MapTurnRecord;
        if (row is null) return;
        var controller = PlayingController.IsInstanceValid() ? PlayingController.Instance : null;
        var adverts = LevelAdvertCounters.For(World);
        var facts = new InterstitialGates.EndGameFacts(InterstitialGates.RemoteEndGameSwitch(), InterstitialGates.RemoteUnlockAtQuest(),
            PlayerDataHub.Quest.GetAllCompletedQuests().Contains(InterstitialGates.DefaultUnlockAtQuest),
            PlayerDataHub.IAP.DidPlayerBuyIAP(), controller?.HasRewardedAdsBefore ?? false, InterstitialGates.RemoteInterAdsMap(), row.Index,
            adverts.EndGameCount);
        var (show, reason) = InterstitialGates.EndGame(facts);
        if (!show)
        {
            SmartDebug.Log("Inter ads", reason, DebugLogColorType.orange);
            return;
        }
        InterstitialGates.Watch(adverts, InterstitialGates.EndGamePlacement);
    }
}
