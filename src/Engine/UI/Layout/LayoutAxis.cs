/*
 * Picks the dimension a layout call works on, width or height.
 */
namespace Engine.UI.Layout;

public enum LayoutAxis : byte
{
    Horizontal = 0,
    Vertical = 1,
}
