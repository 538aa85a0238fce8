using System.Numerics;
using Engine;

namespace Pomelu.IsoTools;

/// <summary>
/// Anything placed on the first engine's grid: a box in tiles (its corner with the smallest x, y
/// and z, and its extent), a facing, and the sorting slots its kinds fill in. Positions written
/// while <see cref="Alignment"/> is on snap to whole tiles.
/// </summary>
public class IsoObject : Behaviour
{
    /// <summary>Orders this object needs beyond its own; the next member of its group starts SortStep + 1 higher.</summary>
    public int SortStep = 1;

    private Vector3 _position;
    private Vector3 _size = Vector3.One;
    private int _worldDirect = IsoDirect.FL;
    private bool _alignment = true;

    public event Action<Vector3, Vector3>? OnPositionChange;

    public event Action<int>? OnSortingOrderChange;

    public event Action<string>? OnSortingLayerChange;

    public virtual Vector3 Position
    {
        get => _position;
        set
        {
            var old = _position;
            _position = _alignment ? Round(value) : value;
            FixTransform();
            OnPositionChange?.Invoke(old, _position);
        }
    }

    /// <summary>The point the depth sort compares.</summary>
    public virtual Vector3 SortingPosition => _position;

    public virtual int WorldDirect
    {
        get => _worldDirect;
        set => _worldDirect = value;
    }

    /// <summary>The base keeps no order: writing only tells the listeners.</summary>
    public virtual int SortingLayerOrder
    {
        get => 0;
        set => RaiseSortingOrderChange(value);
    }

    public virtual string SortingLayerName
    {
        get => string.Empty;
        set => RaiseSortingLayerChange(value);
    }

    public Vector3 Size
    {
        get => _size;
        set => _size = value;
    }

    public bool Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            if (value) _position = TilePosition;
            FixTransform();
        }
    }

    public Vector3 TilePosition => Round(_position);

    public Vector3 CenterBottomIsoPosition => Position + new Vector3(_size.X * 0.5f, _size.Y * 0.5f, 0f);

    public Vector3 CenterIsoPosition => Position + _size * 0.5f;

    public Vector3 TopBottomIsoPosition => Position + new Vector3(_size.X, _size.Y, 0f);

    public Vector3 LeftBottomIsoPosition => Position + new Vector3(0f, _size.Y, 0f);

    public Vector3 RightBottomIsoPosition => Position + new Vector3(_size.X, 0f, 0f);

    public void FixAlignment()
    {
        _position = TilePosition;
        FixTransform();
    }

    /// <summary>Moves the scene object to the screen point of the box corner, keeping its own depth.</summary>
    public void FixTransform()
    {
        var world = IsoWorld.IsoToWorld(Position);
        var t = Transform;
        t.Position = new Vector3(world.X, world.Y, t.Position.Z);
    }

    /// <summary>Reads the position back from where the scene object stands, at the current height.</summary>
    public void FixIsoPosition()
    {
        var t = Transform.Position;
        Position = IsoWorld.WorldToIso(new Vector2(t.X, t.Y), Position.Z);
    }

    protected void RaiseSortingOrderChange(int order) => OnSortingOrderChange?.Invoke(order);

    protected void RaiseSortingLayerChange(string layer) => OnSortingLayerChange?.Invoke(layer);

    /// <summary>Stores a position without snapping, moving the scene object or telling anyone.</summary>
    internal void SetPositionRaw(Vector3 position) => _position = position;

    private static Vector3 Round(Vector3 v) => new(IsoUtils.RoundHalfEven(v.X), IsoUtils.RoundHalfEven(v.Y), IsoUtils.RoundHalfEven(v.Z));
}
