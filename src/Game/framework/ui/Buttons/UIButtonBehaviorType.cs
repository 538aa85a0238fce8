/*
 * Tells UIButton which behaviour to run and its listeners which ran.
 */
namespace Tirn.UI;

public enum UIButtonBehaviorType
{
    OnClick = 0,
    OnDoubleClick = 1,
    OnLongClick = 2,
    OnPointerEnter = 3,
    OnPointerExit = 4,
    OnPointerDown = 5,
    OnPointerUp = 6,
}
