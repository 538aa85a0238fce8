using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.Utils;
using Canvas = Engine.UI.Canvas;

namespace Tirn.UI;

/// <summary>
/// On every UI canvas of a scene: gives all canvases one reference resolution and one camera, fits an
/// optional safe-area rectangle into the device's safe area, and tells listeners when the orientation
/// (mobile) or the resolution (desktop) changes. The shared state is the world's, not the process's.
/// While the screen has no size (a minimised window) nothing is recorded or applied.
/// </summary>
public sealed class UICanvas : Behaviour
{
    private Canvas? _canvas;
    private RectTransform? _rectTransform;
    private bool _registered;
    private UICanvasShared? _shared;
    private UIDeviceScreen? _device;

    /// <summary>The child that holds what must stay inside the safe area; optional.</summary>
    public RectTransform? SafeAreaTransform { get; set; }

    public static UIEvent onOrientationChange => Shared.OnOrientationChange;

    public static UIEvent onResolutionChange => Shared.OnResolutionChange;

    public static bool isLandscape
    {
        get => Shared.IsLandscape;
        set => Shared.IsLandscape = value;
    }

    public Canvas? Canvas => _canvas;

    private static UICanvasShared Shared => GameContext.Current.Get<UICanvasShared>();

    // Looked up once: the per-frame check must not allocate.
    private UICanvasShared Mine => _shared ??= GameContext.For(World).Get<UICanvasShared>();

    private UIDeviceScreen Device => _device ??= UIDeviceScreen.For(World);

    public static void SetAllCanvasCamera(Camera? cam)
    {
        var shared = Shared;
        if (ReferenceEquals(cam, shared.WantedCanvasCamera)) return;
        shared.WantedCanvasCamera = cam;
        foreach (var canvas in shared.ListCanvas.ToArray()) canvas.UpdateCanvasCamera();
    }

    public static void SetAllReferenceResolutions(Vector2 newReferenceResolution)
    {
        var shared = Shared;
        if (newReferenceResolution == shared.WantedReferenceResolution) return;
        shared.WantedReferenceResolution = newReferenceResolution;
        foreach (var canvas in shared.ListCanvas.ToArray()) canvas.UpdateReferenceResolution();
    }

    /// <summary>The size of the first registered canvas.</summary>
    public static Vector2 CanvasSize()
    {
        var list = Shared.ListCanvas;
        return list.Count > 0 && list[0]._rectTransform is { } rect ? rect.Size : Vector2.Zero;
    }

    /// <summary>The size of the first safe-area rectangle, or of the first canvas when none has one.</summary>
    public static Vector2 SafeAreaSize()
    {
        foreach (var canvas in Shared.ListCanvas)
            if (canvas.SafeAreaTransform is { } safe) return safe.Size;
        return CanvasSize();
    }

    public static Vector2 GetReferenceResolution() => Shared.WantedReferenceResolution;

    public static void OrientationChanged() => Changes(GameContext.Current.World).Orientation();

    public static void SafeAreaChanged() => Changes(GameContext.Current.World).SafeArea();

    public static void ResolutionChanged() => Changes(GameContext.Current.World).Resolution();

    public void UpdateReferenceResolution()
    {
        if (_canvas is null) return;
        var wanted = Mine.WantedReferenceResolution;
        if (Vector2.DistanceSquared(_canvas.ReferenceResolution, wanted) >= 1e-10f) _canvas.ReferenceResolution = wanted;
    }

    public void UpdateCanvasCamera()
    {
        var wanted = Mine.WantedCanvasCamera;
        if (_canvas is not null && _canvas.WorldCamera is null && EngineObject.IsAlive(wanted)) _canvas.WorldCamera = wanted;
    }

    /// <summary>Anchors the safe-area rectangle to the device's safe area (in landscape only the side insets count).</summary>
    public void ApplySafeArea()
    {
        if (SafeAreaTransform is null || _canvas is null) return;
        var safe = Device.SafeArea;
        var pixels = _canvas.PixelRect;
        if (pixels.Width <= 0 || pixels.Height <= 0 || safe.Width <= 0 || safe.Height <= 0) return;
        bool landscape = Mine.IsLandscape;
        SafeAreaTransform.AnchorMin = new Vector2(safe.X / pixels.Width, landscape ? 0 : safe.Y / pixels.Height);
        SafeAreaTransform.AnchorMax = new Vector2((safe.X + safe.Width) / pixels.Width, landscape ? 1 : (safe.Y + safe.Height) / pixels.Height);
    }

    protected override void Awake()
    {
        if (!UIManager.IsInstanceValid()) return;
        var shared = Mine;
        if (!shared.ListCanvas.Contains(this)) shared.ListCanvas.Add(this);
        _registered = true;
        _canvas = GetComponent<Canvas>();
        _rectTransform = Transform as RectTransform;
        if (_canvas is not null) shared.WantedReferenceResolution = _canvas.ReferenceResolution;
        shared.WantedCanvasCamera = UIManager.Instance?.UICamera;
        UpdateReferenceResolution();
        UpdateCanvasCamera();
        if (shared.ScreenChangeVarsInitialized) return;
        var device = Device;
        shared.LastOrientation = device.Orientation;
        shared.LastResolution = new Vector2(device.Width, device.Height);
        shared.LastSafeArea = device.SafeArea;
        shared.ScreenChangeVarsInitialized = true;
    }

    protected override void Start()
    {
        if (!_registered) return;
        // Canvases that woke together all take the resolution of the one that woke last.
        UpdateReferenceResolution();
        if (HasSize(Device)) Mine.LastSafeArea = Device.SafeArea;
        ApplySafeArea();
    }

    protected override void Update()
    {
        var shared = Mine;
        if (!_registered || shared.ListCanvas.Count == 0 || !ReferenceEquals(shared.ListCanvas[0], this)) return;
        var device = Device;
        var changes = new ScreenChanges(shared, device);
        if (device.IsMobile)
        {
            if (device.Orientation != shared.LastOrientation) changes.Orientation();
            if (device.SafeArea != shared.LastSafeArea) changes.SafeArea();
        }
        else if (MathF.Abs(device.Width - shared.LastResolution.X) > 1 || MathF.Abs(device.Height - shared.LastResolution.Y) > 1)
        {
            changes.Resolution();
        }
        UpdateCanvasCamera();
    }

    protected override void OnDestroy() => Mine.ListCanvas.Remove(this);

    private static bool HasSize(UIDeviceScreen device) => device.Width > 0 && device.Height > 0;

    private static ScreenChanges Changes(World world) =>
        new(GameContext.For(world).Get<UICanvasShared>(), UIDeviceScreen.For(world));

    /// <summary>The three reactions to a changed screen, for one world.</summary>
    private readonly struct ScreenChanges(UICanvasShared shared, UIDeviceScreen device)
    {
        public void Orientation()
        {
            var orientation = device.Orientation;
            shared.LastOrientation = orientation;
            if (HasSize(device)) shared.LastResolution = new Vector2(device.Width, device.Height);
            shared.IsLandscape = orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            shared.OnOrientationChange.Invoke();
        }

        public void SafeArea()
        {
            if (!HasSize(device)) return;
            var safe = device.SafeArea;
            if (safe == shared.LastSafeArea) return;
            shared.LastSafeArea = safe;
            foreach (var canvas in shared.ListCanvas.ToArray()) canvas.ApplySafeArea();
        }

        public void Resolution()
        {
            if (!HasSize(device)) return;
            float width = device.Width, height = device.Height;
            var last = shared.LastResolution;
            if (MathF.Abs(width - last.X) < 1 && MathF.Abs(height - last.Y) < 1) return;
            shared.LastResolution = new Vector2(width, height);
            shared.IsLandscape = height < width;
            shared.OnResolutionChange.Invoke();
        }
    }
}
