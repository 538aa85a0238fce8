using System.Numerics;

namespace Pomelu.IsoTools2;

/// <summary>Extra boxes that with the node's own make up an object's footprint; they follow its moves and turns.</summary>
public sealed class IsoTransformMultiBoxs : IsoBehavior
{
    private List<IsoBox> _lstBoxs = new();
    private bool _isStatic;

    public List<IsoBox> LstBox
    {
        get => _lstBoxs;
        set => _lstBoxs = value ?? new List<IsoBox>();
    }

    /// <summary>Kept for the layout data; the engine does not read it.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set => _isStatic = value;
    }

    public override void OnPositionChange(Vector3 lastPos, Vector3 isoPos)
    {
        var delta = isoPos - lastPos;
        foreach (var box in _lstBoxs) box.Position = box.Position + delta;
    }

    public override void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation)
    {
        if (IsoTrans is null) return;
        foreach (var box in _lstBoxs) box.RotateFollowParent(IsoTrans.Box, lastRotation, rotation);
    }

    public override void OnSizeChange(Vector3Int lastSize, Vector3Int size)
    {
    }
}
