/*
 * Passes true on both axes, telling the shared code that children are stacked vertically even
 * while it works on widths.
 */
namespace Engine.UI.Layout;

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Must run first: LayoutGroup's version collects the children to be measured.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(LayoutAxis.Horizontal, true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(LayoutAxis.Vertical, true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(LayoutAxis.Horizontal, true);

    public override void SetLayoutVertical()
    {
        SetChildrenAlongAxis(LayoutAxis.Vertical, true);
        // Comes last so the recorded child sizes include the heights just set.
        LayoutDone();
    }
}
