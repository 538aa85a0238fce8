/*
 * Generates a small self-contained content folder: tab-separated tables, a JSON layout, PNG
 * sprites with their pivot files, and an index. The decoration list drives both the main table and
 * the sprites, while the surface, interaction and layout texts repeat its ids by hand, so a
 * changed id must be changed there too. Sprite names are gathered as the images are written, which
 * is why info.json comes last.
 */
using System.Globalization;
using System.Text;
using Engine.Rendering;
using IsoDemoGen;

// Writes the iso engine demos' collection "iso_demo": the three demo tables, the edit demo's layout
// and one shaded box per decoration (front and back views), all reproducible from this file.
var root = args.Length > 0 ? args[0] : Path.Combine(FindRepo(), "content");
var folder = Path.Combine(root, "Android", "ab_iso_demo");
Directory.CreateDirectory(folder);

DemoDeco[] decos =
[
    new(1001, "Chair", 1, 1, 2, 0b110, false, "Indoor", "", (200, 120, 70)),
    new(1002, "Table", 2, 2, 1, 0b110, false, "Indoor", "", (150, 95, 60)),
    new(1004, "Lamp", 1, 1, 3, 0b1110, false, "Indoor", "", (240, 210, 90)),
    new(1005, "Painting", 1, 1, 2, 1 << 5, true, "Indoor", "", (90, 140, 210)),
    new(1006, "Bookshelf", 2, 1, 3, 0b110, false, "Indoor", "0_0_1_1;1_0_1_1", (120, 80, 150)),
    new(1007, "Sofa", 2, 1, 1, 0b110, false, "Indoor", "", (80, 160, 110)),
];

// The row below must keep this column order. Layer fills both SortingLayerName and ColliderLayer,
// and the face mask is printed in decimal, so 0b110 becomes 6.
var deco = new StringBuilder("Id\tName\tThemeId\tIsWallHang\tSortingLayerName\tSizeX\tSizeY\tSizeZ\tSymmetric\tBackLikeFront\tCanInAreaFaces\tColliderLayer\tFLColliderRects\tCrossTile\tAddPathFinding\n");
foreach (var d in decos)
    deco.Append(CultureInfo.InvariantCulture, $"{d.Id}\t{d.Name}\t1\t{d.WallHang}\t{d.Layer}\t{d.SizeX}\t{d.SizeY}\t{d.SizeZ}\tFalse\tFalse\t{d.Faces}\t{d.Layer}\t{d.Rects}\t0\tFalse\n");
File.WriteAllText(Path.Combine(folder, "ConfigDeco.txt"), deco.ToString());
// The table's top as a surface: height 1 and piece size 2 by 2 repeat the SizeZ, SizeX and SizeY
// of decoration 1002 and must follow them.
File.WriteAllText(Path.Combine(folder, "ConfigDecoSurface.txt"),
    "DecoId\tIsWall\tFaceName\tSortingLayerName\tFLLocalPosX\tFLLocalPosY\tFLLocalPosZ\tPieceSizeX\tPieceSizeY\tUseRootSorting\tAlone\n" +
    "1002\tFalse\tIndoor\tIndoor\t0\t0\t1\t2\t2\tFalse\tFalse\n");
File.WriteAllText(Path.Combine(folder, "ConfigDecoInteract.txt"),
    "Id\tDecoId\tDecoDirect\tAnimTrigger\tCharDirect\tLocalPosX\tLocalPosY\tLocalPosZ\n" +
    "sofa_sit\t1007\t0\tActionSit\t0\t1\t0.5\t0\n");
// Keyed by tree level; everything stands on the room itself.
File.WriteAllText(Path.Combine(folder, "layout_edit.txt"),
    "{\"0\":[" + string.Join(",", Item(1001, 1, 6, 0), Item(1002, 4, 4, 0), Item(1006, 7, 1, 0), Item(1007, 1, 2, 0), Item(1004, 7, 6, 0), Item(1005, 3, 10, 1, 1)) + "]}\n");

var sprites = new List<string>();
foreach (var d in decos)
{
    foreach (var back in new[] { false, true })
    {
        // The back view shares the id and adds "_b", giving 1001 and 1001_b.
        var name = d.Id.ToString(CultureInfo.InvariantCulture) + (back ? "_b" : "");
        var (texture, pivotX) = BoxArt.Draw(name, d.SizeX, d.SizeY, d.SizeZ, d.Colour, back);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngEncoder.Encode(texture));
        // The pivot is SizeY / (SizeX + SizeY) across: 0.5 for a square base, 0.33333 for the 2 by
        // 1 sofa. Invariant culture keeps the decimal point valid JSON.
        File.WriteAllText(Path.Combine(folder, name + ".png.json"),
            string.Create(CultureInfo.InvariantCulture, $"{{ \"pivot\": [{pivotX:0.#####}, 0], \"pixelsPerUnit\": 400 }}\n"));
        sprites.Add(name);
    }
}
// Ten tiles a side suits the layout above, whose painting hangs at y 10, the floor's far edge.
var shell = RoomArt.Draw("room_shell", 10, 4);
File.WriteAllBytes(Path.Combine(folder, "room_shell.png"), PngEncoder.Encode(shell));
File.WriteAllText(Path.Combine(folder, "room_shell.png.json"), "{ \"pivot\": [0.5, 0], \"pixelsPerUnit\": 400 }\n");
sprites.Add("room_shell");
File.WriteAllText(Path.Combine(folder, "info.json"), "{ \"title\": \"Iso demo\", \"sprites\": [" + string.Join(", ", sprites.Select(s => "\"" + s + "\"")) + "] }\n");
Console.WriteLine($"Wrote {folder}");

// Info is JSON held inside a JSON string, so its inner quotes must come out as \" in the file.
static string Item(int id, int x, int y, int z, int direct = 0) => string.Create(CultureInfo.InvariantCulture,
    $"{{\"Info\":\"{{\\\"Id\\\":{id},\\\"Color\\\":0}}\",\"Position\":{{\"X\":{x},\"Y\":{y},\"Z\":{z}}},\"WorldDirect\":{direct}}}");

static string FindRepo()
{
    // Climbs from the program's own folder, so the working directory does not matter.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return dir.FullName;
    throw new InvalidOperationException("HiddenMansion.sln not found");
}
