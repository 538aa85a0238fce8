namespace Qel.Mansion2;

/// <summary>
/// The mansion's layout in tiles, shared by the scene and the art generator: the living room
/// (room 0) with the kitchen beside it (room 1, towards the right front), the garden in front of
/// both (room 100), and where each decoration group stands. Only the back walls are built; the
/// front of the house is open to the camera, and the wall between the two rooms is kept low, with
/// a doorway, so it hides neither. Wallpapers cover whole walls on the walls' own wallpaper surface
/// and draw on the tile layer, so what hangs on a wall shows in front of them. The kitchen's lamps
/// hang on its side wall over the counter: there is no ceiling to hang them from. What hangs on one
/// wall never overlaps, so the curtains are two drapes either side of the window.
/// </summary>
public static class MansionPlan
{
    public const int WallHeight = 16;
    public const int PartitionHeight = 3;
    public const int DoorHeight = 8;
    private const int FL = 0, FR = 1;

    public static TileRect LivingRoom { get; } = new(0, 0, 24, 24);

    public static TileRect Kitchen { get; } = new(0, -18, 24, 18);

    public static TileRect Garden { get; } = new(-16, -21, 16, 48);

    public static IReadOnlyList<RoomPlan> Rooms { get; } =
    [
        new(0, "LivingRoom", LivingRoom,
        [
            new(false, 24, 0, 24, WallHeight),
            new(true, 24, 0, 24, WallHeight),
        ], "Indoor"),
        new(1, "Kitchen", Kitchen,
        [
            new(false, 0, 0, 24, PartitionHeight, 9, 15),
            new(true, 24, -18, 0, WallHeight),
        ], "Indoor"),
        new(100, "Outdoor", Garden, [], "Indoor"),
    ];

    public static IReadOnlyList<GroupPlan> Groups { get; } =
    [
        new(10001, 0, new("ClutterBox", 3, 3, 3, Colors: 2), [new(10, 8, 0, FL, 1), new(13, 12, 0, FL, 2), new(4, 5, 0, FR, 1)], OptionCount: 1),
        new(10002, 0, new("Chair", 3, 3, 5), [new(14, 5, 0)]),
        new(10003, 0, null, [], Floor: LivingRoom),
        new(10004, 0, new("Wallpaper", 24, 1, WallHeight, IsWallHang: true, SortingLayer: "Tile", ColliderLayer: "Wallpaper", CanInAreaFaces: DecoShape.OnWallpaper), [new(0, 24, 0, FL), new(24, 0, 0, FR)]),
        new(10005, 0, new("Sofa", 9, 4, 4), [new(5, 19, 0)]),
        new(10006, 0, new("CoffeeTable", 5, 3, 2, TopFace: "AboveIndoor"), [new(7, 13, 0)]),
        new(10007, 0, new("Carpet", 10, 8, 0, SortingLayer: "Carpet", ColliderLayer: "Carpet", CanInAreaFaces: DecoShape.OnBareFloor, TopFace: "Carpet"), [new(4, 10, 0)]),
        new(10008, 0, new("Lamp", 2, 2, 9), [new(1, 20, 0)]),
        new(10009, 0, new("Painting", 5, 1, 4, IsWallHang: true, CanInAreaFaces: DecoShape.OnWall), [new(7, 23, 7)]),
        new(10010, 0, new("Bookshelf", 6, 3, 12), [new(21, 14, 0, FR)]),
        new(10011, 0, new("Window", 5, 1, 6, IsWallHang: true, CanInAreaFaces: DecoShape.OnWall), [new(23, 4, 5, FR)]),
        new(10012, 0, new("Fireplace", 6, 3, 8), [new(15, 21, 0)]),
        new(10013, 0, new("Curtains", 2, 1, 9, IsWallHang: true, CanInAreaFaces: DecoShape.OnWall), [new(23, 2, 4, FR), new(23, 9, 4, FR)]),
        new(10014, 0, new("Plant", 3, 3, 6), [new(20, 0, 0)]),
        new(10015, 0, new("Clock", 2, 1, 4, IsWallHang: true, CanInAreaFaces: DecoShape.OnWall), [new(17, 23, 10)]),
        new(10016, 0, new("Piano", 5, 3, 5), [new(16, 9, 0)]),
        new(10017, 1, new("Stove", 4, 3, 5), [new(21, -17, 0, FR)]),
        new(10018, 1, new("Cupboards", 7, 3, 6), [new(21, -12, 0, FR)]),
        new(10019, 1, null, [], Floor: Kitchen),
        new(10020, 1, new("DiningTable", 6, 4, 3, TopFace: "AboveIndoor"), [new(8, -11, 0)]),
        new(10021, 1, new("Lamps", 2, 1, 4, IsWallHang: true, CanInAreaFaces: DecoShape.OnWall), [new(23, -13, 8, FR), new(23, -6, 8, FR)]),
        new(10022, 1, new("SpiceRack", 4, 1, 2, IsWallHang: true, CanInAreaFaces: DecoShape.OnWall), [new(23, -17, 8, FR)]),
        new(10023, 1, new("Pantry", 3, 3, 12), [new(21, -4, 0, FR)]),
        new(10024, 1, new("BreakfastNook", 6, 4, 4), [new(2, -16, 0)]),
        new(10025, 1, new("WindowHerbs", 4, 1, 4, IsWallHang: true, CanInAreaFaces: DecoShape.OnWall), [new(23, -11, 8, FR)]),
        new(10026, 1, new("Oven", 4, 3, 5), [new(14, -3, 0)]),
        new(10027, 1, new("Dust", 3, 3, 1), [new(6, -6, 0), new(14, -8, 0), new(10, -14, 0)], OptionCount: 1),
        new(10028, 0, new("Lanterns", 2, 2, 5), [new(2, 6, 0), new(2, 10, 0)]),
        new(10029, 0, new("MoonCakeStand", 3, 3, 3), [new(3, 2, 0)]),
        new(15001, 100, new("Fence", 6, 1, 3, ColliderLayer: "Indoor"), Fence()),
        new(15002, 100, null, [], Floor: new TileRect(-16, 3, 16, 6)),
        new(15003, 100, new("Fountain", 5, 5, 5), [new(-11, -10, 0)]),
        new(15004, 100, new("Gate", 6, 1, 6), [new(-16, 3, 0, FR)]),
    ];

    /// <summary>Fence lengths along the garden's front edge, leaving the gate's opening.</summary>
    private static DecoPlacement[] Fence() =>
    [
        new(-16, -21, 0, FR), new(-16, -15, 0, FR), new(-16, -9, 0, FR), new(-16, -3, 0, FR),
        new(-16, 9, 0, FR), new(-16, 15, 0, FR), new(-16, 21, 0, FR),
    ];

    public static GroupPlan? Group(int groupId)
    {
        foreach (var g in Groups)
            if (g.GroupId == groupId) return g;
        return null;
    }

    public static RoomPlan? Room(int index)
    {
        foreach (var r in Rooms)
            if (r.Index == index) return r;
        return null;
    }
}
