namespace ArtGen;

/// <summary>
/// The mail and daily-login popups' pictures under Resources/UI/: the envelope and the step dots of
/// the mail popup; the day cell's claimed and closed faces (nine-slice), a pattern per week day
/// (drawn white, tinted by the day's look), the claimable cell's glow, the claimed tick, and the
/// milestone bar with its fill.
/// </summary>
internal static class EntryPopupsArt
{
    private const string Mail = "Resources/UI/mail/";
    private const string Daily = "Resources/UI/daily/";

    public static void Write(ContentWriter output)
    {
        output.Png(Mail + "envelope.png", Envelope(), Centred());
        output.Png(Mail + "dot.png", Dot(0xC9B7A2, 0x9C8570), Centred());
        output.Png(Mail + "dot_lit.png", Dot(0xFFC24D, 0xE07B12), Centred());
        output.Png(Daily + "day_closed.png", Face(0xF7B46A, 0xD9803A, 0x9C5424), Sliced(20, 20, 20, 20));
        output.Png(Daily + "day_claimed.png", Face(0xFFF3D6, 0xF1D9A8, 0xB08A58), Sliced(20, 20, 20, 20));
        for (int day = 1; day <= 7; day++) output.Png(Daily + "pattern_" + day + ".png", Pattern(day), Centred());
        output.Png(Daily + "glow.png", Glow(), Sliced(24, 24, 24, 24));
        output.Png(Daily + "tick.png", Tick(), Centred());
        output.Png(Daily + "bar.png", Bar(0x6B4A36, 0x4A3022), Sliced(13, 13, 13, 13));
        output.Png(Daily + "bar_fill.png", Bar(0xFFD45C, 0xF29A1E), Sliced(13, 13, 13, 13));
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    private static SpriteSidecar Sliced(float left, float bottom, float right, float top) =>
        new([0.5f, 0.5f], 100, Border: [left, bottom, right, top]);

    /// <summary>A cream envelope with its flap folded down and a red wax seal.</summary>
    private static Canvas Envelope()
    {
        var c = new Canvas(128, 96);
        c.Fill(Shapes.RoundedRect(6, 14, 122, 92, 8), Rgba.Hex(0x3A2416, 0.25f));
        c.Fill(Shapes.RoundedRect(4, 8, 124, 88, 8), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFF6E2), Rgba.Hex(0xF0DDB8), y / 88f));
        c.Fill(Shapes.Polygon((6, 86), (64, 44), (122, 86)), Rgba.Hex(0xE9D2A6));
        c.Fill(Shapes.Polygon((6, 10), (64, 58), (122, 10)), Rgba.Hex(0xF5E4C2));
        c.Fill(Shapes.Polygon((10, 10), (64, 52), (118, 10), (112, 10), (64, 46), (16, 10)), Rgba.Hex(0xD9BC88));
        c.Fill(Shapes.Circle(64, 52, 13), Rgba.Hex(0xC0303A));
        c.Fill(Shapes.Circle(62, 50, 8), Rgba.Hex(0xE65058));
        c.Fill(Shapes.Star(64, 52, 6, 2.5f, 5), Rgba.Hex(0xFFD6A0, 0.9f));
        return c;
    }

    private static Canvas Dot(uint light, uint dark)
    {
        var c = new Canvas(32, 32);
        c.Fill(Shapes.Circle(16, 17, 13), Rgba.Hex(dark));
        c.Fill(Shapes.Circle(16, 15, 11), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), y / 40f));
        c.Fill(Shapes.Circle(12, 11, 4), Rgba.Hex(0xFFFFFF, 0.45f));
        return c;
    }

    /// <summary>A rounded card, lighter at the top, with a darker rim and a soft bottom lip.</summary>
    private static Canvas Face(uint top, uint bottom, uint rim)
    {
        const int s = 64;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(0, 2, s, s, 14), Rgba.Hex(rim));
        c.Fill(Shapes.RoundedRect(3, 3, s - 3, s - 6, 12), (_, y) => Rgba.Lerp(Rgba.Hex(top), Rgba.Hex(bottom), y / s));
        c.Fill(Shapes.RoundedRect(6, 5, s - 6, 16, 8), Rgba.Hex(0xFFFFFF, 0.25f));
        return c;
    }

    /// <summary>White motifs the day's look tints: circles, stars, hearts-like drops, diamonds, flowers, suns and a crown for the seventh day.</summary>
    private static Canvas Pattern(int day)
    {
        const int s = 128;
        var c = new Canvas(s, s);
        var ink = Rgba.Hex(0xFFFFFF, 0.35f);
        for (int row = 0; row < 4; row++)
        for (int col = 0; col < 4; col++)
        {
            float x = 16 + col * 32 + (row % 2) * 16 % 32, y = 16 + row * 32;
            switch (day)
            {
                case 1: c.Fill(Shapes.Ring(x, y, 8, 5), ink); break;
                case 2: c.Fill(Shapes.Star(x, y, 9, 4, 5), ink); break;
                case 3: c.Fill(Shapes.Circle(x, y, 5), ink); break;
                case 4: c.Fill(Shapes.Polygon((x, y - 9), (x + 7, y), (x, y + 9), (x - 7, y)), ink); break;
                case 5:
                    for (int p = 0; p < 4; p++) c.Fill(Shapes.Circle(x + (p % 2 == 0 ? (p - 1) * 5 : 0), y + (p % 2 == 1 ? (p - 2) * 5 : 0), 3.5f), ink);
                    break;
                case 6: c.Fill(Shapes.Star(x, y, 9, 6, 8), ink); break;
                default: c.Fill(Shapes.Polygon((x - 9, y + 6), (x - 9, y - 5), (x - 4, y), (x, y - 8), (x + 4, y), (x + 9, y - 5), (x + 9, y + 6)), ink); break;
            }
        }
        return c;
    }

    private static Canvas Glow()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        // Rings brighter towards the inside edge; the middle stays clear, so the cell shows through.
        for (int i = 0; i < 10; i++)
        {
            var outer = Shapes.RoundedRect(i, i, s - i, s - i, 20 - i);
            var inner = Shapes.RoundedRect(i + 1, i + 1, s - i - 1, s - i - 1, 19 - i);
            c.Fill((x, y) => outer(x, y) && !inner(x, y), Rgba.Hex(0xFFFFFF, 0.08f + i * 0.08f));
        }
        return c;
    }

    private static Canvas Tick()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.Circle(32, 33, 29), Rgba.Hex(0x2E7A24));
        c.Fill(Shapes.Circle(32, 31, 27), Rgba.Hex(0x5DC046));
        c.Fill(Shapes.Polygon((16, 32), (23, 25), (29, 32), (44, 17), (51, 24), (29, 45)), Rgba.Hex(0xFFFFFF));
        return c;
    }

    private static Canvas Bar(uint light, uint dark)
    {
        var c = new Canvas(32, 32);
        c.Fill(Shapes.RoundedRect(0, 2, 32, 30, 13), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), y / 32f));
        c.Fill(Shapes.RoundedRect(4, 5, 28, 12, 5), Rgba.Hex(0xFFFFFF, 0.3f));
        return c;
    }
}
