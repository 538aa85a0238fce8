/*
 * Selects the page OnShowing opens and what OnCloseClick does.
 */
namespace Qel.Playing;

public sealed partial class UIGamePausePopup
{
    public enum PauseType
    {
        ActivelyPause = 0,
        TimeOut = 1,
    }
}
