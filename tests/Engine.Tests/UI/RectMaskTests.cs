/*
 * Checks how RectMask2D clips drawing and pointer hits, using one 100 x 100 mask in the middle of
 * the canvas. Its three children lie inside, outside and across its right edge, and the tests read
 * the draw commands of a frame or raycast after one.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectMaskTests
{
    private readonly RenderFixture _f = new();
    private readonly Image _mask;

    /// <summary>
    /// xUnit builds a new instance for each test, so a test may add to or move this scene without
    /// affecting the others.
    /// </summary>
    public RectMaskTests()
    {
        var canvas = _f.Canvas();
        _mask = RenderFixture.ImageUi("mask", canvas.Transform, new Vector2(100, 100));
        _mask.GameObject.AddComponent<RectMask2D>();
        RenderFixture.ImageUi("inside", _mask.Transform, new Vector2(20, 20));
        RenderFixture.ImageUi("outside", _mask.Transform, new Vector2(20, 20), new Vector2(300, 0));
        RenderFixture.ImageUi("partly", _mask.Transform, new Vector2(100, 20), new Vector2(60, 0));
    }

    [Fact]
    public void Mask_clips_its_children_and_culls_those_entirely_outside()
    {
        var commands = _f.Frame();

        Assert.Equal(new[] { DrawKind.Quad, DrawKind.PushClip, DrawKind.Quad, DrawKind.Quad, DrawKind.PopClip }, commands.Select(c => c.Kind));
        Assert.Equal(new Rect(590, 310, 100, 100), commands[1].Clip);
        Assert.Equal(new[] { "mask", "inside", "partly" }, RenderFixture.Names(commands));
    }

    [Fact]
    public void Pointer_outside_the_clip_misses_a_child_that_extends_past_it()
    {
        _f.Frame();
        // "partly" spans x 650 to 750 but the clip ends at 690: 720 is on the child yet clipped
        // away, while 680 lies in both.
        Assert.Null(_f.World.Input.RaycastUI(new Vector2(720, 360)));
        Assert.Equal("partly", _f.World.Input.RaycastUI(new Vector2(680, 360))!.Name);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap_and_an_empty_overlap_hides_everything_inside()
    {
        var inner = RenderFixture.Ui("inner", _mask.Transform, new Vector2(100, 100), new Vector2(50, 50));
        inner.AddComponent<RectMask2D>();
        RenderFixture.ImageUi("deep", inner.Transform, new Vector2(10, 10));

        var pushes = _f.Frame().Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Clip).ToList();
        // The inner mask covers x 640 to 740 and y 260 to 360 on screen, so its overlap with the
        // outer one is 50 x 50 from (640, 310).
        Assert.Equal(new[] { new Rect(590, 310, 100, 100), new Rect(640, 310, 50, 50) }, pushes);

        inner.RectTransform!.AnchoredPosition = new Vector2(500, 0);
        var commands = _f.Frame();
        Assert.DoesNotContain("deep", RenderFixture.Names(commands));
        Assert.Equal(commands.Count(c => c.Kind == DrawKind.PushClip), commands.Count(c => c.Kind == DrawKind.PopClip));
    }
}
