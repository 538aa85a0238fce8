using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>
/// A surface one decoration offers (its floor, a table top, a wall strip), placed from its owner's
/// position and facing. It holds the decorations standing on it and, unless it sorts with its
/// room, is their sorting group.
/// </summary>
public abstract partial class AreaPiece : IsoGroupSorting
{
    public Area? AreaParent;
    public bool IsWall;
    public int Face;
    public Deco? DecoParent;
    public Vector3 FlLocalIsoPos;
    public Vector2 FLIsoSize;
    public bool UseRootSorting;
    public bool Alone;
    public int LocalDirectMultiply = 1;
    public Transform? Container;
    public SortingGroup? SortGroup;
    public string SortingLayerName = string.Empty;

    private readonly List<Deco> _childs = new();
    private readonly List<Deco> _overlapChilds = new();
    private bool _lock;
    private Vector2 _pieceSize;
    private Vector3 _worldIsoPos;
    private int _worldDirect;

    protected AreaPiece(string name) : base(name)
    {
    }

    public Transform? transform => Container;

    public IReadOnlyList<Deco> LstChilds => _childs;

    public IReadOnlyList<Deco> LstOverlapChilds => _overlapChilds;

    /// <summary>Takes the owner's facts; nothing happens without an owner.</summary>
    public virtual void Setup(Deco? parentDeco, Transform container, AreaParameters parameters)
    {
        if (parentDeco is null) return;
        Face = parameters.Face;
        DecoParent = parentDeco;
        Container = container;
        SortingLayerName = parameters.SortingLayerName;
        UseRootSorting = parameters.UseRootSorting;
        Alone = parameters.Alone;
        if (!UseRootSorting) SortGroup = container.GameObject.GetComponent<SortingGroup>();
        FlLocalIsoPos = parameters.FLLocalPos;
        _pieceSize = parameters.PieceSize;
        _worldDirect = IsoDirect.FL;
        LocalDirectMultiply = 1;
    }

    /// <summary>The room the owner belongs to, none without an owner.</summary>
    public virtual DecoRoot? Root => DecoParent?.Root;

    public virtual Vector3 WorldIsoPos
    {
        get => _worldIsoPos;
        set => _worldIsoPos = value;
    }

    public virtual int WorldDirect
    {
        get => _worldDirect;
        set => _worldDirect = value;
    }

    public virtual Vector2 WorldIsoSize => Calculator.IsSideways(_worldDirect) ? new Vector2(FLIsoSize.Y, FLIsoSize.X) : FLIsoSize;

    public virtual Vector2 PieceSize => _pieceSize;

    protected Vector2 RawPieceSize => _pieceSize;

    /// <summary>The floor point drawn where the piece's corner is.</summary>
    public Vector3 NoZIsoPos => new(_worldIsoPos.X + _worldIsoPos.Z, _worldIsoPos.Y + _worldIsoPos.Z, 0f);

    /// <summary>The plane coordinate of a wall facing FL or BR.</summary>
    public int X => _worldDirect is IsoDirect.FL or IsoDirect.BR ? (int)_worldIsoPos.X : int.MinValue;

    /// <summary>The plane coordinate of a wall facing FR or BL.</summary>
    public int Y => _worldDirect is IsoDirect.FR or IsoDirect.BL ? (int)_worldIsoPos.Y : int.MinValue;

    public int Z => (int)_worldIsoPos.Z;

    /// <summary>A piece is locked when the top piece of its chain of owners is.</summary>
    public bool IsLock
    {
        get
        {
            var piece = this;
            while (piece.DecoParent?.PieceParent is { } above) piece = above;
            return piece._lock;
        }
    }

    public void Lock() => _lock = true;

    public void Unlock() => _lock = false;

    public virtual bool ContainsPoint(Vector3 point) => false;

    public virtual bool IsCollideWithDeco(Vector3 noZDecoPos, Vector3 decoSize) => false;

    public virtual void AddChild(Deco? deco)
    {
    }

    public virtual void RemoveChild(Deco? deco)
    {
    }

    public virtual void AddOverlapChild(Deco? deco)
    {
        if (deco is not null) _overlapChilds.Add(deco);
    }

    public virtual bool RemoveOverlapChild(Deco? deco) => deco is not null && _overlapChilds.Remove(deco);

    public virtual List<Deco>? GetOverlapChilds(Deco deco) => null;

    public virtual void Log()
    {
    }
}
