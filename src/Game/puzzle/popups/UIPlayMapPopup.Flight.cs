using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Playing;

public sealed partial class UIPlayMapPopup
{
    public const float EnergyFlightSeconds = 1f;
    public const float WaitingSeconds = 3f;
    public const float WaitingAlpha = 1f / 255f;

    /// <summary>The energy just paid flies from the price to the button, with input blocked, then the level starts.</summary>
    private async Task ShowJumpEnergyAndPlayMap(ConfigMapTurnLevelRecord record, int bonusSeconds)
    {
        _isStarting = true;
        if (BtnPlay is not null) BtnPlay.Interactable = false;
        UIWaiting.ShowWaiting(WaitingSeconds, WaitingAlpha);
        var target = bonusSeconds > 0 && BtnAdsPlay is { ActiveSelf: true } ? BtnAdsPlay.Transform : BtnPlay?.Transform;
        await UIIconFlight.FlyAsync(Transform, TxtEnergyCost?.Transform, target, UIIconFlight.SpriteOf(QelItemType.Energy), EnergyFlightSeconds);
        UIWaiting.HideWaiting();
        if (IsDestroyed) return;
        if (VisibilityState is not (VisibilityState.Shown or VisibilityState.Showing))
        {
            // Closed (by the back key) while the energy flew: no level, so the energy goes back.
            Refund(record.EnergyCost);
            _isStarting = false;
            return;
        }
        PlayMap(record, bonusSeconds);
    }

    /// <summary>A beat-the-theme level costs one of the event's hearts; with none left the hearts can be refilled for gems first.</summary>
    private void PlayWithHeart(ConfigMapTurnLevelRecord record, int bonusSeconds)
    {
        bool running = Event.EventManager.IsInstanceValid() && Event.EventManager.Instance!.GetCurEventTimeData(QelEventType.BeatTheme) is not null;
        var hearts = PlayerDataHub.Current.Event;
        if (!running || hearts.CurEventId <= 0)
        {
            UIManager.ShowAlertMessage(PlayingTexts.Get("txtFinishEvent"), AlertType.Normal);
            return;
        }
        if (hearts.CurHeart <= 0)
        {
            UIRefillHeartPopup.Key.Show(new UIRefillHeartPopup.Param
            {
                OnRefillSuccess = () =>
                {
                    hearts.StartHeartGame();
                    PlayMap(record, bonusSeconds);
                },
            });
            return;
        }
        hearts.StartHeartGame();
        PlayMap(record, bonusSeconds);
    }

    private void LogLevelStart(ConfigMapTurnLevelRecord record, int bonusSeconds, string powerUpIds)
    {
        if (!PlayerDataHub.IsInstalled) return;
        try
        {
            PlayerDataHub.Current.Services.Analytics.LogLevelStart(record, bonusSeconds > 0, powerUpIds, _param.EventType);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Level start analytics");
        }
    }
}
