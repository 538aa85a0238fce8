using Engine;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// The rooms characters walk in. A character never walks from one room into another: it enters
/// the other room at one of that room's teleport points. The diagram only answers which room holds
/// a tile; the movers apply the rule.
/// </summary>
public sealed class MansionDiagram : Behaviour
{
    private readonly List<MansionDiagramRoom> _lstRooms = new();

    public List<MansionDiagramRoom> LstRooms => _lstRooms;

    /// <summary>The first room, in list order, holding the tile; null when none does.</summary>
    public MansionDiagramRoom? GetRoomContainsPoint(Vector3Int point)
    {
        foreach (var room in _lstRooms)
            if (EngineObject.IsAlive(room) && room.IsContainsPoint(point)) return room;
        return null;
    }

    /// <summary>Drops rooms (and their areas and points) that no longer exist, keeping the order.</summary>
    public void RepairMissing()
    {
        _lstRooms.RemoveAll(r => !EngineObject.IsAlive(r));
        foreach (var room in _lstRooms) room.RepairMissing();
    }
}
