using Engine;
using Engine.Logging;

namespace Tirn.UI;

/// <summary>The framework's basic sample: buttons that open popups, the loading indicator and an alert.</summary>
public sealed class UIBasicSample : Behaviour
{
    public const float LoadingSeconds = 2f;

    /// <summary>Opens the message box without a message, as the framework's first sample does.</summary>
    public void OnClickOpenPopup()
    {
        Log.Info("Click open popup");
        UIMessageBox.Key.Show();
    }

    public void OnClickShowLoading()
    {
        Log.Info("Click Show Loading");
        UIManager.ShowLoading(LoadingSeconds);
    }

    public void OnClickShowAlert()
    {
        Log.Info("Click Show Alert");
        UIManager.ShowAlertMessage("Fire in the hole!", AlertType.Error);
    }

    public void OnClickOpenSamplePopup() => UIManager.ShowPopup(UIFrameworkPopups.SamplePopup);

    public void OnClickOpenSampleListPopup() => UIManager.ShowPopup(UIFrameworkPopups.SampleListPopup);

    /// <summary>A question in a Yes/No box; the answer comes back as an alert.</summary>
    public void OnClickShowMessage() =>
        UIManager.ShowMessage("Leave the mansion?", "Your progress is saved. Do you want to go back to the map?",
            UIMessageBox.MessageBoxType.Yes_No, action =>
            {
                UIManager.ShowAlertMessage(action == UIMessageBox.MessageBoxAction.Accept ? "See you on the map!" : "Staying in the mansion", AlertType.Normal);
                return true;
            });
}
