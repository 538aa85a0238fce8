/*
 * Names the toggle's states; Lock is zero, so a new toggle starts locked.
 */
namespace Qel;

public sealed partial class UIPowerUpItem
{
    public enum ItemStatus
    {
        Lock = 0,
        UnlockNotEnough = 1,
        UnlockNotUse = 2,
        UnlockUsed = 3,
        UseUnlimit = 4,
    }
}
