/*
 * Checks that RecycledList sizes its content for the whole item count while building rows just for
 * the view and a small margin. Setup makes a list whose builder adds a Text and whose binder
 * writes "item N" and records the index; tests then scroll, change the count or refresh, step a
 * frame so the rows catch up, and compare rows with items. The horizontal and missing-builder
 * tests make their own lists.
 */
using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;

namespace Engine.Tests.UI.Scroll;

public class RecycledListTests
{
    // Rows 50 tall with 10 between: a row every 60 units, 5 in the 300-unit view.
    private static (ScrollFixture F, RecycledList List, List<int> Binds) Setup(int items = 100, int columns = 1)
    {
        var f = new ScrollFixture(contentHeight: 0);
        var binds = new List<int>();
        var list = f.Scroll.GameObject.AddComponent<RecycledList>();
        list.ItemSize = new Vector2(120, 50);
        list.Spacing = new Vector2(10, 10);
        list.Padding = new RectOffset(0, 0, 10, 10);
        list.Columns = columns;
        list.CreateItem = parent =>
        {
            var row = new GameObject("Row", parent, ui: true);
            row.AddComponent<Text>();
            return row;
        };
        // A row is reused for different items, so its text is the evidence of which item it was
        // last bound to, and the recorded indexes show when binding happened.
        list.BindItem = (row, index) =>
        {
            row.GetComponent<Text>()!.Value = "item " + index;
            binds.Add(index);
        };
        list.ItemCount = items;
        // Rows and content size are brought up to date by a frame, so tests can read them as soon
        // as this returns.
        f.Step();
        return (f, list, binds);
    }

    /// <summary>Each shown row's text, and whether it sits where its item belongs.</summary>
    private static void AssertRowsMatchTheirItems(ScrollFixture f, RecycledList list, int columns = 1)
    {
        // The end of the range is exclusive: (0, 6) means items 0 to 5.
        var (first, end) = list.VisibleRange;
        for (int i = first; i < end; i++)
        {
            var row = list.RowOf(i)!;
            Assert.Equal("item " + i, row.GetComponent<Text>()!.Value);
            var rect = row.RectTransform!;
            Assert.Equal(-(10 + i / columns * 60f), rect.AnchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void Only_the_rows_in_view_are_built_and_the_content_is_sized_for_every_item()
    {
        var (f, list, _) = Setup();

        // A hundred rows at 60, less the gap after the last one, plus 10 of padding at both ends:
        // 6010.
        Assert.Equal(10 + 100 * 60 - 10 + 10, f.Content.Size.Y, 3);
        // Rows 0 to 4 are in view and one more below; none above the first.
        Assert.Equal((0, 6), list.VisibleRange);
        Assert.Equal(6, list.BuiltRows);
        AssertRowsMatchTheirItems(f, list);
        // With one column the row takes the view's full width of 400, not the 120 of ItemSize.
        Assert.Equal(400f, list.RowOf(0)!.RectTransform!.Size.X, 3);
    }

    [Fact]
    public void Scrolling_to_the_end_reuses_the_same_rows_for_the_items_that_come_into_view()
    {
        var (f, list, binds) = Setup();
        int built = list.BuiltRows;

        for (int i = 0; i < 40; i++)
        {
            f.World.Input.FeedScroll(new Vector2(0, -3), new Vector2(640, 360));
            f.Step();
            // At the top there is no spare row above, so the count may grow by up to two once the
            // list has moved down, and must then stay there.
            Assert.InRange(list.BuiltRows, built, built + 2);
            AssertRowsMatchTheirItems(f, list);
        }

        Assert.Equal(f.Content.Size.Y - ScrollFixture.ViewHeight, f.Y, 3);
        Assert.Equal(100, list.VisibleRange.End);
        Assert.Contains(99, binds);
        Assert.True(list.BuiltRows <= 8, $"{list.BuiltRows} rows built");
    }

    [Fact]
    public void A_grid_recycles_whole_lines_of_cells()
    {
        var (f, list, _) = Setup(items: 50, columns: 3);
        // Six lines of three cells, the same six lines as in the single column.
        Assert.Equal((0, 18), list.VisibleRange);
        Assert.Equal(130f, list.RowOf(1)!.RectTransform!.AnchoredPosition.X, 3);

        f.Scroll.VerticalNormalizedPosition = 0;
        f.Step();

        Assert.Equal(50, list.VisibleRange.End);
        // The range must begin on a line's first cell, even though the 50 items leave just two
        // cells on the last line.
        Assert.Equal(0, list.VisibleRange.First % 3);
        AssertRowsMatchTheirItems(f, list, columns: 3);
    }

    [Fact]
    public void Fewer_items_switch_spare_rows_off_and_a_refresh_rebinds_what_is_shown()
    {
        var (f, list, binds) = Setup();
        list.ItemCount = 2;
        f.Step();

        Assert.Equal((0, 2), list.VisibleRange);
        // Spare rows stay children of the content, switched off, so that they can be used again:
        // six exist and two are active.
        Assert.Equal(6, f.Content.ChildCount);
        Assert.Equal(2, Enumerable.Range(0, f.Content.ChildCount).Count(i => f.Content.GetChild(i).GameObject.ActiveSelf));
        binds.Clear();

        list.Refresh();
        f.Step();
        // Sorted because the test fixes which items are bound again, not in what order.
        Assert.Equal(new[] { 0, 1 }, binds.Order());
    }

    [Fact]
    public void Snapping_rests_a_row_on_the_top_edge_and_scroll_to_item_brings_it_there()
    {
        var (f, list, _) = Setup();
        f.Scroll.SnapToItems = true;

        // The drag moves 8 x 13 = 104 units and lets go with inertia on; the two seconds that
        // follow leave time for the glide and the snap to end.
        f.Drag(400, -13, 8);
        f.Step(120);
        // Row tops lie at 10 + 60n, so a resting offset less the padding must be a multiple of 60.
        Assert.Equal(0f, (f.Y - 10) % 60, 2);
        Assert.False(f.Scroll.IsSnapping);

        list.ScrollToItem(40);
        Assert.Equal(10 + 40 * 60f, f.Y, 3);
        f.Step();
        AssertRowsMatchTheirItems(f, list);

        // Item 99 starts at 5950, past the furthest offset of 6010 - 300 = 5710, so the list stops
        // at its end instead.
        list.ScrollToItem(99);
        Assert.Equal(f.Content.Size.Y - ScrollFixture.ViewHeight, f.Y, 3);
    }

    [Fact]
    public void A_list_without_a_row_builder_or_a_bad_index_is_logged_and_does_nothing()
    {
        using var log = Log.Capture();
        var f = new ScrollFixture();
        var list = f.Scroll.GameObject.AddComponent<RecycledList>();
        list.ItemCount = 10;
        // Several frames pass without a builder, yet the error must appear once and not once a
        // frame.
        f.Step(3);
        list.ScrollToItem(10);

        Assert.Single(log.Errors, e => e.Contains("has no item builder"));
        Assert.Single(log.Errors, e => e.Contains("no item 10"));
        Assert.Equal(0, list.BuiltRows);
    }

    [Fact]
    public void A_horizontal_list_lays_its_items_out_from_the_left_and_recycles_them_across()
    {
        var f = new ScrollFixture(contentHeight: 0);
        f.Scroll.Horizontal = true;
        f.Scroll.Vertical = false;
        var list = f.Scroll.GameObject.AddComponent<RecycledList>();
        list.ItemSize = new Vector2(90, 80);
        list.Spacing = new Vector2(10, 0);
        list.CreateItem = parent => new GameObject("Card", parent, ui: true);
        list.ItemCount = 50;
        f.Step();

        Assert.Equal(50 * 100 - 10, f.Content.Size.X, 3);
        // Cards 0 to 3 fill the 400-unit view, card 4 starts exactly on its right edge, and card 5
        // is the last in the range.
        Assert.Equal((0, 6), list.VisibleRange);

        f.Scroll.HorizontalNormalizedPosition = 1;
        f.Step();

        Assert.Equal(50, list.VisibleRange.End);
        Assert.Equal(49 * 100f, list.RowOf(49)!.RectTransform!.AnchoredPosition.X, 3);
        // Scrolling right moves the content left, so the offset is negative: -(4990 - 400) =
        // -4590.
        Assert.Equal(-(50 * 100 - 10 - 400f), f.Content.AnchoredPosition.X, 3);
        Assert.InRange(list.BuiltRows, 5, 7);
    }

    [Fact]
    public void The_mask_keeps_the_spare_row_below_the_view_from_being_drawn()
    {
        var (f, list, _) = Setup();
        Assert.NotNull(list.RowOf(5));

        var drawn = f.F.Frame().Where(c => c.Kind == Engine.Rendering.DrawKind.Text).Select(c => c.Text).ToList();

        // Row 5 is built but starts 310 below the content's top, past the 300-unit view, so its
        // text must not be drawn.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "item " + i), drawn);
    }
}
