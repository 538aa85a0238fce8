using Tirn.UI;

namespace Qel.Playing;

/// <summary>The level's popups in the game: the result popup, and the pause popup for the player's pause and for the time-up.</summary>
public sealed class PopupLevelPopups : ILevelPopups
{
    public void ShowResult(LevelResultRequest request) => UIPlayMapResultPopup.Key.Show(request);

    public void ShowTimeUp(LevelTimeUpRequest request) => UIGamePausePopup.Key.Show(UIGamePausePopup.Param.TimeOut(request));

    public void ShowPause(PlayingController controller)
    {
        var events = Tirn.Utils.GameContext.CurrentOrNull?.Find<ILevelEventExtras>();
        UIGamePausePopup.Key.Show(UIGamePausePopup.Param.ActivelyPause(controller, events?.GetEventResult() ?? new EventResult()));
    }

    public void HideTopVisiblePopup()
    {
        if (UIManager.IsInstanceValid()) UIManager.GetTopVisiblePopup()?.Hide(true);
    }
}
