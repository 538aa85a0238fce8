/*
 * Tests how UICanvas reacts to the screen: safe area, orientation, window size, and the reference
 * resolution and camera that canvases share. Rig builds a UI root in a headless world whose device
 * screen is replaced by a settable Device, and counts the static orientation and resolution
 * events. Tests change the device or the screen size, step frames so the canvas can notice, and
 * read the counters and anchors. Much of UICanvas is static, so its values are read through the
 * class and not through one canvas.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Tirn.UI;
using Canvas = Engine.UI.Canvas;

namespace Game.Tests.framework.ui;

public class UICanvasTests
{
    /// <summary>
    /// Overrides the device screen with values a test can change at any time; an orientation or
    /// safe area left null falls back to the base class.
    /// </summary>
    private sealed class Device(World world) : UIDeviceScreen(world)
    {
        public bool Mobile { get; set; }

        public ScreenOrientation? Turned { get; set; }

        public Rect? Safe { get; set; }

        public override bool IsMobile => Mobile;

        public override ScreenOrientation Orientation => Turned ?? base.Orientation;

        public override Rect SafeArea => Safe ?? base.SafeArea;
    }

    private sealed class Rig
    {
        /// <summary>
        /// Screen size and device are set before the root is built, so it wakes with them. The
        /// listeners are added afterwards, so events raised during the build are not counted.
        /// </summary>
        public Rig(int width, int height, Action<Device>? setUp = null)
        {
            World.Screen.Width = width;
            World.Screen.Height = height;
            Device = new Device(World);
            setUp?.Invoke(Device);
            World.Services.Replace<UIDeviceScreen>(Device);
            Root = UIManagerTemplate.Build(Host.Scene, new UIPopupDatabase(), logErrorsOnly: false);
            UICanvas.onOrientationChange.AddListener(() => Orientations++);
            UICanvas.onResolutionChange.AddListener(() => Resolutions++);
        }

        public HeadlessHost Host { get; } = new();

        public World World => Host.World;

        public Device Device { get; }

        public GameObject Root { get; }

        public RectTransform SafeArea => (RectTransform)Root.Transform.Find("SafeArea")!;

        public int Orientations { get; private set; }

        public int Resolutions { get; private set; }

        public Canvas AddCanvas(string name, Vector2 reference, Camera? camera = null)
        {
            var go = Host.Scene.CreateRoot(name, ui: true);
            // Inactive while it is put together, so UICanvas wakes only once the resolution and
            // camera it works with are set.
            go.SetActive(false);
            var canvas = go.AddComponent<Canvas>();
            canvas.ReferenceResolution = reference;
            canvas.WorldCamera = camera;
            go.AddComponent<UICanvas>();
            go.SetActive(true);
            return canvas;
        }
    }

    [Theory]
    [InlineData(false, 0f, 2300f / 2400f)]
    [InlineData(true, 0f, 1f)]
    public void The_safe_area_rectangle_keeps_out_of_a_portrait_notch_unless_the_canvas_counts_as_landscape(bool landscape, float minY, float maxY)
    {
        var rig = new Rig(1080, 2400, d =>
        {
            d.Mobile = true;
            d.Safe = new Rect(0, 0, 1080, 2300);
        });
        // Set before the step, in which the safe area is applied. The portrait row then ends its
        // anchors at 2300 / 2400 of the height, and the landscape row takes the full screen.
        UICanvas.isLandscape = landscape;
        rig.Host.Step();

        Assert.Equal(new Vector2(0, minY), rig.SafeArea.AnchorMin);
        Assert.Equal(new Vector2(1, maxY), rig.SafeArea.AnchorMax);
    }

    [Fact]
    public void Canvases_that_wake_together_take_the_reference_resolution_of_the_last_one()
    {
        var rig = new Rig(1280, 720);
        var first = rig.AddCanvas("first", new Vector2(1000, 500));
        var last = rig.AddCanvas("last", new Vector2(800, 600));
        rig.Host.Step();

        Assert.Equal(new Vector2(800, 600), first.ReferenceResolution);
        Assert.Equal(new Vector2(800, 600), last.ReferenceResolution);
        Assert.Equal(new Vector2(800, 600), UICanvas.GetReferenceResolution());
    }

    [Fact]
    public void Setting_the_camera_of_all_canvases_leaves_a_canvas_that_has_one()
    {
        var rig = new Rig(1280, 720);
        // A root without a UI camera, so the canvases below wake without one.
        rig.Root.GetComponent<UIManager>()!.UICamera = null;
        var own = rig.Host.Scene.CreateRoot("own").AddComponent<Camera>();
        var shared = rig.Host.Scene.CreateRoot("shared").AddComponent<Camera>();
        var withCamera = rig.AddCanvas("with", new Vector2(1280, 720), own);
        var without = rig.AddCanvas("without", new Vector2(1280, 720));

        // The shared camera fills only empty slots: the first canvas keeps its own.
        UICanvas.SetAllCanvasCamera(shared);

        Assert.Same(own, withCamera.WorldCamera);
        Assert.Same(shared, without.WorldCamera);
    }

    [Fact]
    public void Turning_a_phone_to_portrait_tells_the_listeners_once()
    {
        var rig = new Rig(2400, 1080, d =>
        {
            d.Mobile = true;
            d.Turned = ScreenOrientation.LandscapeLeft;
        });
        // Starting in landscape is no change, so these frames must raise nothing.
        rig.Host.Step(3);
        Assert.Equal(0, rig.Orientations);

        rig.Device.Turned = ScreenOrientation.Portrait;
        // Several frames pass after the turn to show that it is told once and not on each frame.
        rig.Host.Step(5);

        Assert.Equal(1, rig.Orientations);
        Assert.False(UICanvas.isLandscape);
    }

    [Fact]
    public void A_minimised_window_changes_nothing_and_the_restored_size_is_told_once()
    {
        var rig = new Rig(1280, 720);
        rig.Host.Step();

        rig.World.Screen.Width = 0;
        rig.World.Screen.Height = 0;
        rig.Host.Step(5);
        // Called directly as well, since these methods must also leave things alone at size zero:
        // anchors are fractions of the screen size, and a zero size gives no usable fraction.
        UICanvas.SafeAreaChanged();
        UICanvas.ResolutionChanged();
        rig.Root.GetComponent<UICanvas>()!.ApplySafeArea();

        Assert.Equal(0, rig.Resolutions);
        Assert.True(UICanvas.isLandscape);
        Assert.Equal(Vector2.Zero, rig.SafeArea.AnchorMin);
        Assert.Equal(Vector2.One, rig.SafeArea.AnchorMax);

        // The window comes back in portrait, so the one event goes with a change of isLandscape
        // from true to false.
        rig.World.Screen.Width = 720;
        rig.World.Screen.Height = 1280;
        rig.Host.Step(5);
        Assert.Equal(1, rig.Resolutions);
        Assert.False(UICanvas.isLandscape);
    }

    /// <summary>
    /// One pixel of difference is tolerated, so 1281 is not told; 20 more in width is, and so is a
    /// change in height alone.
    /// </summary>
    [Theory]
    [InlineData(1281, 720, 0)]
    [InlineData(1300, 720, 1)]
    [InlineData(1280, 500, 1)]
    public void A_desktop_window_resize_beyond_a_pixel_is_told(int width, int height, int told)
    {
        var rig = new Rig(1280, 720);
        rig.Host.Step();
        rig.World.Screen.Width = width;
        rig.World.Screen.Height = height;
        rig.Host.Step(3);
        Assert.Equal(told, rig.Resolutions);
    }

    [Fact]
    public void A_canvas_without_a_UI_root_never_registers()
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateRoot("lonely", ui: true);
        go.AddComponent<Canvas>();
        go.AddComponent<UICanvas>();
        // No UIManager root was built here, so the canvas does not register and CanvasSize has
        // only zero to give, without throwing.
        host.Step();
        Assert.Equal(Vector2.Zero, UICanvas.CanvasSize());
    }
}
