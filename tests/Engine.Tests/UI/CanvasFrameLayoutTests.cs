/*
 * Pins when canvas layout happens relative to updates and drawing. A LayoutProbe on the canvas
 * records the scale and size that game code would see during Update, and can run a change from
 * inside that update. One test alters something between frames and expects the probe to see the
 * new layout; the other alters things during the update and expects the drawn commands to show
 * them. Both draw a frame first, so that there is an earlier layout to become outdated.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Canvases are laid out once per drawn frame; what changed since the last drawing is still laid
/// out before the next frame's updates, and what updates change is still drawn in their frame.
/// </summary>
public class CanvasFrameLayoutTests
{
    /// <summary>Reads its canvas's layout during the update, as game code would.</summary>
    private sealed class LayoutProbe : Behaviour
    {
        public float Scale { get; private set; }

        public Vector2 Size { get; private set; }

        /// <summary>
        /// Invoked after Scale and Size are recorded, so a change made here does not show in that
        /// frame's readings.
        /// </summary>
        public Action? DuringUpdate { get; set; }

        protected override void Update()
        {
            var canvas = GetComponent<Canvas>()!;
            Scale = canvas.ScaleFactor;
            Size = canvas.GameObject.RectTransform!.Size;
            DuringUpdate?.Invoke();
        }
    }

    /// <summary>
    /// In the last three cases the canvas covers half the screen, 640 x 720, against a 1280 x 720
    /// reference. The scale is sqrt(0.5 * 1) = 0.7071, and the size is 640 / 0.7071 = 905.1 by 720
    /// / 0.7071 = 1018.2.
    /// </summary>
    [Theory]
    [InlineData("screen", 1.5f, 1280f, 720f)]
    [InlineData("match", 0.5f, 2560f, 1440f)]
    [InlineData("reference resolution", 2f, 640f, 360f)]
    [InlineData("camera viewport", 0.707107f, 905.097f, 1018.23f)]
    [InlineData("render mode", 0.707107f, 905.097f, 1018.23f)]
    [InlineData("camera switched on", 0.707107f, 905.097f, 1018.23f)]
    public void Change_made_after_a_drawn_frame_is_laid_out_before_the_next_updates(string change, float scale, float width, float height)
    {
        var f = new RenderFixture();
        var camera = f.Camera();
        camera.ClearFlags = CameraClearFlags.Nothing;
        // The viewport is halved before the first frame, so that the later switch of mode or
        // camera is the sole cause of a new layout.
        if (change is "render mode" or "camera switched on") camera.Viewport = new Rect(0, 0, 0.5f, 1);
        if (change == "camera switched on") camera.Enabled = false;
        var canvas = f.Canvas();
        canvas.WorldCamera = camera;
        if (change != "render mode") canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        var probe = canvas.GameObject.AddComponent<LayoutProbe>();
        f.Frame();

        switch (change)
        {
            case "screen":
                f.World.Screen.Width = 1920;
                f.World.Screen.Height = 1080;
                break;
            case "match":
                canvas.ReferenceResolution = new Vector2(2560, 1440);
                // Matching height only gives 720 / 1440 = 0.5, hence a root of 2560 x 1440 units.
                canvas.MatchWidthOrHeight = 1;
                break;
            case "reference resolution":
                canvas.ReferenceResolution = new Vector2(640, 360);
                break;
            case "camera viewport":
                camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
                break;
            case "render mode":
                canvas.RenderMode = RenderMode.ScreenSpaceCamera;
                break;
            default:
                camera.Enabled = true;
                break;
        }
        // The probe's Update runs inside this step, so it holds the new values only if layout came
        // before it.
        f.Host.Step();

        Assert.Equal(scale, probe.Scale, 4);
        Assert.Equal(width, probe.Size.X, 1);
        Assert.Equal(height, probe.Size.Y, 1);
    }

    [Fact]
    public void What_an_update_changes_is_drawn_in_the_same_frame()
    {
        var f = new RenderFixture();
        var back = f.Canvas("back", sortingOrder: 0);
        RenderFixture.ImageUi("back image", back.Transform, new Vector2(10, 10));
        var front = f.Canvas("front", sortingOrder: 1);
        RenderFixture.ImageUi("front image", front.Transform, new Vector2(10, 10));
        var probe = back.GameObject.AddComponent<LayoutProbe>();
        Assert.Equal(new[] { "back image", "front image" }, RenderFixture.Names(f.Frame()));

        probe.DuringUpdate = () =>
        {
            back.SortingOrder = 2;
            f.World.Screen.Width = 2560;
            f.World.Screen.Height = 1440;
        };
        var commands = f.Frame();

        Assert.Equal(new[] { "front image", "back image" }, RenderFixture.Names(commands));
        Assert.Equal(2f, back.ScaleFactor, 4);
        // The first quad is now the front image. At scale 2 its 10 units are 20 px around the
        // centre (1280, 720), so its corner is 10 px up and left of it.
        Assert.Equal(new Vector2(1270, 710), commands.First(c => c.Kind == DrawKind.Quad).Position);
    }
}
