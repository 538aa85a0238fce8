/*
 * Draws the four-frame loops for fire and pendulum, packs them into one atlas and lists the
 * decoration ids of two groups, three options each, as templates. Write asks Fire and Pendulum for
 * each frame index. Both derive their motion from the sine of a quarter turn per frame, so frame 3
 * leads back into frame 0.
 */
namespace ArtGen.Mansion;

/// <summary>Frames of the two animated decorations: the fireplace's fire and the clock's pendulum.</summary>
internal static class DecoAnimFrames
{
    public const int Frames = 4;

    public static void Write(ContentWriter output)
    {
        var sheet = new AtlasSheet();
        for (int i = 0; i < Frames; i++)
        {
            sheet.Add("fire_" + i, Fire(i), 0.5f, 0.05f);
            sheet.Add("pendulum_" + i, Pendulum(i), 0.5f, 0.95f);
        }
        sheet.Write(output, "Android/ab_deco_anim/deco_anim.png", DecoPicture.PixelsPerUnit);
        // The game builds these by code, a fireplace or clock of each option with its moving part.
        var names = new[] { 10012, 10015 }.SelectMany(g => Enumerable.Range(0, 3).Select(o => "\"" + Qel.Mansion2.GroupPlan.DecoIdOf(g, o) + "\""));
        output.Text("Android/ab_deco_anim/templates.json", "[" + string.Join(", ", names) + "]\n");
    }

    private static Canvas Fire(int frame)
    {
        var c = new Canvas(72, 84);
        // Frames 0 to 3 give a sway of 0, 4, 0 and −4 pixels. The outer tongues take −0.6 of it
        // and so lean against the middle one.
        float sway = MathF.Sin(frame * MathF.PI / 2) * 4;
        (uint Colour, float Scale)[] layers = [(0xD8432A, 1f), (0xF28C28, 0.72f), (0xFFD95A, 0.45f)];
        foreach (var (colour, scale) in layers)
        {
            for (int tongue = -1; tongue <= 1; tongue++)
            {
                // Adding 4 keeps the remainder from going negative for tongue −1. In frame 0 at
                // full scale the middle tongue is 60 + (4 % 3) × 5 = 65 pixels high.
                float baseX = 36 + tongue * 14 * scale, height = (60 - MathF.Abs(tongue) * 18 + ((frame + tongue + 4) % 3) * 5) * scale;
                float tipX = baseX + sway * (tongue == 0 ? 1 : -0.6f);
                c.Fill((x, y) =>
                {
                    float v = (80 - y) / height;
                    // Also keeps the square root below from receiving a negative number above the
                    // tip.
                    if (v < 0 || v > 1) return false;
                    float half = 11 * scale * MathF.Sqrt(1 - v) * (1 + 0.3f * (1 - v));
                    return MathF.Abs(x - (baseX + (tipX - baseX) * v)) < half;
                }, Rgba.Hex(colour));
            }
        }
        c.Fill(Shapes.RoundedRect(8, 74, 64, 82, 3), Rgba.Hex(0x5A3A22));
        return c;
    }

    private static Canvas Pendulum(int frame)
    {
        var c = new Canvas(40, 64);
        float angle = MathF.Sin(frame * MathF.PI / 2) * 0.35f;
        float bx = 20 + MathF.Sin(angle) * 44, by = 4 + MathF.Cos(angle) * 44;
        c.Fill((x, y) =>
        {
            // Nearest point on the rod, as a fraction from pivot to bob. Clamping ends the rod at
            // both instead of extending it as an endless line.
            float t = Math.Clamp(((x - 20) * (bx - 20) + (y - 4) * (by - 4)) / ((bx - 20) * (bx - 20) + (by - 4) * (by - 4)), 0, 1);
            float dx = x - (20 + (bx - 20) * t), dy = y - (4 + (by - 4) * t);
            return dx * dx + dy * dy < 2.2f;
        }, Rgba.Hex(0x8A6A2A));
        c.Fill(Shapes.Circle(bx, by, 8.5f), Rgba.Hex(0x6B4E1E));
        c.Fill(Shapes.Circle(bx, by, 7), Rgba.Hex(0xE0B450));
        c.Fill(Shapes.Circle(bx - 2, by - 2, 2.5f), Rgba.Hex(0xFFF1B0));
        return c;
    }
}
