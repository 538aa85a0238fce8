/*
 * Draws the settings switches' plates, tick and icons and writes them out as PNGs. Plate makes
 * both switch backgrounds from one geometry. Icon wraps a glyph method, passed in as a delegate,
 * and adds the shadow and the optional strike, so the on and off versions of an icon can't drift
 * apart in shape. The glyph methods only add ink to the canvas they are given, in coordinates
 * fixed to the 72 pixel square set by I.
 */
namespace ArtGen;

/// <summary>
/// The settings popup's switches under Resources/UI/setting/: a lit green and a dimmed grey plate
/// (nine-slice), the sound, music and reminder icons, each plain for on and struck through for off,
/// and the tick of a chosen row.
/// </summary>
internal static class SettingSwitchArt
{
    private const string Folder = "Resources/UI/setting/";
    private const int I = 72;

    public static void Write(ContentWriter output)
    {
        // Both plates need the same border because they share Plate's geometry. After a change to
        // the size or the corner radius there, revisit this line and the next together.
        output.Png(Folder + "switch_on.png", Plate(0x9BE06A, 0x4FAE3A, 0x2E7A24), new SpriteSidecar([0.5f, 0.5f], 100, Border: [36, 44, 36, 36]));
        output.Png(Folder + "switch_off.png", Plate(0xC9C3BC, 0x9A918A, 0x6B625C), new SpriteSidecar([0.5f, 0.5f], 100, Border: [36, 44, 36, 36]));
        output.Png(Folder + "tick.png", Tick(), new SpriteSidecar([0.5f, 0.5f], 100));
        var centred = new SpriteSidecar([0.5f, 0.5f], 100);
        output.Png(Folder + "icon_sound_on.png", Icon(Speaker, struck: false), centred);
        output.Png(Folder + "icon_sound_off.png", Icon(Speaker, struck: true), centred);
        output.Png(Folder + "icon_music_on.png", Icon(Note, struck: false), centred);
        output.Png(Folder + "icon_music_off.png", Icon(Note, struck: true), centred);
        output.Png(Folder + "icon_bell_on.png", Icon(Bell, struck: false), centred);
        output.Png(Folder + "icon_bell_off.png", Icon(Bell, struck: true), centred);
    }

    /// <summary>A rounded plate with a darker rim below and a sheen on top.</summary>
    private static Canvas Plate(uint light, uint mid, uint dark)
    {
        const int w = 128, h = 96;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(2, 10, w - 2, h - 2, 36), Rgba.Hex(dark));
        // The face ends 8 pixels above the rim's foot, 86 against 94, and that strip is the
        // visible lower edge. The blend reaches mid exactly at y 86.
        c.Fill(Shapes.RoundedRect(2, 4, w - 2, h - 10, 36), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(mid), y / (h - 10f)));
        c.Fill(Shapes.RoundedRect(12, 8, w - 12, 28, 10), Rgba.Hex(0xFFFFFF, 0.3f));
        return c;
    }

    private static Canvas Tick()
    {
        const int s = 48;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(s / 2f, s / 2f, 23), Rgba.Hex(0x2E7A24));
        c.Fill(Shapes.Circle(s / 2f, s / 2f - 1, 21), Rgba.Hex(0x5CC244));
        c.Fill(Shapes.Polygon((12, 24), (18, 18), (22, 23), (33, 11), (39, 17), (22, 35)), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>
    /// The glyph runs twice, once in shadow ink and once in white. Glyphs take no offset, so the
    /// shadow is drawn on its own canvas and then placed 2 pixels lower, before the white copy
    /// covers it.
    /// </summary>
    private static Canvas Icon(Action<Canvas, Rgba> glyph, bool struck)
    {
        var c = new Canvas(I, I);
        var ink = Rgba.Hex(0xFFFFFF);
        var shadow = new Canvas(I, I);
        glyph(shadow, Rgba.Hex(0x20301A, 0.45f));
        c.Draw(shadow, 0, 2);
        glyph(c, ink);
        if (!struck) return c;
        // |x - y| / √2 is the distance from the falling diagonal, so width is half the stroke's
        // thickness. The point (40, 34) is 4.2 away: inside the 5.5 stroke but outside the 3.5
        // one, so it shows as dark edging. The x limits keep the ends off the canvas edge.
        Func<float, float, bool> slash(float width) => (x, y) => MathF.Abs((x - y) / MathF.Sqrt(2)) < width && x > 8 && x < I - 8;
        c.Fill(slash(5.5f), Rgba.Hex(0x6B1F14));
        c.Fill(slash(3.5f), Rgba.Hex(0xE2543A));
        return c;
    }

    private static void Speaker(Canvas c, Rgba ink)
    {
        c.Fill((x, y) => x >= 12 && x < 24 && y >= 28 && y < 44, ink);
        c.Fill(Shapes.Polygon((22, 28), (38, 14), (38, 58), (22, 44)), ink);
        // Ring returns a test that is called here with the point, and x > 44 keeps only its
        // right-hand arc. The next wave is cut in height as well, because at x 50 it would
        // otherwise reach about 23 pixels above and below the middle.
        c.Fill((x, y) => Shapes.Ring(38, 36, 16, 12)(x, y) && x > 44, ink);
        c.Fill((x, y) => Shapes.Ring(38, 36, 26, 22)(x, y) && x > 50 && MathF.Abs(y - 36) < 18, ink);
    }

    private static void Note(Canvas c, Rgba ink)
    {
        c.Fill(Shapes.Circle(24, 52, 9), ink);
        c.Fill(Shapes.Circle(50, 46, 9), ink);
        c.Fill((x, y) => x >= 29 && x < 34 && y >= 18 && y < 52, ink);
        c.Fill((x, y) => x >= 55 && x < 60 && y >= 12 && y < 46, ink);
        // The slanted beam is drawn over the tops of both stems, hiding their square ends.
        c.Fill(Shapes.Polygon((29, 14), (60, 8), (60, 18), (29, 24)), ink);
    }

    private static void Bell(Canvas c, Rgba ink)
    {
        c.Fill(Shapes.Circle(36, 12, 4), ink);
        // The upper half of a circle joins a flaring skirt. At y 30 both are 16 wide on each side,
        // so no step shows; the skirt then widens by 0.3 per pixel to about 22 at y 50.
        c.Fill((x, y) => (Shapes.Circle(36, 30, 16)(x, y) && y < 30) || (y >= 30 && y < 50 && MathF.Abs(x - 36) < 16 + (y - 30) * 0.3f), ink);
        c.Fill(Shapes.RoundedRect(12, 48, 60, 54, 3), ink);
        c.Fill(Shapes.Circle(36, 58, 5), ink);
    }
}
