using System.Numerics;

namespace Pomelu.IsoTools2;

/// <summary>An object's box in tile space: origin corner, facing and whole-tile size.</summary>
public partial class IsoBox
{
    private const float EqualDistanceSquared = 9.99999944e-11f;

    private Vector3 _position;
    private IsoRotation _rotation = IsoRotation.FL;
    private Vector3Int _size = Vector3Int.One;
    private bool _alignment;

    public IsoBox()
    {
    }

    public IsoBox(Vector3 position, Vector3Int size, IsoRotation rotation = IsoRotation.FL, bool alignment = false)
    {
        _alignment = alignment;
        _rotation = rotation;
        _size = size;
        Position = position;
    }

    /// <summary>Writing snaps to whole tiles while <see cref="Alignment"/> is on.</summary>
    public virtual Vector3 Position
    {
        get => _position;
        set
        {
            _position = value;
            if (_alignment) _position = ToVector(TilePosition);
        }
    }

    public bool Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Halves go to the even integer, as the tile grid has always rounded.</summary>
    public Vector3Int TilePosition => new(RoundHalfEven(_position.X), RoundHalfEven(_position.Y), RoundHalfEven(_position.Z));

    public Vector3Int TileProjectionXPosition
    {
        get
        {
            var t = TilePosition;
            return new(0, t.Y - t.X, t.Z + t.X);
        }
    }

    public Vector3Int TileProjectionYPosition
    {
        get
        {
            var t = TilePosition;
            return new(t.X - t.Y, 0, t.Z + t.Y);
        }
    }

    public Vector3Int TileProjectionZPosition
    {
        get
        {
            var t = TilePosition;
            return new(t.X + t.Z, t.Y + t.Z, 0);
        }
    }

    /// <summary>The halving truncates: a size of 3 adds 1, a size of 1 adds nothing.</summary>
    public Vector3 CenterPosition => _position + new Vector3(_size.X / 2, _size.Y / 2, _size.Z / 2);

    /// <summary>A change between odd and even facings swaps the x and y sizes.</summary>
    public IsoRotation Rotation
    {
        get => _rotation;
        set
        {
            var old = _rotation;
            _rotation = value;
            if (!IsSameRightOrLeftRotation(old, value)) _size = new Vector3Int(_size.Y, _size.X, _size.Z);
        }
    }

    public Vector3Int Size => _size;

    /// <summary><paramref name="size"/> is given as it would be at <paramref name="rotation"/>.</summary>
    public void SetSize(IsoRotation rotation, Vector3Int size) =>
        _size = IsSameRightOrLeftRotation(rotation, _rotation) ? size : new Vector3Int(size.Y, size.X, size.Z);

    public static bool IsSameBackOrFrontRotation(IsoRotation r1, IsoRotation r2) =>
        ((int)r1 <= 1 && (int)r2 <= 1) || ((int)r1 >= 2 && (int)r2 >= 2);

    public static bool IsSameRightOrLeftRotation(IsoRotation r1, IsoRotation r2) => (int)r1 % 2 == (int)r2 % 2;

    internal void SetPositionRaw(Vector3 position) => _position = position;

    internal static Vector3 ToVector(Vector3Int v) => new(v.X, v.Y, v.Z);

    private static int RoundHalfEven(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
