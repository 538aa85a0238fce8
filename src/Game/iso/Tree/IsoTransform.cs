using System.Numerics;
using Engine;

namespace Pomelu.IsoTools2;

/// <summary>
/// An object's node in the iso scene tree: owns its box, carries its subtree along on moves and
/// turns, and tells its behaviours. A box changed directly is reconciled at the next write here.
/// </summary>
public sealed partial class IsoTransform : Behaviour
{
    private IsoBox _isoBox = new();
    private readonly List<IsoBehavior> _lstBehaviors = new();
    private IsoTransform? _parent;
    private readonly List<IsoTransform> _lstChilds = new();
    private Vector3 _lastPosition;
    private Vector3 _lastTransform;
    private IsoRotation _lastRotation;
    private Vector3Int _lastSize = Vector3Int.One;

    public IsoBox Box => _isoBox;

    /// <summary>Templates hand in their own box before the object wakes.</summary>
    public void UseBox(IsoBox box)
    {
        _isoBox = box;
        SyncLast();
    }

    protected override void Awake() => SyncLast();

    private void SyncLast()
    {
        _lastPosition = _isoBox.Position;
        _lastTransform = Transform.Position;
        _lastRotation = _isoBox.Rotation;
        _lastSize = _isoBox.Size;
    }

    public Vector3 Position
    {
        get => _isoBox.Position;
        set
        {
            _isoBox.Position = value;
            var now = _isoBox.Position;
            var w = IsoEnvironment.IsoToWorld(now);
            var world = new Vector3(w.X, w.Y, Transform.Position.Z);
            Transform.Position = world;
            var delta = now - _lastPosition;
            for (int i = 0; i < _lstChilds.Count; i++)
            {
                var child = _lstChilds[i];
                child.Position = child.Position + delta;
            }
            for (int i = 0; i < _lstBehaviors.Count; i++) _lstBehaviors[i].OnPositionChange(_lastPosition, now);
            _lastPosition = now;
            _lastTransform = world;
        }
    }

    /// <summary>Size news goes out before the children turn; rotation news after, even for the same facing.</summary>
    public IsoRotation Rotation
    {
        get => _isoBox.Rotation;
        set
        {
            _isoBox.Rotation = value;
            var size = _isoBox.Size;
            if (size != _lastSize)
            {
                for (int i = 0; i < _lstBehaviors.Count; i++) _lstBehaviors[i].OnSizeChange(_lastSize, size);
                _lastSize = size;
            }
            for (int i = 0; i < _lstChilds.Count; i++) _lstChilds[i].RotateFollowParent(_lastRotation, value);
            for (int i = 0; i < _lstBehaviors.Count; i++) _lstBehaviors[i].OnRotationChange(_lastRotation, value);
            _lastRotation = value;
        }
    }

    public Vector3Int Size => _isoBox.Size;

    /// <summary>Always notifies, changed or not.</summary>
    public void SetSize(IsoRotation rotation, Vector3Int size)
    {
        _isoBox.SetSize(rotation, size);
        var now = _isoBox.Size;
        for (int i = 0; i < _lstBehaviors.Count; i++) _lstBehaviors[i].OnSizeChange(_lastSize, now);
        _lastSize = now;
    }

    /// <summary>Slides the node along (1, 1, −1), which keeps its world point, onto the plane at <paramref name="coordinateValue"/>.</summary>
    public void ConvertTilePosFollowProjection(Projection projection, int coordinateValue)
    {
        var p = _isoBox.TileProjectionZPosition;
        int c = coordinateValue;
        Position = projection switch
        {
            Projection.X => new Vector3(c, p.Y + c - p.X, p.X - c),
            Projection.Y => new Vector3(p.X + c - p.Y, c, p.Y - c),
            _ => new Vector3(p.X - c, p.Y - c, c),
        };
    }

    /// <summary>The world position last written to the object.</summary>
    public Vector3 LastTransform => _lastTransform;

    public IReadOnlyList<IsoBehavior> Behaviors => _lstBehaviors;
}
