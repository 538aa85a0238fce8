using System.Globalization;
using Engine.Logging;
using Tirn.UI;

namespace Qel.Playing;

public sealed partial class UIGamePausePopup
{
    /// <summary>
    /// Asks before leaving the level; OK leaves it (to the mansion, or back to the pre-level popup),
    /// Cancel keeps the popup as it was. A beat-the-theme level first shows what it costs in hearts.
    /// </summary>
    public void AskGiveUp(bool toMansion)
    {
        if (_param is null) return;
        if (EventType == QelEventType.BeatTheme && GamePauseTimeUp is { } timeUp)
        {
            if (timeUp.CanShowBeatThemeContent)
            {
                timeUp.ShowTimeupBeatThemeContent();
                return;
            }
            LoseMap(toMansion);
            return;
        }
        UIManager.ShowMessage(PlayingTexts.Get("txtConfirm", LocalizationCategory.Playing), ConfirmText(toMansion), UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept) LoseMap(toMansion);
            return true;
        });
    }

    /// <summary>The give-up question: what a caught-bug level loses, else where giving up leads.</summary>
    public string ConfirmText(bool toMansion) => PlayingTexts.Get(ConfirmKey(toMansion, out var points), LocalizationCategory.Playing, points);

    private string ConfirmKey(bool toMansion, out object[] args)
    {
        if (_param?.EventResult is { EventType: QelEventType.CollectItem, EventPoint: > 0 } result)
        {
            args = [result.EventPoint];
            return "txtConfirmGiveUp_CatchingBug";
        }
        args = [];
        return toMansion ? "txtConfirmGiveUp" : "txtAskBackMansion";
    }

    /// <summary>Leaves the level: the popup hides without resuming, the play screen closes, and either the mansion or the pre-level popup for the same event follows.</summary>
    public void LoseMap(bool toMansion)
    {
        if (_leaving) return;
        _leaving = true;
        var eventType = EventType;
        _ = Logged(toMansion ? ShowMansion() : ShowPlayMap(eventType));
        LogEndMap(toMansion);
    }

    private async Task ShowMansion()
    {
        Hide(false);
        if (PlayingController.IsInstanceValid()) await PlayingController.Instance!.Hide();
    }

    private async Task ShowPlayMap(QelEventType eventType)
    {
        Hide(false);
        if (PlayingController.IsInstanceValid()) await PlayingController.Instance!.HideUnderCurtain();
        if (IsDestroyed) return;
        LevelCurtainHalf.ShowHalf(World);
        UIPlayMapPopup.Key.Show(new UIPlayMapPopup.Param { EventType = eventType });
    }

    /// <summary>Leaving for the mansion is a quit; leaving to play the level again ends it as lost.</summary>
    private void LogEndMap(bool toMansion)
    {
        var record = _param?.MapTurnRecord;
        var level = record is null ? "?" : record.Index.ToString(CultureInfo.InvariantCulture);
        SmartDebug.Log("Level", toMansion ? $"Quit level {level} ({EventType})" : $"Level {level} lost ({EventType})", DebugLogColorType.orange);
        if (record is null || !PlayerData.PlayerDataHub.IsInstalled) return;
        try
        {
            var analytics = PlayerData.PlayerDataHub.Current.Services.Analytics;
            if (toMansion)
            {
                analytics.LogQuitMap(record, EventType);
                return;
            }
            var controller = PlayingController.IsInstanceValid() ? PlayingController.Instance : null;
            analytics.LogLevelEnd(record, false, controller?.ExtraTime ?? PlayingController.NoExtraTime, controller?.TimePlaying ?? 0, EventType);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Level end analytics");
        }
    }

    private static async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Leaving the level");
        }
    }
}
