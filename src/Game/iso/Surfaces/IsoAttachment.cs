using System.Numerics;
using Engine;

namespace Pomelu.IsoTools2;

/// <summary>
/// A placeable object: it stands on one surface of a face it accepts and may offer surfaces of its
/// own (a table top, a room's floor). Its parts are set by its template or builder.
/// </summary>
public sealed partial class IsoAttachment : Behaviour
{
    private IsoSurfaceManager? _surfaceManager;
    private SurfaceType _surfaceType = SurfaceType.Floor;
    private IsoTransform? _isoTrans;
    private IsoRenderer? _isoRenderer;
    private IsoTransformMultiBoxs? _isoMultiBoxs;
    private readonly List<IsoSurface> _lstChildSurfaces = new();
    private readonly List<string> _lstFaces = new();
    private IsoSurface? _parent;
    private IAttachInfo? _info;
    private List<IsoBox>? _lstIsoBox;

    /// <summary>The registry that this attachment's offered surfaces join.</summary>
    public IsoSurfaceManager? SurfaceManager
    {
        get => _surfaceManager;
        set => _surfaceManager = value;
    }

    public SurfaceType SurfaceType
    {
        get => _surfaceType;
        set => _surfaceType = value;
    }

    public IsoSurface? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    public IsoTransform? IsoTrans
    {
        get => _isoTrans;
        set => _isoTrans = value;
    }

    public IsoRenderer? IsoRenderer
    {
        get => _isoRenderer;
        set => _isoRenderer = value;
    }

    public IAttachInfo? Info
    {
        get => _info;
        set => _info = value;
    }

    /// <summary>The face names of the surfaces this attachment may stand on.</summary>
    public List<string> LstFaces => _lstFaces;

    /// <summary>Set by the template before the footprint is first read.</summary>
    public IsoTransformMultiBoxs? IsoMultiBoxs
    {
        get => _isoMultiBoxs;
        set => _isoMultiBoxs = value;
    }

    public List<IsoSurface> LstChildSurfaces => _lstChildSurfaces;

    /// <summary>No info gives none; an info of another type is a caller's fault and throws.</summary>
    public T? GetInfo<T>() where T : class, IAttachInfo => _info is null ? null : (T)_info;

    public Projection Projection => IsoSurface.ProjectionOf(_surfaceType, _isoTrans!.Rotation);

    /// <summary>
    /// The footprint for overlap tests, fixed at the first read: the multi-box list itself (so boxes
    /// added to it later count) or a list of the node's own box (which follows the node).
    /// </summary>
    public List<IsoBox> LstBox
    {
        get
        {
            if (_lstIsoBox is not null) return _lstIsoBox;
            _lstIsoBox = _isoMultiBoxs is { LstBox: { } boxes } ? boxes : new List<IsoBox> { _isoTrans!.Box };
            return _lstIsoBox;
        }
    }

    /// <summary>
    /// Places an offered surface at <paramref name="localPos"/>, given as if this attachment faced
    /// <paramref name="rotation"/>, and lists it. The caller has already made the surface's node and
    /// renderer children of this attachment's; registering is left to the walk over offered surfaces.
    /// </summary>
    public void AddSurface(IsoSurface surface, IsoRotation rotation, Vector3Int localPos)
    {
        var box = _isoTrans!.Box;
        var offset = SurfaceOffset(rotation, box.Rotation, box.Size, surface.IsoTrans!.Size, localPos);
        surface.IsoTrans.Position = box.Position + new Vector3(offset.X, offset.Y, offset.Z);
        _lstChildSurfaces.Add(surface);
    }

    public bool RemoveSurface(IsoSurface surface) => _lstChildSurfaces.Remove(surface);

    public void ClearParent()
    {
        if (EngineObject.IsAlive(_parent)) _parent!.RemoveAttachment(this);
    }

    /// <summary>The local offset <paramref name="l"/> given for facing <paramref name="r"/>, seen from facing <paramref name="q"/>.</summary>
    internal static Vector3Int SurfaceOffset(IsoRotation r, IsoRotation q, Vector3Int attachmentSize, Vector3Int surfaceSize, Vector3Int l)
    {
        if (r == q) return l;
        if (IsoBox.IsSameBackOrFrontRotation(r, q)) return new Vector3Int(l.Y, l.X, l.Z);
        var a = attachmentSize;
        var s = surfaceSize;
        if (IsoBox.IsSameRightOrLeftRotation(r, q)) return new Vector3Int(a.X - s.X - l.X, a.Y - s.Y - l.Y, l.Z);
        return new Vector3Int(a.X - s.X - l.Y, a.Y - s.Y - l.X, l.Z);
    }
}
