namespace ArtGen;

/// <summary>
/// The framework's UI skin: nine-slice panels, a title ribbon, buttons in three colours, the alert
/// pill, a close button, the loading spinner, two icons, the notice badge and the "go on" arrow, as
/// application resources under UI/.
/// Borders cover the rounded corners and the baked shadows, so every piece stretches cleanly.
/// </summary>
internal static class UIArt
{
    private const string Folder = "Resources/UI/";

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "panel.png", Panel(), Sliced(48, 48, 48, 48));
        output.Png(Folder + "panel_inset.png", Inset(), Sliced(26, 26, 26, 26));
        output.Png(Folder + "ribbon.png", Ribbon(), Sliced(40, 40, 40, 40));
        output.Png(Folder + "button_green.png", Button(0x8EDB5B, 0x45A636, 0x2E7A24), Sliced(36, 44, 36, 36));
        output.Png(Folder + "button_red.png", Button(0xFF8A66, 0xE2543A, 0xA8341F), Sliced(36, 44, 36, 36));
        output.Png(Folder + "button_blue.png", Button(0x7CC8FF, 0x3A8FE0, 0x2461A8), Sliced(36, 44, 36, 36));
        output.Png(Folder + "pill.png", Pill(), Sliced(32, 32, 32, 32));
        output.Png(Folder + "close.png", Close(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "spinner.png", Spinner(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "icon_coin.png", DemoArt.Coin(64), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "icon_star.png", DemoArt.Star(128), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "badge.png", Badge(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "arrow_next.png", ArrowNext(), new SpriteSidecar([0.5f, 0.5f], 100));
    }

    private static SpriteSidecar Sliced(float left, float bottom, float right, float top) =>
        new([0.5f, 0.5f], 100, Border: [left, bottom, right, top]);

    /// <summary>A cream card with a warm wooden rim and a soft shadow below.</summary>
    private static Canvas Panel()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(4, 10, s - 4, s - 1, 38), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.RoundedRect(3, 3, s - 3, s - 7, 38), Rgba.Hex(0xA8744A));
        c.Fill(Shapes.RoundedRect(8, 8, s - 8, s - 12, 33), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFFBF1), Rgba.Hex(0xF4E1C1), (y - 8) / (s - 20f)));
        c.Fill(Shapes.RoundedRect(12, 11, s - 12, 20, 8), Rgba.Hex(0xFFFFFF, 0.55f));
        return c;
    }

    /// <summary>A slightly sunken field for content inside a panel.</summary>
    private static Canvas Inset()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(1, 1, s - 1, s - 1, 22), Rgba.Hex(0xD9BE93));
        c.Fill(Shapes.RoundedRect(3, 5, s - 3, s - 3, 20), (_, y) => Rgba.Lerp(Rgba.Hex(0xEAD3AC), Rgba.Hex(0xF5E6CB), y / s));
        return c;
    }

    /// <summary>The plum title ribbon at the top of a panel.</summary>
    private static Canvas Ribbon()
    {
        const int w = 128, h = 96;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(2, 8, w - 2, h - 1, 30), Rgba.Hex(0x2A1236, 0.4f));
        c.Fill(Shapes.RoundedRect(2, 2, w - 2, h - 6, 30), Rgba.Hex(0x55286F));
        c.Fill(Shapes.RoundedRect(6, 5, w - 6, h - 11, 26), (_, y) => Rgba.Lerp(Rgba.Hex(0xB07AD6), Rgba.Hex(0x7A3FA0), (y - 5) / (h - 16f)));
        c.Fill(Shapes.RoundedRect(14, 9, w - 14, h / 2f - 4, 16), Rgba.Hex(0xFFFFFF, 0.18f));
        return c;
    }

    /// <summary>A glossy button face over a darker lip, so it reads as pressable.</summary>
    private static Canvas Button(uint light, uint dark, uint lip)
    {
        const int w = 128, h = 104;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(3, 12, w - 3, h - 1, 32), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(3, 8, w - 3, h - 4, 32), Rgba.Hex(lip));
        c.Fill(Shapes.RoundedRect(3, 2, w - 3, h - 14, 32), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), (y - 2) / (h - 16f)));
        c.Fill(Shapes.RoundedRect(12, 7, w - 12, h / 2f - 6, 20), Rgba.Hex(0xFFFFFF, 0.28f));
        return c;
    }

    private static Canvas Pill()
    {
        const int w = 96, h = 72;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(1, 1, w - 1, h - 1, 34), Rgba.Hex(0xFFFFFF, 0.22f));
        c.Fill(Shapes.RoundedRect(3, 3, w - 3, h - 3, 32), (_, y) => Rgba.Lerp(Rgba.Hex(0x3A2450, 0.97f), Rgba.Hex(0x1E1029, 0.97f), y / h));
        return c;
    }

    private static Canvas Close()
    {
        const int s = 80;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m + 3, 36), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.Circle(m, m, 36), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(m, m, 31), (_, y) => Rgba.Lerp(Rgba.Hex(0xFF8A66), Rgba.Hex(0xD0452C), y / s));
        c.Fill(Shapes.RoundedRect(m - 22, m - 20, m + 22, m - 4, 10), Rgba.Hex(0xFFFFFF, 0.2f));
        c.Fill(Bar(m, m, 17, 5, 45), Rgba.Hex(0xFFFFFF));
        c.Fill(Bar(m, m, 17, 5, -45), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>The notice badge on a button: a red disc in a white rim with an exclamation mark.</summary>
    private static Canvas Badge()
    {
        const int s = 64;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m + 2, 29), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.Circle(m, m, 29), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(m, m, 24), (_, y) => Rgba.Lerp(Rgba.Hex(0xFF6B5E), Rgba.Hex(0xD42A2A), y / s));
        c.Fill(Shapes.RoundedRect(m - 14, 12, m + 14, 24, 6), Rgba.Hex(0xFFFFFF, 0.22f));
        c.Fill(Shapes.RoundedRect(m - 3.5f, 17, m + 3.5f, 38, 3.5f), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(m, 45, 4), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>A gold arrow pointing right with a darker rim, beside a button that moves a conversation on.</summary>
    private static Canvas ArrowNext()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Polygon((14, 8), (58, 34), (14, 60)), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.Polygon((12, 4), (58, 31), (12, 58)), Rgba.Hex(0xB9780F));
        c.Fill(Shapes.Polygon((17, 12), (49, 31), (17, 50)), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE98A), Rgba.Hex(0xF2B51C), (y - 12) / 38f));
        c.Fill(Shapes.Polygon((19, 16), (36, 26), (19, 26)), Rgba.Hex(0xFFFFFF, 0.45f));
        return c;
    }

    /// <summary>Twelve dots round a circle, fading along the way, so a turning copy reads as a spinner.</summary>
    private static Canvas Spinner()
    {
        const int s = 96;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        for (int i = 0; i < 12; i++)
        {
            double angle = -Math.PI / 2 + i * Math.PI / 6;
            float x = m + 36 * (float)Math.Cos(angle), y = m + 36 * (float)Math.Sin(angle);
            c.Fill(Shapes.Circle(x, y, 4 + i * 0.45f), Rgba.Hex(0xFFE38A, 0.15f + 0.85f * i / 11f));
        }
        return c;
    }

    /// <summary>A rounded bar through (<paramref name="cx"/>, <paramref name="cy"/>) turned by <paramref name="degrees"/>.</summary>
    private static Func<float, float, bool> Bar(float cx, float cy, float halfLength, float halfWidth, float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var straight = Shapes.RoundedRect(-halfLength, -halfWidth, halfLength, halfWidth, halfWidth);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return straight(dx * cos + dy * sin, -dx * sin + dy * cos);
        };
    }
}
