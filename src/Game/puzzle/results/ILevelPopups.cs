namespace Qel.Playing;

/// <summary>The popups a rule set opens: the level result, the time-up form of the pause popup, and hiding the top popup.</summary>
public interface ILevelPopups
{
    void ShowResult(LevelResultRequest request);

    void ShowTimeUp(LevelTimeUpRequest request);

    void HideTopVisiblePopup();
}
