using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The level popups of a world that registers none (level tests): every request is
/// recorded and announced, and hiding the top popup hides the UI framework's top popup at once.
/// </summary>
public sealed class RecordedLevelPopups : ILevelPopups
{
    public List<LevelResultRequest> Results { get; } = new();

    public List<LevelTimeUpRequest> TimeUps { get; } = new();

    public event Action<LevelResultRequest>? ResultShown;

    public event Action<LevelTimeUpRequest>? TimeUpShown;

    public void ShowResult(LevelResultRequest request)
    {
        Results.Add(request);
        ResultShown?.Invoke(request);
    }

    public void ShowTimeUp(LevelTimeUpRequest request)
    {
        TimeUps.Add(request);
        TimeUpShown?.Invoke(request);
    }

    public void HideTopVisiblePopup()
    {
        if (UIManager.IsInstanceValid()) UIManager.GetTopVisiblePopup()?.Hide(true);
    }
}
