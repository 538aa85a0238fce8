using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.IsoTools2;

/// <summary>
/// A sprite tiled over a floor or wall box and turned into that plane: floors lie along x and y,
/// walls facing FL or BR along y and height, walls facing FR or BL along x and height.
/// </summary>
public sealed class IsoSpriteTilingRenderer : IsoRenderer
{
    private static readonly Vector3 RotateProjectionX = new(20.705f, -130.893f, -157.792f);
    private static readonly Vector3 RotateProjectionY = new(20.705f, 130.893f, 157.792f);
    private static readonly Vector3 RotateProjectionZ = new(60f, 0f, 45f);
    private static readonly Vector3 ScaleProjectionX = new(-1f, -1f, 1f);
    private static readonly Vector3 ScaleProjectionY = new(1f, -1f, 1f);
    private static readonly Vector3 ScaleProjectionZ = Vector3.One;

    // What each plane's turn looks like on screen, worked out once. The object's own scale stays on its
    // transform (it mirrors the children too), so each map is conjugated by that scale's x and y.
    private static readonly Matrix3x2 PlaneX = Plane(RotateProjectionX, ScaleProjectionX);
    private static readonly Matrix3x2 PlaneY = Plane(RotateProjectionY, ScaleProjectionY);
    private static readonly Matrix3x2 PlaneZ = Plane(RotateProjectionZ, ScaleProjectionZ);

    private SurfaceType _surfaceType;
    private SpriteRenderer? _sprRenderer;
    private Vector3 _tileSize = new(0.227f, 0.227f, 0.187f);
    private Vector2 _drawSize;
    private Vector3 _localEulerAngles;

    /// <summary>Takes effect at the next <see cref="Execute"/>.</summary>
    public SurfaceType SurfaceType
    {
        get => _surfaceType;
        set => _surfaceType = value;
    }

    public SpriteRenderer? SprRenderer => _sprRenderer;

    /// <summary>World size of one tile cell along x, y and height.</summary>
    public Vector3 TileSize
    {
        get => _tileSize;
        set => _tileSize = value;
    }

    /// <summary>The width and height the sprite is tiled to.</summary>
    public Vector2 DrawSize => _drawSize;

    /// <summary>The plane's turn in degrees about x, y and z; the engine's transforms turn about z only.</summary>
    public Vector3 LocalEulerAngles => _localEulerAngles;

    protected override void Awake() => _sprRenderer ??= GetComponent<SpriteRenderer>();

    /// <summary>For builders that add the sprite renderer after this component.</summary>
    public void UseRenderer(SpriteRenderer renderer) => _sprRenderer = renderer;

    public override string SortingLayerName
    {
        get => _sprRenderer?.SortingLayerName ?? string.Empty;
        set
        {
            if (_sprRenderer is not null) _sprRenderer.SortingLayerName = value;
        }
    }

    public override int SortingOrder
    {
        get => _sprRenderer?.SortingOrder ?? 0;
        set
        {
            if (_sprRenderer is not null) _sprRenderer.SortingOrder = value;
            base.SortingOrder = value;
        }
    }

    public override Color Color
    {
        get => _sprRenderer?.Color ?? Color.White;
        set
        {
            if (_sprRenderer is not null) _sprRenderer.Color = value;
        }
    }

    public override Material? Material
    {
        get => _sprRenderer?.Material;
        set
        {
            if (_sprRenderer is not null) _sprRenderer.Material = value;
        }
    }

    public override void Execute()
    {
        var box = IsoTrans?.Box;
        if (box is null) return;
        var s = box.Size;
        var t = _tileSize;
        Vector3 scale;
        Matrix3x2 plane;
        if (_surfaceType == SurfaceType.Floor)
        {
            _drawSize = new Vector2(t.X * s.X, t.Y * s.Y);
            _localEulerAngles = RotateProjectionZ;
            scale = ScaleProjectionZ;
            plane = PlaneZ;
        }
        else if (box.Rotation is IsoRotation.FL or IsoRotation.BR)
        {
            _drawSize = new Vector2(t.Y * s.Y, t.Z * s.Z);
            _localEulerAngles = RotateProjectionX;
            scale = ScaleProjectionX;
            plane = PlaneX;
        }
        else
        {
            _drawSize = new Vector2(t.X * s.X, t.Z * s.Z);
            _localEulerAngles = RotateProjectionY;
            scale = ScaleProjectionY;
            plane = PlaneY;
        }
        Transform.LocalScale = scale;
        if (_sprRenderer is null) return;
        _sprRenderer.DrawMode = SpriteDrawMode.Tiled;
        _sprRenderer.Size = _drawSize;
        _sprRenderer.PlaneMap = plane;
    }

    /// <summary>The map that, followed by the transform's x and y scale, gives the scaled and turned plane.</summary>
    private static Matrix3x2 Plane(Vector3 degrees, Vector3 scale)
    {
        var flip = Matrix3x2.CreateScale(scale.X, scale.Y);
        Matrix3x2.Invert(flip, out var unflip);
        return PlaneProjection.FromEulerAngles(degrees, scale) * unflip;
    }

    /// <summary>Only a size change redraws; a turn re-sorts the children.</summary>
    public override void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation) => SortChilds();

    public override void OnSizeChange(Vector3Int lastSize, Vector3Int size) => Execute();
}
