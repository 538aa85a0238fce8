namespace ArtGen;

/// <summary>
/// The shop's pictures under UI/: the gem, energy, unlimited-energy, gift and timer icons, and one
/// picture per real-money shop row under UI/shop/ named by the row's id (gem piles growing with the
/// pack, boxes for the packs and offers).
/// </summary>
internal static class ShopArt
{
    private const string Folder = "Resources/UI/";

    // The rows of the shop table the gem shop, the offers and the older shop show, by id.
    private static readonly int[] GemPackIds = [1, 2, 3, 4, 5];
    private static readonly (int Id, uint Colour)[] PackIds =
    [
        (41, 0xE86F5A), (42, 0x4E8FE0), (43, 0x59B84A), (45, 0xB05CC8), (46, 0xE0A83A), (47, 0xF07FA6), (48, 0xD9822B),
        (49, 0x3FA7A0), (50, 0x2F7F7A), (51, 0xE0C23A), (52, 0xB05CC8), (53, 0xA052BE), (54, 0x9048B4), (55, 0x803EAA), (56, 0x7034A0), (57, 0x602A96),
        (6003, 0x5FB3E8),
    ];

    public static void Write(ContentWriter output)
    {
        var centre = new SpriteSidecar([0.5f, 0.5f], 100);
        output.Png(Folder + "icon_gem.png", Gem(96), centre);
        output.Png(Folder + "icon_energy.png", Energy(96, false), centre);
        output.Png(Folder + "icon_energy_unlimited.png", Energy(96, true), centre);
        output.Png(Folder + "icon_gift.png", Gift(96, 0xE86F5A), centre);
        output.Png(Folder + "icon_timer.png", Timer(64), centre);
        output.Png(Folder + "icon_discount.png", Discount(96), centre);
        for (int i = 0; i < GemPackIds.Length; i++) output.Png(Folder + $"shop/{GemPackIds[i]}.png", GemPile(160, 120, i + 1), centre);
        foreach (var (id, colour) in PackIds) output.Png(Folder + $"shop/{id}.png", Gift(140, colour), centre);
    }

    /// <summary>A cut blue gem: a crown over a pointed base, lit from the top left.</summary>
    public static Canvas Gem(int s)
    {
        var c = new Canvas(s, s);
        float u = s / 96f;
        var outline = Shapes.Polygon((14 * u, 36 * u), (30 * u, 16 * u), (66 * u, 16 * u), (82 * u, 36 * u), (48 * u, 84 * u));
        c.Fill(outline, Rgba.Hex(0x17457A));
        c.Fill(Shapes.Polygon((19 * u, 37 * u), (32 * u, 20 * u), (64 * u, 20 * u), (77 * u, 37 * u), (48 * u, 78 * u)),
            (x, y) => Rgba.Lerp(Rgba.Hex(0x8FE3FF), Rgba.Hex(0x2A7FD6), (x + y) / (1.6f * s)));
        c.Fill(Shapes.Polygon((19 * u, 37 * u), (77 * u, 37 * u), (48 * u, 78 * u)), Rgba.Hex(0x1F63B8, 0.55f));
        c.Fill(Shapes.Polygon((32 * u, 20 * u), (44 * u, 20 * u), (36 * u, 37 * u), (22 * u, 35 * u)), Rgba.Hex(0xFFFFFF, 0.55f));
        return c;
    }

    private static Canvas GemPile(int w, int h, int size)
    {
        var c = new Canvas(w, h);
        var gem = Gem(56);
        var spots = new (int X, int Y)[] { (52, 56), (28, 60), (76, 60), (40, 34), (64, 34), (100, 62), (4, 62), (88, 36), (16, 36), (52, 10) };
        int count = Math.Min(spots.Length, 1 + size * 2);
        for (int i = count - 1; i >= 0; i--) c.Draw(gem, spots[i].X + (w - 160) / 2 + 0, spots[i].Y);
        return c;
    }

    /// <summary>A lightning bolt in a round badge; the unlimited one carries an infinity loop.</summary>
    private static Canvas Energy(int s, bool unlimited)
    {
        var c = new Canvas(s, s);
        float m = s / 2f;
        c.Fill(Shapes.Circle(m, m, m - 2), Rgba.Hex(0x2E7D32));
        c.Fill(Shapes.Circle(m, m, m - 7), (_, y) => Rgba.Lerp(Rgba.Hex(0x8BE36A), Rgba.Hex(0x3C9F2E), y / s));
        float u = s / 96f;
        c.Fill(Shapes.Polygon((54 * u, 12 * u), (26 * u, 54 * u), (46 * u, 54 * u), (40 * u, 84 * u), (70 * u, 40 * u), (50 * u, 40 * u)), Rgba.Hex(0xFFE04A));
        if (!unlimited) return c;
        c.Fill(Shapes.Ring(64 * u, 74 * u, 12 * u, 6 * u), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Ring(82 * u, 74 * u, 12 * u, 6 * u), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>A wrapped box with a ribbon and bow.</summary>
    public static Canvas Gift(int s, uint colour)
    {
        var c = new Canvas(s, s);
        float u = s / 96f;
        var body = Rgba.Hex(colour);
        c.Fill(Shapes.RoundedRect(14 * u, 40 * u, 82 * u, 88 * u, 6 * u), Rgba.Hex(0x3A1A10, 0.35f));
        c.Fill(Shapes.RoundedRect(12 * u, 36 * u, 84 * u, 84 * u, 6 * u), (_, y) => Rgba.Lerp(body, Rgba.Hex(0x40202A), (y - 36 * u) / (90 * u)));
        c.Fill(Shapes.RoundedRect(8 * u, 28 * u, 88 * u, 42 * u, 4 * u), body);
        c.Fill(Shapes.RoundedRect(42 * u, 28 * u, 54 * u, 84 * u, 2 * u), Rgba.Hex(0xFFE36E));
        c.Fill(Shapes.Circle(38 * u, 20 * u, 11 * u), Rgba.Hex(0xFFE36E));
        c.Fill(Shapes.Circle(58 * u, 20 * u, 11 * u), Rgba.Hex(0xFFE36E));
        c.Fill(Shapes.Circle(38 * u, 20 * u, 5 * u), body);
        c.Fill(Shapes.Circle(58 * u, 20 * u, 5 * u), body);
        return c;
    }

    /// <summary>A red sunburst seal the discount text is written on.</summary>
    private static Canvas Discount(int s)
    {
        var c = new Canvas(s, s);
        float m = s / 2f;
        c.Fill(Shapes.Star(m, m + 2, m - 1, m - 8, 16), Rgba.Hex(0x7A1010, 0.35f));
        c.Fill(Shapes.Star(m, m, m - 2, m - 9, 16), (_, y) => Rgba.Lerp(Rgba.Hex(0xFF6A5A), Rgba.Hex(0xC81E2A), y / s));
        c.Fill(Shapes.Ring(m, m, m - 12, m - 15), Rgba.Hex(0xFFFFFF, 0.5f));
        return c;
    }

    /// <summary>A small clock face for the countdowns.</summary>
    private static Canvas Timer(int s)
    {
        var c = new Canvas(s, s);
        float m = s / 2f;
        c.Fill(Shapes.Circle(m, m, m - 2), Rgba.Hex(0xF5A300));
        c.Fill(Shapes.Circle(m, m, m - 7), Rgba.Hex(0xFFF6DC));
        c.Fill(Shapes.RoundedRect(m - 2, m - 18, m + 2, m + 1, 2), Rgba.Hex(0x5A3A10));
        c.Fill(Shapes.RoundedRect(m - 1, m - 2, m + 14, m + 2, 2), Rgba.Hex(0x5A3A10));
        return c;
    }
}
