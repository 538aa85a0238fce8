namespace ArtGen;

/// <summary>
/// The milestone gift boxes, one look per reward box kind (named by the kind, as the tables spell
/// it), each closed and opened, large and small ("_small_"), under Resources/UI/rewardbox/.
/// </summary>
internal static class RewardBoxArt
{
    private const string Folder = "Resources/UI/rewardbox/";
    private const int Size = 128;

    // Box light and dark, ribbon light and dark; the special box shines.
    private static readonly (string Kind, uint Light, uint Dark, uint RibbonLight, uint RibbonDark, bool Special)[] Looks =
    [
        ("OrangeNormal", 0xFFB45A, 0xE27A1E, 0xFFF1B0, 0xF2C94C, false),
        ("PinkNormal", 0xFF9CC8, 0xE0508E, 0xFFFFFF, 0xF4D2E4, false),
        ("BlueNormal", 0x8CC8FF, 0x3A7FDA, 0xFFF1B0, 0xF2C94C, false),
        ("GreenNormal", 0x9BE27A, 0x44A63A, 0xFFF7D6, 0xF2D36B, false),
        ("RedSpecial", 0xFF6D74, 0xC0222E, 0xFFE27A, 0xE8A81A, true),
    ];

    public static void Write(ContentWriter output)
    {
        foreach (var look in Looks)
        {
            var closed = Closed(look.Light, look.Dark, look.RibbonLight, look.RibbonDark, look.Special);
            var opened = Opened(look.Light, look.Dark, look.RibbonLight, look.RibbonDark);
            output.Png(Folder + look.Kind + "_closed.png", closed, Centred());
            output.Png(Folder + look.Kind + "_opened.png", opened, Centred());
            output.Png(Folder + look.Kind + "_small_closed.png", closed.Halved(), Centred());
            output.Png(Folder + look.Kind + "_small_opened.png", opened.Halved(), Centred());
        }
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    /// <summary>A box under a slightly wider lid, a ribbon down the front and a bow on top.</summary>
    private static Canvas Closed(uint light, uint dark, uint ribbonLight, uint ribbonDark, bool special)
    {
        var c = new Canvas(Size, Size);
        Body(c, light, dark, ribbonLight, ribbonDark);
        c.Fill(Shapes.RoundedRect(12, 46, 116, 68, 8), Rgba.Hex(0x1A0C22, 0.25f));
        c.Fill(Shapes.RoundedRect(12, 42, 116, 64, 8), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), (y - 42) / 30f));
        c.Fill(Shapes.RoundedRect(56, 42, 72, 64, 2), (x, _) => Rgba.Lerp(Rgba.Hex(ribbonLight), Rgba.Hex(ribbonDark), (x - 56) / 16f));
        c.Fill(Shapes.RoundedRect(18, 45, 50, 51, 3), Rgba.Hex(0xFFFFFF, 0.3f));
        // The bow: two loops and a knot.
        c.Fill(Shapes.Polygon((64, 42), (34, 16), (28, 34), (46, 46)), Rgba.Hex(ribbonDark));
        c.Fill(Shapes.Polygon((64, 42), (94, 16), (100, 34), (82, 46)), Rgba.Hex(ribbonDark));
        c.Fill(Shapes.Polygon((62, 40), (37, 20), (33, 33), (47, 42)), Rgba.Hex(ribbonLight));
        c.Fill(Shapes.Polygon((66, 40), (91, 20), (95, 33), (81, 42)), Rgba.Hex(ribbonLight));
        c.Fill(Shapes.Circle(64, 40, 9), Rgba.Hex(ribbonDark));
        c.Fill(Shapes.Circle(63, 38, 6), Rgba.Hex(ribbonLight));
        if (special)
        {
            c.Fill(Shapes.Star(104, 20, 12, 4.5f, 4), Rgba.Hex(0xFFFFFF, 0.95f));
            c.Fill(Shapes.Star(20, 86, 8, 3, 4), Rgba.Hex(0xFFFFFF, 0.85f));
            c.Fill(Shapes.Star(112, 96, 6, 2.5f, 4), Rgba.Hex(0xFFF1B0, 0.9f));
        }
        return c;
    }

    /// <summary>The same box with its lid tipped off to the side and a glow rising from inside.</summary>
    private static Canvas Opened(uint light, uint dark, uint ribbonLight, uint ribbonDark)
    {
        var c = new Canvas(Size, Size);
        c.Fill(Shapes.Circle(64, 52, 40), Rgba.Hex(0xFFF4C2, 0.35f));
        c.Fill(Shapes.Circle(64, 56, 26), Rgba.Hex(0xFFF8DA, 0.5f));
        Body(c, light, dark, ribbonLight, ribbonDark);
        c.Fill(Shapes.RoundedRect(24, 58, 104, 68, 3), Rgba.Hex(0x2A1236, 0.55f));
        c.Fill(Shapes.Star(64, 34, 10, 3.5f, 4), Rgba.Hex(0xFFFFFF, 0.9f));
        c.Fill(Shapes.Star(44, 44, 5, 2, 4), Rgba.Hex(0xFFFFFF, 0.8f));
        c.Fill(Shapes.Star(86, 42, 6, 2.5f, 4), Rgba.Hex(0xFFFFFF, 0.8f));
        // The lid, leaning against the box's right side.
        c.Fill(Shapes.Polygon((100, 40), (122, 46), (112, 96), (92, 90)), Rgba.Hex(0x1A0C22, 0.2f));
        c.Fill(Shapes.Polygon((98, 36), (120, 42), (110, 92), (90, 86)), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), (y - 36) / 56f));
        c.Fill(Shapes.Polygon((106, 38), (114, 40), (104, 90), (96, 88)), Rgba.Hex(ribbonLight));
        return c;
    }

    /// <summary>The box itself with its shadow and the ribbon down the front.</summary>
    private static void Body(Canvas c, uint light, uint dark, uint ribbonLight, uint ribbonDark)
    {
        c.Fill(Shapes.RoundedRect(20, 66, 108, 124, 9), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(22, 58, 106, 120, 8), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), (y - 58) / 62f));
        c.Fill(Shapes.RoundedRect(56, 58, 72, 120, 2), (x, _) => Rgba.Lerp(Rgba.Hex(ribbonLight), Rgba.Hex(ribbonDark), (x - 56) / 16f));
        c.Fill(Shapes.RoundedRect(28, 70, 48, 78, 4), Rgba.Hex(0xFFFFFF, 0.25f));
    }
}
