/*
 * Paints small landscape banners in code and writes each as a PNG with a centred pivot. Write
 * walks the table and passes one row's colours and phase to Banner, which layers sky, sun and two
 * rows of hills inside a brown frame.
 */
namespace ArtGen;

/// <summary>Map banners, one per chapter map, named by map id and "_i" as the level map looks them up.</summary>
internal static class BannerArt
{
    private const string Folder = "Android/ab_map_banners/";

    /// <summary>
    /// Phase shifts the hills, so banners sharing one layout get different skylines.
    /// </summary>
    private static readonly (string Id, uint SkyTop, uint SkyBottom, uint Far, uint Near, float Phase)[] Banners =
    [
        ("1_0", 0x7EC8F2, 0xD9F1FF, 0x7FB069, 0x4E8B3A, 0.0f),
        ("1_1", 0xF2A65A, 0xFFE3B8, 0xB58B5A, 0x7A5A36, 1.3f),
        ("1_2", 0x5A4E9E, 0xC7A6E8, 0x6B7FA8, 0x3E4C74, 2.6f),
    ];

    public static void Write(ContentWriter output)
    {
        foreach (var b in Banners)
            output.Png(Folder + b.Id + "_i.png", Banner(b.SkyTop, b.SkyBottom, b.Far, b.Near, b.Phase), new SpriteSidecar([0.5f, 0.5f], 100));
    }

    private static Canvas Banner(uint skyTop, uint skyBottom, uint far, uint near, float phase)
    {
        const int w = 320, h = 160;
        var c = new Canvas(w, h);
        var frame = Shapes.RoundedRect(0, 0, w, h, 18);
        var inner = Shapes.RoundedRect(6, 6, w - 6, h - 6, 13);
        c.Fill(frame, Rgba.Hex(0x5B3A1E));
        c.Fill(inner, (_, y) => Rgba.Lerp(Rgba.Hex(skyTop), Rgba.Hex(skyBottom), y / h));
        // Testing inner as well keeps the scenery off the frame, which is already painted.
        c.Fill((x, y) => inner(x, y) && Shapes.Circle(w * 0.78f, h * 0.32f, 20)(x, y), Rgba.Hex(0xFFF4C2, 0.9f));
        var farHills = Shapes.Hills(h * 0.58f, 12, 140, phase);
        // The extra 0.8 keeps the two ridges out of step; with phase 1.3 the near one gets 2.1.
        var nearHills = Shapes.Hills(h * 0.74f, 9, 90, phase + 0.8f);
        c.Fill((x, y) => inner(x, y) && farHills(x, y), Rgba.Hex(far));
        c.Fill((x, y) => inner(x, y) && nearHills(x, y), Rgba.Hex(near));
        c.Fill(Shapes.RoundedRect(10, 9, w - 10, 20, 6), Rgba.Hex(0xFFFFFF, 0.2f));
        return c;
    }
}
