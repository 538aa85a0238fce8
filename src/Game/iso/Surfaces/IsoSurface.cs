using Engine;

namespace Pomelu.IsoTools2;

/// <summary>
/// One floor or wall face that attachments stand on. Standing an attachment here makes it a child
/// of this surface in the object tree, the iso tree and the sort, and registers what it offers.
/// </summary>
public sealed partial class IsoSurface : Behaviour
{
    public delegate bool CheckCompatibleFunc(IsoAttachment attachment);

    private SurfaceType _type;
    private string _face = "";
    private IsoTransform? _isoTrans;
    private IsoRenderer? _isoRenderer;
    private IsoSurfaceCombine? _surfaceCombine;
    private readonly List<IsoAttachment> _lstAttachments = new();
    private bool _ignoreJson;

    /// <summary>Asked with the attachment offering this surface; false switches the surface off.</summary>
    public CheckCompatibleFunc? CompatibleWithParent;

    /// <summary>Asked with an attachment looking for a place; false keeps this surface out of its search.</summary>
    public CheckCompatibleFunc? CompatibleWithChild;

    public SurfaceType Type
    {
        get => _type;
        set => _type = value;
    }

    public string Face
    {
        get => _face;
        set => _face = value ?? "";
    }

    public IsoSurfaceCombine? SurfaceCombine
    {
        get => _surfaceCombine;
        set => _surfaceCombine = value;
    }

    /// <summary>When set, what stands here (and below it) is left out of written layouts.</summary>
    public bool IgnoreJson
    {
        get => _ignoreJson;
        set => _ignoreJson = value;
    }

    /// <summary>Templates set it; otherwise found on the same object when the surface wakes.</summary>
    public IsoTransform? IsoTrans
    {
        get => _isoTrans;
        set => _isoTrans = value;
    }

    /// <summary>The renderer under which the attachments standing here are sorted.</summary>
    public IsoRenderer? IsoRenderer
    {
        get => _isoRenderer;
        set => _isoRenderer = value;
    }

    public List<IsoAttachment> LstAttachments => _lstAttachments;

    protected override void Awake() => _isoTrans ??= GetComponent<IsoTransform>();

    public Projection Projection => ProjectionOf(_type, _isoTrans!.Rotation);

    /// <summary>The node's tile coordinate that this surface's plane fixes.</summary>
    public int CoordinateValue => CoordinateOf(_isoTrans!.Box.TilePosition, Projection);

    public bool CheckCompatibleWithChild(IsoAttachment attachment) => CompatibleWithChild is null || CompatibleWithChild(attachment);

    /// <summary>Floors lie in z; a wall facing FL or BR is a wall of constant x, one facing FR or BL of constant y.</summary>
    internal static Projection ProjectionOf(SurfaceType type, IsoRotation facing)
    {
        if (type == SurfaceType.Floor) return Projection.Z;
        return (int)facing % 2 == 0 ? Projection.X : Projection.Y;
    }

    internal static int CoordinateOf(Vector3Int tile, Projection projection) => projection switch
    {
        Projection.X => tile.X,
        Projection.Y => tile.Y,
        _ => tile.Z,
    };
}
