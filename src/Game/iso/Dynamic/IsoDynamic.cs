using System.Numerics;
using Engine;

namespace Pomelu.IsoTools2.Dynamic;

/// <summary>
/// Keeps a moving object on the surface under it: each time its rounded tile changes it is
/// attached again, so it sorts among the objects of the surface it now stands on.
/// </summary>
public sealed class IsoDynamic : IsoBehavior
{
    private IsoSurfaceManager? _surfaceManager;
    private IsoAttachment? _attachment;
    private bool _ignoreAttach;

    /// <summary>Set by the owner (the character manager hands in its registry).</summary>
    public IsoSurfaceManager? SurfaceManager
    {
        get => _surfaceManager;
        set => _surfaceManager = value;
    }

    public IsoAttachment? Attachment
    {
        get => _attachment;
        set => _attachment = value;
    }

    public bool IgnoreAttach => _ignoreAttach;

    protected override void Awake()
    {
        _attachment ??= GetComponent<IsoAttachment>();
        if (IsoTrans is null && GetComponent<IsoTransform>() is { } node) node.AddBehavior(this);
    }

    /// <summary>Off takes the object off its surface now; on stands it on the surface under it now.</summary>
    public void SetIgnoreAttach(bool ignore)
    {
        if (ignore == _ignoreAttach) return;
        _ignoreAttach = ignore;
        if (_attachment is null) return;
        if (ignore) _attachment.ClearParent();
        else _surfaceManager?.Attach(_attachment);
    }

    public override void OnPositionChange(Vector3 lastPos, Vector3 isoPos)
    {
        if (_ignoreAttach || _attachment is null || _surfaceManager is null) return;
        if (RoundTile(lastPos) == RoundTile(isoPos)) return;
        var answer = _surfaceManager.Attach(_attachment);
        if (answer is not { Status: SurfaceAttachStatus.Valid, SurfaceParent: { } surface }) return;
        // Otherwise Attach has just stood it there, and standing it on a surface already sorted
        // that surface's renderer; a second sort would find the same order at the same cost.
        if (!ReferenceEquals(surface, _attachment.Parent))
        {
            _attachment.ClearParent();
            surface.AddAttachment(_attachment, false);
        }
    }

    public override void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation)
    {
    }

    public override void OnSizeChange(Vector3Int lastSize, Vector3Int size)
    {
        if (_ignoreAttach || lastSize == size || _attachment is null) return;
        _surfaceManager?.Attach(_attachment);
    }

    private static Vector3Int RoundTile(Vector3 p) =>
        new((int)MathF.Round(p.X, MidpointRounding.ToEven), (int)MathF.Round(p.Y, MidpointRounding.ToEven), (int)MathF.Round(p.Z, MidpointRounding.ToEven));
}
