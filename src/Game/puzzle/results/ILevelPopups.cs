namespace Qel.Playing;

/// <summary>The popups a rule set opens: the level result, the time-up form of the pause popup, and hiding the top popup.</summary>
public interface ILevelPopups
{
    void ShowResult(LevelResultRequest request);

    void ShowTimeUp(LevelTimeUpRequest request);

    void HideTopVisiblePopup();

    /// <summary>The player's pause over the running level; without a pause popup the level simply stays paused.</summary>
    void ShowPause(PlayingController controller)
    {
    }
}
