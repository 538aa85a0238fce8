/*
 * Checks how a mansion diagram finds the room of a tile and the nearest teleport point, how it
 * grows by copying, and how its area sprites change sorting layer. Lookup tests build small
 * diagrams by hand through Room. Tests of the planned rooms and of copying use
 * MansionDiagramLayout.Build, because a hand-made diagram has no templates to start from. Each
 * test runs in a headless scene of its own.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.IsoTools2;
using Qel.Mansion2;

namespace Game.Tests.mansion.Diagram;

public sealed class MansionDiagramTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Appends the room to LstRooms, so the order of calls sets which room wins where floors
    /// overlap. The floor is added with 1, and its tiles are then found at z 1 but not at z 0.
    /// </summary>
    private MansionDiagramRoom Room(MansionDiagram diagram, TileRect floor, params Vector3[] points)
    {
        var room = new Engine.GameObject("room", diagram.Transform).AddComponent<MansionDiagramRoom>();
        room.AddArea(floor, 1);
        foreach (var p in points) room.AddTelepoint(p);
        diagram.LstRooms.Add(room);
        return room;
    }

    /// <summary>
    /// The first floor covers x 0 to 3 and the second x 2 to 5. Tile x 3 lies in both and goes to
    /// the first room, x 5 lies in the second alone, and x 6 is just past the far edge, which is
    /// exclusive.
    /// </summary>
    [Fact]
    public void A_tile_belongs_to_the_first_listed_room_that_covers_it_at_standing_height()
    {
        var diagram = _host.Scene.CreateRoot("diagram").AddComponent<MansionDiagram>();
        var first = Room(diagram, new TileRect(0, 0, 4, 4));
        var second = Room(diagram, new TileRect(2, 0, 4, 4));
        Assert.Same(first, diagram.GetRoomContainsPoint(new Vector3Int(3, 1, 1)));
        Assert.Same(second, diagram.GetRoomContainsPoint(new Vector3Int(5, 1, 1)));
        Assert.Null(diagram.GetRoomContainsPoint(new Vector3Int(3, 1, 0)));
        Assert.Null(diagram.GetRoomContainsPoint(new Vector3Int(6, 1, 1)));
    }

    /// <summary>
    /// Each row holds the points, the tile and the index of the expected point. In the last row the
    /// squared distances by coordinates are 1 + 16 = 17 and 4, so the second point wins; with
    /// height left out the first would win with 1 against 4.
    /// </summary>
    public static TheoryData<Vector3[], Vector3Int, int> Nearest => new()
    {
        // Equal distances: the earlier point.
        { [new(0, 2, 1), new(2, 0, 1)], new(0, 0, 1), 0 },
        { [new(0, 3, 1), new(2, 0, 1)], new(0, 0, 1), 1 },
        // A lone point is given however far it is.
        { [new(90, 90, 1)], new(0, 0, 1), 0 },
        // Height counts: the tile's own and the point's.
        { [new(0, 1, 5), new(0, 2, 1)], new(0, 0, 1), 1 },
    };

    [Theory]
    [MemberData(nameof(Nearest))]
    public void The_nearest_teleport_point_is_measured_in_three_dimensions(Vector3[] points, Vector3Int tile, int expected)
    {
        var diagram = _host.Scene.CreateRoot("diagram").AddComponent<MansionDiagram>();
        var room = Room(diagram, new TileRect(0, 0, 4, 4), points);
        // Compares by reference: the method must return the room's own point object, not one with
        // an equal position.
        Assert.Same(room.LstTelepoint[expected], room.GetTelepointNearestPoint(tile));
    }

    [Fact]
    public void A_room_without_points_gives_none_and_the_planned_rooms_each_have_points_inside_them()
    {
        var diagram = _host.Scene.CreateRoot("diagram").AddComponent<MansionDiagram>();
        Assert.Null(Room(diagram, new TileRect(0, 0, 4, 4)).GetTelepointNearestPoint(new Vector3Int(0, 0, 1)));

        var planned = MansionDiagramLayout.Build(_host.Scene.CreateRoot("mansion").Transform);
        Assert.Equal(MansionPlan.Rooms.Count, planned.LstRooms.Count);
        foreach (var room in planned.LstRooms)
        {
            Assert.NotEmpty(room.LstTelepoint);
            // The lookup takes the first listed room that covers a tile, so this also fails when a
            // planned point lies where an earlier room overlaps its own.
            Assert.All(room.LstTelepoint, p => Assert.Same(room, planned.GetRoomContainsPoint(p.Box.TilePosition)));
        }
    }

    [Fact]
    public void Added_rooms_areas_and_points_copy_the_last_one_and_start_from_the_templates()
    {
        var diagram = MansionDiagramLayout.Build(_host.Scene.CreateRoot("mansion").Transform);
        var room = diagram.AddRoom()!;
        Assert.Same(room, diagram.LstRooms[^1]);
        Assert.Equal(MansionPlan.Rooms.Count + 1, diagram.LstRooms.Count);
        Assert.Same(diagram.Transform, room.Transform.Parent);
        Assert.True(room.GameObject.ActiveInHierarchy);
        Assert.Empty(room.LstAreas);

        // The first area and point are the templates' (one tile at the origin); later ones copy the last.
        var first = room.AddArea()!;
        Assert.Equal((Vector3.Zero, Vector3Int.One), (first.Box.Position, first.Box.Size));
        // The first area is moved and resized so that a copy can be told from a fresh template,
        // which would be one tile at the origin.
        room.LstAreas[0].UseBox(new IsoBox(new Vector3(3, 4, 1), new Vector3Int(2, 5, 1)));
        var second = room.AddArea()!;
        Assert.Equal((new Vector3(3, 4, 1), new Vector3Int(2, 5, 1)), (second.Box.Position, second.Box.Size));
        Assert.Same(room.TransAreaContainer, second.Transform.Parent);
        // The area starts at (3, 4) and is 2 by 5 tiles, so it covers x 3 to 4 and y 4 to 8. Tile
        // (4, 8, 1) is its far corner, the last one that still counts.
        Assert.True(room.IsContainsPoint(new Vector3Int(4, 8, 1)));
        // This point has a given position; the call without arguments that follows must take its
        // position from it.
        room.AddTelepoint(new Vector3(6, 6, 1));
        var point = room.AddTelepoint()!;
        Assert.Equal(new Vector3(6, 6, 1), point.Position);
        Assert.Same(room.TransTeleContainer, point.Transform.Parent);
        Assert.NotNull(point.GetComponent<MansionDiagramTelepoint>());

        // Capture starts after the adds that succeed, so the count at the end covers the two
        // refused ones: a room without a template, and a point without a template or an earlier
        // point. Each returns null and logs one error.
        using var log = Engine.Logging.Log.Capture();
        var bare = _host.Scene.CreateRoot("bare").AddComponent<MansionDiagram>();
        Assert.Null(bare.AddRoom());
        // A room built without templates and without points has nothing to copy.
        Assert.Null(Room(bare, new TileRect(0, 0, 1, 1)).AddTelepoint());
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void The_areas_of_every_room_are_shown_over_the_decorations_and_put_back_under_them()
    {
        var diagram = MansionDiagramLayout.Build(_host.Scene.CreateRoot("mansion").Transform);
        // Gives the first room a second area, so the switch is tested on a room with more than
        // one.
        diagram.LstRooms[0].AddArea();
        // Reads the layers afresh on each call. An area without a sprite makes it throw instead of
        // being skipped.
        string[] Layers() => diagram.LstRooms.SelectMany(r => r.LstAreas).Select(a => a.GetComponentInChildren<SpriteRenderer>(true)!.SortingLayerName).ToArray();
        Assert.All(Layers(), l => Assert.Equal("Carpet", l));
        diagram.RenderTop();
        Assert.All(Layers(), l => Assert.Equal("DecoUI", l));
        diagram.RenderBottom();
        Assert.All(Layers(), l => Assert.Equal("Carpet", l));
        // Assert.All passes on an empty list, so the count proves that there was something to
        // check. It equals the rooms plus the area added above, which holds as long as each
        // planned room has one area.
        Assert.Equal(MansionPlan.Rooms.Count + 1, Layers().Length);
    }
}
