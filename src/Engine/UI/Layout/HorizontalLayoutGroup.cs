/*
 * Fixes the shared row-or-column layout to a row by passing false as the vertical flag for both
 * axes, and calls LayoutDone only after the vertical placement, the last step of the pass.
 */
namespace Engine.UI.Layout;

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(LayoutAxis.Horizontal, false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(LayoutAxis.Vertical, false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(LayoutAxis.Horizontal, false);

    public override void SetLayoutVertical()
    {
        SetChildrenAlongAxis(LayoutAxis.Vertical, false);
        LayoutDone();
    }
}
