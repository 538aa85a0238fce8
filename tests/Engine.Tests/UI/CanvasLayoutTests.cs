/*
 * Checks the geometry a canvas gives its children, from scale factor to final quads in pixels.
 * Tests build a canvas through RenderFixture, set the screen, camera or transforms, and then
 * either step a frame and read the canvas or draw one and read the quads. UI coordinates have y up
 * from the pivot, while quad positions are top-left corners with y down, so expected values
 * convert between the two.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The match value blends the two ratios geometrically. For 800 x 600 they are 800 / 1280 =
    /// 0.625 and 600 / 720 = 0.8333, and halfway is sqrt(0.625 * 0.8333) = 0.7217, not the plain
    /// average 0.7292.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(800, 600, 0f, 0.625f)]
    [InlineData(800, 600, 0.5f, 0.721688f)]
    [InlineData(800, 600, 1f, 0.833333f)]
    public void Scale_factor_matches_width_or_height_and_root_rect_is_screen_over_scale(int width, int height, float match, float expected)
    {
        var f = new RenderFixture();
        var canvas = f.Canvas(match: match);
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        // Laid out at the start of the frame, so updates already see the new screen.
        f.Host.Step();

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var size = canvas.GameObject.RectTransform!.Size;
        Assert.Equal(width / expected, size.X, 2);
        Assert.Equal(height / expected, size.Y, 2);
    }

    [Fact]
    public void Screen_resize_relays_out_stretched_and_anchored_children()
    {
        var f = new RenderFixture();
        var canvas = f.Canvas();
        var stretched = RenderFixture.ImageUi("stretched", canvas.Transform, Vector2.Zero);
        // Without a sprite the quad's Scale reads directly as its size in pixels.
        stretched.Sprite = null;
        var rect = stretched.RectTransform;
        rect.Stretch();
        // On a stretched rect the size is relative to the parent, so -20 leaves a margin of 10
        // units on each side.
        rect.SizeDelta = new Vector2(-20, -20);
        var corner = RenderFixture.ImageUi("corner", canvas.Transform, new Vector2(100, 50));
        corner.Sprite = null;
        corner.RectTransform.AnchorMin = corner.RectTransform.AnchorMax = corner.RectTransform.Pivot = Vector2.One;
        corner.RectTransform.AnchoredPosition = new Vector2(-10, -10);
        // Drawn once at the old size, so the resize has to replace an existing layout.
        f.Frame();

        f.World.Screen.Width = 1920;
        f.World.Screen.Height = 1080;
        var quads = f.Quads();

        // Scale 1.5: the 10-unit margins are 15 px, the root is still 1280 x 720 units.
        Assert.Equal(new Vector2(15, 15), quads[0].Position);
        Assert.Equal(new Vector2(1890, 1050), quads[0].Scale);
        // The right edge is 10 units in, at 1920 - 15 = 1905, and the width is 100 * 1.5 = 150, so
        // the left edge is at 1755.
        Assert.Equal(new Vector2(1755, 15), quads[1].Position);
        Assert.Equal(new Vector2(150, 75), quads[1].Scale);
    }

    [Fact]
    public void Camera_canvas_covers_its_cameras_viewport()
    {
        var f = new RenderFixture();
        var camera = f.Camera();
        camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        camera.ClearFlags = CameraClearFlags.Nothing;
        // Matching height alone keeps the scale at 720 / 720 = 1, although the viewport is only
        // 640 wide.
        var canvas = f.Canvas(match: 1);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var full = RenderFixture.ImageUi("full", canvas.Transform, Vector2.Zero);
        full.Sprite = null;
        full.RectTransform.Stretch();

        var quad = Assert.Single(f.Quads());
        Assert.Equal(1f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(640, 0), quad.Position);
        Assert.Equal(new Vector2(640, 720), quad.Scale);
    }

    [Fact]
    public void Rotated_and_scaled_ui_element_keeps_its_corner_and_angle()
    {
        var f = new RenderFixture();
        var canvas = f.Canvas();
        var image = RenderFixture.ImageUi("box", canvas.Transform, new Vector2(100, 50));
        image.Sprite = null;
        image.Transform.LocalRotation = 90;
        image.Transform.LocalScale = new Vector3(2, 2, 1);

        var quad = Assert.Single(f.Quads());
        // Local top-left (-50, 25) turns to (-25, -50), doubled: (-50, -100) from the centre (640, 360).
        Assert.Equal(590, quad.Position.X, 3);
        Assert.Equal(460, quad.Position.Y, 3);
        // A quarter turn that is positive with y up becomes negative in screen space, where y runs
        // down. Scale below stays the unrotated size, 100 x 50 doubled.
        Assert.Equal(-MathF.PI / 2, quad.Rotation, 4);
        Assert.Equal(new Vector2(200, 100), quad.Scale);
    }
}
