/*
 * Answers the play screen's popup requests with plain message boxes and turns each answer into the
 * next step of play. Results and time-up go back to the runner, which picks the level to open,
 * while a pause resumes the controller's own rule set.
 */
using System.Globalization;
using Qel.Playing;
using Tirn.UI;

namespace App.Demo;

/// <summary>The result and time-up popups of the development level scene, shown as framework message boxes.</summary>
internal sealed class LevelScenePopups(LevelSceneRunner runner) : ILevelPopups
{
    public const int BonusSeconds = 30;

    public void ShowResult(LevelResultRequest request)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "Coins {0}   ·   Score {1}   ·   {2} s", request.Result.Coin, runner.Score, request.Result.TimeComplete);
        UIManager.ShowMessage("Level complete!", text, UIMessageBox.MessageBoxType.OK, _ =>
        {
            // The runner steps to its next row and wraps to the first after the last, so the
            // levels never run out.
            runner.NextLevel();
            return true;
        });
    }

    public void ShowTimeUp(LevelTimeUpRequest request)
    {
        UIManager.ShowMessage("Time's up", $"Take {BonusSeconds} more seconds?", UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            // Only Accept continues the level; any other action starts the same row again.
            if (action == UIMessageBox.MessageBoxAction.Accept) runner.Resume(BonusSeconds);
            else runner.Restart();
            return true;
        });
    }

    public void ShowPause(PlayingController controller) =>
        UIManager.ShowMessage("Paused", "Carry on?", UIMessageBox.MessageBoxType.OK, _ =>
        {
            controller.ModController?.Play();
            return true;
        });

    public void HideTopVisiblePopup()
    {
        if (UIManager.IsInstanceValid()) UIManager.GetTopVisiblePopup()?.Hide(true);
    }
}
