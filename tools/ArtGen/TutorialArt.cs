namespace ArtGen;

/// <summary>
/// The tutorial widgets' pictures, under UI/: the pointing hand (fingertip at the top-left of the
/// picture's centre), a tap ring, the tip bubble (nine-slice) and the focus hole, a white square that
/// is clear in a soft-edged circle, which the mask tints dark.
/// </summary>
internal static class TutorialArt
{
    private const string Folder = "Resources/UI/";

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "tutorial_hand.png", Hand(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "tutorial_circle.png", Circle(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "tutorial_tip.png", Bubble(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [40, 40, 40, 40]));
        output.Png(Folder + "tutorial_hole.png", Hole(), new SpriteSidecar([0.5f, 0.5f], 100));
    }

    /// <summary>A cartoon hand pointing up-left with its index finger, outlined so it reads on any backdrop.</summary>
    private static Canvas Hand()
    {
        const int w = 110, h = 130;
        var c = new Canvas(w, h);
        var skin = Rgba.Hex(0xFFD9B8);
        var shade = Rgba.Hex(0xF0B58E);
        var outline = Rgba.Hex(0x5A2E1A);
        // Outline first, a little larger than each part.
        c.Fill(Shapes.RoundedRect(6, 0, 36, 74, 15), outline);
        c.Fill(Shapes.RoundedRect(10, 48, 104, 126, 26), outline);
        c.Fill(Shapes.RoundedRect(3, 62, 30, 100, 12), outline);
        c.Fill(Shapes.RoundedRect(10, 4, 32, 76, 11), skin);
        c.Fill(Shapes.RoundedRect(14, 52, 100, 122, 22), (_, y) => Rgba.Lerp(skin, shade, (y - 52) / 70f));
        c.Fill(Shapes.RoundedRect(7, 66, 26, 96, 9), skin);
        foreach (int x in new[] { 40, 60, 80 }) c.Fill(Shapes.RoundedRect(x, 52, x + 3, 78, 1.5f), Rgba.Hex(0xC98663, 0.8f));
        c.Fill(Shapes.RoundedRect(14, 8, 28, 22, 6), Rgba.Hex(0xFFF3EA, 0.9f));
        return c;
    }

    private static Canvas Circle()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Ring(s / 2f, s / 2f, 62, 52), Rgba.Hex(0xFFFFFF, 0.85f));
        c.Fill(Shapes.Circle(s / 2f, s / 2f, 52), Rgba.Hex(0xFFFFFF, 0.18f));
        return c;
    }

    /// <summary>A cream speech card with a golden rim and a soft shadow.</summary>
    private static Canvas Bubble()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(4, 9, s - 4, s - 1, 36), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(3, 3, s - 3, s - 6, 36), Rgba.Hex(0xD9A441));
        c.Fill(Shapes.RoundedRect(7, 7, s - 7, s - 10, 32), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFFDF6), Rgba.Hex(0xFFF0D2), y / s));
        return c;
    }

    /// <summary>Opaque white outside a circle, clear inside, with a soft rim between.</summary>
    private static Canvas Hole()
    {
        const int s = 256;
        const float clear = 0.72f, solid = 0.98f;
        var c = new Canvas(s, s);
        c.Fill((_, _) => true, (x, y) =>
        {
            float dx = (x - s / 2f) / (s / 2f), dy = (y - s / 2f) / (s / 2f);
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float t = Math.Clamp((r - clear) / (solid - clear), 0f, 1f);
            return Rgba.Hex(0xFFFFFF, t * t * (3f - 2f * t));
        });
        return c;
    }
}
