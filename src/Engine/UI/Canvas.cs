using System.Numerics;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, in canvas units with y up. A root canvas is scaled so that
/// <see cref="ReferenceResolution"/> fits its screen area by the width-or-height match rule
/// (0 follows the width, 1 the height, between blends the two logarithmically), and its own
/// rectangle is sized to that area divided by the scale. A canvas below another draws inside the
/// parent's tree order unless <see cref="OverrideSorting"/> gives it its own place by
/// <see cref="SortingOrder"/>. Switching a canvas off hides its whole tree without deactivating it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _match;
    private RenderMode _renderMode;
    private Camera? _worldCamera;
    private Vector2 _referenceResolution = new(1280, 720);
    private float _scaleFactor = 1f;
    private Rect _pixelRect;
    private Matrix3x2 _rootToScreen = Matrix3x2.Identity;
    private bool _warnedNoRect;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            LayoutVersion++;
        }
    }

    /// <summary>The camera of a <see cref="RenderMode.ScreenSpaceCamera"/> canvas; without one the canvas acts as an overlay.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set
        {
            _worldCamera = value;
            LayoutVersion++;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: sort by its own <see cref="SortingOrder"/> instead of drawing in its parent's tree order.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            LayoutVersion++;
        }
    }

    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            LayoutVersion++;
        }
    }

    /// <summary>Screen pixels per canvas unit, as of the last layout (the root's for a nested canvas).</summary>
    public float ScaleFactor => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;

    /// <summary>The screen area the root canvas covers, in pixels from the top-left.</summary>
    public Rect PixelRect => IsRootCanvas ? _pixelRect : RootCanvas._pixelRect;

    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost enabled canvas above this one, or this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    internal Camera? DrawCamera { get; private set; }

    /// <summary>Counts changes of the settings <see cref="Refresh"/> lays the canvas out by.</summary>
    internal int LayoutVersion;

    /// <summary>Canvas-local (root rect space) to screen pixels, as of the last layout.</summary>
    internal Matrix3x2 RootToScreen => _rootToScreen;

    public static float ComputeScaleFactor(Vector2 areaSize, Vector2 referenceResolution, float match)
    {
        if (areaSize.X <= 0 || areaSize.Y <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float logWidth = MathF.Log2(areaSize.X / referenceResolution.X);
        float logHeight = MathF.Log2(areaSize.Y / referenceResolution.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>
    /// Lays the root canvas out for the current screen: scale, pixel area and root rect size.
    /// False when it cannot be shown (its camera is switched off, or it is not a UI object).
    /// </summary>
    internal bool Refresh()
    {
        if (Transform is not RectTransform rect)
        {
            if (!_warnedNoRect) Log.Error($"Canvas on '{Name}' needs a UI object (RectTransform); it is not drawn");
            _warnedNoRect = true;
            return false;
        }
        var camera = RenderMode == RenderMode.ScreenSpaceCamera && EngineObject.IsAlive(WorldCamera) ? WorldCamera : null;
        if (camera is not null && !camera.IsActiveAndEnabled) return false;
        var screen = World.Screen;
        _pixelRect = camera?.PixelRect ?? new Rect(0, 0, screen.Width, screen.Height);
        DrawCamera = camera;
        _scaleFactor = ComputeScaleFactor(_pixelRect.Size, ReferenceResolution, _match);

        var center = new Vector2(0.5f, 0.5f);
        if (rect.AnchorMin != center) rect.AnchorMin = center;
        if (rect.AnchorMax != center) rect.AnchorMax = center;
        var size = _pixelRect.Size / _scaleFactor;
        if (rect.SizeDelta != size) rect.SizeDelta = size;

        var r = rect.Rect;
        Matrix3x2.Invert(QuadBuilder.ToAffine(rect.LocalToWorld), out var worldToRoot);
        _rootToScreen = worldToRoot
                        * Matrix3x2.CreateTranslation(-r.X, -(r.Y + r.Height))
                        * Matrix3x2.CreateScale(_scaleFactor, -_scaleFactor)
                        * Matrix3x2.CreateTranslation(_pixelRect.X, _pixelRect.Y);
        return true;
    }

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled) return c;
        }
        return null;
    }

    protected override void OnEnable()
    {
        RenderSystem.For(World).AddCanvas(this);
        if (FindParentCanvas() is null) Refresh();
    }

    protected override void OnDisable() => RenderSystem.For(World).RemoveCanvas(this);
}
