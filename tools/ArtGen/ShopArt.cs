namespace ArtGen;

/// <summary>
/// The soft-currency shop under Resources/UI/shop/: the gem and energy icons, the discount badge and
/// the tab glow; one pack picture per shop row it sells in the shop icon collection (named by the
/// row's id), more pieces for bigger packs; and the HUD's energy icon under Resources/UI/.
/// </summary>
internal static class ShopArt
{
    private const string Folder = "Resources/UI/shop/";
    // The collection the shop's item icons are taken from.
    private const string PackCollection = "Android/ab_shop_icons/";
    private const int PackSize = 160;

    private enum Kind { Coin, Energy, Hint, Keys, Radar, Paint, DoubleBulbs, CrystalBall }

    // Shop row id, what it sells and how many pieces its picture shows.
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

    public static void Write(ContentWriter output)
    {
        output.Png("Resources/UI/icon_energy.png", Bolt(), Centred());
        output.Png(Folder + "gem.png", MinigameIcons.Gem(), Centred());
        output.Png(Folder + "energy.png", Bolt(), Centred());
        output.Png(Folder + "discount.png", Discount(), Centred());
        output.Png(Folder + "tab_glow.png", TabGlow(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [30, 30, 30, 30]));
        foreach (var (id, kind, pieces) in Packs)
            output.Png(PackCollection + id + ".png", Pack(Piece(kind), pieces), Centred());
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
}
