using Engine.Logging;
using Tirn.UI;

namespace Qel.PlayerData;

/// <summary>An error alert for the player: risen on the running screen's alert queue, and logged.</summary>
public static class ScreenErrorAlert
{
    public static void Show(string text)
    {
        if (UIManager.Instance is { AlertManager: not null })
        {
            Log.Info("Alert shown: " + text);
            UIManager.ShowAlertMessage(text, AlertType.Error);
        }
        else Log.Warning("Alert with no screen to show it: " + text);
    }
}
