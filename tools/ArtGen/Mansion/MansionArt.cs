/*
 * Produces the mansion's atlases and tables in one pass. Write first puts each room's shell on
 * that room's sheet, then walks the options read from the tables: floor groups become tiles, other
 * groups become front and back pictures plus table rows, and both get an icon. Sheets and text are
 * only collected during the walk and written at the end, because several options share a sheet.
 * DecoPicture does the drawing, with palettes from Furniture.
 */
using System.Globalization;
using System.Text;
using Qel.Mansion2;

namespace ArtGen.Mansion;

/// <summary>
/// The live mansion's art from the mansion plan: per room a collection "room_N" with each option's
/// decorations (front "id[_c]", back "id_b[_c]") and the room's shell, the floor tiles of the floor
/// groups in "room_tile" with the grid text, one icon per option in "deco_icons", the animation
/// frames in "deco_anim", and the decoration table rows for what it draws.
/// </summary>
internal static class MansionArt
{
    public static void Write(ContentWriter output)
    {
        var tables = MansionTables.Read(output.Root);
        var rooms = new SortedDictionary<int, AtlasSheet>();
        // Creates a room's sheet on first request, so shells and decorations of the same index end
        // up in one atlas. The sorted dictionary makes the rooms come out in index order.
        AtlasSheet Room(int index) => rooms.TryGetValue(index, out var sheet) ? sheet : rooms[index] = new AtlasSheet();
        var icons = new AtlasSheet();
        var tiles = new AtlasSheet();
        // These columns must stay in step with the values Row joins, 15 in both. The same holds
        // for the next two headers and the rows appended in the loop.
        var deco = new StringBuilder("Id\tName\tThemeId\tIsWallHang\tSortingLayerName\tSizeX\tSizeY\tSizeZ\tSymmetric\tBackLikeFront\tCanInAreaFaces\tColliderLayer\tFLColliderRects\tCrossTile\tAddPathFinding\n");
        var area = new StringBuilder("DecoId\tIsWall\tFace\tSortingLayerName\tFLLocalPosX\tFLLocalPosY\tFLLocalPosZ\tPieceSizeX\tPieceSizeY\tUseRootSorting\tAlone\n");
        var colors = new StringBuilder("Id\tDecoId\tColorId\n");

        foreach (var room in MansionPlan.Rooms) Shell(Room(room.Index), room);

        foreach (var (key, groupId, optionId, icon) in tables.Options)
        {
            var group = MansionPlan.Group(groupId);
            // An option whose group is not in the plan gets no picture, icon or row.
            if (group is null) continue;
            var palette = Furniture.ForOption(optionId);
            // A floor option is stored under its table key rather than a decoration id and leaves
            // the loop early, so it adds no decoration rows. Its icon is a 4 by 4 patch at 14
            // pixels a tile.
            if (group.Floor is { } floor)
            {
                var (picture, px, py) = DecoPicture.Floor(floor.Width, floor.Depth, FloorColour(groupId, optionId), FloorPattern(groupId, optionId));
                tiles.Add(key, picture, px, py);
                var (small, sx, sy) = DecoPicture.Floor(4, 4, FloorColour(groupId, optionId), FloorPattern(groupId, optionId), 14);
                icons.Add(icon, small, sx, sy);
                continue;
            }
            // Relies on the plan giving a shape to each group without a floor.
            var shape = group.Shape!;
            int id = GroupPlan.DecoIdOf(groupId, optionId);
            // Decorations of temporary groups go to the sheet of room 0 instead of their own
            // room's. A group absent from the lookup counts as not temporary.
            int atlasRoom = tables.TemporaryByGroup.GetValueOrDefault(groupId) ? 0 : group.RoomIndex;
            var sheet = Room(atlasRoom);
            // Pass 0 is the untinted piece, so Colors = 2 gives three fronts, for example 7, 7_1
            // and 7_2, with backs 7_b, 7_b_1 and 7_b_2. Only the tints get a row in the colour
            // table.
            for (int c = 0; c <= shape.Colors; c++)
            {
                var tinted = Furniture.ForColor(palette, c);
                string suffix = c > 0 ? "_" + c : "";
                var front = DecoPicture.Draw(shape, tinted, back: false);
                sheet.Add(id + suffix, front.Picture, front.PivotX, front.PivotY);
                // A wall piece is never seen from behind; the game shows its front instead.
                if (!shape.IsWallHang)
                {
                    var back = DecoPicture.Draw(shape, tinted, back: true);
                    sheet.Add(id + "_b" + suffix, back.Picture, back.PivotX, back.PivotY);
                }
                if (c > 0) colors.Append(CultureInfo.InvariantCulture, $"{id}_{c}\t{id}\t{c}\n");
            }
            var iconPicture = DecoPicture.Draw(shape, palette, back: false, IconTile(shape), icon: true);
            icons.Add(icon, iconPicture.Picture, iconPicture.PivotX, iconPicture.PivotY);
            deco.Append(Row(id, shape, optionId));
            // Only shapes with a top face offer a surface for other pieces, placed at the shape's
            // full height and covering its whole footprint.
            if (shape.TopFace is { } face)
                area.Append(CultureInfo.InvariantCulture, $"{id}\tFalse\t{face}\t{(face == "Carpet" ? "Carpet" : "Indoor")}\t0\t0\t{shape.SizeZ}\t{shape.SizeX}\t{shape.SizeY}\t{(face != "Carpet" ? "True" : "False")}\tFalse\n");
        }

        foreach (var (index, sheet) in rooms) sheet.Write(output, $"Android/ab_room_{index}/room_{index}.png", DecoPicture.PixelsPerUnit);
        tiles.Write(output, "Android/ab_room_tile/room_tile.png", DecoPicture.PixelsPerUnit);
        output.Text("Android/ab_room_tile/templates.json", TemplateList(tables.Options.Where(o => MansionPlan.Group(o.GroupId)?.IsFloor == true).Select(o => o.Key)));
        output.Text("Android/ab_room_tile/mansion_tile_mapping.json", Mapping());
        icons.Write(output, "Android/ab_deco_icons/deco_icons.png", 100);
        DecoAnimFrames.Write(output);
        output.Text("Android/ab_configs/ConfigDeco.txt", deco.ToString());
        output.Text("Android/ab_configs/ConfigDecoArea.txt", area.ToString());
        output.Text("Android/ab_configs/ConfigDecoColor.txt", colors.ToString());
    }

    private static void Shell(AtlasSheet sheet, RoomPlan room)
    {
        bool outdoor = room.Index == 100;
        var floorColour = outdoor ? Rgba.Hex(0x8DBF5A) : room.Index == 1 ? Rgba.Hex(0xC9C2B4) : Rgba.Hex(0xB98E5E);
        // Outdoors, bands three tiles wide run along lines of equal u + v, which are level on
        // screen. At u + v = 4 the band number is 1, so the colour is lightened.
        FacePattern floorPattern = outdoor
            ? (f, u, v, c) => ((int)MathF.Floor((u + v) / 3f) % 2 == 0 ? c : Palette.Shade(c, 0.08f))
            : room.Index == 1 ? Patterns.Tiles(Palette.Shade(floorColour, -0.1f), 2, false) : Patterns.Planks(1.5f);
        var floor = DecoPicture.Floor(room.Floor.Width, room.Floor.Depth, floorColour, floorPattern);
        sheet.Add(room.ShellName + "_floor", floor.Picture, floor.PivotX, floor.PivotY);
        // A room without walls has only its floor picture. The second, low set of walls further
        // down is drawn only if some wall is marked low.
        if (room.Walls.Count == 0) return;
        var wallColour = room.Index == 1 ? Rgba.Hex(0xDCE6E4) : Rgba.Hex(0xE8DCC6);
        var wallPattern = room.Index == 1 ? Patterns.Tiles(Palette.Shade(wallColour, -0.06f), 1.5f, true) : null;
        var walls = RoomShell.Walls(room, wallColour, wallPattern);
        sheet.Add(room.ShellName, walls.Picture, walls.PivotX, walls.PivotY);
        if (!room.Walls.Any(w => w.IsLow)) return;
        var low = RoomShell.Walls(room, wallColour, wallPattern, low: true);
        sheet.Add(room.LowShellName, low.Picture, low.PivotX, low.PivotY);
    }

    /// <summary>
    /// Arms are tried from the top, so the two named groups come before the general ones, and
    /// option 0 falls to the last arm of its group.
    /// </summary>
    private static Rgba FloorColour(int groupId, int option) => (groupId, option) switch
    {
        (10003, 1) => Rgba.Hex(0x8A5A36),
        (10003, 2) => Rgba.Hex(0xE2D6C2),
        (10003, _) => Rgba.Hex(0xC49A6C),
        (10019, 1) => Rgba.Hex(0xE9E5DC),
        (10019, 2) => Rgba.Hex(0xD98B5F),
        (10019, _) => Rgba.Hex(0xBDB6A8),
        (_, 1) => Rgba.Hex(0xC2A98A),
        (_, 2) => Rgba.Hex(0xD9D2C5),
        _ => Rgba.Hex(0xA89C8A),
    };

    /// <summary>
    /// Option 0 of 10019 shares an arm with option 2 and differs only in the final flag. In 10003,
    /// option 2 is tiled while the others get planks.
    /// </summary>
    private static FacePattern FloorPattern(int groupId, int option) => (groupId, option) switch
    {
        (10003, 2) => Patterns.Tiles(Rgba.Hex(0xCDBFA8), 2, true),
        (10003, _) => Patterns.Planks(option == 1 ? 1f : 1.5f),
        (10019, 1) => Patterns.Tiles(Rgba.Hex(0x3C3C40), 2, true),
        (10019, _) => Patterns.Tiles(Rgba.Hex(0xC77A50), 1.5f, option == 2),
        _ => Patterns.Tiles(Rgba.Hex(0x9A8F7E), option == 0 ? 3 : 1.5f, option != 0),
    };

    /// <summary>Scales an icon so the whole piece fits a 96-pixel square.</summary>
    private static float IconTile(DecoShape s) =>
        MathF.Min(88f / (s.SizeX + s.SizeY + 1), 80f / ((s.SizeX + s.SizeY) * 0.5f + s.SizeZ + 2));

    private static string Row(int id, DecoShape s, int option)
    {
        // Wall pieces, flat pieces such as carpets and dust do not block walking paths.
        bool pathBlock = !s.IsWallHang && s.SizeZ > 0 && s.Name != "Dust";
        // The game's unturned wall piece hangs on a wall of constant x, so its width runs along y.
        var (sizeX, sizeY) = s.IsWallHang ? (s.SizeY, s.SizeX) : (s.SizeX, s.SizeY);
        // The theme is 2 for option 2 and 1 for the others. Empty and zero fields still have to be
        // written to keep later columns in place.
        return string.Join('\t', id, s.Name + "_" + option, option == 2 ? 2 : 1, s.IsWallHang ? "True" : "False", s.SortingLayer,
            sizeX, sizeY, s.SizeZ, "False", s.IsWallHang ? "True" : "False", s.CanInAreaFaces, s.ColliderLayer, "", 0,
            pathBlock ? "True" : "False") + "\n";
    }

    /// <summary>
    /// Names are quoted without escaping, so they must not contain quotes or backslashes.
    /// </summary>
    private static string TemplateList(IEnumerable<string> names) =>
        "[" + string.Join(", ", names.Select(n => "\"" + n + "\"")) + "]\n";

    private static string Mapping()
    {
        var sb = new StringBuilder("{\n");
        var cells = TileGridCells.FloorMapping(MansionPlan.Groups);
        // The comma is left off after the last entry because JSON does not allow a trailing one.
        // With no cells the result is an empty object.
        for (int i = 0; i < cells.Count; i++)
            sb.Append(CultureInfo.InvariantCulture, $"  \"{cells[i].Key}\": \"{cells[i].GroupId}\"{(i + 1 < cells.Count ? "," : "")}\n");
        return sb.Append("}\n").ToString();
    }
}
