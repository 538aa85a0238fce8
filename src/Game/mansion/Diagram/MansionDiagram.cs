using Engine;
using Engine.Assets;
using Engine.Logging;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// The rooms characters walk in. A character never walks from one room into another: it enters
/// the other room at one of that room's teleport points. The diagram only answers which room holds
/// a tile; the movers apply the rule. The layout helpers add rooms and show the areas over or under
/// the decorations while the diagram is being laid out.
/// </summary>
public sealed class MansionDiagram : Behaviour
{
    private MansionDiagramRoom? _prefabRoom;
    private readonly List<MansionDiagramRoom> _lstRooms = new();

    /// <summary>The room copied when the diagram has none yet.</summary>
    public MansionDiagramRoom? PrefabRoom { get => _prefabRoom; set => _prefabRoom = value; }

    public List<MansionDiagramRoom> LstRooms => _lstRooms;

    /// <summary>The first room, in list order, holding the tile; null when none does.</summary>
    public MansionDiagramRoom? GetRoomContainsPoint(Vector3Int point)
    {
        foreach (var room in _lstRooms)
            if (EngineObject.IsAlive(room) && room.IsContainsPoint(point)) return room;
        return null;
    }

    /// <summary>
    /// A copy of the last room (of the room template while there is none) under the diagram, active
    /// and listed last; null, with a logged error, when there is nothing to copy.
    /// </summary>
    public MansionDiagramRoom? AddRoom()
    {
        var source = _lstRooms.LastOrDefault(EngineObject.IsAlive) ?? (EngineObject.IsAlive(_prefabRoom) ? _prefabRoom : null);
        if (source is null || TemplateAsset.SourceOf(source.GameObject) is null)
        {
            Log.Error("Mansion diagram: no room template to add a room from");
            return null;
        }
        var room = NembUtils.InstantiateObject(source, Transform);
        if (room is null) return null;
        room.GameObject.SetActive(true);
        _lstRooms.Add(room);
        return room;
    }

    /// <summary>Shows every room's areas over the decorations.</summary>
    public void RenderTop()
    {
        foreach (var room in _lstRooms)
            if (EngineObject.IsAlive(room)) room.RenderTop();
    }

    /// <summary>Puts every room's areas back under the decorations.</summary>
    public void RenderBottom()
    {
        foreach (var room in _lstRooms)
            if (EngineObject.IsAlive(room)) room.RenderBottom();
    }

    /// <summary>Drops rooms (and their areas and points) that no longer exist, keeping the order.</summary>
    public void RepairMissing()
    {
        _lstRooms.RemoveAll(r => !EngineObject.IsAlive(r));
        foreach (var room in _lstRooms) room.RepairMissing();
    }
}
