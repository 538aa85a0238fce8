/*
 * Carries a level from the play popup to the play screen once its price has been settled. PlayMap
 * is where the energy and heart routes meet: it locks the popup, sets the season-pass reward,
 * counts the start, may run an interstitial and then hands over to PlayingController. The
 * controller answers through events: LevelReady spends the chosen power-ups, while SetupFailed
 * gives the energy back.
 */
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.Playing;

public sealed partial class UIPlayMapPopup
{
    /// <summary>The opener's parameters: the event kind the level is played for.</summary>
    public sealed class Param
    {
        public QelEventType EventType = QelEventType.None;

        public QelEventMascotType MascotType;
    }

    /// <summary>The common start: season-pass points, the start count and interstitial, then the play screen.</summary>
    private void PlayMap(ConfigMapTurnLevelRecord record, int bonusSeconds)
    {
        _isStarting = true;
        if (BtnPlay is not null) BtnPlay.Interactable = false;
        if (PlayingController.CountsForSeasonPass(_param.EventType)) SetupRewardsSeasonPass(record);
        var adverts = LevelAdvertCounters.For(World);
        // Counted before the advert check, which reads the same counter and so includes this
        // start.
        adverts.CountStartGame();
        // A start with bonus seconds skips the interstitial.
        if (bonusSeconds == 0) CheckShowAdsIntersitial(record, adverts);
        SetupPlayingMapController(record, bonusSeconds);
    }

    private void SetupPlayingMapController(ConfigMapTurnLevelRecord record, int bonusSeconds)
    {
        // Checked before anything is subscribed or hidden, so the popup stays open and the energy
        // is returned.
        if (!PlayingController.IsInstanceValid())
        {
            Log.Error("No play screen to open the level on");
            Refund(record.EnergyCost);
            _isStarting = false;
            return;
        }
        var controller = PlayingController.Instance!;
        var cost = record.EnergyCost;
        // Without a power-up container both lists are empty and the level starts with none.
        var powerUps = PowerUps?.GetListItemUsed(false) ?? new List<QelItemInfo>();
        var toSpend = PowerUps?.GetListItemToSpend() ?? new List<int>();
        // Each handler removes both, so a single outcome is acted on and a later level on the same
        // controller does not refund or spend again.
        void OnFailed(PlayingController c)
        {
            c.SetupFailed -= OnFailed;
            c.LevelReady -= OnReady;
            Refund(cost);
        }
        void OnReady(PlayingController c)
        {
            c.SetupFailed -= OnFailed;
            c.LevelReady -= OnReady;
            UIPowerUpContainer.SpendChosen(toSpend);
        }
        // Subscribed before Show, so an event raised during that call is not missed.
        controller.SetupFailed += OnFailed;
        controller.LevelReady += OnReady;
        controller.Show(new PlayingController.Param { MapTurnRecord = record, BonusTime = bonusSeconds, EventType = _param.EventType, InstantUseItems = powerUps });
        Hide(false);
        LogUsePowerUp(record.Index, powerUps);
        LogLevelStart(record, bonusSeconds, GetIDPowerupUsed(powerUps));
    }

    // A level that never started costs nothing: the energy goes back, above the cap if need be.
    private static void Refund(int cost)
    {
        // Levels that cost no energy have nothing to return.
        if (cost <= 0 || !PlayerDataHub.IsInstalled) return;
        PlayerDataHub.Energy.Add(cost, new SourceCurrency(Analytics.ResourceSource.None), force: true, logAnalytics: false);
        Log.Warning($"The level did not start; {cost} energy given back");
    }

    /// <summary>
    /// Full points for a new level, half for starting the same one again, none when the event is
    /// not running or the pass is completed. From MapIndex 0, starting level 12 gives Full and
    /// stores 12; starting 12 again gives Half; level 13 then gives Full.
    /// </summary>
    private static void SetupRewardsSeasonPass(ConfigMapTurnLevelRecord record)
    {
        var pass = PlayerDataHub.Current.SeasonPass;
        bool running = Event.EventManager.IsInstanceValid() && Event.EventManager.Instance!.HasEvent(QelEventType.SeasonPass);
        if (!running || pass.IsSeasonPassCompleted)
        {
            pass.RewardAmount = SeasonPassRewardPoint.None;
            return;
        }
        pass.RewardAmount = pass.MapIndex != 0 && pass.MapIndex == record.Index ? SeasonPassRewardPoint.Half : SeasonPassRewardPoint.Full;
        pass.MapIndex = record.Index;
    }

    /// <summary>The start's interstitial, which plays over the level as it starts, spaced by remote configuration.</summary>
    private static void CheckShowAdsIntersitial(ConfigMapTurnLevelRecord record, IInterstitialAdverts adverts)
    {
        // The gate returns its reason along with the verdict; the reason is logged only when the
        // advert is refused.
        var (show, reason) = InterstitialGates.StartGame(InterstitialGates.RemoteStartGame(), record.Index, adverts.StartGameCount, PlayerDataHub.IAP.DidPlayerBuyIAP());
        if (!show)
        {
            SmartDebug.Log("Inter ads", reason, DebugLogColorType.orange);
            return;
        }
        InterstitialGates.Watch(adverts, InterstitialGates.StartGamePlacement);
    }
}
