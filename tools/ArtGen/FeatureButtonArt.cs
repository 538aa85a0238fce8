namespace ArtGen;

/// <summary>
/// The HUD's feature buttons under UI/feature/: the round button face, the live-event flag, the
/// season-pass crown, the mail envelope, the green "new" badge and the soft glow of the hint.
/// </summary>
internal static class FeatureButtonArt
{
    private const string Folder = "Resources/UI/feature/";

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "disc.png", Disc(), Centred());
        output.Png(Folder + "event.png", Flag(), Centred());
        output.Png(Folder + "season_pass.png", Crown(), Centred());
        output.Png(Folder + "mail.png", Envelope(), Centred());
        output.Png(Folder + "notice_new.png", NewBadge(), Centred());
        output.Png(Folder + "focus_glow.png", Glow(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [40, 40, 40, 40]));
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    /// <summary>A plum disc in a gold rim with a soft shadow and a highlight, the face every feature button shares.</summary>
    private static Canvas Disc()
    {
        const int s = 128;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m + 4, 60), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.Circle(m, m, 60), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE07A), Rgba.Hex(0xC98A1A), y / s));
        c.Fill(Shapes.Circle(m, m, 52), (_, y) => Rgba.Lerp(Rgba.Hex(0x9A5BC4), Rgba.Hex(0x4E2470), y / s));
        c.Fill(Shapes.RoundedRect(m - 34, 18, m + 34, 40, 11), Rgba.Hex(0xFFFFFF, 0.18f));
        return c;
    }

    /// <summary>A red pennant on a wooden pole: something is happening.</summary>
    private static Canvas Flag()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(22, 10, 30, 88, 4), Rgba.Hex(0x7A4A26));
        c.Fill(Shapes.Circle(26, 10, 6), Rgba.Hex(0xFFD54A));
        c.Fill(Shapes.Polygon((30, 16), (84, 32), (30, 54)), (_, y) => Rgba.Lerp(Rgba.Hex(0xFF6B5E), Rgba.Hex(0xC62828), (y - 16) / 38f));
        c.Fill(Shapes.Star(48, 34, 9, 4, 5), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>A gold crown with three jewels: the season's pass.</summary>
    private static Canvas Crown()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Polygon((12, 30), (30, 50), (48, 18), (66, 50), (84, 30), (78, 76), (18, 76)),
            (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE98A), Rgba.Hex(0xE0A012), (y - 18) / 58f));
        c.Fill(Shapes.RoundedRect(18, 70, 78, 82, 4), Rgba.Hex(0xB9780F));
        c.Fill(Shapes.Circle(48, 56, 7), Rgba.Hex(0x3FA7F0));
        c.Fill(Shapes.Circle(30, 62, 5), Rgba.Hex(0xE84750));
        c.Fill(Shapes.Circle(66, 62, 5), Rgba.Hex(0x4CC36A));
        return c;
    }

    /// <summary>A cream envelope with its flap folded down.</summary>
    private static Canvas Envelope()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(10, 24, 86, 78, 8), Rgba.Hex(0xB9885A));
        c.Fill(Shapes.RoundedRect(13, 27, 83, 75, 6), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFFBF1), Rgba.Hex(0xF0DDBB), (y - 27) / 48f));
        c.Fill(Shapes.Polygon((14, 28), (82, 28), (48, 56)), Rgba.Hex(0xE9D2A8));
        c.Fill(Shapes.Circle(48, 52, 7), Rgba.Hex(0xD0452C));
        return c;
    }

    /// <summary>The "new" badge: a green disc in a white rim, its letter drawn over it by the game.</summary>
    private static Canvas NewBadge()
    {
        const int s = 64;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m + 2, 29), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.Circle(m, m, 29), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(m, m, 24), (_, y) => Rgba.Lerp(Rgba.Hex(0x7FE06A), Rgba.Hex(0x2F9A3A), y / s));
        c.Fill(Shapes.RoundedRect(m - 14, 12, m + 14, 24, 6), Rgba.Hex(0xFFFFFF, 0.22f));
        return c;
    }

    /// <summary>A warm glow fading outwards from a rounded core, stretched round a button.</summary>
    private static Canvas Glow()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        for (int ring = 0; ring < 8; ring++)
        {
            float inset = ring * 4;
            c.Fill(Shapes.RoundedRect(inset, inset, s - inset, s - inset, 44 - ring * 3), Rgba.Hex(0xFFE07A, 0.06f + ring * 0.02f));
        }
        return c;
    }
}
