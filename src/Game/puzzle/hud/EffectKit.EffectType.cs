/*
 * Each value indexes the kit's pools, matching the template order in Awake.
 */
namespace Qel.Playing;

public sealed partial class EffectKit
{
    public enum EffectType
    {
        WrongTap = 0,
        RightTap = 1,
        Hint = 2,
        Clock = 3,
        Radar = 4,
        Combo = 5,
        CollectItem = 6,
    }
}
