namespace ArtGen;

/// <summary>
/// The pre-level power-up toggles and the pause popup under Resources/UI/powerups/: the gold ring
/// of a chosen toggle, the padlock of a locked one, the chosen tick, the unlimited sign, and the
/// play screen's pause button.
/// </summary>
internal static class PowerUpArt
{
    private const string Folder = "Resources/UI/powerups/";

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "ring_used.png", RingUsed(), Centred());
        output.Png(Folder + "lock.png", Padlock(), Centred());
        output.Png(Folder + "tick.png", Tick(), Centred());
        output.Png(Folder + "infinite.png", Infinite(), Centred());
        output.Png(Folder + "pause.png", Pause(), Centred());
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    private static Canvas RingUsed()
    {
        const int s = 128;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Ring(m, m, 63, 54), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE27A), Rgba.Hex(0xE09A1E), y / s));
        c.Fill(Shapes.Ring(m, m, 55, 52), Rgba.Hex(0xFFFFFF, 0.5f));
        return c;
    }

    /// <summary>A grey padlock: a shackle ring over a rounded body with a keyhole.</summary>
    private static Canvas Padlock()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Ring(32, 26, 16, 10), Rgba.Hex(0xB8B2C2));
        c.Fill(Shapes.RoundedRect(12, 26, 52, 58, 7), (_, y) => Rgba.Lerp(Rgba.Hex(0xE8C45A), Rgba.Hex(0xB0862A), (y - 26) / 32f));
        c.Fill(Shapes.Circle(32, 38, 5), Rgba.Hex(0x4A3414));
        c.Fill(Shapes.RoundedRect(30, 40, 34, 50, 1.5f), Rgba.Hex(0x4A3414));
        return c;
    }

    /// <summary>A white tick on a green disc.</summary>
    private static Canvas Tick()
    {
        const int s = 48;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(24, 24, 23), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(24, 24, 20), Rgba.Hex(0x3FAE45));
        c.Fill(Segment(12, 25, 21, 34, 3.2f), Rgba.Hex(0xFFFFFF));
        c.Fill(Segment(21, 34, 36, 15, 3.2f), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>The unlimited sign: two touching rings on a gold disc.</summary>
    internal static Canvas Infinite()
    {
        const int s = 48;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(24, 24, 23), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(24, 24, 20), Rgba.Hex(0xE8A21E));
        c.Fill(Shapes.Ring(17, 24, 7, 3.5f), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Ring(31, 24, 7, 3.5f), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>Two cream bars on a round plum button.</summary>
    private static Canvas Pause()
    {
        const int s = 96;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m + 4, 45), Rgba.Hex(0x1A0C22, 0.4f));
        c.Fill(Shapes.Circle(m, m, 45), Rgba.Hex(0xFFF3D6));
        c.Fill(Shapes.Circle(m, m, 40), (_, y) => Rgba.Lerp(Rgba.Hex(0x8E5BB8), Rgba.Hex(0x4A2468), y / s));
        c.Fill(Shapes.RoundedRect(32, 28, 43, 68, 3), Rgba.Hex(0xFFF3D6));
        c.Fill(Shapes.RoundedRect(53, 28, 64, 68, 3), Rgba.Hex(0xFFF3D6));
        return c;
    }

    private static Func<float, float, bool> Segment(float x0, float y0, float x1, float y1, float halfWidth)
    {
        float dx = x1 - x0, dy = y1 - y0, length = dx * dx + dy * dy;
        return (x, y) =>
        {
            float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / length, 0f, 1f);
            float px = x0 + t * dx - x, py = y0 + t * dy - y;
            return px * px + py * py <= halfWidth * halfWidth;
        };
    }
}
