/*
 * Paints season sprites from hard-coded shapes and hands them to a ContentWriter. Write is the
 * entry point: it walks the Mascots table, builds an emblem, a ribbon and a backdrop per row, then
 * adds two shop icons that don't depend on the table. Each painter starts a fresh Canvas and
 * layers fills from back to front, so the order of the Fill calls decides what covers what. Y
 * grows downwards. Nothing is kept between calls, and the one random sequence has a fixed seed.
 */
namespace ArtGen;

/// <summary>
/// The seasonal mascots' dress for the season screens under Resources/UI/seasonpass/: an emblem
/// (moon and rabbit, pumpkin, fir tree, lantern), a title ribbon and a backdrop in each mascot's
/// colours; and in the shop icon collection the season offer's free advert gift and its grand pack.
/// </summary>
internal static class SeasonMascotArt
{
    /// <summary>
    /// Folder and the file names in Write form the output paths, so a change here moves the mascot
    /// sprites and leaves the two shop icons where they are.
    /// </summary>
    private const string Folder = "Resources/UI/seasonpass/";
    private const string PackCollection = "Android/ab_shop_icons/";

    // Mascot name, ribbon light and dark, backdrop top and bottom, pattern colour.
    private static readonly (string Name, uint Light, uint Dark, uint Top, uint Bottom, uint Pattern)[] Mascots =
    [
        ("midautumn", 0xF6B24A, 0xC9701E, 0x27335E, 0x5A4A8A, 0xFFE9A8),
        ("halloween", 0xF08A2A, 0x8A3A9A, 0x2A1838, 0x5A2A5E, 0xF6A24A),
        ("noel", 0xE0464A, 0x9A1A22, 0x1E5A3A, 0x2E7E52, 0xFFFFFF),
        ("lny", 0xE8382E, 0xA8140E, 0x8A1410, 0xC8321E, 0xFFD24A),
    ];

    /// <summary>
    /// The table's name does double duty: it ends the three file names and selects the case in
    /// Emblem. Renaming a row therefore renames its sprites and, unless the case label changes too,
    /// gives it the default emblem.
    /// </summary>
    public static void Write(ContentWriter output)
    {
        foreach (var (name, light, dark, top, bottom, pattern) in Mascots)
        {
            output.Png(Folder + "mascot_" + name + ".png", Emblem(name), Centred());
            // The 40 pixel border has to contain the ribbon's curves. The deepest is the lower
            // corner of the face, which starts 96 - 59 = 37 pixels above the bottom edge. That
            // leaves a middle of 48 by 16 pixels to stretch.
            output.Png(Folder + "ribbon_" + name + ".png", Ribbon(light, dark), new SpriteSidecar([0.5f, 0.5f], 100, Border: [40, 40, 40, 40]));
            // A border of 30 clears the card's corners, whose curves end at most 25 pixels in, and
            // also stays outside the area where Backdrop scatters its stars.
            output.Png(Folder + "backdrop_" + name + ".png", Backdrop(top, bottom, pattern), new SpriteSidecar([0.5f, 0.5f], 100, Border: [30, 30, 30, 30]));
        }
        output.Png(PackCollection + "58.png", AdvertGift(), Centred());
        output.Png(PackCollection + "59.png", GrandPack(), Centred());
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    /// <summary>
    /// Draws a shadow, a disc and the picture chosen by name, then a pale ring. The colours are
    /// fixed per case and don't come from the Mascots table, so recolouring a row changes its
    /// ribbon and backdrop but not its emblem.
    /// </summary>
    private static Canvas Emblem(string name)
    {
        var c = new Canvas(128, 128);
        c.Fill(Shapes.Circle(64, 67, 60), Rgba.Hex(0x1A0C22, 0.3f));
        switch (name)
        {
            case "halloween":
                c.Fill(Shapes.Circle(64, 64, 60), Rgba.Hex(0x3A1E4A));
                // The stem goes down before the pumpkin, so the lobes and the body cover its foot:
                // it ends at y 40, while the body starts at 38.
                c.Fill(Shapes.RoundedRect(58, 18, 70, 40, 4), Rgba.Hex(0x4E7A2A));
                foreach (var dx in new[] { -22f, 22f })
                    c.Fill(Shapes.Circle(64 + dx, 74, 30), Rgba.Hex(0xD8641A));
                // The gradient is fitted to the circle: 72 - 34 = 38 gives 0 and 72 + 34 = 106
                // gives 1. Moving or resizing the body means changing both numbers.
                c.Fill(Shapes.Circle(64, 72, 34), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFA23A), Rgba.Hex(0xD8641A), (y - 38) / 68f));
                c.Fill(Shapes.Polygon((44, 62), (56, 62), (50, 52)), Rgba.Hex(0x3A1E0A));
                c.Fill(Shapes.Polygon((72, 62), (84, 62), (78, 52)), Rgba.Hex(0x3A1E0A));
                c.Fill(Shapes.Polygon((40, 80), (88, 80), (80, 94), (72, 88), (64, 96), (56, 88), (48, 94)), Rgba.Hex(0x3A1E0A));
                break;
            case "noel":
                c.Fill(Shapes.Circle(64, 64, 60), Rgba.Hex(0xB82A30));
                // The trunk starts at 96, two pixels above the foot of the tree drawn next, so the
                // two join without a gap.
                c.Fill(Shapes.RoundedRect(58, 96, 70, 112, 2), Rgba.Hex(0x6A3A1A));
                c.Fill(Shapes.Polygon((64, 18), (98, 98), (30, 98)), Rgba.Hex(0x1E6A3A));
                c.Fill(Shapes.Polygon((64, 30), (90, 80), (38, 80)), Rgba.Hex(0x2E8A4E));
                c.Fill(Shapes.Star(64, 20, 12, 5, 5), Rgba.Hex(0xFFD84A));
                foreach (var (x, y, col) in new[] { (52f, 70f, 0xFFD84Au), (74f, 62f, 0xFFFFFFu), (60f, 88f, 0xFF5A5Au), (80f, 86f, 0xFFD84Au) })
                    c.Fill(Shapes.Circle(x, y, 5), Rgba.Hex(col));
                break;
            case "lny":
                c.Fill(Shapes.Circle(64, 64, 60), Rgba.Hex(0xFFC83A));
                c.Fill(Shapes.RoundedRect(60, 10, 68, 26, 2), Rgba.Hex(0x8A1410));
                c.Fill(Shapes.RoundedRect(42, 22, 86, 30, 3), Rgba.Hex(0xD8A020));
                // The lantern's body spans y 28 to 104, which is where the 28 and the 76 in the
                // gradient come from.
                c.Fill(Shapes.Circle(64, 66, 38), (_, y) => Rgba.Lerp(Rgba.Hex(0xF0463A), Rgba.Hex(0xB01A14), (y - 28) / 76f));
                c.Fill(Shapes.RoundedRect(42, 100, 86, 108, 3), Rgba.Hex(0xD8A020));
                // Three ribs, 12 pixels apart and 2 wide: x 51 to 53, 63 to 65 and 75 to 77. At
                // the outer pair the circle is about 71 pixels high, so ribs from 30 to 102 end
                // close to its edge.
                for (int i = -1; i <= 1; i++) c.Fill(Shapes.RoundedRect(63 + i * 12, 30, 65 + i * 12, 102, 1), Rgba.Hex(0xFFD24A, 0.7f));
                c.Fill(Shapes.RoundedRect(61, 108, 67, 122, 2), Rgba.Hex(0xFFD24A));
                break;
            // This is the branch "midautumn" takes, as it has no label of its own. A new mascot
            // without a case also lands here and gets the moon and rabbit, with no error.
            default:
                c.Fill(Shapes.Circle(64, 64, 60), (_, y) => Rgba.Lerp(Rgba.Hex(0x3A4A8A), Rgba.Hex(0x27335E), y / 128f));
                c.Fill(Shapes.Circle(70, 54, 36), Rgba.Hex(0xFFE27A));
                c.Fill(Shapes.Circle(80, 46, 8), Rgba.Hex(0xF2C94C, 0.8f));
                c.Fill(Shapes.Circle(60, 66, 6), Rgba.Hex(0xF2C94C, 0.8f));
                // The rabbit sitting before the moon.
                c.Fill(Shapes.Circle(48, 96, 16), Rgba.Hex(0xFFFFFF));
                c.Fill(Shapes.Circle(40, 76, 10), Rgba.Hex(0xFFFFFF));
                c.Fill(Shapes.RoundedRect(33, 50, 39, 72, 3), Rgba.Hex(0xFFFFFF));
                c.Fill(Shapes.RoundedRect(41, 48, 47, 70, 3), Rgba.Hex(0xFFFFFF));
                c.Fill(Shapes.Circle(37, 75, 2), Rgba.Hex(0x3A2A4A));
                break;
        }
        // The ring comes last so that it trims whatever reaches the disc's edge. The lantern's
        // tassel, for example, runs to y 122, but the ring covers it from 119 down.
        c.Fill(Shapes.Ring(64, 64, 60, 55), Rgba.Hex(0xFFE9A8));
        return c;
    }

    private static Canvas Ribbon(uint light, uint dark)
    {
        const int w = 128, h = 96;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(2, 8, w - 2, h - 1, 30), Rgba.Hex(0x2A1236, 0.4f));
        c.Fill(Shapes.RoundedRect(2, 2, w - 2, h - 6, 30), Rgba.Hex(dark));
        // The face spans y 5 to h - 11 = 85, and h - 16 = 80 is that height, so the blend runs the
        // whole way from light to dark.
        c.Fill(Shapes.RoundedRect(6, 5, w - 6, h - 11, 26), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), (y - 5) / (h - 16f)));
        c.Fill(Shapes.RoundedRect(14, 9, w - 14, h / 2f - 4, 16), Rgba.Hex(0xFFFFFF, 0.22f));
        return c;
    }

    /// <summary>A night card in the mascot's colours with a scatter of small stars, sliced so it stretches.</summary>
    private static Canvas Backdrop(uint top, uint bottom, uint pattern)
    {
        const int w = 160, h = 200;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(0, 0, w, h, 24), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.RoundedRect(3, 3, w - 3, h - 3, 22), (_, y) => Rgba.Lerp(Rgba.Hex(top), Rgba.Hex(bottom), y / (float)h));
        // The fixed seed repeats the same sequence for each mascot, so the backdrops share one
        // star layout and differ in colour alone. Adding, removing or reordering a Next call
        // shifts the stars that follow.
        var random = new Random(46);
        for (int i = 0; i < 12; i++)
        {
            // Centres fall in x 36 to 123 and y 36 to 163, as Next excludes its upper bound. With
            // a radius of 3 or 4 the stars stay inside 32 to 127 and 32 to 167, clear of the 30
            // pixel border, so no star is cut by a slice line.
            float x = 36 + random.Next(w - 72), y = 36 + random.Next(h - 72);
            c.Fill(Shapes.Star(x, y, 3 + random.Next(2), 1.5f, 4), Rgba.Hex(pattern, 0.3f + random.Next(30) / 100f));
        }
        return c;
    }

    private static Canvas AdvertGift()
    {
        var c = new Canvas(140, 140);
        c.Fill(Shapes.RoundedRect(14, 28, 128, 112, 14), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(12, 22, 126, 106, 14), (_, y) => Rgba.Lerp(Rgba.Hex(0x5AA8F0), Rgba.Hex(0x2E6AC0), (y - 22) / 84f));
        c.Fill(Shapes.RoundedRect(22, 32, 116, 96, 8), Rgba.Hex(0x1E2A48));
        // The triangle's centroid is at x (58 + 58 + 88) / 3 = 68, close to the panel's middle at
        // 69. Centring it by its outer edges would shift its weight to the left.
        c.Fill(Shapes.Polygon((58, 46), (58, 82), (88, 64)), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.RoundedRect(52, 106, 88, 116, 3), Rgba.Hex(0x2E6AC0));
        c.Fill(Shapes.Star(114, 28, 18, 8, 5), Rgba.Hex(0xFFD84A));
        return c;
    }

    private static Canvas GrandPack()
    {
        var c = new Canvas(140, 140);
        c.Fill(Shapes.RoundedRect(18, 52, 124, 130, 8), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(16, 48, 122, 126, 8), (_, y) => Rgba.Lerp(Rgba.Hex(0xE0463A), Rgba.Hex(0x9A1A22), (y - 48) / 78f));
        c.Fill(Shapes.RoundedRect(8, 34, 130, 56, 8), Rgba.Hex(0xF05A4A));
        // The band is painted after the box and the lid so that it crosses both, from the lid's
        // top at 34 to the box's foot at 126.
        c.Fill(Shapes.RoundedRect(62, 34, 76, 126, 2), Rgba.Hex(0xFFD84A));
        // The two loops mirror each other about x 69, at offsets of 29, 35 and 15. Change them in
        // pairs, and keep the knot after them, since it hides the point where they meet.
        c.Fill(Shapes.Polygon((69, 34), (40, 8), (34, 26), (54, 38)), Rgba.Hex(0xF2C94C));
        c.Fill(Shapes.Polygon((69, 34), (98, 8), (104, 26), (84, 38)), Rgba.Hex(0xF2C94C));
        c.Fill(Shapes.Circle(69, 33, 8), Rgba.Hex(0xFFE27A));
        c.Fill(Shapes.Star(30, 100, 10, 4, 5), Rgba.Hex(0xFFE27A, 0.9f));
        c.Fill(Shapes.Star(106, 84, 8, 3, 5), Rgba.Hex(0xFFE27A, 0.9f));
        return c;
    }
}
