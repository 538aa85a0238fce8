namespace ArtGen;

/// <summary>
/// The level result popup's pictures, under UI/result/: the light burst behind its panels, the
/// max-star mark a replayed level shows in place of stars, and the piggy-bank sticker's icon.
/// </summary>
internal static class ResultArt
{
    private const string Folder = "Resources/UI/result/";

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "sun_light.png", SunLight(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "max_star.png", MaxStar(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "piggy_bank.png", PiggyBank(), new SpriteSidecar([0.5f, 0.5f], 100));
    }

    /// <summary>Soft warm rays fading out from the centre.</summary>
    private static Canvas SunLight()
    {
        const int s = 256;
        const float mid = s / 2f;
        var c = new Canvas(s, s);
        c.Fill((x, y) => Dist(x, y, mid, mid) < mid - 2, (x, y) =>
        {
            float r = Dist(x, y, mid, mid) / (mid - 2);
            float angle = MathF.Atan2(y - mid, x - mid);
            float ray = MathF.Pow(MathF.Max(0, MathF.Cos(angle * 12)), 3);
            float fade = (1 - r) * (1 - r);
            return Rgba.Hex(0xFFF3B0, Math.Clamp(fade * (0.25f + 0.6f * ray), 0, 1));
        });
        return c;
    }

    /// <summary>Three gold stars over a plum ribbon; the popup writes its label on the ribbon.</summary>
    private static Canvas MaxStar()
    {
        const int w = 192, h = 128;
        var c = new Canvas(w, h);
        foreach (var (cx, cy, size) in new[] { (48f, 48f, 28f), (144f, 48f, 28f), (96f, 38f, 36f) })
        {
            c.Fill(Shapes.Star(cx + 2, cy + 3, size, size * 0.43f, 5), Rgba.Hex(0x7A4B00, 0.35f));
            c.Fill(Shapes.Star(cx, cy, size, size * 0.43f, 5), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE36E), Rgba.Hex(0xF5A300), (y - cy + size) / (2 * size)));
        }
        c.Fill(Shapes.RoundedRect(22, 78, w - 22, 122, 16), Rgba.Hex(0x2A1236, 0.4f));
        c.Fill(Shapes.RoundedRect(20, 74, w - 20, 118, 16), (_, y) => Rgba.Lerp(Rgba.Hex(0xB05CC8), Rgba.Hex(0x6E2A86), (y - 74) / 44f));
        return c;
    }

    /// <summary>A pink piggy bank from the side, a coin on its way into the slot.</summary>
    private static Canvas PiggyBank()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        Rgba rim = Rgba.Hex(0xB8456E), light = Rgba.Hex(0xFFC2D6), dark = Rgba.Hex(0xF07FA6);
        c.Fill(Ellipse(66, 82, 48, 34), Rgba.Hex(0x4A1030, 0.3f));
        foreach (float lx in new[] { 36f, 58f, 80f, 98f })
            c.Fill(Shapes.RoundedRect(lx - 7, 92, lx + 7, 118, 5), rim);
        c.Fill(Shapes.Polygon((40, 52), (50, 26), (62, 48)), rim);
        c.Fill(Ellipse(64, 76, 48, 34), rim);
        c.Fill(Ellipse(64, 74, 44, 30), (_, y) => Rgba.Lerp(light, dark, (y - 44) / 60f));
        c.Fill(Ellipse(108, 76, 12, 14), rim);
        c.Fill(Ellipse(108, 76, 9, 11), Rgba.Hex(0xFF9DBE));
        c.Fill(Shapes.Circle(105, 72, 2.5f), rim);
        c.Fill(Shapes.Circle(105, 81, 2.5f), rim);
        c.Fill(Shapes.Circle(86, 64, 4), Rgba.Hex(0x3C1428));
        c.Fill(Shapes.RoundedRect(52, 45, 76, 51, 3), Rgba.Hex(0x6A1E40));
        c.Draw(DemoArt.Coin(36), 46, 10);
        c.Fill(Ellipse(44, 64, 12, 7), Rgba.Hex(0xFFFFFF, 0.45f));
        return c;
    }

    private static Func<float, float, bool> Ellipse(float cx, float cy, float rx, float ry) =>
        (x, y) => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1;

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
}
