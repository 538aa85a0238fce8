/*
 * Draws the HUD's round side buttons and a separate medal icon. For a button, Disc returns a new
 * canvas with the shadow, rim and coloured face, and the button's method then paints its glyph on
 * top, so Disc has to come first. Profile and Friends share Person for their figures. EventPoint
 * uses neither Disc nor the size S.
 */
namespace ArtGen;

/// <summary>
/// The HUD's round side buttons in the collection "ab_common": settings, profile, friends and first-purchase
/// gift, each a glyph on a rimmed disc; and the event-point medal.
/// </summary>
internal static class HudSideButtonArt
{
    private const string Folder = "Android/ab_common/";
    private const int S = 112;

    public static void Write(ContentWriter output)
    {
        var centred = new SpriteSidecar([0.5f, 0.5f], 100);
        output.Png(Folder + "side_settings.png", Settings(), centred);
        output.Png(Folder + "side_profile.png", Profile(), centred);
        output.Png(Folder + "side_friends.png", Friends(), centred);
        output.Png(Folder + "side_gift.png", Gift(), centred);
        output.Png(Folder + "icon_event_point.png", EventPoint(), centred);
    }

    /// <summary>
    /// Three discs of radius 54, 52 and 46 give the shadow, a 6-pixel rim and the face. The gloss
    /// is clipped to the face and stops at y 36, so the rim stays untouched.
    /// </summary>
    private static Canvas Disc(uint light, uint dark)
    {
        var c = new Canvas(S, S);
        c.Fill(Shapes.Circle(S / 2f, S / 2f + 2, 54), Rgba.Hex(0x2A1436));
        c.Fill(Shapes.Circle(S / 2f, S / 2f, 52), Rgba.Hex(0xFFE7A3));
        c.Fill(Shapes.Circle(S / 2f, S / 2f, 46), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), y / S));
        c.Fill((x, y) => Shapes.Circle(S / 2f, S / 2f, 46)(x, y) && y < 36, Rgba.Hex(0xFFFFFF, 0.16f));
        return c;
    }

    private static Canvas Settings()
    {
        var c = Disc(0x8FA6C9, 0x3E557D);
        const float cx = S / 2f, cy = S / 2f;
        // The gear is described in polar form: the cosine of eight times the angle exceeds 0.3 in
        // eight places per turn, and there the outline reaches radius 34 instead of 27. Points
        // within radius 11 are left out, which makes the hole.
        c.Fill((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx);
            float tooth = MathF.Cos(a * 8) > 0.3f ? 34 : 27;
            return r < tooth && r > 11;
        }, Rgba.Hex(0xF4F7FF));
        c.Fill(Shapes.Ring(cx, cy, 14, 10), Rgba.Hex(0x3E557D));
        return c;
    }

    private static Canvas Profile()
    {
        var c = Disc(0xF3A6C8, 0xB0417E);
        Person(c, S / 2f, 0, 1f, 0xFFF4F8);
        return c;
    }

    private static Canvas Friends()
    {
        var c = Disc(0x9EE0A8, 0x3B8F4C);
        // The friend behind is painted first, smaller and in a paler tone, so that the white one
        // in front overlaps it.
        Person(c, S / 2f + 14, -4, 0.8f, 0xD8F5DC);
        Person(c, S / 2f - 12, 4, 0.9f, 0xFFFFFF);
        return c;
    }

    /// <summary>
    /// The head is a disc, and the shoulders are the top of a larger disc, cut off just above its
    /// centre and clipped to the button's face so they cannot cover the rim. The scale changes only
    /// the radii, while dy moves both parts. At scale 1 the head ends at y 56 and the shoulders
    /// start at y 58.
    /// </summary>
    private static void Person(Canvas c, float cx, float dy, float scale, uint colour)
    {
        float headY = 42 + dy, bodyY = 86 + dy;
        c.Fill(Shapes.Circle(cx, headY, 14 * scale), Rgba.Hex(colour));
        c.Fill((x, y) => Shapes.Circle(cx, bodyY, 28 * scale)(x, y) && y < bodyY - 2 && Shapes.Circle(S / 2f, S / 2f, 46)(x, y), Rgba.Hex(colour));
    }

    private static Canvas Gift()
    {
        var c = Disc(0xFFC36B, 0xD96B1F);
        c.Fill(Shapes.RoundedRect(28, 50, 84, 88, 4), Rgba.Hex(0xE2264F));
        // The lid is 4 pixels wider than the box on each side and overlaps its top. The ribbon and
        // the two rings of the bow follow, as they lie over both.
        c.Fill(Shapes.RoundedRect(24, 38, 88, 52, 4), Rgba.Hex(0xFF5477));
        c.Fill(Shapes.RoundedRect(51, 38, 61, 88, 2), Rgba.Hex(0xFFE17A));
        c.Fill(Shapes.Ring(46, 32, 10, 5), Rgba.Hex(0xFFE17A));
        c.Fill(Shapes.Ring(66, 32, 10, 5), Rgba.Hex(0xFFE17A));
        return c;
    }

    // A medal on a ribbon: the points of the running event.
    private static Canvas EventPoint()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        // The ribbons are painted before the medal because their lower ends, at y 40, have to
        // disappear behind its disc, which starts at y 28.
        c.Fill(Shapes.Polygon((30, 4), (46, 4), (52, 40), (36, 40)), Rgba.Hex(0xC23BD9));
        c.Fill(Shapes.Polygon((50, 4), (66, 4), (60, 40), (44, 40)), Rgba.Hex(0x8A2BB0));
        c.Fill(Shapes.Circle(48, 60, 32), Rgba.Hex(0x8A4B00));
        // The gradient spans the inner disc exactly, from y 32 to 88.
        c.Fill(Shapes.Circle(48, 60, 28), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE17A), Rgba.Hex(0xF2A92E), (y - 32) / 56f));
        c.Fill(Shapes.Star(48, 60, 18, 8, 5), Rgba.Hex(0xFFFFFF));
        return c;
    }
}
