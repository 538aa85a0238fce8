using System.Numerics;
using Engine.Logging;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis from its object's position. The transform's
/// rotation and scale are not used. Screen points are pixels from the top-left with y down;
/// <see cref="Viewport"/> is 0 to 1 from the bottom-left of the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _orthographicSize = 5f;
    private Rect _viewport = new(0, 0, 1, 1);

    /// <summary>Half the height of the view in world units; a value that is not positive is refused with a logged error.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (value > 0 && float.IsFinite(value)) _orthographicSize = value;
            else Log.Error($"Camera '{Name}': orthographic size {value} refused; it stays {_orthographicSize}");
        }
    }

    /// <summary>Cameras draw from the lowest depth up; equal depths keep the order they were enabled in.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set draws (and hit-tests) objects on layer n.</summary>
    public int CullingMask { get; set; } = ~0;

    public Rect Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            LayoutVersion++;
        }
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// Nearest world z drawn, as an offset from the camera's own z. Sprites on either side of the
    /// camera's plane are drawn by default; only objects parked far away (hidden figures) fall outside.
    /// </summary>
    public float NearClipPlane { get; set; } = -1000f;

    /// <summary>Farthest world z drawn, as an offset from the camera's own z.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Whether a sprite at world <paramref name="z"/> lies inside the camera's depth range.</summary>
    public bool InDepthRange(float z)
    {
        float offset = z - Transform.Position.Z;
        return offset >= NearClipPlane && offset <= FarClipPlane;
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Marks the camera <see cref="RenderSystem.MainCamera"/> returns.</summary>
    public bool IsMain { get; set; }

    /// <summary>Whether taps that miss the UI are hit-tested against colliders through this camera.</summary>
    public bool PointerEvents { get; set; } = true;

    internal int EnableSerial;

    /// <summary>Counts changes of what canvases drawn through this camera are laid out by.</summary>
    internal int LayoutVersion;

    /// <summary>The viewport in screen pixels (top-left origin), clamped to the screen.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = World.Screen;
            var v = Viewport.Intersect(new Rect(0, 0, 1, 1));
            return new Rect(v.X * screen.Width, (1 - v.Y - v.Height) * screen.Height, v.Width * screen.Width, v.Height * screen.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2 * _orthographicSize);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewBounds
    {
        get
        {
            var p = Transform.Position;
            float h = _orthographicSize, w = h * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>World (y up) to screen pixels (y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var pixels = PixelRect;
            float ppu = pixels.Height / (2 * _orthographicSize);
            var p = Transform.Position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                   * Matrix3x2.CreateScale(ppu, -ppu)
                   * Matrix3x2.CreateTranslation(pixels.X + pixels.Width / 2, pixels.Y + pixels.Height / 2);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>The world point under a screen point, on the plane z = 0.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        if (!Matrix3x2.Invert(WorldToScreenMatrix, out var inverse))
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        return Vector2.Transform(screen, inverse);
    }

    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);

    protected override void OnEnable() => RenderSystem.For(World).AddCamera(this);

    protected override void OnDisable() => RenderSystem.For(World).RemoveCamera(this);
}
