/*
 * Paints small interface sprites in code and hands each one to a ContentWriter as a PNG with a
 * SpriteSidecar. Write is the entry point: it calls a painter for each ribbon, badge or separator,
 * then walks the ModeIcons table, whose rows pair a file name with a delegate that ModeIcon runs
 * on a prepared disc. The painters start from a fresh Canvas and fill it from back to front, so a
 * later fill covers an earlier one. The glyph helpers at the end draw onto the canvas they are
 * given and return nothing.
 */
namespace ArtGen;

/// <summary>
/// The pre-level popup's marks under Resources/UI/playmap/ (the Hard and Super-hard ribbons, the
/// new-picture badge), one icon per play mode under Resources/UI/playmodes/, and the item bar's
/// separator under Resources/UI/itembar/.
/// </summary>
internal static class LevelSelectArt
{
    private const string Marks = "Resources/UI/playmap/";
    private const string Modes = "Resources/UI/playmodes/";
    private const string Bar = "Resources/UI/itembar/";
    private const int IconSize = 96;

    private static readonly Rgba Cream = Rgba.Hex(0xFFF3D6);
    private static readonly Rgba Ink = Rgba.Hex(0x4A2A14);

    public static void Write(ContentWriter output)
    {
        // The 24 pixel margins take in the ribbon's 12 pixel notches, so slicing keeps their
        // depth, and leave a centre of 48 by 8 in the 96 by 56 picture.
        output.Png(Marks + "tag_hard.png", Ribbon(0xF2913A, 0xC4471C), Sliced(24));
        output.Png(Marks + "tag_superhard.png", Ribbon(0xB05CD6, 0x5B1F86), Sliced(24));
        output.Png(Marks + "new_map.png", NewBadge(), Centred());
        foreach (var (name, draw) in ModeIcons) output.Png(Modes + name + ".png", ModeIcon(draw), Centred());
        // The margins of 10 match the 10 rows over which Separator fades at each end; change one
        // with the other.
        output.Png(Bar + "separator.png", Separator(), new SpriteSidecar([0.5f, 0.5f], 100, [0, 10, 0, 10]));
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    private static SpriteSidecar Sliced(float border) => new([0.5f, 0.5f], 100, [border, border, border, border]);

    /// <summary>A ribbon with notched ends, lit from the top, with a pale stitch line along it.</summary>
    private static Canvas Ribbon(uint light, uint dark)
    {
        const int w = 96, h = 56;
        var c = new Canvas(w, h);
        // The shadow has the ribbon's outline moved 4 down, and goes in first so that only its
        // lower edge shows.
        c.Fill(Shapes.Polygon((0, 4), (w, 4), (w - 12, h / 2f + 2), (w, h), (0, h), (12, h / 2f + 2)), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.Polygon((0, 0), (w, 0), (w - 12, h / 2f - 2), (w, h - 4), (0, h - 4), (12, h / 2f - 2)),
            (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), y / h));
        // Two lines, at rows 6 to 8 and 44 to 46: the face ends at row 52, so both sit 6 pixels in
        // from its edge.
        c.Fill((x, y) => (y is >= 6 and < 8 || y >= h - 12 && y < h - 10) && x > 16 && x < w - 16, Rgba.Hex(0xFFFFFF, 0.45f));
        return c;
    }

    /// <summary>A green rounded badge with a white star.</summary>
    private static Canvas NewBadge()
    {
        const int w = 120, h = 48;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(0, 3, w - 1, h - 1, 20), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(0, 0, w - 1, h - 4, 20), Cream);
        // The face is inset by 3 on each side and its radius drops from 20 to 17 as well, which
        // keeps the cream rim equally wide round the corners.
        c.Fill(Shapes.RoundedRect(3, 3, w - 4, h - 7, 17), (_, y) => Rgba.Lerp(Rgba.Hex(0x7DD65A), Rgba.Hex(0x2E8F2E), y / h));
        c.Fill(Shapes.Star(22, h / 2f - 2, 13, 6, 5), Rgba.Hex(0xFFF7C2));
        return c;
    }

    /// <summary>A thin vertical rule that fades out at both ends, between two entries of the bar.</summary>
    private static Canvas Separator()
    {
        const int w = 8, h = 48;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(2, 0, 5, h - 1, 1.5f), (_, y) =>
        {
            // Distance to the nearer end, in tenths: row 5 gives 0.5 and so alpha 0.4, while from
            // row 10 inwards the clamp holds it at the full 0.8.
            float edge = Math.Min(y, h - 1 - y) / 10f;
            return Rgba.Hex(0x8A5A32, Math.Clamp(edge, 0f, 1f) * 0.8f);
        });
        return c;
    }

    /// <summary>
    /// The disc is laid down before the delegate runs, so a glyph needs to draw only itself, in the
    /// coordinates of a 96 by 96 canvas centred on 48.
    /// </summary>
    private static Canvas ModeIcon(Action<Canvas> draw)
    {
        const float m = IconSize / 2f;
        var c = new Canvas(IconSize, IconSize);
        c.Fill(Shapes.Circle(m, m + 3, 46), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.Circle(m, m, 46), Cream);
        c.Fill(Shapes.Circle(m, m, 41), (_, y) => Rgba.Lerp(Rgba.Hex(0x6FB6E8), Rgba.Hex(0x2C5E9E), y / IconSize));
        draw(c);
        return c;
    }

    /// <summary>
    /// The name becomes the file name, so renaming a row moves its PNG. Where a Pip marks a
    /// step-by-step variant, the main glyph is often shifted up and left by a negative offset to
    /// clear the lower right corner.
    /// </summary>
    private static readonly (string Name, Action<Canvas> Draw)[] ModeIcons =
    [
        ("Normal", c => Magnifier(c, 0)),
        ("WordStepByStep", c => { Magnifier(c, -8); Pip(c, 68, 70, 1); }),
        ("WordStepByStepFlip", c => { Arrows(c); Pip(c, 70, 72, 1); }),
        ("OnlyOne", c => { c.Fill(Shapes.Ring(48, 48, 28, 21), Cream); c.Fill(Shapes.Circle(48, 48, 10), Cream); }),
        ("Differences", c => { c.Fill(Shapes.RoundedRect(20, 28, 44, 68, 4), Cream); c.Fill(Shapes.RoundedRect(52, 28, 76, 68, 4), Cream); c.Fill(Shapes.Circle(64, 40, 5), Rgba.Hex(0xE0483A)); }),
        ("FlipText", Arrows),
        ("Shadow", c => Silhouette(c, 0)),
        ("ShadowStepByStep", c => { Silhouette(c, -6); Pip(c, 70, 72, 1); }),
        ("Order", c => { for (int i = 0; i < 3; i++) c.Fill(Shapes.RoundedRect(24, 26 + i * 16, 40 + i * 14, 36 + i * 16, 3), Cream); }),
        ("Color", c => { c.Fill(Shapes.Circle(36, 40, 11), Rgba.Hex(0xE0483A)); c.Fill(Shapes.Circle(60, 40, 11), Rgba.Hex(0xF5C542)); c.Fill(Shapes.Circle(48, 61, 11), Rgba.Hex(0x59C25B)); }),
        ("UpsideWord", c => { c.Fill(Shapes.Polygon((28, 34), (68, 34), (48, 66)), Cream); c.Fill(Shapes.RoundedRect(28, 24, 68, 29, 2), Cream); }),
        ("MissingWord", c => { for (int i = 0; i < 3; i++) c.Fill(Shapes.RoundedRect(20 + i * 20, 56, 34 + i * 20, 62, 2), i == 1 ? Rgba.Hex(0xFFFFFF, 0.35f) : Cream); c.Fill(Shapes.Circle(48, 38, 9), Cream); }),
        ("NumberFindAll", c => { Pip(c, 34, 40, 1); Pip(c, 62, 40, 2); Pip(c, 48, 64, 3); }),
        ("NumberStepByStep", c => { Pip(c, 30, 48, 1); c.Fill(Shapes.Polygon((44, 42), (54, 48), (44, 54)), Cream); Pip(c, 68, 48, 2); }),
        ("Other", c => c.Fill(Shapes.Star(48, 50, 28, 12, 5), Cream)),
    ];

    private static void Magnifier(Canvas c, float shift)
    {
        c.Fill(Shapes.Ring(42 + shift, 42 + shift, 20, 13), Cream);
        // The handle starts 14 right and 14 down from the ring's centre, about 19.8 away, which is
        // just on the outer radius of 20, so the two parts join. The shift moves both along the
        // diagonal.
        c.Fill(Segment(56 + shift, 56 + shift, 72 + shift, 72 + shift, 6), Cream);
    }

    private static void Arrows(Canvas c)
    {
        c.Fill(Shapes.Polygon((18, 48), (40, 30), (40, 42), (48, 42), (48, 54), (40, 54), (40, 66)), Cream);
        // The second arrow is fainter and its shaft starts at 50, 2 pixels after the first one
        // ends, so the pair stays legible.
        c.Fill(Shapes.Polygon((78, 48), (56, 30), (56, 42), (50, 42), (50, 54), (56, 54), (56, 66)), Rgba.Hex(0xFFFFFF, 0.6f));
    }

    private static void Silhouette(Canvas c, float shift)
    {
        c.Fill(Shapes.Circle(48 + shift, 36 + shift, 12), Rgba.Hex(0x1A1030));
        c.Fill(Shapes.RoundedRect(30 + shift, 50 + shift, 66 + shift, 72 + shift, 10), Rgba.Hex(0x1A1030));
    }

    /// <summary>A small numbered disc: a few stroke digits on cream.</summary>
    private static void Pip(Canvas c, float cx, float cy, int number)
    {
        c.Fill(Shapes.Circle(cx, cy, 13), Cream);
        // Drawn after the disc, which would otherwise hide the digit.
        StrokeFont.Draw(c, number.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, cy, 17, Ink, Cream, 0.12f);
    }

    /// <summary>
    /// Gives an inside test for a thick line with round ends: a point is in when its nearest point
    /// on the segment is within halfWidth. The two ends must differ, since the squared length is a
    /// divisor.
    /// </summary>
    private static Func<float, float, bool> Segment(float x0, float y0, float x1, float y1, float halfWidth)
    {
        // Here length is the squared length, which saves a square root in the projection below.
        float dx = x1 - x0, dy = y1 - y0, length = dx * dx + dy * dy;
        return (x, y) =>
        {
            // For a handle from (56, 56) to (72, 72), the point (72, 80) projects to 640 / 512 =
            // 1.25. The clamp makes that 1, the nearest point is the end itself, 8 away, and with
            // a half width of 6 the point is outside.
            float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / length, 0f, 1f);
            float px = x0 + t * dx - x, py = y0 + t * dy - y;
            return px * px + py * py <= halfWidth * halfWidth;
        };
    }
}
