/*
 * The stages that pick a reward box's picture, effects and tap sound.
 */
namespace Qel;

public enum RewardBoxState
{
    Preview = 0,
    ReadyToOpen = 1,
    Opened = 2,
}
