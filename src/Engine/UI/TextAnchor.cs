/*
 * Places text by number: value / 3 gives row, % 3 column, so keep the order.
 */
namespace Engine.UI;

public enum TextAnchor : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
