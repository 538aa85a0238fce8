namespace Pomelu.IsoTools2;

/// <summary>The shape of a plain room: a floor, a raised floor on part of it, and two back walls.</summary>
public sealed class RoomShellSettings
{
    public string Name = "room";
    public Vector3Int FloorSize = new(10, 10, 1);
    public string FloorFace = "Tile";

    /// <summary>The raised floor's box; its origin's z is its plane.</summary>
    public Vector3Int UpperFloorOrigin = new(0, 0, 1);
    public Vector3Int UpperFloorSize = new(4, 4, 1);
    public string UpperFloorFace = "Tile";

    public int WallHeight = 4;
    public string WallFace = "WallHang";

    /// <summary>Makes the sorting node of the room and of each surface; a node that draws nothing by default.</summary>
    public Func<Engine.GameObject, IsoRenderer> MakeRenderer = go => go.AddComponent<IsoVirtualRenderer>();
}
