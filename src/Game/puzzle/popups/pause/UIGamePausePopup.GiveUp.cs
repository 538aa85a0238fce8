using System.Globalization;
using Engine.Logging;
using Tirn.UI;

namespace Qel.Playing;

public sealed partial class UIGamePausePopup
{
    public const string ConfirmTitle = "Give up?";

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
        UIManager.ShowMessage(ConfirmTitle, ConfirmText(toMansion), UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept) LoseMap(toMansion);
            return true;
        });
    }

    public string ConfirmText(bool toMansion)
    {
        if (_param?.EventResult is { EventType: QelEventType.CollectItem, EventPoint: > 0 } result)
            return string.Format(CultureInfo.InvariantCulture, "Give up and lose the {0} bugs you caught?", result.EventPoint);
        return toMansion ? "Give up this level and go back to the mansion?" : "Give up this level?";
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
        if (PlayingController.IsInstanceValid()) await PlayingController.Instance!.Hide();
        UIPlayMapPopup.Key.Show(new UIPlayMapPopup.Param { EventType = eventType });
    }

    private void LogEndMap(bool toMansion)
    {
        var record = _param?.MapTurnRecord;
        var level = record is null ? "?" : record.Index.ToString(CultureInfo.InvariantCulture);
        SmartDebug.Log("Level", toMansion ? $"Quit level {level} ({EventType})" : $"Level {level} lost ({EventType})", DebugLogColorType.orange);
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
