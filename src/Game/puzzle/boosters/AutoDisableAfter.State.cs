/*
 * Show sets Shown and Hide sets Hidden; a new cover starts Hidden.
 */
namespace Qel.Playing;

public sealed partial class AutoDisableAfter
{
    public enum State
    {
        Shown = 0,
        Hidden = 1,
    }
}
