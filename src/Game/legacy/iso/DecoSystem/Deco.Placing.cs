using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools.DecoSystem;

public partial class Deco
{
    /// <summary>
    /// Commits the decoration's place: onto <paramref name="parent"/> (or off its piece when none),
    /// over <paramref name="overlapPieces"/> when given, then re-places and turns its own pieces and
    /// everything standing on them. A decoration changing parents is first applied with none.
    /// </summary>
    public virtual void Apply(AreaPiece? parent, List<AreaPiece>? overlapPieces)
    {
        if (parent is not null && !ReferenceEquals(parent, PieceParent))
        {
            parent.AddChild(this);
            if (PieceParent is null)
            {
                LocalDirectMultiply = Calculator.GetChildDirectMultiply(parent.WorldDirect, WorldDirect);
                FLLocalIsoPos = Calculator.GetChildFLLocalPositionFollowParent(WorldDirect, Position, FLIsoSize,
                    parent.WorldDirect, parent.WorldIsoPos, new Vector3(parent.WorldIsoSize, 0f));
            }
            PieceParent = parent;
        }
        else if (parent is null && PieceParent is not null)
        {
            LeaveParent();
        }
        if (overlapPieces is not null)
        {
            foreach (var piece in _overlapPieces) piece.RemoveOverlapChild(this);
            _overlapPieces = new List<AreaPiece>(overlapPieces);
            foreach (var piece in _overlapPieces) piece.AddOverlapChild(this);
        }
        int delta = WorldDirect - _oldDirect;
        _oldDirect = WorldDirect;
        if (AreaManager is { } manager)
        {
            foreach (var piece in LstAreaPieces)
            {
                manager.RemovePiece(piece);
                if (delta != 0) piece.WorldDirect = Calculator.Wrap(piece.WorldDirect + piece.LocalDirectMultiply * delta);
                piece.WorldIsoPos = Calculator.GetChildWorldPositionFollowParent(piece.WorldDirect, piece.FlLocalIsoPos, new Vector3(piece.FLIsoSize, 0f),
                    WorldDirect, Position, Size);
                manager.AddPiece(piece);
                piece.Apply(delta);
            }
        }
        SortAreaPiece();
    }

    /// <summary>Back walls before the sprite, front walls after it, floors last with the lowest and rearmost first.</summary>
    public void SortAreaPiece()
    {
        var floors = new List<AreaPiece>();
        foreach (var piece in LstAreaPieces)
        {
            if (piece.Container is not { } container) continue;
            if (!piece.IsWall) floors.Add(piece);
            else if (piece.WorldDirect >= IsoDirect.BR) container.SetAsFirstSibling();
        }
        foreach (var piece in LstAreaPieces)
            if (piece.IsWall && piece.WorldDirect < IsoDirect.BR) piece.Container?.SetAsLastSibling();
        if (floors.Count == 0) return;
        IsoUtils.BubbleSort(floors, IsFloorHigher);
        foreach (var floor in floors) floor.Container!.SetAsLastSibling();
    }

    private static bool IsFloorHigher(AreaPiece p1, AreaPiece p2)
    {
        if (p1.Z != p2.Z) return p1.Z < p2.Z;
        return IsoUtils.IsFront(p2.WorldIsoPos, new Vector3(p2.WorldIsoSize, 0f), p1.WorldIsoPos, new Vector3(p1.WorldIsoSize, 0f));
    }

    /// <summary>Removes the decoration with everything standing on it, deepest first within each piece.</summary>
    public void Remove()
    {
        if (AreaManager is { } manager)
        {
            foreach (var piece in LstAreaPieces)
            {
                manager.RemovePiece(piece);
                RemoveEachChild(piece);
                if (IsoGroupSortingManager.IsPause) IsoGroupSortingManager.RemoveListPause(piece);
            }
        }
        if (PieceParent is not null) LeaveParent();
        if (DeleteImplement is { } delete) delete(this);
        else Destroy(GameObject);
    }

    /// <summary>Removes this decoration alone; what stood on it is detached and handed back in order.</summary>
    public List<Deco> RemoveOnlySelf()
    {
        var detached = new List<Deco>();
        if (AreaManager is { } manager)
        {
            foreach (var piece in LstAreaPieces)
            {
                while (piece.LstChilds.Count > 0)
                {
                    var child = piece.LstChilds[0];
                    child.Apply(null, null);
                    if (piece.LstChilds.Count > 0 && ReferenceEquals(piece.LstChilds[0], child)) piece.RemoveChild(child);
                    detached.Add(child);
                }
                manager.RemovePiece(piece);
                if (IsoGroupSortingManager.IsPause) IsoGroupSortingManager.RemoveListPause(piece);
            }
        }
        if (PieceParent is not null) LeaveParent();
        if (DeleteImplement is { } delete) delete(this);
        else Destroy(GameObject);
        return detached;
    }

    /// <summary>Removes everything standing on its pieces and keeps the decoration itself.</summary>
    public void RemoveChilds()
    {
        foreach (var piece in LstAreaPieces) RemoveEachChild(piece);
    }

    /// <summary>First child each time; a child that does not leave its list (it names another parent) is let go here.</summary>
    private static void RemoveEachChild(AreaPiece piece)
    {
        while (piece.LstChilds.Count > 0)
        {
            var child = piece.LstChilds[0];
            child.Remove();
            if (piece.LstChilds.Count > 0 && ReferenceEquals(piece.LstChilds[0], child)) piece.RemoveChild(child);
        }
    }

    private void LeaveParent()
    {
        PieceParent!.RemoveChild(this);
        PieceParent = null;
        foreach (var piece in _overlapPieces) piece.RemoveOverlapChild(this);
        _overlapPieces.Clear();
    }

    /// <summary>Makes a decoration ready to be set up again for another use.</summary>
    public void Reset()
    {
        Transform.LocalScale = Vector3.One;
        if (_spr is not null)
        {
            _spr.Color = Color.White;
            _spr.Sprite = null;
        }
        foreach (var container in _pieceContainers) Destroy(container);
        _pieceContainers.Clear();
        _root = null;
        PieceParent = null;
        _overlapPieces.Clear();
        FLLocalIsoPos = Vector3.Zero;
        _oldDirect = IsoDirect.FL;
        LocalDirectMultiply = 1;
        // The orders its pieces reserved went with their containers.
        SortStep = 1;
    }
}
