/*
 * Measures and places children for both rows and columns, with the direction chosen by the
 * isVertical flag a subclass passes in. For each axis CalcAlongAxis must run first: it stores the
 * total minimum, preferred and flexible sizes that SetChildrenAlongAxis later compares with the
 * rectangle's real size. Both read each child through GetChildSizes with the same control and
 * expand settings, so the totals and the placed sizes agree.
 */
namespace Engine.UI.Layout;

/// <summary>
/// Lays its children out in one row or one column with <see cref="Spacing"/> between them. Along
/// the row, sizes go from the children's minimums towards their preferred sizes as space allows,
/// and space beyond that is shared by flexible size. Across it, a controlled child fills the row
/// up to its preferred size (or all of it when flexible). Children whose size is not controlled
/// keep their own size and are only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _reverseArrangement;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>Treat every child as flexible along the width (spread to fill).</summary>
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => Set(ref _childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => Set(ref _childForceExpandHeight, value); }

    /// <summary>Give children their width from their layout sizes; otherwise their own width is kept.</summary>
    public bool ChildControlWidth { get => _childControlWidth; set => Set(ref _childControlWidth, value); }

    public bool ChildControlHeight { get => _childControlHeight; set => Set(ref _childControlHeight, value); }

    /// <summary>Place the last child first.</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set => Set(ref _reverseArrangement, value); }

    protected void CalcAlongAxis(LayoutAxis axis, bool isVertical)
    {
        float padding = PaddingAlong(axis);
        bool control = axis == LayoutAxis.Horizontal ? _childControlWidth : _childControlHeight;
        bool expand = axis == LayoutAxis.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when the axis runs across the line of children: the vertical axis of a row, or the
        // horizontal axis of a column.
        bool across = isVertical ^ (axis == LayoutAxis.Vertical);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (across)
            {
                // Children overlap in extent across the line, so the largest one decides the size
                // instead of the sum.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a spacing after each child, the last included, so one is taken off again.
        // Minimums of 50 and 30 with padding 10 and spacing 5 give 10 + 55 + 35 - 5 = 95.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(LayoutAxis axis, bool isVertical)
    {
        float size = Along(RectTransform.Size, axis);
        bool control = axis == LayoutAxis.Horizontal ? _childControlWidth : _childControlHeight;
        bool expand = axis == LayoutAxis.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool across = isVertical ^ (axis == LayoutAxis.Vertical);
        var children = RectChildren;
        int count = children.Count;

        if (across)
        {
            float inner = size - PaddingAlong(axis);
            for (int n = 0; n < count; n++)
            {
                var child = children[n];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // The child takes the inner space, but not less than its minimum nor more than its
                // preferred size unless flexible. With 80 inside, a minimum of 20 and a preferred
                // size of 50 it gets 50, or 80 when flexible.
                float required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else PlaceInCell(child, axis, start, required, alignment);
            }
            return;
        }

        float pos = axis == LayoutAxis.Horizontal ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nobody to take the surplus, the whole block is moved by the alignment; padding
            // is subtracted because the stored total includes it. Otherwise the surplus is split
            // per unit of flexible size: 100 over a total of 2 gives 50 each.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingAlong(axis));
            else if (GetTotalFlexibleSize(axis) > 0) flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float lerp = 0;
        // How far sizes move from minimum to preferred: 150 available between totals of 100 and
        // 200 gives 0.5, so a child with 20 and 60 gets 40. Equal totals are skipped to avoid
        // dividing by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            lerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);

        for (int n = 0; n < count; n++)
        {
            // Reversing changes only which child is picked; positions still advance from the left
            // or top.
            var child = children[_reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * lerp + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else PlaceInCell(child, axis, pos, childSize, alignment);
            pos += childSize + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, LayoutAxis axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child reports its current size as both minimum and preferred, so the
        // interpolation leaves that size unchanged.
        if (!control)
        {
            min = Along(child.Size, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their cell then grows with the surplus, and
        // PlaceInCell receives the larger cell along with the alignment.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}
