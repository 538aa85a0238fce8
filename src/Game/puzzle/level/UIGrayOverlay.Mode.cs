/*
 * Tells the overlay why it is shown; only StartGame changes the caption.
 */
namespace Qel.Playing;

public sealed partial class UIGrayOverlay
{
    public enum Mode
    {
        StartGame = 0,
        BonusTime = 1,
        HintAds = 2,
    }
}
