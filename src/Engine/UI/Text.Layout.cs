using Engine.UI.Layout;

namespace Engine.UI;

// A text tells layout groups and fitters its preferred size: its widest unwrapped line, and the
// height of its lines at the width it was given.
public partial class Text : ILayoutElement
{
    public float MinWidth => 0;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
