/*
 * Turns a decoration's facing into what is drawn and what floor it covers. Setting the facing
 * stores it and refreshes the sprite, the mirroring and the world size, which the collider
 * rectangles and the placing code then read. The sorting setters pass layer and order to the
 * sprite, the order also to the groups of its pieces, and then notify listeners.
 */
using System.Numerics;
using Engine.Logging;

namespace Pomelu.IsoTools.DecoSystem;

public partial class Deco
{
    /// <summary>Without a back view of its own a decoration turns BR into FL and BL into FR.</summary>
    public override int WorldDirect
    {
        get => base.WorldDirect;
        set
        {
            // Two null sprites also count as the same, so the views must be assigned before a back
            // facing can be kept. Callers must read the facing back: asking for BR from FL here
            // stores FL, and Apply then sees a turn of 0.
            if (ReferenceEquals(_flSprite, _brSprite))
            {
                if (value == IsoDirect.BR) value = IsoDirect.FL;
                else if (value == IsoDirect.BL) value = IsoDirect.FR;
            }
            SetDirect(value);
        }
    }

    /// <summary>Stores the facing as given and shows it.</summary>
    protected void SetDirect(int value)
    {
        base.WorldDirect = value;
        Refresh();
    }

    public override string SortingLayerName
    {
        get => _spr?.SortingLayerName ?? string.Empty;
        set
        {
            if (_spr is not null) _spr.SortingLayerName = value;
            RaiseSortingLayerChange(value);
        }
    }

    public override int SortingLayerOrder
    {
        get => _spr?.SortingOrder ?? 0;
        set
        {
            // A decoration on its way out logs and keeps its old order; no listener is told.
            if (IsDestroyed || IsDestroyRequested)
            {
                Log.Error("error");
                return;
            }
            // Sibling indexes, arranged by SortAreaPiece, layer the parts within one order: for
            // value 10, a container at index 0 gets 10, the sprite at 1 gets 11 and a container at
            // 2 gets 12. The getter therefore returns the sprite's sum, not the value that was
            // set.
            if (_spr is not null) _spr.SortingOrder = value + _spr.Transform.GetSiblingIndex();
            foreach (var piece in LstAreaPieces)
                if (!piece.UseRootSorting && piece.SortGroup is { } group && piece.Container is { } container)
                    group.SortingOrder = value + container.GetSiblingIndex();
            RaiseSortingOrderChange(SortingLayerOrder);
        }
    }

    /// <summary>Shows the view of the facing, mirrored for FR and BL, and sets the world size.</summary>
    public virtual void Refresh()
    {
        var s = FLIsoSize;
        var direct = WorldDirect;
        // An unknown facing leaves the sprite and Size as they were.
        if (direct is < IsoDirect.FL or > IsoDirect.BL) return;
        bool back = direct >= IsoDirect.BR;
        bool sideways = Calculator.IsSideways(direct);
        if (_spr is not null)
        {
            _spr.Sprite = back ? _brSprite : _flSprite;
            _spr.FlipX = sideways;
        }
        Size = sideways ? new Vector3(s.Y, s.X, s.Z) : s;
    }

    /// <summary>The floor rectangles it occupies, in world tiles.</summary>
    public virtual List<IsoRect> ListColliderRects
    {
        get
        {
            var p = Position;
            // Height is folded into x and y, so rectangles of decorations at different heights
            // compare on one plane.
            float bx = p.X + p.Z, by = p.Y + p.Z;
            var result = new List<IsoRect>();
            int direct = WorldDirect;
            // Explicit local rectangles take precedence over the cross tile type and the full
            // footprint.
            if (_flLocalColliderRects.Count > 0)
            {
                bool swap = Calculator.IsSideways(direct);
                foreach (var r in _flLocalColliderRects)
                    result.Add(swap
                        ? new IsoRect(r.PosY + bx, r.PosX + by, r.SizeY, r.SizeX)
                        : new IsoRect(r.PosX + bx, r.PosY + by, r.SizeX, r.SizeY));
                return result;
            }
            var size = Size;
            bool atCorner = CrossTileType switch
            {
                CrossTile.CrossHorizontal => (uint)direct > 1,
                CrossTile.CrossVertical => direct is not (IsoDirect.FL or IsoDirect.BR),
                _ => false,
            };
            // Cross types occupy a single tile, at the lowest corner or the far one. With size (2,
            // 2) at (5, 4), CrossHorizontal gives tile (5, 4) for FL and FR but (6, 5) for BR and
            // BL. A type matching neither case yields an empty list.
            switch (CrossTileType)
            {
                case CrossTile.None:
                    result.Add(new IsoRect(bx, by, size.X, size.Y));
                    break;
                case CrossTile.CrossHorizontal or CrossTile.CrossVertical:
                    result.Add(atCorner ? new IsoRect(bx + size.X - 1, by + size.Y - 1, 1, 1) : new IsoRect(bx, by, 1, 1));
                    break;
            }
            return result;
        }
    }
}
