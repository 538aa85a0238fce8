using Engine;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>
/// The registry of a mansion's rooms and of the floor and wall areas their pieces form: pieces
/// of one face at one height (floors) or in one plane (walls) share an area.
/// </summary>
public class AreaManager : Behaviour
{
    public const string RoomGroupName = "AreaManager";

    private readonly List<Area> _floorAreas = new();
    private readonly List<Area> _wallAreas = new();
    private readonly List<DecoRoot> _rooms = new();

    public IsoGroupSorting RoomGroup { get; } = new(RoomGroupName);

    public IReadOnlyList<Area> FloorAreas => _floorAreas;

    public IReadOnlyList<Area> WallAreas => _wallAreas;

    public IReadOnlyList<DecoRoot> ListRooms => _rooms;

    /// <summary>Files the piece into the first matching area, or a new one; an <see cref="AreaPiece.Alone"/> piece always gets its own.</summary>
    public virtual void AddPiece(AreaPiece? piece)
    {
        if (piece is null) return;
        var areas = piece.IsWall ? _wallAreas : _floorAreas;
        Area? area = null;
        if (!piece.Alone)
            area = areas.FirstOrDefault(a => a.Face == piece.Face && (piece.IsWall ? a.X == piece.X && a.Y == piece.Y : a.Z == piece.Z));
        if (area is null)
        {
            area = piece.IsWall
                ? new Area { IsWall = true, Face = piece.Face, X = piece.X, Y = piece.Y }
                : new Area { IsWall = false, Face = piece.Face, Z = piece.Z };
            areas.Add(area);
        }
        area.AddPiece(piece);
        piece.AreaParent = area;
    }

    public virtual bool RemovePiece(AreaPiece? piece)
    {
        if (piece?.AreaParent is not { } area || !area.RemovePiece(piece)) return false;
        if (area.LstPieces.Count == 0) (area.IsWall ? _wallAreas : _floorAreas).Remove(area);
        piece.AreaParent = null;
        return true;
    }

    public void AddRoom(DecoRoot room)
    {
        _rooms.Add(room);
        RoomGroup.AddObject(room);
    }

    /// <summary>Removes a listed room with its whole tree; it leaves the room group in any case.</summary>
    public void RemoveRoom(DecoRoot room)
    {
        if (_rooms.Remove(room)) room.Remove();
        RoomGroup.RemoveObject(room);
    }

    public void SortRoom() => RoomGroup.Sort();
}
