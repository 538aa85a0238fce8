using Tirn.UI;

namespace Qel.Playing;

/// <summary>The level's popups in the game: the result popup, and the pause popup for the player's pause and for the time-up.</summary>
public sealed class PopupLevelPopups : ILevelPopups
{
    public void ShowResult(LevelResultRequest request) => UIManager.ShowPopup(nameof(UIPopupName.PlayMapResult), request);

    public void ShowTimeUp(LevelTimeUpRequest request) => UIManager.ShowPopup(nameof(UIPopupName.GamePause), UIGamePausePopup.Param.TimeOut(request));

    public void ShowPause(PlayingController controller)
    {
        var events = Tirn.Utils.GameContext.CurrentOrNull?.Find<ILevelEventExtras>();
        UIManager.ShowPopup(nameof(UIPopupName.GamePause), UIGamePausePopup.Param.ActivelyPause(controller, events?.GetEventResult() ?? new EventResult()));
    }

    public void HideTopVisiblePopup()
    {
        if (UIManager.IsInstanceValid()) UIManager.GetTopVisiblePopup()?.Hide(true);
    }
}
