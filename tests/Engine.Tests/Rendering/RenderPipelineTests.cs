/*
 * Checks the order and content of whole frames made of cameras, sprites and canvases. Each test
 * builds a scene through RenderFixture, draws it, and reads back the texture names or the recorded
 * commands. Several tests change one setting and draw the same scene again, so the second result
 * shows the effect of that setting alone. The last two look at the contract between the world and
 * its renderer rather than at drawing order.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class RenderPipelineTests
{
    [Fact]
    public void Camera_canvases_follow_their_camera_and_overlays_come_last_by_sorting_order()
    {
        var f = new RenderFixture();
        var uiCamera = f.Camera("uiCamera", depth: 1, mask: 1 << 5);
        // This camera draws second, and a clear there would add a quad that fills its viewport
        // over the first camera's picture.
        uiCamera.ClearFlags = CameraClearFlags.Nothing;
        f.Camera("worldCamera", depth: 0, mask: 1);
        f.SpriteAt("world", Vector3.Zero);
        // Layer 5 matches the mask 1 << 5, so only uiCamera draws this sprite; "world" matches the
        // mask 1 of the other camera.
        f.SpriteAt("uiSprite", Vector3.Zero).GameObject.Layer = 5;

        var overlayHigh = f.Canvas("overlayHigh", sortingOrder: 10);
        RenderFixture.ImageUi("popup", overlayHigh.Transform, new Vector2(10, 10));
        var overlayLow = f.Canvas("overlayLow", sortingOrder: -5);
        RenderFixture.ImageUi("hud", overlayLow.Transform, new Vector2(10, 10));
        // The highest sorting order of the three, yet it draws before both overlays, because a
        // camera canvas belongs to its camera's turn.
        var cameraCanvas = f.Canvas("cameraCanvas", sortingOrder: 100);
        cameraCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        cameraCanvas.WorldCamera = uiCamera;
        RenderFixture.ImageUi("panel", cameraCanvas.Transform, new Vector2(10, 10));

        Assert.Equal(new[] { "world", "uiSprite", "panel", "hud", "popup" }, RenderFixture.Names(f.Frame()));

        // Without its camera the canvas has nothing to draw through, so "panel" goes along with
        // "uiSprite", while the overlays stay.
        uiCamera.Enabled = false;
        Assert.Equal(new[] { "world", "hud", "popup" }, RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void Canvas_switched_off_hides_its_tree_and_nested_override_canvas_sorts_on_its_own()
    {
        var f = new RenderFixture();
        var root = f.Canvas("root");
        RenderFixture.ImageUi("first", root.Transform, new Vector2(10, 10));
        var nested = RenderFixture.Ui("nested", root.Transform, new Vector2(50, 50)).AddComponent<Canvas>();
        RenderFixture.ImageUi("inNested", nested.Transform, new Vector2(10, 10));
        RenderFixture.ImageUi("last", root.Transform, new Vector2(10, 10));
        var other = f.Canvas("other", sortingOrder: 5);
        RenderFixture.ImageUi("otherImage", other.Transform, new Vector2(10, 10));

        // Until it overrides sorting, a nested canvas draws at its place in the tree, between its
        // siblings.
        Assert.Equal(new[] { "first", "inNested", "last", "otherImage" }, RenderFixture.Names(f.Frame()));

        // Order 9 now competes with the root canvases at 0 and 5, so "inNested" leaves its
        // siblings and comes last.
        nested.OverrideSorting = true;
        nested.SortingOrder = 9;
        Assert.Equal(new[] { "first", "last", "otherImage", "inNested" }, RenderFixture.Names(f.Frame()));

        // Overriding the sorting does not free the nested canvas from its parent: it disappears
        // with the root, although its object remains active.
        root.Enabled = false;
        Assert.Equal(new[] { "otherImage" }, RenderFixture.Names(f.Frame()));
        Assert.True(nested.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_and_tint_applies()
    {
        var f = new RenderFixture();
        var canvas = f.Canvas();
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = RenderFixture.Ui("panel", canvas.Transform, new Vector2(100, 100));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = RenderFixture.ImageUi("image", panel.Transform, new Vector2(10, 10));
        image.Color = new Color(1, 0, 0, 0.8f);
        image.TintColor = new Color(0.5f, 1, 1);

        var quad = Assert.Single(f.Quads());
        // Alpha is 0.5 * 0.5 * 0.8 = 0.2 and red is 1 * 0.5 = 0.5. The colour is not
        // premultiplied, or red would be 0.1.
        Assert.Equal(new Color(0.5f, 0, 0, 0.2f), quad.Color);

        // At alpha zero the quad is left out altogether, not sent as an invisible one.
        panel.GetComponent<CanvasGroup>()!.Alpha = 0;
        Assert.Empty(f.Quads());
    }

    [Fact]
    public void Throwing_renderer_catches_a_frame_drawn_from_logic()
    {
        var f = new RenderFixture();
        f.Camera();
        // Stepping stands outside the assertion, so the exception has to come from rendering and
        // not from game logic.
        f.Host.Step();
        Assert.Throws<InvalidOperationException>(() => f.World.Render(new ThrowingRenderer()));
    }

    [Fact]
    public void Recording_renderer_gets_begin_commands_end_with_the_screen_size()
    {
        var f = new RenderFixture(800, 600);
        f.Camera();
        f.SpriteAt("s", Vector3.Zero);
        f.Frame();
        f.Frame();
        // Two frames are counted but one command remains, so the recording holds the latest frame
        // only. The camera's own clear adds no command.
        Assert.Equal(2, f.Renderer.FrameCount);
        Assert.False(f.Renderer.InFrame);
        Assert.Equal((800, 600), (f.Renderer.Width, f.Renderer.Height));
        Assert.Single(f.Renderer.Commands);
    }
}
