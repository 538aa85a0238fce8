/*
 * Checks how attachments and surfaces face, take up space, carry offered surfaces and get put on
 * or taken off one another. SurfaceFixture supplies the items, surfaces, room and manager. A
 * typical test offers a surface on an item, calls AddAttachment to make something stand on a
 * surface, and reads the resulting links and the manager's registered surfaces; ClearParent undoes
 * the step. Order matters, because an offered surface is registered once its owner stands on
 * something.
 */
using System.Numerics;
using Engine;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;

namespace Game.Tests.iso.Surfaces;

/// <summary>Facing rules, footprints, offered-surface placement and standing on and off surfaces.</summary>
public sealed class IsoAttachmentTests
{
    private readonly SurfaceFixture _f = new();

    [Theory]
    [InlineData(SurfaceType.Floor, IsoRotation.FL, Projection.Z)]
    [InlineData(SurfaceType.Floor, IsoRotation.BL, Projection.Z)]
    [InlineData(SurfaceType.Wall, IsoRotation.FL, Projection.X)]
    [InlineData(SurfaceType.Wall, IsoRotation.FR, Projection.Y)]
    [InlineData(SurfaceType.Wall, IsoRotation.BR, Projection.X)]
    [InlineData(SurfaceType.Wall, IsoRotation.BL, Projection.Y)]
    public void Projection_follows_type_and_facing(SurfaceType type, IsoRotation facing, Projection expected)
    {
        // A floor gives Z whatever its facing. A wall gives X for FL and BR and Y for FR and BL,
        // for items and surfaces alike.
        var item = _f.Item("item", 0, 0, 0, facing: facing, type: type);
        Assert.Equal(expected, item.Projection);
        var surface = _f.Surface("s", type, "Tile", Vector3.Zero, Vector3Int.One, facing);
        Assert.Equal(expected, surface.Projection);
    }

    [Fact]
    public void A_wall_item_turned_reports_its_new_plane()
    {
        var painting = _f.Item("painting", 0, 0, 0, facing: IsoRotation.FR, type: SurfaceType.Wall);
        Assert.Equal(Projection.Y, painting.Projection);
        painting.IsoTrans!.Rotation = IsoRotation.BR;
        Assert.Equal(Projection.X, painting.Projection);
    }

    [Fact]
    public void The_footprint_is_cached_at_first_read()
    {
        var plain = _f.Item("plain", 1, 1, 0);
        var boxes = plain.LstBox;
        // The cached list holds the transform's own box, so it stays the same list and still shows
        // the later move to (3, 3, 0).
        Assert.Same(plain.IsoTrans!.Box, Assert.Single(boxes));
        plain.IsoTrans.Position = new Vector3(3, 3, 0);
        Assert.Same(boxes, plain.LstBox);
        Assert.Equal(new Vector3(3, 3, 0), plain.LstBox[0].Position);

        var multi = _f.Item("multi", 0, 0, 0);
        multi.IsoMultiBoxs = multi.GameObject.AddComponent<IsoTransformMultiBoxs>();
        // IsoMultiBoxs is set before the first read, so the list handed out is its own and a box
        // added later shows up in it.
        var read = multi.LstBox;
        multi.IsoMultiBoxs.LstBox.Add(new IsoBox(new Vector3(5, 5, 0), Vector3Int.One));
        Assert.Same(multi.IsoMultiBoxs.LstBox, read);
        Assert.Single(multi.LstBox);
    }

    /// <summary>Attachment (facing, size), surface size, local offset given for FL → the surface's box position.</summary>
    [Theory]
    [InlineData(IsoRotation.FL, "4 2 1", "1 1 1", "1 0 0", "1 0 0", SurfaceType.Floor)]
    [InlineData(IsoRotation.FR, "4 2 1", "1 1 1", "1 0 0", "0 1 0", SurfaceType.Floor)]
    [InlineData(IsoRotation.BR, "4 2 1", "1 1 1", "1 0 0", "2 1 0", SurfaceType.Floor)]
    [InlineData(IsoRotation.BL, "4 2 1", "1 1 1", "1 0 0", "3 0 0", SurfaceType.Floor)]
    [InlineData(IsoRotation.BR, "4 4 2", "2 1 1", "0 1 1", "2 2 1", SurfaceType.Floor)]
    [InlineData(IsoRotation.FL, "1 3 3", "1 3 2", "0 0 1", "0 0 1", SurfaceType.Wall)]   // a cabinet's back panel
    [InlineData(IsoRotation.FR, "1 3 3", "1 2 2", "1 0 1", "0 1 1", SurfaceType.Wall)]
    [InlineData(IsoRotation.BL, "3 4 3", "1 2 2", "0 1 1", "1 2 1", SurfaceType.Wall)]
    public void AddSurface_places_by_the_offset_rule(IsoRotation facing, string attachmentSize, string surfaceSize, string local, string expected, SurfaceType surfaceType)
    {
        // Facing decides how the local x and y are used, while z is added unchanged. FL takes them
        // as given, FR swaps them, BR measures from the far sides, and BL does both. With sizes 4
        // by 2 and 1 by 1 and local (1, 0), BR gives (4 - 1 - 1, 2 - 1 - 0) = (2, 1) and BL gives
        // (4 - 1 - 0, 2 - 1 - 1) = (3, 0).
        var a = V(attachmentSize);
        var table = _f.Item("table", 10, 20, 0, a.X, a.Y, a.Z, facing);
        var surface = IsoAttachmentFactory.OfferSurface(table, "top", surfaceType, "Tile", V(surfaceSize), IsoRotation.FL, V(local));
        var e = V(expected);
        Assert.Equal(new Vector3(10 + e.X, 20 + e.Y, e.Z), surface.IsoTrans!.Position);
        Assert.Same(surface, Assert.Single(table.LstChildSurfaces));
        // Offering alone registers nothing, because the table does not stand on a surface.
        Assert.Empty(_f.Manager.LstProjectionZ);
    }

    [Fact]
    public void Standing_on_a_surface_links_all_three_trees_and_registers_what_is_offered_below()
    {
        var room = _f.Room();
        var table = _f.Item("table", 2, 2, 0, 2, 2, 1);
        var top = IsoAttachmentFactory.OfferSurface(table, "top", SurfaceType.Floor, "Indoor", new Vector3Int(2, 2, 1), IsoRotation.FL, new Vector3Int(0, 0, 1));
        var tray = _f.Item("tray", 2, 2, 1, faces: "Indoor");
        var trayTop = IsoAttachmentFactory.OfferSurface(tray, "tray_top", SurfaceType.Floor, "Carpet", Vector3Int.One, IsoRotation.FL, new Vector3Int(0, 0, 1));
        // Standing on a surface registers what the newcomer offers, wherever that surface is.
        top.AddAttachment(tray, false);
        Assert.DoesNotContain(_f.Manager.LstProjectionZ, g => g.Face == "Indoor");

        // Kept to show that hanging the table under the floor and taking it off again leave its
        // world position alone.
        var world = table.Transform.Position;
        room.Floor.AddAttachment(table, false);

        Assert.Same(room.Floor, table.Parent);
        Assert.Same(room.Floor.Transform, table.Transform.Parent);
        Assert.Equal(world, table.Transform.Position);
        Assert.Same(room.Floor.IsoTrans, table.IsoTrans!.Parent);
        Assert.Same(room.Floor.IsoRenderer, table.IsoRenderer!.ParentRenderer);
        Assert.Contains(top, _f.Manager.LstProjectionZ.Single(g => g.Face == "Indoor").LstSurfaces);
        Assert.Contains(trayTop, _f.Manager.LstProjectionZ.Where(g => g.Face == "Carpet").SelectMany(g => g.LstSurfaces));

        room.Floor.AddAttachment(table, false);
        Assert.Single(room.Floor.LstAttachments);

        table.ClearParent();
        Assert.Empty(room.Floor.LstAttachments);
        Assert.Null(table.Parent);
        Assert.Null(table.Transform.Parent);
        Assert.Equal(world, table.Transform.Position);
        Assert.Null(table.IsoTrans.Parent);
        Assert.Null(table.IsoRenderer.ParentRenderer);
        // Carpet is offered by the tray and not by the table, so clearing the table's parent has
        // to reach the items standing on its surfaces as well.
        Assert.DoesNotContain(_f.Manager.LstProjectionZ, g => g.Face is "Indoor" or "Carpet");
    }

    [Fact]
    public void Converting_slides_onto_the_plane_without_moving_on_screen()
    {
        var room = _f.Room();
        var cup = _f.Item("cup", 3, 3, 0, faces: "Tile");
        var screen = IsoEnvironment.IsoToWorld(cup.IsoTrans!.Position);
        room.UpperFloor.AddAttachment(cup, true);
        // Going up one in z is cancelled on screen by going back one in both x and y, so (3, 3, 0)
        // becomes (2, 2, 1).
        Assert.Equal(new Vector3(2, 2, 1), cup.IsoTrans.Position);
        var now = cup.Transform.Position;
        Assert.True(Vector2.Distance(screen, new Vector2(now.X, now.Y)) < 1e-5f);
    }

    [Fact]
    public void A_rejected_surface_switches_off_and_drops_what_stood_on_it()
    {
        var room = _f.Room();
        var shelf = _f.Item("shelf", 1, 1, 0);
        var board = IsoAttachmentFactory.OfferSurface(shelf, "board", SurfaceType.Floor, "Indoor", Vector3Int.One, IsoRotation.FL, new Vector3Int(0, 0, 1));
        var vase = _f.Item("vase", 1, 1, 1, faces: "Indoor");
        board.AddAttachment(vase, false);
        bool allowed = false;
        // The callback reads the local variable at each call, so changing it later changes the
        // answer.
        board.CompatibleWithParent = _ => allowed;

        // The board is judged when its shelf is placed, so a vase already standing on it has to go
        // if the answer is no.
        room.Floor.AddAttachment(shelf, false);
        Assert.False(board.GameObject.ActiveSelf);
        Assert.Empty(board.LstAttachments);
        Assert.True(vase.GameObject.IsDestroyRequested);
        Assert.DoesNotContain(_f.Manager.LstProjectionZ, g => g.Face == "Indoor");

        shelf.ClearParent();
        allowed = true;
        // A refusal is not final: the next placement asks again and switches the board back on.
        room.Floor.AddAttachment(shelf, false);
        Assert.True(board.GameObject.ActiveSelf);
        Assert.Contains(_f.Manager.LstProjectionZ, g => g.Face == "Indoor");
    }

    [Fact]
    public void ClearParent_after_the_surface_is_gone_does_nothing()
    {
        var room = _f.Room();
        var chair = _f.Item("chair", 1, 1, 0);
        room.Floor.AddAttachment(chair, false);
        // AddAttachment made the chair's transform a child of the floor's, so it is taken out
        // first; otherwise destroying the floor would take the chair with it.
        chair.Transform.SetParent(null);
        EngineObject.DestroyImmediate(room.Floor.GameObject);
        chair.ClearParent();
        Assert.Same(room.Floor, chair.Parent);
    }

    [Fact]
    public void GetInfo_gives_none_or_the_info_and_refuses_another_type()
    {
        var item = _f.Item("item", 0, 0, 0);
        Assert.Null(item.GetInfo<BasicAttachInfo>());
        item.Info = new BasicAttachInfo { Id = 3 };
        Assert.Equal(3, item.GetInfo<BasicAttachInfo>()!.Id);
        // A wrong type throws and is not reported as null, so a null result means that no info is
        // set.
        Assert.Throws<InvalidCastException>(() => item.GetInfo<OtherInfo>());
    }

    [Theory]
    [InlineData(false, 0, SurfaceAttachStatus.Invalid)]
    [InlineData(false, 2, SurfaceAttachStatus.Invalid)]
    [InlineData(true, 0, SurfaceAttachStatus.Valid)]
    [InlineData(true, 1, SurfaceAttachStatus.CanSwap)]
    [InlineData(true, 2, SurfaceAttachStatus.Invalid)]
    [InlineData(true, 3, SurfaceAttachStatus.Invalid)]
    public void Status_from_surface_and_overlaps(bool withSurface, int overlaps, SurfaceAttachStatus expected)
    {
        var data = new SurfaceAttachStatusData();
        // Without a surface the overlaps do not count. With one, a single overlap can be swapped,
        // while two or more are invalid.
        if (withSurface) data.SurfaceParent = _f.Surface("s", SurfaceType.Floor, "Tile", Vector3.Zero, Vector3Int.One);
        for (int i = 0; i < overlaps; i++) data.LstOverlaps.Add(_f.Item("o" + i, 0, 0, 0));
        Assert.Equal(expected, data.Status);
    }

    [Fact]
    public void A_destroyed_surface_gives_an_invalid_status()
    {
        var data = new SurfaceAttachStatusData { SurfaceParent = _f.Surface("s", SurfaceType.Floor, "Tile", Vector3.Zero, Vector3Int.One) };
        // The data still holds its reference after the destroy, so Status has to look at whether
        // the surface is alive.
        EngineObject.DestroyImmediate(data.SurfaceParent.GameObject);
        Assert.Equal(SurfaceAttachStatus.Invalid, data.Status);
    }

    /// <summary>
    /// Attribute arguments must be constants, so vectors are passed as text, such as 4 2 1 for x, y
    /// and z; fewer than three numbers throw.
    /// </summary>
    private static Vector3Int V(string text)
    {
        var p = text.Split(' ').Select(int.Parse).ToArray();
        return new Vector3Int(p[0], p[1], p[2]);
    }

    private sealed class OtherInfo : IAttachInfo
    {
        public string Serialize(object? filter) => "{}";
    }
}
