using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>
/// A decoration of the first mansion: one of two sprites by its facing, the floor and wall pieces
/// it offers, and its place in a tree whose top is a room. Every decoration stands on a piece of
/// its parent; placing, turning and removing it carries its whole subtree along.
/// </summary>
public partial class Deco : IsoObject
{
    private SpriteRenderer? _spr;
    private Sprite? _flSprite;
    private Sprite? _brSprite;
    private List<IsoRect> _flLocalColliderRects = new();
    private readonly List<GameObject> _pieceContainers = new();
    private DecoRoot? _root;
    private List<AreaPiece> _overlapPieces = new();
    private int _oldDirect;

    public IDecoInfo? Info;
    public bool IsWallHang;
    public int CrossTileType;
    public int CanInFaces;
    public Vector3 FLIsoSize = Vector3.One;
    public List<AreaPiece> LstAreaPieces = new();
    public AreaPiece? PieceParent;
    public Vector3 FLLocalIsoPos;
    public int LocalDirectMultiply = 1;

    /// <summary>Raised in place of destroying the decoration when it has listeners, so a stock can recycle it.</summary>
    public event Action<Deco>? DeleteImplement;

    public delegate bool FindDecoMatch(Deco deco);

    /// <summary>The registry of floor and wall areas its pieces join; none outside the area system.</summary>
    public AreaManager? AreaManager { get; set; }

    public SpriteRenderer? Spr => _spr;

    public IReadOnlyList<AreaPiece> OverlapPieces => _overlapPieces;

    public IReadOnlyList<GameObject> PieceContainers => _pieceContainers;

    public Sprite? FLSprite => _flSprite;

    public Sprite? BRSprite => _brSprite;

    /// <summary>The sprite renderer its template made (a child of its object); it carries the decoration's layer and order.</summary>
    public void Bind(SpriteRenderer spr) => _spr = spr;

    public DecoRoot? Root
    {
        get => PieceParent is { } piece ? piece.Root : _root;
        set => _root = value;
    }

    /// <summary>The number of pieces above it: a room is 0.</summary>
    public int TreeLevel
    {
        get
        {
            int level = 0;
            for (var piece = PieceParent; piece is not null; piece = piece.DecoParent?.PieceParent) level++;
            return level;
        }
    }

    /// <summary>
    /// Takes the loader's facts and makes one piece per surface. A size that is not above zero, or
    /// a position not finite, is logged and refused, leaving the decoration as it was.
    /// </summary>
    public virtual bool SetupParameters(DecoParameters parameters)
    {
        if (!IsUsable(parameters, out var why))
        {
            Log.Error($"Deco {Name}: parameters refused ({why})");
            return false;
        }
        IsWallHang = parameters.IsWallHang;
        CrossTileType = parameters.CrossTile;
        FLIsoSize = parameters.FLSize;
        SortingLayerName = parameters.SortingLayerName;
        SetupSprite(parameters.FLSprite, parameters.BRSprite);
        CanInFaces = parameters.CanInFaces;
        _flLocalColliderRects = parameters.ListColliderRects;
        LstAreaPieces.Clear();
        foreach (var area in parameters.ListAreas) AddAreaPiece(area);
        Refresh();
        return true;
    }

    private static bool IsUsable(DecoParameters p, out string why)
    {
        why = string.Empty;
        var s = p.FLSize;
        if (!(s.X > 0 && s.Y > 0 && s.Z > 0)) why = $"size {s} is not above zero on every axis";
        else if (p.ListAreas.Any(a => a is null || !float.IsFinite(a.FLLocalPos.X) || !float.IsFinite(a.FLLocalPos.Y) || !float.IsFinite(a.FLLocalPos.Z)
            || !(a.PieceSize.X > 0 && a.PieceSize.Y > 0))) why = "a surface without a finite place and a size above zero";
        else if (p.ListColliderRects.Any(r => r is null || !float.IsFinite(r.PosX) || !float.IsFinite(r.PosY) || !(r.SizeX > 0 && r.SizeY > 0)))
            why = "a collider rectangle without a finite place and a size above zero";
        return why.Length == 0;
    }

    /// <summary>Stores the two views only; <see cref="Refresh"/> shows them.</summary>
    public virtual void SetupSprite(Sprite? fl, Sprite? br)
    {
        _flSprite = fl;
        _brSprite = br;
    }

    /// <summary>A container under the decoration for the piece's decorations, with a sorting group of its own unless it sorts with the room.</summary>
    private void AddAreaPiece(AreaParameters parameters)
    {
        var container = new GameObject(parameters.SortingLayerName, Transform);
        container.Transform.LocalPosition = Vector3.Zero;
        _pieceContainers.Add(container);
        if (!parameters.UseRootSorting)
        {
            var group = container.AddComponent<SortingGroup>();
            group.SortingLayerName = parameters.SortingLayerName;
            SortStep++;
        }
        AreaPiece piece = parameters.IsWall ? new AreaPieceWall(container.Name) : new AreaPieceFloor(container.Name);
        piece.Setup(this, container.Transform, parameters);
        LstAreaPieces.Add(piece);
    }

    /// <summary>The type of <see cref="Info"/> the caller expects; another type is a fault of the caller.</summary>
    public T? ParseInfo<T>() where T : class, IDecoInfo => Info is null ? null : (T)Info;
}
