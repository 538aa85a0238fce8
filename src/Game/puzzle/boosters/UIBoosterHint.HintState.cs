/*
 * Separates a recharging hint from a charged one, which UIBoosterFocusEffect shines first.
 */
namespace Qel.Playing;

public sealed partial class UIBoosterHint
{
    public enum HintState
    {
        CountDown = 0,
        Ready = 1,
    }
}
