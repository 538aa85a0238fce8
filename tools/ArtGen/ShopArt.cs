namespace ArtGen;

/// <summary>
/// The shops' pictures. Under Resources/UI/: the HUD's energy icon and the gem shop's gem,
/// unlimited-energy, gift, timer and discount icons; under Resources/UI/shop/: the soft-currency
/// shop's gem and energy icons, its discount badge and tab glow. In the shop icon collection, one
/// pack picture per shop row named by the row's id: more pieces for bigger soft-currency packs, gem
/// piles growing with the real-money gem packs, boxes for the real-money packs and offers.
/// </summary>
internal static class ShopArt
{
    private const string UiFolder = "Resources/UI/";
    private const string Folder = "Resources/UI/shop/";
    // The collection the shop's item icons are taken from.
    private const string PackCollection = "Android/ab_shop_icons/";
    private const int PackSize = 160;

    private enum Kind { Coin, Energy, Hint, Keys, Radar, Paint, DoubleBulbs, CrystalBall }

    // Soft-currency shop row id, what it sells and how many pieces its picture shows.
    private static readonly (int Id, Kind Kind, int Pieces)[] Packs =
    [
        (10, Kind.Coin, 1), (11, Kind.Coin, 2), (12, Kind.Coin, 3), (13, Kind.Coin, 4),
        (21, Kind.Energy, 1), (24, Kind.Energy, 2), (22, Kind.Energy, 3),
        (31, Kind.Hint, 1), (61, Kind.Hint, 2), (62, Kind.Hint, 3),
        (32, Kind.Keys, 1), (63, Kind.Keys, 2), (64, Kind.Keys, 3),
        (33, Kind.Radar, 1), (65, Kind.Radar, 2), (66, Kind.Radar, 3),
        (34, Kind.Paint, 1), (67, Kind.Paint, 2), (68, Kind.Paint, 3),
        (35, Kind.DoubleBulbs, 1), (69, Kind.DoubleBulbs, 2), (70, Kind.DoubleBulbs, 3),
        (36, Kind.CrystalBall, 1), (71, Kind.CrystalBall, 2), (72, Kind.CrystalBall, 3),
    ];

    // The real-money rows the gem shop, the offers and the older gem shop show, by id.
    private static readonly int[] GemPackIds = [1, 2, 3, 4, 5];
    private static readonly (int Id, uint Colour)[] GiftPackIds =
    [
        (41, 0xE86F5A), (42, 0x4E8FE0), (43, 0x59B84A), (45, 0xB05CC8), (46, 0xE0A83A), (47, 0xF07FA6), (48, 0xD9822B),
        (49, 0x3FA7A0), (50, 0x2F7F7A), (51, 0xE0C23A), (52, 0xB05CC8), (53, 0xA052BE), (54, 0x9048B4), (55, 0x803EAA), (56, 0x7034A0), (57, 0x602A96),
        (6003, 0x5FB3E8),
    ];

    public static void Write(ContentWriter output)
    {
        output.Png(UiFolder + "icon_energy.png", Bolt(), Centred());
        output.Png(UiFolder + "icon_gem.png", Gem(96), Centred());
        output.Png(UiFolder + "icon_energy_unlimited.png", UnlimitedEnergy(96), Centred());
        output.Png(UiFolder + "icon_gift.png", Gift(96, 0xE86F5A), Centred());
        output.Png(UiFolder + "icon_timer.png", Timer(64), Centred());
        output.Png(UiFolder + "icon_discount.png", DiscountSeal(96), Centred());
        output.Png(Folder + "gem.png", MinigameIcons.Gem(), Centred());
        output.Png(Folder + "energy.png", Bolt(), Centred());
        output.Png(Folder + "discount.png", Discount(), Centred());
        output.Png(Folder + "tab_glow.png", TabGlow(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [30, 30, 30, 30]));
        foreach (var (id, kind, pieces) in Packs)
            output.Png(PackCollection + id + ".png", Pack(Piece(kind), pieces), Centred());
        for (int i = 0; i < GemPackIds.Length; i++) output.Png(PackCollection + GemPackIds[i] + ".png", GemPile(PackSize, 120, i + 1), Centred());
        foreach (var (id, colour) in GiftPackIds) output.Png(PackCollection + id + ".png", Gift(140, colour), Centred());
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    private static Canvas Piece(Kind kind) => kind switch
    {
        Kind.Coin => DemoArt.Coin(96),
        Kind.Energy => Bolt(),
        Kind.Hint => MinigameIcons.Bulb(),
        Kind.Keys => BoosterArt.Key(),
        Kind.Radar => MinigameIcons.Radar(),
        Kind.Paint => Palette(),
        Kind.DoubleBulbs => BoosterArt.DoubleBulb(),
        _ => BoosterArt.CrystalBall(),
    };

    /// <summary>Up to four copies of a piece on a soft round glow, back ones first, spread over the picture.</summary>
    private static Canvas Pack(Canvas piece, int pieces)
    {
        var c = new Canvas(PackSize, PackSize);
        c.Fill(Shapes.Circle(PackSize / 2f, PackSize / 2f, 74), Rgba.Hex(0xFFF3C4, 0.55f));
        int freeX = PackSize - piece.Width, freeY = PackSize - piece.Height;
        (float X, float Y)[][] layouts =
        [
            [(0.5f, 0.5f)],
            [(0.15f, 0.25f), (0.85f, 0.75f)],
            [(0.5f, 0.1f), (0.1f, 0.85f), (0.9f, 0.85f)],
            [(0.1f, 0.1f), (0.9f, 0.1f), (0.1f, 0.9f), (0.9f, 0.9f)],
        ];
        foreach (var (x, y) in layouts[Math.Clamp(pieces, 1, 4) - 1])
            c.Draw(piece, (int)(freeX * x), (int)(freeY * y));
        return c;
    }

    /// <summary>A yellow lightning bolt with an orange rim.</summary>
    private static Canvas Bolt()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        (float, float)[] outline = [(56, 4), (18, 54), (44, 54), (34, 92), (80, 36), (52, 36), (64, 4)];
        c.Fill(Shapes.Polygon(outline), Rgba.Hex(0xC8620A));
        (float, float)[] face = [(55, 11), (26, 50), (49, 50), (41, 80), (72, 40), (46, 40), (58, 11)];
        c.Fill(Shapes.Polygon(face), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFF59A), Rgba.Hex(0xFFB81C), y / s));
        return c;
    }

    /// <summary>A painter's palette with four paint dabs.</summary>
    private static Canvas Palette()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill((x, y) => (x - 48) * (x - 48) / (44f * 44f) + (y - 50) * (y - 50) / (36f * 36f) <= 1, Rgba.Hex(0x8A5A2A));
        c.Fill((x, y) => (x - 48) * (x - 48) / (40f * 40f) + (y - 48) * (y - 48) / (32f * 32f) <= 1, Rgba.Hex(0xE8C48A));
        c.Fill(Shapes.Circle(62, 62, 8), Rgba.Hex(0x8A5A2A));
        c.Fill(Shapes.Circle(30, 40, 8), Rgba.Hex(0xFF6D74));
        c.Fill(Shapes.Circle(48, 30, 8), Rgba.Hex(0xFFD75A));
        c.Fill(Shapes.Circle(66, 38, 8), Rgba.Hex(0x7CC8FF));
        c.Fill(Shapes.Circle(32, 60, 8), Rgba.Hex(0x7EDB6A));
        return c;
    }

    /// <summary>A red starburst with a lighter middle for the discount text.</summary>
    private static Canvas Discount()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Star(48, 50, 46, 38, 14), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.Star(48, 48, 46, 38, 14), Rgba.Hex(0xB32B38));
        c.Fill(Shapes.Circle(48, 48, 36), (_, y) => Rgba.Lerp(Rgba.Hex(0xFF6D74), Rgba.Hex(0xD83340), y / s));
        return c;
    }

    /// <summary>A soft gold rounded frame that glows behind the chosen tab.</summary>
    private static Canvas TabGlow()
    {
        const int w = 96, h = 80;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(2, 2, w - 2, h - 2, 26), Rgba.Hex(0xFFE27A, 0.45f));
        c.Fill(Shapes.RoundedRect(8, 8, w - 8, h - 8, 22), Rgba.Hex(0xFFD04A, 0.9f));
        return c;
    }

    /// <summary>A cut blue gem: a crown over a pointed base, lit from the top left.</summary>
    private static Canvas Gem(int s)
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

    /// <summary>A lightning bolt in a round badge with an infinity loop.</summary>
    private static Canvas UnlimitedEnergy(int s)
    {
        var c = new Canvas(s, s);
        float m = s / 2f;
        c.Fill(Shapes.Circle(m, m, m - 2), Rgba.Hex(0x2E7D32));
        c.Fill(Shapes.Circle(m, m, m - 7), (_, y) => Rgba.Lerp(Rgba.Hex(0x8BE36A), Rgba.Hex(0x3C9F2E), y / s));
        float u = s / 96f;
        c.Fill(Shapes.Polygon((54 * u, 12 * u), (26 * u, 54 * u), (46 * u, 54 * u), (40 * u, 84 * u), (70 * u, 40 * u), (50 * u, 40 * u)), Rgba.Hex(0xFFE04A));
        c.Fill(Shapes.Ring(64 * u, 74 * u, 12 * u, 6 * u), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Ring(82 * u, 74 * u, 12 * u, 6 * u), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>A wrapped box with a ribbon and bow.</summary>
    private static Canvas Gift(int s, uint colour)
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
    private static Canvas DiscountSeal(int s)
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
