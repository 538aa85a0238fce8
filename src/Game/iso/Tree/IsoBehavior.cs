using System.Numerics;
using Engine;

namespace Pomelu.IsoTools2;

/// <summary>A component told of its node's moves, turns and size changes.</summary>
public abstract class IsoBehavior : Behaviour
{
    private IsoTransform? _isoTrans;

    public IsoTransform? IsoTrans
    {
        get => _isoTrans;
        set => _isoTrans = value;
    }

    public abstract void OnPositionChange(Vector3 lastPos, Vector3 isoPos);

    public abstract void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation);

    public abstract void OnSizeChange(Vector3Int lastSize, Vector3Int size);
}
