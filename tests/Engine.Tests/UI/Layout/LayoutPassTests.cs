/*
 * Checks when the layout pass runs and what sizes it gives, by changing a small box of groups and
 * stepping frames. Most tests build a LayoutFixture, add a group (and perhaps a ContentSizeFitter)
 * to its box, step once so the first layout exists, then make one change and step again before
 * reading sizes. Two paths skip that second step: a forced rebuild, and a render after the frame's
 * updates.
 */
using Engine.Testing;
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

/// <summary>The layout pass redoes a chain of groups only when something it depends on changed.</summary>
public class LayoutPassTests
{
    /// <summary>
    /// The box starts 10 tall; the closing step lets the fitter grow it to 50 + 10 + 50 = 110, so
    /// callers start from a finished layout.
    /// </summary>
    private static (LayoutFixture F, VerticalLayoutGroup Group, ContentSizeFitter Fitter) FittedColumn()
    {
        var f = new LayoutFixture(new Vector2(200, 10));
        var group = f.Box.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.Spacing = 10;
        var fitter = f.Box.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        f.Child("a", prefH: 50);
        f.Child("b", prefH: 50);
        f.Step();
        return (f, group, fitter);
    }

    [Fact]
    public void A_still_frame_lays_nothing_out_and_allocates_nothing()
    {
        var (f, _, _) = FittedColumn();
        f.Step(3);
        // Read after the extra steps, so that work left from building the column is not counted
        // against the still frames.
        int rebuilds = f.Layout.Rebuilds;
        Assert.Equal(0, SteadyAllocation.Of(() => f.Step(30)));
        Assert.Equal(rebuilds, f.Layout.Rebuilds);
    }

    /// <summary>
    /// With a spacing of 10 the heights are 3 x 50 + 2 x 10 = 170, 50 alone with no gap, 90 + 10 +
    /// 50 = 150, and an unchanged 110 for the reorder.
    /// </summary>
    [Theory]
    [InlineData("add", 170f)]
    [InlineData("switch off", 50f)]
    [InlineData("resize", 150f)]
    [InlineData("reorder", 110f)]
    public void Changing_the_children_redoes_the_layout_on_the_next_frame(string change, float height)
    {
        var (f, group, _) = FittedColumn();
        var a = (RectTransform)f.Box.GetChild(0);
        switch (change)
        {
            case "add": f.Child("c", prefH: 50); break;
            case "switch off": a.GameObject.SetActive(false); break;
            case "resize": a.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 90; break;
            case "reorder": a.SetAsLastSibling(); break;
        }

        f.Step();

        Assert.Equal(height, f.Box.Size.Y, 3);
        // The height can't reveal a reorder, so the position does: "a" now starts below "b" and
        // the gap, at 50 + 10 = 60.
        if (change == "reorder") Assert.Equal(60f, LayoutFixture.InParent(a).Y, 3);
        Assert.Equal(group.RectChildren.Count, f.Box.ChildCount - (change == "switch off" ? 1 : 0));
    }

    [Fact]
    public void A_text_that_grows_grows_its_fitted_parent_and_a_nested_chain_follows_its_outer_one()
    {
        var f = new LayoutFixture(new Vector2(100, 10));
        var outer = f.Box.GameObject.AddComponent<VerticalLayoutGroup>();
        outer.ChildForceExpandHeight = false;
        f.Box.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var label = RenderFixture.Ui("label", f.Box, new Vector2(10, 10)).AddComponent<Text>();
        label.FontSize = 10;
        label.Value = "one";
        f.Step();
        Assert.Equal(12f, f.Box.Size.Y, 3);

        // The fixed measurer: 5 units a character, 12 a line; wrapped at the 100 units the group gives.
        label.Value = string.Join(" ", Enumerable.Repeat("abcd", 9));
        // Nine words and eight spaces are 44 characters. A 100-unit line holds 20, so four words
        // (19 characters) fit on each of two lines and the ninth word takes a third.
        f.Step();

        Assert.Equal(100f, label.RectTransform.Size.X, 3);
        Assert.Equal(3 * 12f, f.Box.Size.Y, 3);
    }

    [Fact]
    public void Resizing_a_group_from_outside_lays_it_out_again_and_a_forced_rebuild_works_at_once()
    {
        var f = new LayoutFixture(new Vector2(200, 100));
        var row = f.Box.GameObject.AddComponent<HorizontalLayoutGroup>();
        var a = f.Child("a", flexW: 1);
        var b = f.Child("b", flexW: 1);
        f.Step();
        Assert.Equal(100f, a.Size.X, 3);

        f.Box.SizeDelta = new Vector2(300, 100);
        f.Step();
        Assert.Equal(150f, b.Size.X, 3);

        // No frame is stepped after this change, so the 250 (half of 500) can come only from the
        // forced rebuild.
        f.Box.SizeDelta = new Vector2(500, 100);
        LayoutRebuilder.ForceRebuildLayoutImmediate(f.Box);
        Assert.Equal(250f, b.Size.X, 3);
        Assert.Equal(250f, LayoutFixture.InParent(b).X, 3);
    }

    [Fact]
    public void Drawing_lays_out_what_changed_during_the_frame_before_it_is_drawn()
    {
        var f = new LayoutFixture(new Vector2(200, 200));
        var group = f.Box.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var image = RenderFixture.Ui("img", f.Box, new Vector2(10, 10)).AddComponent<Image>();
        image.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
        f.F.Frame();
        group.Padding = new RectOffset(0, 0, 20, 0);

        // Changed after the frame's updates: still drawn where the new padding puts it.
        f.F.World.Render(f.F.Renderer);

        var quad = f.F.Renderer.Commands.Single(c => c.Kind == DrawKind.Quad);
        // 360 is the middle of the screen, less half the 200-unit box, plus the new top padding:
        // 280.
        Assert.Equal(360 - 100 + 20, quad.Position.Y, 3);
    }
}
