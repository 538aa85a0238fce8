/*
 * Places images in a first pass and draws them in a second, because the atlas height is known only
 * once the last row is laid out. Names must be unique, as they key the rectangles.
 */
namespace LevelGen;

/// <summary>Packs images into one atlas in rows, tallest first, with a transparent gap between them.</summary>
public static class AtlasPacker
{
    public const int Width = 1024;
    private const int Gap = 2;

    public static (Raster Atlas, Dictionary<string, (int X, int Y, int W, int H)> Rects) Pack(IReadOnlyList<(string Name, Raster Image)> images)
    {
        // Ties in height are broken by name, so input order does not affect the result.
        var order = images.OrderByDescending(i => i.Image.Height).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        var rects = new Dictionary<string, (int, int, int, int)>(StringComparer.Ordinal);
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var (name, image) in order)
        {
            if (x + image.Width + Gap > Width)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            rects[name] = (x, y, image.Width, image.Height);
            x += image.Width + Gap;
            rowHeight = Math.Max(rowHeight, image.Height);
        }
        // Rounds the height up to a multiple of four: 105 becomes 108, 104 stays.
        int height = (y + rowHeight + Gap + 3) / 4 * 4;
        var atlas = new Raster(Width, height);
        foreach (var (name, image) in order)
        {
            var r = rects[name];
            atlas.Put(image, r.Item1, r.Item2);
        }
        return (atlas, rects);
    }
}
