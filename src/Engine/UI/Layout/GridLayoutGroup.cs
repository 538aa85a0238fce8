/*
 * Arranges child rectangles in equal cells and reports the size that arrangement asks for. The two
 * input methods turn the child count and the constraint into columns and rows, and the two set
 * methods apply the result. The width must be settled before the vertical input runs, because a
 * flexible grid counts its rows from the columns that fit the current width. Cell sizes are
 * written in the horizontal pass; positions wait for PlaceCells in the vertical pass.
 */
using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>
/// Children in a grid of equal cells, filled from <see cref="StartCorner"/> along
/// <see cref="StartAxis"/>. The column (or row) count is fixed by <see cref="Constraint"/> or, when
/// flexible, is as many cells as fit the rectangle. The block of used cells is aligned by the
/// child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Corner _startCorner;
    private LayoutAxis _startAxis;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    /// <summary>
    /// CeilDiv divides by this count, and the setter's floor of 1 keeps that divisor above zero.
    /// </summary>
    private int _constraintCount = 2;

    public enum Corner : byte
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public Corner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }

    /// <summary>Horizontal fills a row before starting the next one; vertical fills columns.</summary>
    public LayoutAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }

    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>Columns (or rows) under a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Seven children in three rows need three columns, since a partly filled column
                // counts as a whole one.
                minColumns = preferredColumns = CeilDiv(n, _constraintCount);
                break;
            default:
                minColumns = 1;
                // Aims at a roughly square block: ten children prefer four columns, as the root
                // 3.16 rounds up.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        float padding = Padding.Horizontal;
        SetLayoutInputForAxis(padding + Span(minColumns, _cellSize.X, _spacing.X), padding + Span(preferredColumns, _cellSize.X, _spacing.X), -1, LayoutAxis.Horizontal);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = RectChildren.Count;
        // A fixed row count is reserved in full, so two children under four rows still ask for the
        // height of four.
        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, FittingColumns()),
        };
        float height = Padding.Vertical + Span(rows, _cellSize.Y, _spacing.Y);
        SetLayoutInputForAxis(height, height, -1, LayoutAxis.Vertical);
    }

    public override void SetLayoutHorizontal()
    {
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            LayoutRect.SetAnchorsTopLeft(children[i], LayoutAxis.Horizontal);
            LayoutRect.SetAnchorsTopLeft(children[i], LayoutAxis.Vertical);
            LayoutRect.SetSizeDelta(children[i], LayoutAxis.Horizontal, _cellSize.X);
            LayoutRect.SetSizeDelta(children[i], LayoutAxis.Vertical, _cellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        PlaceCells();
        LayoutDone();
    }

    private void PlaceCells()
    {
        var children = RectChildren;
        int n = children.Count;
        // Math.Clamp below throws when its upper bound is under its lower bound of 1, as it would
        // be with no children.
        if (n == 0) return;
        var size = RectTransform.Size;
        int cellsX, cellsY;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = _constraintCount;
                cellsY = CeilDiv(n, cellsX);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = CeilDiv(n, cellsY);
                break;
            default:
                cellsX = FittingColumns();
                cellsY = Fitting(size.Y - Padding.Vertical, _cellSize.Y, _spacing.Y);
                break;
        }

        // The used counts trim the grid to the cells the children need, so alignment ignores empty
        // rows and columns. Four children under three fixed rows, filled row by row, get two
        // columns, and usedY drops from 3 to 2.
        int perMainAxis, usedX, usedY;
        if (_startAxis == LayoutAxis.Horizontal)
        {
            perMainAxis = cellsX;
            usedX = Math.Clamp(cellsX, 1, n);
            usedY = Math.Clamp(cellsY, 1, CeilDiv(n, perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            usedY = Math.Clamp(cellsY, 1, n);
            usedX = Math.Clamp(cellsX, 1, CeilDiv(n, perMainAxis));
        }

        var required = new Vector2(usedX * _cellSize.X + (usedX - 1) * _spacing.X, usedY * _cellSize.Y + (usedY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(LayoutAxis.Horizontal, required.X), GetStartOffset(LayoutAxis.Vertical, required.Y));
        bool fromRight = _startCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = _startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = _startAxis == LayoutAxis.Horizontal ? i % perMainAxis : i / perMainAxis;
            int y = _startAxis == LayoutAxis.Horizontal ? i / perMainAxis : i % perMainAxis;
            // Mirrors the index inside the used block: with three used columns, child 0 moves from
            // column 0 to column 2, and a short last row gathers at the right.
            if (fromRight) x = usedX - 1 - x;
            if (fromBottom) y = usedY - 1 - y;
            SetChildAlongAxis(children[i], LayoutAxis.Horizontal, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], LayoutAxis.Vertical, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    /// <summary>
    /// Division rounded up: 7 by 3 gives 3, and 6 by 3 gives 2. Subtracting before dividing cannot
    /// overflow even when d is the int.MaxValue that Fitting may return.
    /// </summary>
    private static int CeilDiv(int n, int d) => n <= 0 ? 0 : (n - 1) / d + 1;

    /// <summary>The length of <paramref name="cells"/> cells with spacing between them (none for no cells).</summary>
    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0 : cells * cell + (cells - 1) * spacing;

    private int FittingColumns() => Fitting(RectTransform.Size.X - Padding.Horizontal, _cellSize.X, _spacing.X);

    /// <summary>
    /// The last cell has no spacing after it, so one spacing is added to the space first: 320 with
    /// cells of 100 and spacing of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from costing a
    /// cell on an exact fit. A cell and spacing that add up to zero or less put no limit on the
    /// count.
    /// </summary>
    private static int Fitting(float space, float cell, float spacing) =>
        cell + spacing <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + spacing + 0.001f) / (cell + spacing)));
}
