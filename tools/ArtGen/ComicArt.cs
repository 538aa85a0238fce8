/*
 * Paints three 800 x 450 story panels and two stretchable backgrounds, and writes them as PNGs.
 * Each panel fills the whole canvas first, then adds scenery from back to front, and passes
 * through Frame last for its ink border. The bubble and the paper skip Frame and carry border
 * sizes in their sidecars instead. Star positions come from plain arithmetic rather than a random
 * source, so a rebuild gives the same picture.
 */
namespace ArtGen;

/// <summary>
/// The prologue comic's pictures, under UI/: three panels (the mansion at dusk, the letter with its
/// key, the door opening on a warm hall), the speech bubble with its tail (nine-slice) and the
/// paper behind a page.
/// </summary>
internal static class ComicArt
{
    private const string Folder = "Resources/UI/";
    private const int W = 800, H = 450;

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "comic_page_1.png", Dusk(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "comic_page_2.png", Letter(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "comic_page_3.png", Door(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "comic_bubble.png", Bubble(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [44, 56, 44, 40]));
        // A border of 24 is wider than the paper's corner radius of 18, so the rounded corners
        // stay out of the stretched part, the middle 48 x 48 pixels.
        output.Png(Folder + "comic_paper.png", Paper(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [24, 24, 24, 24]));
    }

    /// <summary>
    /// Paints an 8-pixel edge onto the canvas it is given and returns that same canvas. Call it
    /// last, or later fills would cover the ink. The test compares shape units with the pixel Width
    /// and Height, which agree at scale 1, as the panels use.
    /// </summary>
    private static Canvas Frame(Canvas c)
    {
        var ink = Rgba.Hex(0x20122A);
        c.Fill((x, y) => x < 8 || y < 8 || x >= c.Width - 8 || y >= c.Height - 8, ink);
        return c;
    }

    private static Canvas Dusk()
    {
        var c = new Canvas(W, H);
        c.Fill((_, _) => true, (_, y) => Rgba.Lerp(Rgba.Hex(0x3A1F5C), Rgba.Hex(0xF29E5C), y / H));
        // The remainders scatter the stars: at i = 5, y is 24 + 185 % 150 = 59.
        for (int i = 0; i < 14; i++)
            c.Fill(Shapes.Star(40 + i * 57 % 760, 24 + i * 37 % 150, 5, 2, 4), Rgba.Hex(0xFFF4D0, 0.9f));
        c.Fill(Shapes.Circle(640, 90, 46), Rgba.Hex(0xFFF1C4));
        // A second disc, shifted left and up, cuts the moon down to a crescent. It repeats the
        // sky's gradient to blend in, so a change to the sky colours must be made here too.
        c.Fill(Shapes.Circle(622, 80, 46), (_, y) => Rgba.Lerp(Rgba.Hex(0x3A1F5C), Rgba.Hex(0xF29E5C), y / H));
        c.Fill(Shapes.Hills(360, 26, 320, 0.7f), Rgba.Hex(0x4B2C4F));
        c.Fill(Shapes.Hills(395, 18, 240, 2.1f), Rgba.Hex(0x2E1B33));
        var wall = Rgba.Hex(0x24142C);
        c.Fill(Shapes.RoundedRect(250, 190, 550, 380, 4), wall);
        c.Fill(Shapes.Polygon((235, 195), (400, 100), (565, 195)), wall);
        c.Fill(Shapes.RoundedRect(470, 110, 500, 170, 2), wall);
        c.Fill(Shapes.RoundedRect(370, 130, 430, 200, 28), wall);
        var lit = Rgba.Hex(0xFFD36B);
        // The lower row has only its two outer windows, which leaves room for the door between
        // them.
        foreach (var (x, y) in new[] { (280, 220), (340, 220), (440, 220), (500, 220), (280, 290), (500, 290) })
            c.Fill(Shapes.RoundedRect(x, y, x + 26, y + 36, 4), lit);
        c.Fill(Shapes.RoundedRect(380, 300, 420, 380, 16), Rgba.Hex(0x8A4B2A));
        c.Fill(Shapes.Circle(400, 160, 14), lit);
        return Frame(c);
    }

    private static Canvas Letter()
    {
        var c = new Canvas(W, H);
        // The x % 90 term shifts the gradient by up to 18 rows and drops back every 90 pixels, so
        // faint upright bands appear in the wood.
        c.Fill((_, _) => true, (x, y) => Rgba.Lerp(Rgba.Hex(0x8C5A34), Rgba.Hex(0x5E3A22), (y + (x % 90) * 0.2f) / H));
        for (int i = 1; i < 6; i++) c.Fill((_, y) => MathF.Abs(y - i * 80) < 1.5f, Rgba.Hex(0x4A2C18, 0.6f));
        // The same rectangle as the envelope, 10 pixels right and down, painted first as its
        // shadow.
        c.Fill(Shapes.RoundedRect(190, 100, 560, 340, 6), Rgba.Hex(0x3B2415, 0.35f));
        c.Fill(Shapes.RoundedRect(180, 90, 550, 330, 6), Rgba.Hex(0xF6E7C8));
        c.Fill(Shapes.Polygon((180, 92), (365, 220), (550, 92)), Rgba.Hex(0xE8D3A8));
        // The seal covers the flap's tip at (365, 220), so it appears to hold the letter shut.
        c.Fill(Shapes.Circle(365, 218, 30), Rgba.Hex(0xB3262E));
        c.Fill(Shapes.Star(365, 218, 16, 8, 5), Rgba.Hex(0xD9474F));
        var gold = Rgba.Hex(0xE0B043);
        c.Fill(Shapes.Ring(620, 250, 42, 26), gold);
        c.Fill(Shapes.RoundedRect(600, 285, 640, 300, 4), gold);
        c.Fill(Shapes.RoundedRect(612, 290, 628, 410, 6), gold);
        c.Fill(Shapes.RoundedRect(628, 370, 662, 384, 3), gold);
        c.Fill(Shapes.RoundedRect(628, 395, 652, 409, 3), gold);
        c.Fill(Shapes.Circle(605, 238, 8), Rgba.Hex(0xFFF1C4, 0.8f));
        return Frame(c);
    }

    private static Canvas Door()
    {
        var c = new Canvas(W, H);
        c.Fill((_, _) => true, (_, y) => Rgba.Lerp(Rgba.Hex(0x1E1633), Rgba.Hex(0x3B2B55), y / H));
        for (int i = 0; i < 10; i++)
            c.Fill(Shapes.Star(60 + i * 83 % 700, 30 + i * 53 % 160, 5, 2, 4), Rgba.Hex(0xFFF4D0, 0.8f));
        c.Fill(Shapes.RoundedRect(230, 40, 570, 450, 10), Rgba.Hex(0x5B4A6B));
        // The light is palest on the centre line x = 400 and reaches full orange 130 pixels away,
        // at both edges of the opening.
        c.Fill(Shapes.RoundedRect(270, 80, 530, 450, 120), (x, y) => Rgba.Lerp(Rgba.Hex(0xFFF0B8), Rgba.Hex(0xFFB457), MathF.Abs(x - 400) / 130f));
        // The leaf's outer edge starts at y = 200 and its inner edge at y = 170, which makes it
        // look swung open. Its mirror image follows, and the light shows between them from x = 330
        // to 470.
        c.Fill(Shapes.Polygon((270, 200), (330, 170), (330, 450), (270, 450)), Rgba.Hex(0x6E3B22));
        c.Fill(Shapes.Polygon((530, 200), (470, 170), (470, 450), (530, 450)), Rgba.Hex(0x6E3B22));
        c.Fill(Shapes.Circle(318, 320, 6), Rgba.Hex(0xE0B043));
        c.Fill(Shapes.Circle(482, 320, 6), Rgba.Hex(0xE0B043));
        c.Fill(Shapes.Polygon((330, 450), (470, 450), (560, 450), (240, 450), (340, 380), (460, 380)), Rgba.Hex(0xFFE39A, 0.35f));
        // This pale glow goes behind the dark figure so that its head stands out from the hall.
        c.Fill(Shapes.Circle(400, 170, 30), Rgba.Hex(0xFFFFFF, 0.5f));
        c.Fill(Shapes.RoundedRect(380, 196, 420, 290, 14), Rgba.Hex(0x40283F, 0.85f));
        c.Fill(Shapes.Circle(400, 178, 20), Rgba.Hex(0x40283F, 0.85f));
        return Frame(c);
    }

    /// <summary>A white rounded bubble with a dark outline and its tail at the lower left.</summary>
    private static Canvas Bubble()
    {
        const int w = 160, h = 140;
        var c = new Canvas(w, h);
        var ink = Rgba.Hex(0x20122A);
        c.Fill(Shapes.RoundedRect(2, 2, w - 2, h - 34, 38), ink);
        c.Fill(Shapes.Polygon((30, h - 40), (66, h - 40), (22, h - 2)), ink);
        // Both ink shapes must come before the white ones, or the tail's ink would cut across the
        // bubble.
        c.Fill(Shapes.RoundedRect(7, 7, w - 7, h - 39, 33), Rgba.Hex(0xFFFFFF));
        // The white tail starts at y = 94, inside the white body that ends at y = 101, and so
        // wipes out the outline between them.
        c.Fill(Shapes.Polygon((35, h - 46), (60, h - 46), (28, h - 12)), Rgba.Hex(0xFFFFFF));
        return c;
    }

    private static Canvas Paper()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        // The half-transparent dark shape is 4 pixels larger on each side than the sheet and shows
        // as a soft edge.
        c.Fill(Shapes.RoundedRect(0, 0, s, s, 18), Rgba.Hex(0x1A0C22, 0.5f));
        c.Fill(Shapes.RoundedRect(4, 4, s - 4, s - 4, 16), (x, y) => Rgba.Lerp(Rgba.Hex(0xF7EBD3), Rgba.Hex(0xEAD6B0), (x + y) / (2f * s)));
        return c;
    }
}
