/*
 * Gives SampleRow's Kind column three values with explicit, non-contiguous numbers.
 */
namespace Game.Tests.framework.core.ConfigSystem;

public enum SampleKind
{
    Gem = 1,
    Coin = 2,
    Normal = 5,
}
