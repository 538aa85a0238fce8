using System.Runtime.CompilerServices;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// The world's drawing: enabled cameras and canvases register here, and <see cref="BuildFrame"/>
/// turns the scene into one list of commands. Order: cameras by depth, each drawing its sorted
/// sprites and then the screen-space-camera canvases that name it (by sorting order, then tree
/// order); then the overlay canvases by sorting order, then tree order. A camera whose viewport is
/// not the whole screen is wrapped in a clip; a camera that clears fills its viewport (the first
/// full-screen one sets the frame's clear colour instead). Reached as <c>world.Rendering</c>.
/// </summary>
public sealed class RenderSystem
{
    private static readonly ConditionalWeakTable<World, RenderSystem> Systems = new();

    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _drawCameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly DrawList _commands = new();
    private readonly SpritePass _sprites = new();
    private readonly CanvasUnits _units = new();
    private readonly CanvasDrawer _canvasDrawer;
    private readonly CanvasLayoutStamp _drawnLayout = new();
    private int _enableSerial;
    private int _registrations;

    private RenderSystem(World world)
    {
        World = world;
        _canvasDrawer = new CanvasDrawer(_commands, world);
        Raycaster = new UIRaycaster(this);
    }

    internal static RenderSystem For(World world) => Systems.GetValue(world, static w => new RenderSystem(w));

    public World World { get; }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled canvases, root and nested, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The first enabled camera marked <see cref="Camera.IsMain"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].IsMain) return _cameras[i];
            return null;
        }
    }

    /// <summary>The commands of the last built frame, in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.Span;

    public Color ClearColor { get; private set; } = Color.Black;

    /// <summary>Sprites found by the last built frame (before camera culling).</summary>
    public int SpriteCount => _sprites.Count;

    internal CanvasUnits Units => _units;

    internal UIRaycaster Raycaster { get; }

    /// <summary>Builds the frame and hands it to <paramref name="renderer"/>: begin, every command, end.</summary>
    public void Render(IRenderer renderer)
    {
        BuildFrame();
        var screen = World.Screen;
        renderer.Begin(screen.Width, screen.Height, ClearColor);
        var commands = _commands.Span;
        for (int i = 0; i < commands.Length; i++) renderer.Submit(in commands[i]);
        renderer.End();
    }

    public void BuildFrame()
    {
        _commands.Clear();
        ClearColor = Color.Black;
        var cameras = LayOutCanvases();
        _drawnLayout.Record(World, _registrations, LayoutSettings());
        _sprites.Collect(World);

        var screen = World.Screen;
        var units = _units.List;
        int u = 0;
        for (int c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            var pixels = camera.PixelRect;
            bool full = pixels.X <= 0 && pixels.Y <= 0 && pixels.Width >= screen.Width && pixels.Height >= screen.Height;
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
            {
                if (c == 0 && full) ClearColor = camera.BackgroundColor;
                else AddFill(pixels, camera.BackgroundColor);
            }
            if (!full) _commands.PushClip(pixels);
            _sprites.Emit(_commands, camera);
            for (; u < units.Count && units[u].Group == c; u++) _canvasDrawer.Draw(units[u]);
            if (!full) _commands.PopClip();
        }
        for (; u < units.Count; u++) _canvasDrawer.Draw(units[u]);
    }

    /// <summary>
    /// Lays the canvases out as a frame starts, so its updates see the current screen. Drawing lays
    /// them out after the updates; when the previous frame was drawn and neither the screen nor the
    /// cameras and canvases changed since, that layout still holds and is not made again.
    /// </summary>
    internal void PrepareCanvases()
    {
        if (_drawnLayout.HoldsAtFrameStart(World, _registrations, LayoutSettings())) return;
        LayOutCanvases();
    }

    /// <summary>Sorts the drawing cameras, lays out the canvases and then the layout groups in them; raycasts use the same order as drawing.</summary>
    internal List<Camera> LayOutCanvases()
    {
        SortCameras();
        _units.Build(_canvases, _drawCameras);
        Engine.UI.Layout.LayoutSystem.For(World).Run();
        return _drawCameras;
    }

    /// <summary>Grows whenever a camera or canvas changes a setting that its layout depends on.</summary>
    private long LayoutSettings()
    {
        long sum = 0;
        for (int i = 0; i < _cameras.Count; i++) sum += _cameras[i].LayoutVersion;
        for (int i = 0; i < _canvases.Count; i++) sum += _canvases[i].LayoutVersion;
        return sum;
    }

    /// <summary>The cameras that draw this frame, by depth (equal depths in the order they were enabled).</summary>
    internal List<Camera> SortCameras()
    {
        _drawCameras.Clear();
        for (int i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var pixels = camera.PixelRect;
            if (pixels.Width <= 0 || pixels.Height <= 0) continue;
            int at = _drawCameras.Count;
            while (at > 0 && IsDrawnAfter(_drawCameras[at - 1], camera)) at--;
            _drawCameras.Insert(at, camera);
        }
        return _drawCameras;
    }

    private static bool IsDrawnAfter(Camera a, Camera b) =>
        a.Depth > b.Depth || (a.Depth == b.Depth && a.EnableSerial > b.EnableSerial);

    private void AddFill(Rect pixels, Color color)
    {
        if (pixels.Width <= 0 || pixels.Height <= 0) return;
        ref var c = ref _commands.Next();
        c.Kind = DrawKind.Quad;
        c.Texture = BuiltinTextures.White;
        c.Source = new Rect(0, 0, 1, 1);
        c.Position = pixels.Min;
        c.Scale = pixels.Size;
        c.Color = color;
    }

    internal void AddCamera(Camera camera)
    {
        if (_cameras.Contains(camera)) return;
        camera.EnableSerial = ++_enableSerial;
        _cameras.Add(camera);
        _registrations++;
    }

    internal void RemoveCamera(Camera camera)
    {
        if (_cameras.Remove(camera)) _registrations++;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _registrations++;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _registrations++;
    }
}
