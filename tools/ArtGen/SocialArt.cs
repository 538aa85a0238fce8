namespace ArtGen;

/// <summary>
/// The friend screens' pictures under Resources/UI/social/: a player's round avatar (a head and
/// shoulders on a plum disc), the hand that points at the find tab when the list is empty, and the
/// struck-through signal of the offline panel.
/// </summary>
internal static class SocialArt
{
    private const string Folder = "Resources/UI/social/";

    public static void Write(ContentWriter output)
    {
        var centred = new SpriteSidecar([0.5f, 0.5f], 100);
        output.Png(Folder + "avatar.png", Avatar(), centred);
        output.Png(Folder + "hand.png", Hand(), centred);
        output.Png(Folder + "no_internet.png", NoInternet(), centred);
    }

    private static Canvas Avatar()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(48, 48, 47), Rgba.Hex(0x5B2F73));
        c.Fill(Shapes.Circle(48, 48, 43), (_, y) => Rgba.Lerp(Rgba.Hex(0xC79BE0), Rgba.Hex(0x8E5BB0), y / s));
        // Shoulders, cut by the disc, then the head above them.
        c.Fill((x, y) => Shapes.Circle(48, 104, 34)(x, y) && Shapes.Circle(48, 48, 43)(x, y), Rgba.Hex(0xFFF3E2));
        c.Fill(Shapes.Circle(48, 40, 17), Rgba.Hex(0xFFF3E2));
        c.Fill(Shapes.RoundedRect(22, 12, 74, 22, 5), Rgba.Hex(0xFFFFFF, 0.25f));
        return c;
    }

    private static Canvas Hand()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        var skin = Rgba.Hex(0xFFD6B0);
        var rim = Rgba.Hex(0x9A5A34);
        void Shape(Canvas on, Rgba ink, float grow)
        {
            on.Fill(Shapes.RoundedRect(40 - grow, 8 - grow, 56 + grow, 56 + grow, 8 + grow), ink);
            on.Fill(Shapes.RoundedRect(26 - grow, 44 - grow, 78 + grow, 88 + grow, 14 + grow), ink);
            on.Fill(Shapes.RoundedRect(16 - grow, 50 - grow, 34 + grow, 72 + grow, 8 + grow), ink);
        }
        Shape(c, rim, 3);
        Shape(c, skin, 0);
        c.Fill(Shapes.RoundedRect(43, 12, 53, 22, 4), Rgba.Hex(0xFFFFFF, 0.6f));
        return c;
    }

    private static Canvas NoInternet()
    {
        const int s = 140;
        var c = new Canvas(s, s);
        var ink = Rgba.Hex(0x6F6A86);
        c.Fill(Shapes.Circle(70, 112, 10), ink);
        foreach (var (outer, inner) in new[] { (40f, 30f), (66f, 56f), (92f, 82f) })
            c.Fill((x, y) => Shapes.Ring(70, 112, outer, inner)(x, y) && y < 112 - MathF.Abs(x - 70) * 0.35f, ink);
        Func<float, float, bool> slash(float width) => (x, y) => MathF.Abs((x - y) / MathF.Sqrt(2)) < width && x > 14 && x < s - 14;
        c.Fill(slash(7f), Rgba.Hex(0x6B1F14));
        c.Fill(slash(4.5f), Rgba.Hex(0xE2543A));
        return c;
    }
}
