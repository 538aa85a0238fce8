using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The level's popups in the game: the result popup by name, and a message box for the time-up
/// offer until its popup exists (more seconds, or back to the mansion).
/// </summary>
public sealed class PopupLevelPopups : ILevelPopups
{
    public const int TimeUpBonusSeconds = 30;

    public void ShowResult(LevelResultRequest request) => UIManager.ShowPopup(nameof(UIPopupName.PlayMapResult), request);

    public void ShowTimeUp(LevelTimeUpRequest request)
    {
        UIManager.ShowMessage("Time's up", $"Take {TimeUpBonusSeconds} more seconds?", UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            if (!PlayingController.IsInstanceValid()) return true;
            var controller = PlayingController.Instance!;
            if (action == UIMessageBox.MessageBoxAction.Accept)
                controller.GrayOverlay?.Show(UIGrayOverlay.Mode.BonusTime, () => controller.ModController?.ResumeWithBonusTime(TimeUpBonusSeconds));
            else _ = controller.Hide();
            return true;
        });
    }

    public void HideTopVisiblePopup()
    {
        if (UIManager.IsInstanceValid()) UIManager.GetTopVisiblePopup()?.Hide(true);
    }
}
