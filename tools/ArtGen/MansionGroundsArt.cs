/*
 * Paints a fixed scene in code and hands it to the content writer as a PNG. Write calls Paint,
 * which passes one canvas through the layers from sky to garden wall; nothing is sorted, so later
 * drawing covers earlier drawing. Objects sit at absolute pixel positions with y growing
 * downwards, and are built from small helpers that end in Canvas.Fill with a shape test, a paint
 * function and a box. The layers with random detail share one seeded generator, so the order of
 * its draws is part of the picture.
 */
namespace ArtGen;

/// <summary>
/// The mansion grounds, one big picture the mansion scene's camera pans and zooms over: a sky with
/// clouds, hills and woods, the manor with its tower and wings, a fountain plaza, a winding gravel
/// path, a pond, a gazebo, a greenhouse, trees, hedges, flower beds, lamps and a garden wall.
/// Flat colours and vertical gradients keep the PNG small for its size.
/// </summary>
internal static class MansionGroundsArt
{
    public const int Width = 3000, Height = 1700;
    private const string Path = "Resources/Mansion/mansion_grounds.png";
    /// <summary>
    /// Sky, hills and woods take their height from this, but the lawn's top edge at 640, the hill
    /// gradients and the hill fill boxes are fixed numbers. Moving the horizon means moving those
    /// too.
    /// </summary>
    private const float Horizon = 600;

    public static void Write(ContentWriter output) =>
        output.Png(Path, Paint(), new SpriteSidecar([0.5f, 0.5f], 100));

    internal static Canvas Paint()
    {
        var c = new Canvas(Width, Height);
        // Serves Sky, Woods, Tufts and Grounds in that order. One draw more or less shifts every
        // value after it, so a change to the clouds also moves trees, grass and flowers.
        var random = new Lcg(20261227);
        Sky(c, random);
        Hills(c);
        Woods(c, random);
        Lawn(c);
        Tufts(c, random);
        // Trees standing behind the manor's front line are drawn before it, the others after.
        foreach (var (x, y, s) in BackTrees) Tree(c, x, y, s);
        Mansion(c);
        Grounds(c, random);
        return c;
    }

    private static void Sky(Canvas c, Lcg random)
    {
        // Ends at 660 because the near hills' crest can dip to 632, and no gap may show there. The
        // two blends meet in the same colour at y 430, and the second finishes at 430 + 230 = 660.
        Box(c, 0, 0, Width, (int)Horizon + 60, (_, y) => y < 430
            ? Rgba.Lerp(Rgba.Hex(0x5FA8E0), Rgba.Hex(0xBFE3F7), y / 430f)
            : Rgba.Lerp(Rgba.Hex(0xBFE3F7), Rgba.Hex(0xF6E7C8), (y - 430) / 230f));
        Circle(c, 2520, 150, 70, Rgba.Hex(0xFFF6D2, 0.35f));
        Circle(c, 2520, 150, 48, Rgba.Hex(0xFFF3C4));
        for (int i = 0; i < 9; i++)
        {
            float cx = 150 + i * 330 + random.Next(-60, 60), cy = 90 + random.Next(0, 200);
            Cloud(c, cx, cy, 0.8f + random.Next(0, 60) / 100f);
        }
    }

    private static void Cloud(Canvas c, float cx, float cy, float s)
    {
        var shade = Rgba.Hex(0xDCEAF5, 0.9f);
        var white = Rgba.Hex(0xFFFFFF, 0.95f);
        Ellipse(c, cx, cy + 18 * s, 110 * s, 26 * s, shade);
        foreach (var (dx, dy, r) in new[] { (-70f, 0f, 34f), (-25f, -22f, 46f), (30f, -12f, 40f), (75f, 4f, 30f) })
            Circle(c, cx + dx * s, cy + dy * s, r * s, white);
        Ellipse(c, cx, cy + 10 * s, 105 * s, 22 * s, white);
    }

    private static void Hills(Canvas c)
    {
        // Each ridge adds two sines of different wavelength. The far crest stays within 530 ± 60,
        // so 470 to 590, and the near one within 590 ± 42, so 548 to 632. The fill boxes start
        // just above, at 450 and 530, so a taller wave needs a higher box.
        Func<float, float> far = x => Horizon - 70 + 38 * MathF.Sin(x / 420f + 0.7f) + 22 * MathF.Sin(x / 170f);
        Func<float, float> near = x => Horizon - 10 + 30 * MathF.Sin(x / 310f + 2.1f) + 12 * MathF.Sin(x / 97f + 1f);
        c.Fill((x, y) => y >= far(x), (_, y) => Rgba.Lerp(Rgba.Hex(0x9CC3B4), Rgba.Hex(0x82B29A), (y - 470) / 140f), 0, 450, Width, 720);
        c.Fill((x, y) => y >= near(x), (_, y) => Rgba.Lerp(Rgba.Hex(0x77AD78), Rgba.Hex(0x5E9A63), (y - 560) / 120f), 0, 530, Width, 720);
    }

    /// <summary>A line of dark trees along the horizon, behind the manor.</summary>
    private static void Woods(Canvas c, Lcg random)
    {
        // Steps are 34 to 59 pixels while each large circle is at least 68 across, so neighbours
        // overlap sideways. The step is drawn after the body's two draws.
        for (float x = -20; x < Width + 40; x += 34 + random.Next(0, 26))
        {
            float r = 34 + random.Next(0, 30), y = Horizon + 30 - random.Next(0, 40);
            Circle(c, x, y, r, Rgba.Hex(0x2F6B43));
            Circle(c, x - r * 0.25f, y - r * 0.3f, r * 0.55f, Rgba.Hex(0x3F8251));
        }
    }

    private static void Lawn(Canvas c)
    {
        Box(c, 0, 640, Width, Height, (x, y) =>
        {
            var baseColour = Rgba.Lerp(Rgba.Hex(0x8ACB6B), Rgba.Hex(0x4E9A45), (y - 640) / (Height - 640f));
            // Slanted bands, 110 pixels tall and, as x counts only 0.35, about 314 wide along a
            // row. At x 0, y 700 gives band 6, which stays plain, and y 800 gives band 7, which is
            // tinted.
            bool stripe = ((int)MathF.Floor((x * 0.35f + y) / 110f) & 1) == 0;
            return stripe ? baseColour : Rgba.Lerp(baseColour, Rgba.Hex(0x3E7F3A), 0.12f);
        });
        Box(c, 0, 632, Width, 660, (_, y) => Rgba.Hex(0x3F7F45, 0.5f * (1 - (y - 632) / 28f)));
    }

    /// <summary>
    /// Built from back to front around x 1500: the wings, the main block, which covers the 24
    /// pixels of wing roof reaching over it, then the tower and the door. Drawing the tower before
    /// the block would bury its lower part.
    /// </summary>
    private static void Mansion(Canvas c)
    {
        const float ground = 840;
        Ellipse(c, 1500, ground + 10, 700, 40, Rgba.Hex(0x1E3B1A, 0.3f));
        foreach (var side in new[] { -1f, 1f })
        {
            float inner = 1500 + side * 320, outer = 1500 + side * 620;
            float left = MathF.Min(inner, outer), right = MathF.Max(inner, outer);
            Wall(c, left, 570, right, ground);
            Poly(c, [(left - 24, 572), (right + 24, 572), (right - 40, 480), (left + 40, 480)], RoofPaint(480, 572));
            for (int i = 0; i < 3; i++)
            {
                float wx = left + 55 + i * 92;
                Window(c, wx, 610, 46, 70);
                Window(c, wx, 720, 46, 80);
            }
            Rect(c, left + (side > 0 ? 190 : 60), 430, left + (side > 0 ? 222 : 92), 500, Rgba.Hex(0x8C4B3C));
            Rect(c, left + (side > 0 ? 184 : 54), 424, left + (side > 0 ? 228 : 98), 434, Rgba.Hex(0x6E3A2E));
        }
        Wall(c, 1180, 470, 1820, ground);
        Rect(c, 1170, 640, 1830, 652, Rgba.Hex(0xD9C4A0));
        Poly(c, [(1150, 474), (1850, 474), (1760, 320), (1240, 320)], RoofPaint(320, 474));
        Rect(c, 1150, 468, 1850, 480, Rgba.Hex(0xD9C4A0));
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 6; i++)
            {
                float wx = 1215 + i * 100 + (i >= 3 ? 50 : 0);
                // The columns start at 1215, 1315, 1415, 1565, 1665 and 1765. The tower spans 1410
                // to 1590, so the two middle ones are left out; they would otherwise show in part
                // beside it.
                if (wx > 1400 && wx < 1600) continue;
                float wy = row == 0 ? 510 : 680, wh = row == 0 ? 86 : 100;
                Rect(c, wx - 22, wy + 6, wx - 7, wy + wh, Rgba.Hex(0x3F7D6A));
                Rect(c, wx + 59, wy + 6, wx + 74, wy + wh, Rgba.Hex(0x3F7D6A));
                Window(c, wx, wy, 52, wh);
            }
        // The tower over the door, with its round window and pointed roof.
        Wall(c, 1410, 290, 1590, ground);
        Poly(c, [(1390, 296), (1610, 296), (1500, 140)], RoofPaint(140, 296));
        Rect(c, 1496, 108, 1504, 146, Rgba.Hex(0x5A4A3A));
        Poly(c, [(1504, 110), (1540, 120), (1504, 130)], Rgba.Hex(0xE2544A));
        Circle(c, 1500, 360, 36, Rgba.Hex(0xFFFFFF));
        c.Fill((x, y) => (x - 1500) * (x - 1500) + (y - 360) * (y - 360) <= 29 * 29,
            (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE9A6), Rgba.Hex(0xF2A93E), (y - 331) / 58f), 1470, 330, 1530, 390);
        Rect(c, 1497, 331, 1503, 389, Rgba.Hex(0xFFFFFF));
        Rect(c, 1471, 357, 1529, 363, Rgba.Hex(0xFFFFFF));
        Window(c, 1474, 470, 52, 90);
        // The door and its steps.
        Arch(c, 1448, 700, 1552, ground, Rgba.Hex(0xF7F0E0));
        c.Fill(ArchShape(1456, 708, 1544, ground), (_, y) => Rgba.Lerp(Rgba.Hex(0x8A5236), Rgba.Hex(0x5E3320), (y - 708) / 132f), 1456, 700, 1544, (int)ground);
        Rect(c, 1498, 740, 1502, ground, Rgba.Hex(0x4A2818));
        Circle(c, 1488, 790, 5, Rgba.Hex(0xF4C542));
        Circle(c, 1512, 790, 5, Rgba.Hex(0xF4C542));
        for (int step = 0; step < 3; step++)
            Rect(c, 1430 - step * 16, ground + step * 12, 1570 + step * 16, ground + 12 + step * 12, Rgba.Hex(step % 2 == 0 ? 0xD8D2C8u : 0xC9C2B6u));
    }

    private static Func<float, float, Rgba> RoofPaint(float top, float bottom) =>
        (_, y) => Rgba.Lerp(Rgba.Hex(0x6D5A94), Rgba.Hex(0x463A66), (y - top) / (bottom - top));

    private static void Wall(Canvas c, float x0, float y0, float x1, float y1)
    {
        Box(c, (int)x0, (int)y0, (int)x1, (int)y1, (_, y) => Rgba.Lerp(Rgba.Hex(0xF6EBD3), Rgba.Hex(0xE6D2AE), (y - y0) / (y1 - y0)));
        Rect(c, x0, y1 - 26, x1, y1, Rgba.Hex(0xBFA98A));
    }

    private static void Window(Canvas c, float x, float y, float w, float h)
    {
        Arch(c, x - 5, y - 5, x + w + 5, y + h + 5, Rgba.Hex(0xFFFFFF));
        c.Fill(ArchShape(x, y, x + w, y + h), (_, py) => Rgba.Lerp(Rgba.Hex(0xFFE7A0), Rgba.Hex(0xF0A23C), (py - y) / h), (int)x, (int)y, (int)(x + w) + 1, (int)(y + h) + 1);
        // The upright bar starts at the arch's centre, and the cross bar must lie below that
        // height to stay inside the glass. In the 46 by 70 window it sits at 38.5, against 23 for
        // the centre.
        Rect(c, x + w / 2 - 2, y + w / 2, x + w / 2 + 2, y + h, Rgba.Hex(0xFFFFFF));
        Rect(c, x, y + h * 0.55f - 2, x + w, y + h * 0.55f + 2, Rgba.Hex(0xFFFFFF));
        Rect(c, x - 9, y + h + 4, x + w + 9, y + h + 11, Rgba.Hex(0xD9C4A0));
    }

    private static void Arch(Canvas c, float x0, float y0, float x1, float y1, Rgba colour) =>
        c.Fill(ArchShape(x0, y0, x1, y1), (_, _) => colour, (int)x0, (int)y0, (int)x1 + 1, (int)y1 + 1);

    /// <summary>A rectangle with a round top.</summary>
    private static Func<float, float, bool> ArchShape(float x0, float y0, float x1, float y1)
    {
        // The radius is half the width, so the height must be at least that much for a full round
        // top. Below the centre the test is a plain rectangle; above it the circle sets the limit,
        // so y0 needs no test.
        float r = (x1 - x0) / 2, cx = x0 + r, cy = y0 + r;
        return (x, y) => x >= x0 && x <= x1 && y <= y1 && (y >= cy ? true : (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r);
    }

    /// <summary>
    /// Runs after the manor, so everything here lies over it. The path comes before the benches,
    /// lamps and bushes beside it, and the garden wall comes last, in front of the lower edge.
    /// </summary>
    private static void Grounds(Canvas c, Lcg random)
    {
        Hedge(c, 860, 860, 1430, 900);
        Hedge(c, 1570, 860, 2140, 900);
        PathAndPlaza(c);
        Pond(c, 640, 1190);
        Gazebo(c, 2460, 1040);
        Greenhouse(c, 250, 900);
        FlowerBed(c, 1130, 1010, 130, 38, random);
        FlowerBed(c, 1870, 1010, 130, 38, random);
        FlowerBed(c, 2300, 1420, 170, 50, random);
        FlowerBed(c, 420, 1480, 150, 46, random);
        foreach (var (x, y, s) in new[] { (1080f, 1310f, 1.1f), (2020f, 1200f, 1.05f), (2820f, 1300f, 1.2f), (140f, 1330f, 1.25f) })
            Tree(c, x, y, s);
        Bench(c, 1160, 1120, 1);
        Bench(c, 1840, 1120, -1);
        foreach (var (x, y) in new[] { (700f, 180f), (760f, 150f), (820f, 195f), (2050f, 260f), (2110f, 235f) }) Bird(c, x, y);
        Butterfly(c, 2180, 1330, 0xFF8AC8);
        Butterfly(c, 520, 1400, 0xFFD35A);
        for (float y = 1090; y < 1600; y += 130)
        {
            float centre = PathCentre(y), half = PathHalfWidth(y);
            Lamp(c, centre - half - 40, y);
            Lamp(c, centre + half + 40, y + 60);
        }
        for (int i = 0; i < 16; i++)
        {
            float x = 60 + i * 190 + random.Next(-30, 30), y = 1575 + random.Next(-10, 10);
            // Skips bushes on the path. Around y 1575 its centre is about 1615 and its half width
            // about 184, so with the margin of 70 nothing stands between roughly 1361 and 1869. A
            // skipped bush makes none of its own draws, so changing the path also alters later
            // bushes.
            if (MathF.Abs(x - PathCentre(y)) > PathHalfWidth(y) + 70) Bush(c, x, y, random);
        }
        GardenWall(c);
    }

    /// <summary>
    /// Their feet, at y 720 to 800, lie above the manor's ground line at 840, so they count as
    /// farther away. A tree with a larger y belongs in the list in Grounds.
    /// </summary>
    private static readonly (float X, float Y, float Scale)[] BackTrees =
        [(110f, 760f, 0.9f), (560f, 740f, 1f), (880f, 720f, 0.8f), (2150f, 730f, 0.85f), (2660f, 760f, 1f), (2900f, 800f, 0.9f)];

    /// <summary>Darker blades of grass scattered over the lawn, away from the manor.</summary>
    private static void Tufts(Canvas c, Lcg random)
    {
        for (int i = 0; i < 420; i++)
        {
            // Both draws happen before the skip below, so changing the area kept clear leaves the
            // other tufts and all later random choices as they were.
            float x = random.Next(0, Width), y = random.Next(700, Height - 80);
            if (MathF.Abs(x - 1500) < 700 && y < 900) continue;
            float s = 0.6f + (y - 700) / 1000f;
            var colour = Rgba.Hex(0x3E8038, 0.8f);
            Poly(c, [(x - 6 * s, y), (x - 9 * s, y - 14 * s), (x - 2 * s, y)], colour);
            Poly(c, [(x - 2 * s, y), (x, y - 20 * s), (x + 3 * s, y)], colour);
            Poly(c, [(x + 2 * s, y), (x + 9 * s, y - 13 * s), (x + 6 * s, y)], colour);
        }
    }

    /// <summary>
    /// The feet stand at ground, and the parts are placed relative to it. The value of facing, 1 or
    /// -1, only picks the end that gets the extra short post; Grounds passes the one that puts it
    /// towards the plaza.
    /// </summary>
    private static void Bench(Canvas c, float x, float ground, int facing)
    {
        Ellipse(c, x, ground + 4, 70, 10, Rgba.Hex(0x000000, 0.18f));
        Rect(c, x - 60, ground - 40, x + 60, ground - 30, Rgba.Hex(0xA0673E));
        Rect(c, x - 60, ground - 64, x + 60, ground - 56, Rgba.Hex(0xB77A4B));
        Rect(c, x - 60, ground - 52, x + 60, ground - 45, Rgba.Hex(0xB77A4B));
        foreach (var leg in new[] { -52f, 48f }) Rect(c, x + leg, ground - 64, x + leg + 6, ground, Rgba.Hex(0x3A3A40));
        Rect(c, x + facing * 62 - 3, ground - 48, x + facing * 62 + 3, ground - 26, Rgba.Hex(0x3A3A40));
    }

    private static void Bird(Canvas c, float x, float y)
    {
        var ink = Rgba.Hex(0x3A4A5E);
        Poly(c, [(x - 16, y - 6), (x, y + 2), (x - 14, y - 2)], ink);
        Poly(c, [(x + 16, y - 6), (x, y + 2), (x + 14, y - 2)], ink);
    }

    private static void Butterfly(Canvas c, float x, float y, uint colour)
    {
        Ellipse(c, x - 9, y - 6, 9, 11, Rgba.Hex(colour));
        Ellipse(c, x + 9, y - 6, 9, 11, Rgba.Hex(colour));
        Ellipse(c, x - 7, y + 8, 6, 7, Rgba.Hex(colour));
        Ellipse(c, x + 7, y + 8, 6, 7, Rgba.Hex(colour));
        Rect(c, x - 1.5f, y - 12, x + 1.5f, y + 14, Rgba.Hex(0x3A3A40));
    }

    /// <summary>
    /// Passes x 1500 at y 1030, swings right to 1650 near y 1408, where the sine peaks, and returns
    /// to about 1552 at the bottom edge. Lamps, bushes and the garden gate use this curve too, so
    /// they move with it.
    /// </summary>
    private static float PathCentre(float y) => 1500 + 150 * MathF.Sin((y - 1030) / 680f * MathF.PI * 0.9f);

    private static float PathHalfWidth(float y) => 64 + (y - 1030) * 0.22f;

    private static void PathAndPlaza(Canvas c)
    {
        var gravel = Rgba.Hex(0xE6D6B2);
        Func<float, float, bool> path = (x, y) => y >= 1000 && MathF.Abs(x - PathCentre(y)) <= PathHalfWidth(y);
        Func<float, float, bool> edge = (x, y) => y >= 1000 && MathF.Abs(x - PathCentre(y)) <= PathHalfWidth(y) + 7;
        // The rim is the path made 7 pixels wider on each side, painted first so that only the
        // excess stays visible. Both stay within about x 1334 to 1814; a much wider swing would
        // need wider limits than 1100 and 2000.
        c.Fill(edge, Solid(Rgba.Hex(0xB9A27A)), 1100, 1000, 2000, Height);
        c.Fill(path, (_, y) => Rgba.Lerp(Rgba.Hex(0xEBDDBE), Rgba.Hex(0xD9C59C), (y - 1000) / 700f), 1100, 1000, 2000, Height);
        Ellipse(c, 1500, 985, 300, 98, Rgba.Hex(0xB9A27A));
        Ellipse(c, 1500, 985, 292, 92, gravel);
        Rect(c, 1430, 890, 1570, 960, gravel);
        // The fountain.
        Ellipse(c, 1500, 1000, 128, 38, Rgba.Hex(0x000000, 0.12f));
        Ellipse(c, 1500, 985, 124, 40, Rgba.Hex(0xB8B8C4));
        Ellipse(c, 1500, 980, 112, 33, Rgba.Hex(0xD6D6E0));
        c.Fill(EllipseShape(1500, 982, 98, 26), (_, y) => Rgba.Lerp(Rgba.Hex(0x8FD3F0), Rgba.Hex(0x4FA7D6), (y - 956) / 52f), 1400, 955, 1600, 1010);
        foreach (var (rx, ry) in new[] { (70f, 17f), (44f, 11f) })
            c.Fill(RingShape(1500, 984, rx, ry, 3), Solid(Rgba.Hex(0xFFFFFF, 0.45f)), 1420, 960, 1580, 1005);
        Rect(c, 1488, 900, 1512, 982, Rgba.Hex(0xC8C8D2));
        Ellipse(c, 1500, 902, 44, 12, Rgba.Hex(0xB8B8C4));
        Ellipse(c, 1500, 899, 38, 8, Rgba.Hex(0x7CC6EA));
        for (int i = 0; i < 7; i++)
        {
            // Fans seven jets out evenly to both sides. For i = 6 the reach is 70 * sin(0.96) +
            // 18, about 75; for i = 3 both terms are 0, and ArcShape draws an upright jet instead.
            float a = (i - 3) * 0.32f;
            c.Fill(ArcShape(1500, 900, 70 * MathF.Sin(a) + (i - 3) * 6, 58, 3.5f), Solid(Rgba.Hex(0xE9F7FF, 0.75f)), 1380, 820, 1620, 985);
        }
        Circle(c, 1500, 866, 10, Rgba.Hex(0xE9F7FF, 0.85f));
    }

    private static void Pond(Canvas c, float cx, float cy)
    {
        Ellipse(c, cx, cy, 360, 132, Rgba.Hex(0xCDBB8C));
        c.Fill(EllipseShape(cx, cy, 344, 120), (_, y) => Rgba.Lerp(Rgba.Hex(0x77C6EA), Rgba.Hex(0x2F7FB2), (y - cy + 120) / 240f), (int)cx - 350, (int)cy - 125, (int)cx + 350, (int)cy + 125);
        Ellipse(c, cx - 90, cy - 50, 150, 26, Rgba.Hex(0xFFFFFF, 0.22f));
        // Ripples are flattened to 0.32 of their width to lie on the water. The smallest has a
        // vertical radius of 12.8, well above the 2.5 that RingShape takes off.
        foreach (var (dx, dy, r) in new[] { (-180f, 30f, 70f), (120f, -20f, 50f), (210f, 55f, 40f) })
            c.Fill(RingShape(cx + dx, cy + dy, r, r * 0.32f, 2.5f), Solid(Rgba.Hex(0xFFFFFF, 0.35f)), (int)(cx + dx - r - 4), (int)(cy + dy - r), (int)(cx + dx + r + 4), (int)(cy + dy + r));
        foreach (var (dx, dy) in new[] { (-230f, -10f), (-40f, 60f), (150f, 20f), (260f, -40f), (40f, -70f) })
        {
            Ellipse(c, cx + dx, cy + dy, 30, 11, Rgba.Hex(0x3E9A4A));
            Ellipse(c, cx + dx - 4, cy + dy - 2, 22, 7, Rgba.Hex(0x5DBB5E));
        }
        Circle(c, cx - 40, cy + 56, 7, Rgba.Hex(0xFF9BC4));
        Circle(c, cx + 150, cy + 16, 7, Rgba.Hex(0xFFFFFF));
        // A little duck.
        Ellipse(c, cx + 60, cy - 10, 26, 13, Rgba.Hex(0xFFFFFF));
        Circle(c, cx + 80, cy - 24, 11, Rgba.Hex(0xFFFFFF));
        Poly(c, [(cx + 90, cy - 26), (cx + 102, cy - 22), (cx + 90, cy - 19)], Rgba.Hex(0xF6A623));
        Circle(c, cx + 83, cy - 27, 2, Rgba.Hex(0x222222));
    }

    private static void Gazebo(Canvas c, float cx, float floor)
    {
        Ellipse(c, cx, floor + 12, 170, 42, Rgba.Hex(0x000000, 0.14f));
        Ellipse(c, cx, floor, 160, 40, Rgba.Hex(0xC9C2B6));
        Ellipse(c, cx, floor - 6, 150, 34, Rgba.Hex(0xE2DCD2));
        for (int i = 0; i < 5; i++)
        {
            float x = cx - 130 + i * 65;
            Box(c, (int)x - 9, (int)floor - 190, (int)x + 9, (int)floor - 4, (px, _) => Rgba.Lerp(Rgba.Hex(0xFFFFFF), Rgba.Hex(0xD8D2C8), (px - x + 9) / 18f));
        }
        Rect(c, cx - 150, floor - 70, cx + 150, floor - 62, Rgba.Hex(0xFFFFFF));
        Poly(c, [(cx - 180, floor - 185), (cx + 180, floor - 185), (cx, floor - 300)], (_, y) => Rgba.Lerp(Rgba.Hex(0xD9655B), Rgba.Hex(0xA8403A), (y - floor + 300) / 115f));
        Rect(c, cx - 184, floor - 192, cx + 184, floor - 180, Rgba.Hex(0xF4EDE2));
        Circle(c, cx, floor - 304, 9, Rgba.Hex(0xF4C542));
    }

    private static void Greenhouse(Canvas c, float cx, float floor)
    {
        // Here w is half the house's width, but h is the full height of its walls.
        const float w = 170, h = 150;
        Ellipse(c, cx, floor + 6, w + 20, 22, Rgba.Hex(0x000000, 0.14f));
        Box(c, (int)(cx - w), (int)(floor - h), (int)(cx + w), (int)floor, (_, y) => Rgba.Lerp(Rgba.Hex(0xDDF4FA, 0.92f), Rgba.Hex(0xA9DCEA, 0.92f), (y - floor + h) / h));
        Poly(c, [(cx - w - 10, floor - h), (cx + w + 10, floor - h), (cx, floor - h - 90)], Rgba.Hex(0xC4EAF4, 0.95f));
        // The step w / 3 has no exact float value, so the extra 1 keeps rounding from losing the
        // seventh bar, at cx + w.
        for (float x = cx - w; x <= cx + w + 1; x += w / 3)
            Rect(c, x - 3, floor - h, x + 3, floor, Rgba.Hex(0x4E7D6B));
        Rect(c, cx - w, floor - h / 2 - 3, cx + w, floor - h / 2 + 3, Rgba.Hex(0x4E7D6B));
        Rect(c, cx - w - 10, floor - h - 4, cx + w + 10, floor - h + 4, Rgba.Hex(0x4E7D6B));
        Rect(c, cx - w - 6, floor - 8, cx + w + 6, floor + 4, Rgba.Hex(0x6B5A4A));
        for (int i = 0; i < 5; i++)
        {
            float x = cx - w + 30 + i * 68;
            Circle(c, x, floor - 36, 22, Rgba.Hex(0x4E9E4A, 0.9f));
            Circle(c, x + 8, floor - 44, 6, Rgba.Hex(i % 2 == 0 ? 0xFF7A8Au : 0xFFD35Au));
        }
    }

    /// <summary>
    /// The foot of the trunk stands at ground, and s scales the tree around it. The trunk comes
    /// before the crown, which hides its top end; the crown goes from large dark circles to smaller
    /// light ones.
    /// </summary>
    private static void Tree(Canvas c, float x, float ground, float s)
    {
        Ellipse(c, x + 20 * s, ground + 4, 120 * s, 26 * s, Rgba.Hex(0x1E3B1A, 0.28f));
        Box(c, (int)(x - 16 * s), (int)(ground - 150 * s), (int)(x + 16 * s), (int)ground, (px, _) => Rgba.Lerp(Rgba.Hex(0x8A5A3A), Rgba.Hex(0x5E3A22), (px - x + 16 * s) / (32 * s)));
        foreach (var (dx, dy, r, colour) in new[]
                 {
                     (-60f, -170f, 70f, 0x2F7A3A), (55f, -175f, 74f, 0x2F7A3A), (0f, -240f, 86f, 0x2F7A3A),
                     (-40f, -215f, 60f, 0x3F9446), (30f, -250f, 60f, 0x4BA352), (-20f, -275f, 40f, 0x6CC061),
                 })
            Circle(c, x + dx * s, ground + dy * s, r * s, Rgba.Hex((uint)colour));
        foreach (var (dx, dy) in new[] { (-50f, -190f), (40f, -210f), (-5f, -255f), (70f, -160f) })
            Circle(c, x + dx * s, ground + dy * s, 7 * s, Rgba.Hex(0xE2483E));
    }

    private static void Hedge(Canvas c, float x0, float y0, float x1, float y1)
    {
        Box(c, (int)x0, (int)y0, (int)x1, (int)y1, (_, y) => Rgba.Lerp(Rgba.Hex(0x4C9A48), Rgba.Hex(0x2F6E33), (y - y0) / (y1 - y0)));
        for (float x = x0 + 14; x < x1; x += 28) Circle(c, x, y0 + 2, 16, Rgba.Hex(0x5DAE55));
    }

    private static void Bush(Canvas c, float x, float y, Lcg random)
    {
        Ellipse(c, x + 10, y + 34, 80, 14, Rgba.Hex(0x1E3B1A, 0.25f));
        Circle(c, x - 40, y + 10, 38, Rgba.Hex(0x2F7A3A));
        Circle(c, x + 40, y + 10, 40, Rgba.Hex(0x2F7A3A));
        Circle(c, x, y - 10, 48, Rgba.Hex(0x3F9446));
        Circle(c, x - 14, y - 26, 24, Rgba.Hex(0x5DB85A));
        uint[] petals = [0xFF7AA8, 0xFFFFFF, 0xFFD35A, 0xE2483E];
        for (int i = 0; i < 6; i++)
            Circle(c, x + random.Next(-60, 60), y + random.Next(-40, 25), 6, Rgba.Hex(petals[random.Next(0, petals.Length)]));
    }

    private static void FlowerBed(Canvas c, float cx, float cy, float rx, float ry, Lcg random)
    {
        Ellipse(c, cx, cy, rx + 8, ry + 6, Rgba.Hex(0xC9B58C));
        Ellipse(c, cx, cy, rx, ry, Rgba.Hex(0x7A4E33));
        uint[] petals = [0xFF5A7A, 0xFFD35A, 0xFFFFFF, 0xC77DFF, 0xFF9B42];
        // The number of flowers follows the bed's size: 130 by 38 gives 82, 170 by 50 gives 141.
        // Each takes three draws, so resizing a bed also changes the random details after it.
        for (int i = 0; i < (int)(rx * ry / 60); i++)
        {
            // The square root spreads the flowers evenly over the area; a plain random distance
            // would crowd them at the centre. The factor 0.9 keeps their centres inside the bed's
            // edge.
            float a = random.Next(0, 6283) / 1000f, d = MathF.Sqrt(random.Next(0, 1000) / 1000f) * 0.9f;
            float x = cx + MathF.Cos(a) * rx * d, y = cy + MathF.Sin(a) * ry * d;
            Circle(c, x, y + 3, 7, Rgba.Hex(0x3E8A3A));
            Circle(c, x, y, 6, Rgba.Hex(petals[random.Next(0, petals.Length)]));
            Circle(c, x, y, 2, Rgba.Hex(0xFFF3B0));
        }
    }

    private static void Lamp(Canvas c, float x, float ground)
    {
        Ellipse(c, x + 6, ground + 2, 20, 6, Rgba.Hex(0x000000, 0.2f));
        Rect(c, x - 4, ground - 120, x + 4, ground, Rgba.Hex(0x33363D));
        Rect(c, x - 10, ground - 8, x + 10, ground, Rgba.Hex(0x33363D));
        Circle(c, x, ground - 136, 26, Rgba.Hex(0xFFE9A6, 0.3f));
        Rect(c, x - 12, ground - 152, x + 12, ground - 122, Rgba.Hex(0xFFE39A));
        Poly(c, [(x - 16, ground - 152), (x + 16, ground - 152), (x, ground - 168)], Rgba.Hex(0x33363D));
        Rect(c, x - 14, ground - 124, x + 14, ground - 119, Rgba.Hex(0x33363D));
    }

    private static void GardenWall(Canvas c)
    {
        // Measured at the picture's bottom edge, where the path's centre is about 1552 and its
        // half width about 211. With 20 spare on each side the opening runs from about 1321 to
        // 1784.
        float gateLeft = PathCentre(Height) - PathHalfWidth(Height) - 20, gateRight = PathCentre(Height) + PathHalfWidth(Height) + 20;
        foreach (var (x0, x1) in new[] { (0f, gateLeft), (gateRight, (float)Width) })
        {
            Box(c, (int)x0, 1630, (int)x1, Height, (_, y) => Rgba.Lerp(Rgba.Hex(0xC9BBA4), Rgba.Hex(0xA8987E), (y - 1630) / 70f));
            Rect(c, x0, 1622, x1, 1636, Rgba.Hex(0xE4D9C5));
            for (float x = x0 + 40; x < x1 - 20; x += 80) Rect(c, x, 1650, x + 3, Height, Rgba.Hex(0x95856C));
        }
        foreach (var x in new[] { gateLeft, gateRight })
        {
            Rect(c, x - 22, 1580, x + 22, Height, Rgba.Hex(0xBFAF96));
            Rect(c, x - 28, 1572, x + 28, 1586, Rgba.Hex(0xE4D9C5));
            Circle(c, x, 1558, 16, Rgba.Hex(0xE4D9C5));
        }
    }

    private static Func<float, float, Rgba> Solid(Rgba colour) => (_, _) => colour;

    /// <summary>
    /// Takes whole pixels and any paint, while Rect takes fractional edges and one colour. Both
    /// include the left and top edges and leave out the right and bottom, so touching boxes do not
    /// overlap.
    /// </summary>
    private static void Box(Canvas c, int x0, int y0, int x1, int y1, Func<float, float, Rgba> paint) =>
        c.Fill((x, y) => x >= x0 && x < x1 && y >= y0 && y < y1, paint, x0, y0, x1, y1);

    private static void Rect(Canvas c, float x0, float y0, float x1, float y1, Rgba colour) =>
        c.Fill((x, y) => x >= x0 && x < x1 && y >= y0 && y < y1, (_, _) => colour, (int)x0, (int)y0, (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));

    private static void Circle(Canvas c, float cx, float cy, float r, Rgba colour) => Ellipse(c, cx, cy, r, r, colour);

    private static void Ellipse(Canvas c, float cx, float cy, float rx, float ry, Rgba colour) =>
        c.Fill(EllipseShape(cx, cy, rx, ry), (_, _) => colour, (int)(cx - rx) - 1, (int)(cy - ry) - 1, (int)(cx + rx) + 2, (int)(cy + ry) + 2);

    private static Func<float, float, bool> EllipseShape(float cx, float cy, float rx, float ry) =>
        (x, y) => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1;

    private static Func<float, float, bool> RingShape(float cx, float cy, float rx, float ry, float thickness) =>
        (x, y) =>
        {
            float outer = (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry);
            // The hole is the outer ellipse with both radii cut by thickness, so thickness must
            // stay below the smaller radius; at equality the division is by 0.
            float ix = rx - thickness, iy = ry - thickness;
            float inner = (x - cx) * (x - cx) / (ix * ix) + (y - cy) * (y - cy) / (iy * iy);
            return outer <= 1 && inner >= 1;
        };

    /// <summary>A jet of water: a thin parabola from the spout out by <paramref name="reach"/> and down by <paramref name="fall"/>.</summary>
    private static Func<float, float, bool> ArcShape(float x0, float y0, float reach, float fall, float thickness) =>
        (x, y) =>
        {
            // Keeps a reach of 0 away from the division below: the jet becomes an upright line, 30
            // pixels high above the spout.
            if (reach == 0) return MathF.Abs(x - x0) <= thickness && y >= y0 - 30 && y <= y0;
            float t = (x - x0) / reach;
            if (t < 0 || t > 1) return false;
            // A sine lifts the jet while the squared term pulls it down. At t = 1 the lift is
            // still 34 * sin(0.8π), about 20, so with a fall of 58 the jet ends about 38 below the
            // spout.
            float arcY = y0 - 34 * MathF.Sin(t * MathF.PI * 0.8f) + fall * t * t;
            return MathF.Abs(y - arcY) <= thickness;
        };

    private static void Poly(Canvas c, (float X, float Y)[] points, Rgba colour) => Poly(c, points, (_, _) => colour);

    private static void Poly(Canvas c, (float X, float Y)[] points, Func<float, float, Rgba> paint)
    {
        // Needs at least one point, as Min and Max throw on an empty array. The points may run
        // either way round, and the last joins the first without being repeated.
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        c.Fill((x, y) => Inside(points, x, y), paint, (int)minX - 1, (int)minY - 1, (int)maxX + 2, (int)maxY + 2);
    }

    private static bool Inside((float X, float Y)[] poly, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (xi, yi) = poly[i];
            var (xj, yj) = poly[j];
            // Counts the edges that cross this row to the right of the point; an odd count means
            // inside. The first test rules out level edges, so yj - yi is not 0 in the division.
            // In a square from 0 to 10, the point (5, 5) flips at the edge x = 10 but not at x =
            // 0.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    /// <summary>A small fixed-seed generator, so the picture never depends on the runtime's random numbers.</summary>
    private sealed class Lcg(uint seed)
    {
        private uint _state = seed;

        public int Next(int min, int max)
        {
            _state = _state * 1664525 + 1013904223;
            // Drops the low 8 bits, which repeat with short periods in this kind of generator. The
            // upper limit is left out, so Next(-60, 60) gives -60 to 59; if max is not above min,
            // the result is min.
            return min + (int)((_state >> 8) % (uint)Math.Max(1, max - min));
        }
    }
}
