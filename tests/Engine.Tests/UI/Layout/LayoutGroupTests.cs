/*
 * Checks how the layout groups size and place the children of a box. Each test builds a
 * LayoutFixture, adds a group and children, and steps one frame, since positions are read only
 * after layout has run. LayoutFixture.InParent then gives a child's rect from the parent's
 * top-left corner with y down, which is the frame the expected numbers use. Child sizes come from
 * a LayoutElement, except where the group leaves sizes alone or a grid imposes its cell size.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

public class LayoutGroupTests
{
    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_with_padding_and_spacing_and_fills_the_width()
    {
        var f = new LayoutFixture(new Vector2(200, 300));
        var group = f.Box.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the width is 200 - 10 - 20 = 170 and the first
        // child starts at y = 5, the second at 5 + 40 + 4 = 49.
        group.Padding = new RectOffset(10, 20, 5, 0);
        group.Spacing = 4;
        // Without forced expansion the children keep their preferred heights, and the remaining
        // 300 - 109 = 191 stays empty.
        group.ChildForceExpandHeight = false;
        var a = f.Child("a", prefH: 40);
        var b = f.Child("b", prefH: 60);

        f.Step();

        Assert.Equal((10f, 5f, 170f, 40f), LayoutFixture.InParent(a));
        Assert.Equal((10f, 49f, 170f, 60f), LayoutFixture.InParent(b));
        Assert.Equal(5 + 40 + 4 + 60, group.PreferredHeight);
    }

    /// <summary>
    /// Alignment shares out the free space, 200 - 50 = 150 across and 300 - 100 = 200 down: none,
    /// half or all of it goes before the child.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 75f, 100f)]
    [InlineData(TextAnchor.LowerRight, 150f, 200f)]
    public void Children_that_keep_their_size_are_placed_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        var f = new LayoutFixture(new Vector2(200, 300));
        var group = f.Box.GameObject.AddComponent<VerticalLayoutGroup>();
        // With control and expansion off on both axes, the child's own 50 x 100 is kept and only
        // its position is set.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = alignment;
        var child = Engine.Tests.Rendering.RenderFixture.Ui("c", f.Box, new Vector2(50, 100)).RectTransform!;

        f.Step();

        Assert.Equal((x, y, 50f, 100f), LayoutFixture.InParent(child));
    }

    /// <summary>
    /// Minimums add up to 130 and preferred widths to 250. At 400 the remaining 150 gives the two
    /// flexible children 75 each. At 190 the row is (190 - 130) / (250 - 130) = 0.5 of the way, so
    /// 30 to 50 becomes 40 and 50 to 100 becomes 75. At 100 the row overflows by 30.
    /// </summary>
    [Theory]
    // Room for every preferred width: the 100 left over goes to the flexible children by share.
    [InlineData(400f, new[] { 50f, 175f, 175f })]
    // Less room than preferred: every child goes from its minimum towards its preferred width alike.
    [InlineData(190f, new[] { 40f, 75f, 75f })]
    // Less than the minimums: the minimums hold and the row overflows.
    [InlineData(100f, new[] { 30f, 50f, 50f })]
    public void A_horizontal_group_shares_space_between_minimum_preferred_and_flexible(float width, float[] widths)
    {
        var f = new LayoutFixture(new Vector2(width, 50));
        var group = f.Box.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var kids = new[]
        {
            f.Child("fixed", minW: 30, prefW: 50),
            f.Child("flex1", minW: 50, prefW: 100, flexW: 1),
            f.Child("flex2", minW: 50, prefW: 100, flexW: 1),
        };

        f.Step();

        Assert.Equal(widths, kids.Select(k => MathF.Round(k.Size.X, 3)));
        // The second child starts where the first ends, so the row is packed from the left even
        // when it overflows.
        Assert.Equal(kids[0].Size.X, LayoutFixture.InParent(kids[1]).X, 3);
    }

    /// <summary>
    /// Two 50-unit cells and a gap of 10 fill the 110 box, so coordinates are 0 or 60, listed as x,
    /// y per cell. The start corner mirrors the order: from the lower left the first row is at y =
    /// 60 and the third cell goes above it. Along the vertical axis the first column fills before
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, LayoutAxis.Horizontal, new[] { 0f, 0f, 60f, 0f, 0f, 60f })]
    [InlineData(GridLayoutGroup.Corner.UpperRight, LayoutAxis.Horizontal, new[] { 60f, 0f, 0f, 0f, 60f, 60f })]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, LayoutAxis.Vertical, new[] { 0f, 0f, 0f, 60f, 60f, 0f })]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, LayoutAxis.Horizontal, new[] { 0f, 60f, 60f, 60f, 0f, 0f })]
    public void A_grid_fills_cells_from_its_start_corner_along_its_start_axis(GridLayoutGroup.Corner corner, LayoutAxis axis, float[] xy)
    {
        var f = new LayoutFixture(new Vector2(110, 110));
        var grid = f.Box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        var cells = Enumerable.Range(0, 3).Select(i => f.Child("c" + i)).ToArray();

        f.Step();

        var placed = cells.SelectMany(c => { var p = LayoutFixture.InParent(c); return new[] { p.X, p.Y }; }).ToArray();
        Assert.Equal(xy, placed);
        Assert.All(cells, c => Assert.Equal(new Vector2(50, 50), c.Size));
    }

    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_holds_and_reports_the_height_it_needs()
    {
        var f = new LayoutFixture(new Vector2(175, 10));
        var grid = f.Box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(5, 5, 0, 0);
        for (int i = 0; i < 7; i++) f.Child("c" + i);
        var fitter = f.Box.GameObject.AddComponent<ContentSizeFitter>();
        // The box starts only 10 high; the fitter is what makes it take the grid's preferred
        // height.
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        f.Step();

        // (175 - 10 + 10) / 60 = 2.9: two columns, so four rows.
        Assert.Equal(4 * 40 + 3 * 5, f.Box.Size.Y, 3);
        // Index 5 is row 2, column 1: x = 5 + 60 and y = 2 * 45. Index 6 begins row 3, at y = 3 *
        // 45.
        Assert.Equal((65f, 90f), Corner(grid.RectChildren[5]));
        Assert.Equal((5f, 135f), Corner(grid.RectChildren[6]));
    }

    [Fact]
    public void Children_that_ignore_layout_or_are_switched_off_are_left_alone()
    {
        var f = new LayoutFixture(new Vector2(100, 300));
        var group = f.Box.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var a = f.Child("a", prefH: 50);
        // Placed between a and b, so b would move down if this child still took up space.
        var ignored = f.Child("ignored", prefH: 50);
        ignored.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ignored.AnchoredPosition = new Vector2(7, 7);
        var off = f.Child("off", prefH: 50);
        off.GameObject.SetActive(false);
        var b = f.Child("b", prefH: 50);

        f.Step();

        Assert.Equal(50f, LayoutFixture.InParent(b).Y);
        Assert.Equal(new Vector2(7, 7), ignored.AnchoredPosition);
        // RectChildren holds just the children that take part, in sibling order.
        Assert.Equal(new[] { a, b }, group.RectChildren);
    }

    /// <summary>
    /// Drops the size, so that a comparison concerns the place alone.
    /// </summary>
    private static (float X, float Y) Corner(RectTransform rect)
    {
        var p = LayoutFixture.InParent(rect);
        return (p.X, p.Y);
    }
}
