/*
 * Turns a rendered MapPlan into the files of one collection folder and returns the paths of the
 * main files. Write first names the sprites and records their positions, then packs the atlas, and
 * only then writes the map text, which refers to those names. Pivot converts each recorded
 * position so that a sprite lands where it was cut from the picture. The plan must have been
 * through MapGenerator, because Half and Full are read without a null check, and it is changed on
 * the way: its background is quantised and its items are named.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LevelGen;

/// <summary>
/// Writes a map's collection "ab_&lt;id&gt;": the item-free background, the atlas of item sprites (each
/// sprite's pivot puts its bounds where the item sits in the picture, the picture centred on the
/// origin at 100 pixels per unit), the "map" text of hiding places, the item names and the template list.
/// </summary>
public static class MapWriter
{
    public const float PixelsPerUnit = 100f;
    private const int Levels = 48;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static List<string> Write(string contentRoot, MapPlan plan)
    {
        var folder = Path.Combine(contentRoot, "Android", "ab_" + plan.Id.ToString(CultureInfo.InvariantCulture));
        // Clears out sprites and texts of an earlier run; anything else kept in this folder is
        // lost as well.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var written = new List<string>();

        plan.Background.Quantise(Levels);
        written.Add(Png(folder, "background.png", plan.Background, new { pivot = new[] { 0.5f, 0.5f }, pixelsPerUnit = PixelsPerUnit }));

        var images = new List<(string, Raster)>();
        var placed = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        foreach (var location in plan.AllLocations)
            for (int i = 0; i < location.Items.Count; i++)
            {
                var item = location.Items[i];
                // The index keeps names unique when a place offers the same kind more than once,
                // as number places do. The name links the atlas, the recorded positions and the
                // map text, so they must use it unchanged.
                item.SpriteName = $"p{location.Id}_{i}_{item.Kind.Id}";
                images.Add((item.SpriteName, item.Half!));
                images.Add((item.SpriteName + "_full", item.Full!));
                placed[item.SpriteName] = item.HalfAt;
                placed[item.SpriteName + "_full"] = item.FullAt;
            }
        var (atlas, rects) = AtlasPacker.Pack(images);
        atlas.Quantise(Levels);
        // Sorting by name makes the sidecar's order independent of how the packer returns its
        // rectangles.
        var sprites = rects.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => new
        {
            name = r.Key,
            rect = new[] { r.Value.X, r.Value.Y, r.Value.W, r.Value.H },
            pivot = Pivot(placed[r.Key], r.Value.W, r.Value.H),
        }).ToArray();
        written.Add(Png(folder, "items.png", atlas, new { pivot = new[] { 0.5f, 0.5f }, pixelsPerUnit = PixelsPerUnit, sprites }));

        var data = new
        {
            id = plan.Id,
            name = plan.Name,
            background = "background",
            locations = Locations(plan.Ordinary),
            onlyOneLocations = Locations(plan.OnlyOne),
            numberLocations = Locations(plan.Numbers),
            coinLocations = Array.Empty<object>(),
            alphabetLocations = Array.Empty<object>(),
        };
        written.Add(Text(folder, "map.json", JsonSerializer.Serialize(data, Json)));
        // Many places share a kind, and ToDictionary throws on a repeated key, so duplicates go
        // first. The camel-case policy covers property names, not dictionary keys, so the ids are
        // written as they are.
        var names = plan.AllLocations.SelectMany(l => l.Items).Select(i => i.Kind).DistinctBy(k => k.Id)
            .OrderBy(k => k.Id, StringComparer.Ordinal).ToDictionary(k => k.Id, k => k.Name);
        written.Add(Text(folder, "item_names.json", JsonSerializer.Serialize(names, Json)));
        written.Add(Text(folder, "templates.json", JsonSerializer.Serialize(new[] { plan.Id.ToString(CultureInfo.InvariantCulture) })));
        return written;
    }

    /// <summary>
    /// Writes the image and, beside it, its settings under the full file name plus ".json", such as
    /// "items.png.json". Only the image's path is returned, so the list from Write does not mention
    /// the sidecars.
    /// </summary>
    public static string Png(string folder, string file, Raster image, object sidecar)
    {
        var path = Path.Combine(folder, file);
        // The namespace is needed because plain Png means this method here.
        File.WriteAllBytes(path, LevelGen.Png.Encode(image));
        File.WriteAllText(path + ".json", JsonSerializer.Serialize(sidecar, Json) + "\n", new UTF8Encoding(false));
        return path;
    }

    private static string Text(string folder, string file, string text)
    {
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, text + "\n", new UTF8Encoding(false));
        return path;
    }

    private static object[] Locations(IEnumerable<PlannedLocation> locations) => locations.Select(l => (object)new
    {
        id = l.Id,
        items = l.Items.Select(i => new
        {
            id = i.Kind.Id,
            sprite = i.SpriteName,
            full = i.SpriteName + "_full",
            order = i.Order,
            difficulty = i.Difficulty,
        }).ToArray(),
    }).ToArray();

    /// <summary>The pivot (0 to 1 from the bottom-left, may lie outside) that centres the sprite's bounds on its place in the picture.</summary>
    private static float[] Pivot((int X, int Y) topLeft, int w, int h)
    {
        float worldX = (topLeft.X + w / 2f - Room.Width / 2f) / PixelsPerUnit;
        // Picture y grows downwards and world y upwards, hence the reversed subtraction.
        float worldY = (Room.Height / 2f - (topLeft.Y + h / 2f)) / PixelsPerUnit;
        // A sprite 50 wide whose centre lies 100 pixels right of the picture's centre has worldX 1
        // and pivot 0.5 - 100 / 50 = -1.5. One centred in the picture gets 0.5.
        return [Round(0.5f - worldX * PixelsPerUnit / w), Round(0.5f - worldY * PixelsPerUnit / h)];
    }

    /// <summary>
    /// Five decimals shift a sprite 100 pixels wide by at most 0.0005 pixels.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 5);
}
