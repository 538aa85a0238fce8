/*
 * Checks that a recycled list of 1000 rows scrolls and renders without allocating once it is
 * warmed up. Each frame advances the list by 47, steps the host and renders to a NullRenderer.
 */
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.UI.Scroll;

public class ScrollListAllocationTests
{
    [Fact]
    public void Scrolling_a_thousand_row_recycled_list_every_frame_allocates_nothing_once_its_rows_exist()
    {
        var host = new HeadlessHost();
        var list = ScrollListScene.Build(host.World, 1000);
        var renderer = new NullRenderer();
        void Frame()
        {
            list.Advance(47f);
            host.Step();
            host.World.Render(renderer);
        }
        // These frames build the rows before measuring, so their creation is not counted.
        for (int i = 0; i < 120; i++) Frame();
        int built = list.List.BuiltRows;
        int binds = 0;
        var before = list.List.VisibleRange;

        long allocated = SteadyAllocation.Of(() =>
        {
            // Reset inside the measured action, so the count covers one run of 300 frames however
            // often the action is run.
            binds = 0;
            for (int i = 0; i < 300; i++)
            {
                Frame();
                if (list.List.VisibleRange != before) binds++;
                before = list.List.VisibleRange;
            }
        });

        Assert.True(binds > 200, $"the list moved rows on only {binds} frames");
        Assert.Equal(0, allocated);
        Assert.InRange(list.List.BuiltRows, built, built + 1);
        var (first, _) = list.List.VisibleRange;
        Assert.Equal(list.LabelOf(first), list.List.RowOf(first)!.GetComponent<Engine.UI.Text>()!.Value);
    }
}
