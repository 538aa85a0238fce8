/*
 * Paints three 1280 by 720 scenes and the two bar sprites, and writes them with their sidecars
 * through Write. Each scene is built back to front: sky or wall first, then scenery, with Vignette
 * last so that it darkens everything beneath. Scenery reaches the canvas through Stamp, which
 * takes a bounding box, an inside test and a colour function, all in scene coordinates. Scattered
 * details draw their positions from Lcg generators with fixed seeds, so the number and order of
 * Next calls decide the layout, and an extra call moves everything drawn after it from the same
 * generator.
 */
namespace ArtGen;

/// <summary>
/// The loading overlay's art, as application resources under Loading/: three full-screen pictures
/// the overlay draws from at random (the mansion at dusk, its garden by day, its library at night)
/// and the progress bar's track and fill. Shapes are painted on canvases the size of their bounds and
/// stamped in, so a full-screen picture costs one pass per shape over its own area only.
/// </summary>
internal static class LoadingArt
{
    private const string Folder = "Resources/Loading/";
    /// <summary>
    /// These are whole numbers, but the colour functions receive y as a float, so y / H is a true
    /// fraction and not an integer division.
    /// </summary>
    private const int W = 1280, H = 720;

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "loading_bg_1.png", Dusk(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "loading_bg_2.png", Garden(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "loading_bg_3.png", Library(), new SpriteSidecar([0.5f, 0.5f], 100));
        // Margins of 22 leave a centre of 52 by 4 in the 96 by 48 track; the fill's margins of 18
        // leave 44 by 4 in 80 by 40.
        output.Png(Folder + "bar_track.png", Track(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [22, 22, 22, 22]));
        output.Png(Folder + "bar_fill.png", BarFill(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [18, 18, 18, 18]));
    }

    /// <summary>The mansion on its hill against a plum and peach evening sky, windows lit, a big moon rising.</summary>
    private static Canvas Dusk()
    {
        var c = new Canvas(W, H);
        Stamp(c, 0, 0, W, H, All, (_, y) => Gradient(y / H, (0f, 0x2B1248), (0.45f, 0x7A3A78), (0.72f, 0xE88A6A), (1f, 0xFFC98A)));
        // The halo goes under the moon, so the disc painted next keeps its own colours.
        Glow(c, 1090, 150, 240, 0xFFE9C2, 0.35f);
        // The disc spans rows 80 to 220, which is where the 80 and the 140 in its gradient come
        // from. Moving the moon means changing the box, the circle and these numbers together.
        Stamp(c, 1010, 70, 1170, 230, Circle(1090, 150, 70), (x, y) => Rgba.Lerp(Rgba.Hex(0xFFF6DA), Rgba.Hex(0xFFD9A0), (y - 80) / 140f));
        Stamp(c, 1010, 70, 1170, 230, Circle(1114, 134, 13), Rgba.Hex(0xF2CF96, 0.6f));
        Stamp(c, 1010, 70, 1170, 230, Circle(1072, 176, 9), Rgba.Hex(0xF2CF96, 0.5f));
        var random = new Lcg(7);
        for (int i = 0; i < 70; i++)
        {
            // The radius stays below 2.4, so the box of about 4 pixels each way in the next line
            // holds the whole star.
            float x = random.Next(W), y = random.Next(300), r = 0.8f + random.Next(1.6f);
            // The opacity is an argument of the single-colour overload, so it is drawn once per
            // star and not once per pixel.
            Stamp(c, (int)(x - 4), (int)(y - 4), (int)(x + 5), (int)(y + 5), Circle(x, y, r), Rgba.Hex(0xFFF4E0, 0.5f + random.Next(0.5f)));
        }
        Band(c, Shapes.Hills(470, 26, 520, 0.4f), 430, Rgba.Hex(0x6A3D7A), Rgba.Hex(0x4E2C62));
        Mansion(c, 640, 500, 1f, Rgba.Hex(0x2C1736), Rgba.Hex(0x3A1F47), Rgba.Hex(0xFFD27A));
        // The path is 46 wide on each side of x = 640 at the mansion's base and widens by 0.45 per
        // row, while its alpha falls from 0.55 at row 500 to 0.2 at row 720.
        Stamp(c, 540, 500, 740, H, (x, y) => MathF.Abs(x - 640) < 46 + (y - 500) * 0.45f, (_, y) => Rgba.Hex(0xF0B07A, 0.55f - 0.35f * (y - 500) / 220f));
        Band(c, Shapes.Hills(560, 18, 380, 2.1f), 520, Rgba.Hex(0x3A2150), Rgba.Hex(0x24143A));
        // The two clumps have generators of their own, so changing one leaves the other as it was,
        // and they keep out of the span from 330 to 950 where the mansion stands.
        Trees(c, new Lcg(3), 0, 330, 560, Rgba.Hex(0x1E1030), Rgba.Hex(0x2E1A44));
        Trees(c, new Lcg(5), 950, 1280, 560, Rgba.Hex(0x1E1030), Rgba.Hex(0x2E1A44));
        Band(c, Shapes.Hills(650, 10, 300, 4.0f), 630, Rgba.Hex(0x1A0C26), Rgba.Hex(0x12081C));
        Vignette(c, 0.45f);
        return c;
    }

    /// <summary>The mansion's front garden on a bright morning: clouds, a cream facade, hedges, a fountain and flowers.</summary>
    private static Canvas Garden()
    {
        var c = new Canvas(W, H);
        Stamp(c, 0, 0, W, H, All, (_, y) => Gradient(y / H, (0f, 0x4FA8E8), (0.55f, 0xA9DAF7), (1f, 0xE6F6FF)));
        Glow(c, 200, 120, 200, 0xFFF7D0, 0.5f);
        Stamp(c, 130, 50, 270, 190, Circle(200, 120, 56), Rgba.Hex(0xFFF3B0));
        Cloud(c, 420, 110, 1f);
        Cloud(c, 860, 70, 0.8f);
        Cloud(c, 1130, 150, 1.15f);
        Band(c, Shapes.Hills(430, 22, 600, 1.2f), 390, Rgba.Hex(0x8CCB6A), Rgba.Hex(0x6FB552));
        Mansion(c, 640, 470, 0.95f, Rgba.Hex(0xF6E8D2), Rgba.Hex(0xC75B4A), Rgba.Hex(0x6FA8D8));
        // The lawn starts on the mansion's base row and is painted after it, which covers the
        // pixel or two by which the building's boxes overrun.
        Stamp(c, 0, 470, W, H, (_, y) => y >= 470, (_, y) => Rgba.Lerp(Rgba.Hex(0x79C25A), Rgba.Hex(0x4E9A3C), (y - 470) / 250f));
        Stamp(c, 500, 470, 780, H, (x, y) => MathF.Abs(x - 640) < 40 + (y - 470) * 0.45f, (_, y) => Rgba.Lerp(Rgba.Hex(0xF0DDB5), Rgba.Hex(0xE2C690), (y - 470) / 250f));
        for (int i = 0; i < 2; i++)
        {
            // The hedges take 0 to 450 and 830 to 1280, leaving the middle open for the path and
            // the fountain.
            float x0 = i == 0 ? 0 : 830, x1 = i == 0 ? 450 : W;
            Stamp(c, (int)x0, 470, (int)x1, 560, Shapes.RoundedRect(x0 + 10, 478, x1 - 10, 552, 30), (_, y) => Rgba.Lerp(Rgba.Hex(0x3F8A3A), Rgba.Hex(0x2E6E2C), (y - 478) / 74f));
            Stamp(c, (int)x0, 470, (int)x1, 500, Shapes.RoundedRect(x0 + 24, 482, x1 - 24, 494, 6), Rgba.Hex(0xFFFFFF, 0.15f));
        }
        // The fountain is stacked from back to front: basin rim, water, column, bowl, then the
        // translucent spray. The column ends at row 646, the centre line of the water, so it seems
        // to stand in it.
        Stamp(c, 520, 600, 760, 700, Ellipse(640, 650, 118, 38), Rgba.Hex(0xB9A789));
        // The water runs from 640 - 104 = 536 to 744, so this gradient goes from 0 to 1 across its
        // width.
        Stamp(c, 520, 600, 760, 700, Ellipse(640, 646, 104, 30), (x, _) => Rgba.Lerp(Rgba.Hex(0x5EC4E8), Rgba.Hex(0x8FDDF5), (x - 536) / 208f));
        Stamp(c, 620, 560, 660, 650, Shapes.RoundedRect(630, 580, 650, 646, 6), Rgba.Hex(0xCDBD9E));
        Stamp(c, 590, 520, 690, 620, Ellipse(640, 578, 40, 12), Rgba.Hex(0xCDBD9E));
        Stamp(c, 600, 500, 680, 590, Ellipse(640, 556, 28, 40), Rgba.Hex(0xBFEFFF, 0.55f));
        var random = new Lcg(11);
        uint[] petals = [0xFF6F91, 0xFFD166, 0xFFFFFF, 0xC38DFF, 0xFF9F43];
        for (int i = 0; i < 90; i++)
        {
            float x = random.Next(W), y = 580 + random.Next(140);
            // Flowers between x = 480 and 800 are dropped to keep the path and fountain clear. The
            // skip comes before the radius is drawn, so a dropped flower uses two random values
            // and a kept one three. The colour follows i, which advances in both cases.
            if (MathF.Abs(x - 640) < 160) continue;
            float r = 4 + random.Next(4);
            Stamp(c, (int)(x - 10), (int)(y - 10), (int)(x + 10), (int)(y + 10), Circle(x, y, r), Rgba.Hex(petals[i % petals.Length]));
            Stamp(c, (int)(x - 4), (int)(y - 4), (int)(x + 4), (int)(y + 4), Circle(x, y, r * 0.35f), Rgba.Hex(0xFFF2B0));
        }
        Vignette(c, 0.25f);
        return c;
    }

    /// <summary>The library at night: warm walls, full shelves, an arched window onto the moon, a lamp and a rug.</summary>
    private static Canvas Library()
    {
        var c = new Canvas(W, H);
        Stamp(c, 0, 0, W, H, All, (_, y) => Gradient(y / H, (0f, 0x3A1E2C), (0.6f, 0x6B3A3C), (1f, 0x7C4A3E)));
        // Floorboards are 160 wide and every second one has alpha 0.92, letting a little of the
        // wall gradient beneath show through: x = 200 gives board 1, which is odd and so the
        // fainter kind.
        Stamp(c, 0, 520, W, H, (_, y) => y >= 520, (x, y) => Rgba.Lerp(Rgba.Hex(0x5A3322), Rgba.Hex(0x3E2216), (y - 520) / 200f)
            .WithAlpha(((int)(x / 160) % 2 == 0) ? 1f : 0.92f));
        // Painted after the floor so that this strip covers the seam at row 520.
        Stamp(c, 0, 508, W, 526, All, Rgba.Hex(0x2A150E));
        // The arched window with the night outside.
        Func<float, float, bool> arch = (x, y) => (x >= 500 && x <= 780 && y >= 200 && y <= 470) || Circle(640, 200, 140)(x, y);
        // The frame is filled solid and the night sky is laid over it; what stays visible is the
        // 14 pixel border by which ArchFrame exceeds the arch.
        Stamp(c, 480, 40, 800, 490, ArchFrame, Rgba.Hex(0x2A150E));
        Stamp(c, 500, 60, 780, 470, arch, (_, y) => Gradient((y - 60) / 410f, (0f, 0x14204A), (1f, 0x3C4E8A)));
        Glow(c, 700, 170, 120, 0xDDE8FF, 0.35f);
        Stamp(c, 660, 130, 740, 210, Circle(700, 170, 34), Rgba.Hex(0xF4F1E2));
        var random = new Lcg(13);
        for (int i = 0; i < 30; i++)
        {
            float x = 505 + random.Next(270), y = 70 + random.Next(380);
            // The random box is larger than the rounded top of the window. For example (510, 80)
            // is about 177 from the centre (640, 200), outside the radius of 140, so that star is
            // dropped.
            if (!arch(x, y)) continue;
            Stamp(c, (int)x - 3, (int)y - 3, (int)x + 4, (int)y + 4, Circle(x, y, 1.2f), Rgba.Hex(0xFFFFFF, 0.8f));
        }
        // The glazing bars come after the moon and stars so that they pass in front, and the arch
        // test stops them at the window's edge.
        Stamp(c, 480, 40, 800, 490, (x, y) => arch(x, y) && (MathF.Abs(x - 640) < 5 || MathF.Abs(y - 300) < 5), Rgba.Hex(0x2A150E));
        Shelf(c, 40, 420, new Lcg(21));
        Shelf(c, 860, 1240, new Lcg(23));
        Stamp(c, 360, 560, 920, 720, Ellipse(640, 640, 270, 60), Rgba.Hex(0x8E2F3C));
        Stamp(c, 360, 560, 920, 720, Ellipse(640, 640, 240, 48), Rgba.Hex(0xB8454F));
        Stamp(c, 360, 560, 920, 720, Ellipse(640, 640, 150, 28), Rgba.Hex(0xE0A25A, 0.7f));
        Glow(c, 440, 400, 160, 0xFFD48A, 0.35f);
        Stamp(c, 430, 420, 450, 560, All, Rgba.Hex(0x3A2418));
        Stamp(c, 400, 548, 480, 566, Shapes.RoundedRect(400, 548, 480, 566, 8), Rgba.Hex(0x3A2418));
        // The shade's half width grows from 22 at row 370 to 49.5 at row 425, which just fits the
        // box of 50 on each side of x = 440.
        Stamp(c, 390, 360, 490, 430, (x, y) => y >= 370 && y <= 425 && MathF.Abs(x - 440) <= 22 + (y - 370) * 0.5f, (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE7A8), Rgba.Hex(0xF2B45A), (y - 370) / 55f));
        Vignette(c, 0.5f);
        return c;
    }

    /// <summary>
    /// Same shape as the window's arch with 14 added on each side: 500 becomes 486, 470 becomes 484
    /// and the radius 140 becomes 154. Keep the two in step.
    /// </summary>
    private static bool ArchFrame(float x, float y) => (x >= 486 && x <= 794 && y >= 200 && y <= 484) || Circle(640, 200, 154)(x, y);

    /// <summary>A wall of books between <paramref name="x0"/> and <paramref name="x1"/>: wooden shelves, spines of many colours.</summary>
    private static void Shelf(Canvas c, int x0, int x1, Lcg random)
    {
        Stamp(c, x0, 80, x1, 512, All, Rgba.Hex(0x4A2A1C));
        Stamp(c, x0 + 14, 94, x1 - 14, 498, All, Rgba.Hex(0x2E1810));
        uint[] spines = [0x8E2F3C, 0x2F5E8E, 0x3F7A4A, 0xC79A3A, 0x6A3F8E, 0xB85A3A, 0x2E6E6E, 0xD9C9A3];
        for (int row = 0; row < 4; row++)
        {
            // Rows start at 94, 195, 296 and 397. The last one has its bottom at 486 and its 12
            // pixel board ends at 498, exactly the lower edge of the dark interior, so the pitch,
            // the row height and the case belong together.
            int top = 94 + row * 101, bottom = top + 89;
            float x = x0 + 18;
            // A book is less than 26 wide, so one that starts before x1 - 30 still ends inside the
            // case.
            while (x < x1 - 30)
            {
                // Heights stay below 86, under the 89 of a row, so no book reaches the board
                // above.
                float w = 12 + random.Next(14), h = 58 + random.Next(28);
                // Next stays below its maximum, so the cast gives a valid index from 0 to 7.
                uint colour = spines[(int)random.Next(spines.Length)];
                Stamp(c, (int)x, (int)(bottom - h), (int)(x + w), bottom, All, Rgba.Hex(colour));
                Stamp(c, (int)x + 2, (int)(bottom - h) + 8, (int)(x + w) - 2, (int)(bottom - h) + 12, All, Rgba.Hex(0xF2D27A, 0.7f));
                // Books stand 2 apart, and about one time in eight a further 16 leaves a visible
                // gap.
                x += w + 2 + (random.Next(1f) < 0.12f ? 16 : 0);
            }
            Stamp(c, x0 + 8, bottom, x1 - 8, bottom + 12, All, Rgba.Hex(0x5E3826));
        }
    }

    /// <summary>
    /// A small mansion centred on <paramref name="cx"/> with its base at <paramref name="baseY"/>: a main
    /// block with a gable, two towers with pointed roofs, chimneys and rows of windows.
    /// </summary>
    private static void Mansion(Canvas c, float cx, float baseY, float scale, Rgba wall, Rgba roof, Rgba window)
    {
        float s = scale;
        // Building coordinates are relative to cx and measured upwards from the base, so y is
        // flipped here. With cx 640, baseY 500 and scale 1, the main block (-250, 0, 250, 170)
        // covers x 390 to 890 and rows 330 to 500. The box is widened by 1 against truncation and
        // the test sets the exact edge.
        void Box(float x0, float y0, float x1, float y1, Rgba colour) =>
            Stamp(c, (int)(cx + x0 * s), (int)(baseY - y1 * s), (int)(cx + x1 * s) + 1, (int)(baseY - y0 * s) + 1,
                (x, y) => x >= cx + x0 * s && x <= cx + x1 * s && y >= baseY - y1 * s && y <= baseY - y0 * s, colour);
        void Roof(float x0, float x1, float y0, float peak, Rgba colour)
        {
            float mid = (x0 + x1) / 2;
            Stamp(c, (int)(cx + x0 * s) - 1, (int)(baseY - peak * s) - 1, (int)(cx + x1 * s) + 2, (int)(baseY - y0 * s) + 2, (x, y) =>
            {
                float lx = (x - cx) / s, ly = (baseY - y) / s;
                if (ly < y0 || ly > peak) return false;
                // The half width shrinks evenly to nothing at the peak: for the main roof, from
                // 168 to 250, height 209 is halfway and gives 270 * 41 / 82 = 135. The peak has to
                // be above y0.
                float half = (x1 - x0) / 2 * (peak - ly) / (peak - y0);
                return MathF.Abs(lx - mid) <= half;
            }, colour);
        }

        // Parts overlap on purpose, so their order matters: towers cover the ends of the main
        // block, and each roof starts 2 below the top of its wall to leave no seam.
        Box(-250, 0, 250, 170, wall);
        Roof(-270, 270, 168, 250, roof);
        Box(-330, 0, -230, 230, wall);
        Roof(-350, -210, 228, 340, roof);
        Box(230, 0, 330, 230, wall);
        Roof(210, 350, 228, 340, roof);
        // The main roof is between about 204 and 214 high at this chimney, so a foot at 200 leaves
        // no gap beneath it.
        Box(-150, 200, -120, 280, wall);
        Box(110, 210, 140, 290, wall);
        Box(-60, 0, 60, 110, roof);
        Box(-48, 0, 48, 96, window.WithAlpha(0.9f));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 6; col++)
            {
                // In the lower row these two columns, at x -59 and 19, would land on the door,
                // whose surround spans -60 to 60.
                if (row == 0 && (col == 2 || col == 3)) continue;
                float x = -215 + col * 78, y = 30 + row * 70;
                Box(x, y, x + 34, y + 44, window);
                Box(x - 4, y - 4, x + 38, y, roof.WithAlpha(0.8f));
            }
        foreach (float tx in new[] { -280f, 280f })
            for (int row = 0; row < 3; row++)
                Box(tx - 16, 28 + row * 64, tx + 16, 70 + row * 64, window);
        Box(-14, 190, 14, 226, window);
    }

    private static void Cloud(Canvas c, float cx, float cy, float s)
    {
        (float X, float Y, float R)[] puffs = [(-60, 10, 34), (-20, -12, 44), (28, -4, 40), (64, 12, 30), (0, 18, 36)];
        // The puffs are tested as one union, so a single gradient runs over the whole cloud and no
        // seams show between circles.
        Stamp(c, (int)(cx - 110 * s), (int)(cy - 70 * s), (int)(cx + 110 * s), (int)(cy + 60 * s), (x, y) =>
        {
            foreach (var p in puffs)
                if (Circle(cx + p.X * s, cy + p.Y * s, p.R * s)(x, y)) return true;
            return false;
        }, (_, y) => Rgba.Lerp(Rgba.Hex(0xFFFFFF), Rgba.Hex(0xDCEBF7), (y - (cy - 50 * s)) / (100 * s)));
    }

    private static void Trees(Canvas c, Lcg random, float x0, float x1, float baseY, Rgba dark, Rgba light)
    {
        // Trees are 50 to 90 apart and each uses three random values: height, radius and the step
        // to the next one.
        for (float x = x0 + 20; x < x1 - 20; x += 50 + random.Next(40))
        {
            float h = 90 + random.Next(90), r = 34 + random.Next(20);
            Stamp(c, (int)(x - 6), (int)(baseY - h * 0.4f), (int)(x + 6), (int)baseY + 20, All, dark);
            var crown = CircleCluster(x, baseY - h * 0.6f, r);
            // The cluster reaches 1.45 r sideways, 1.3 r up and 1.1 r down, so this box encloses
            // it with room to spare.
            Stamp(c, (int)(x - r * 1.8f), (int)(baseY - h * 0.6f - r * 1.8f), (int)(x + r * 1.8f), (int)(baseY - h * 0.6f + r * 1.4f), crown,
                (_, y) => Rgba.Lerp(light, dark, (y - (baseY - h * 0.6f - r)) / (r * 2)));
        }
    }

    private static Func<float, float, bool> CircleCluster(float cx, float cy, float r) =>
        (x, y) => Circle(cx, cy, r)(x, y) || Circle(cx - r * 0.7f, cy + r * 0.35f, r * 0.75f)(x, y) || Circle(cx + r * 0.7f, cy + r * 0.35f, r * 0.75f)(x, y)
                  || Circle(cx, cy - r * 0.6f, r * 0.7f)(x, y);

    /// <summary>A hill band from <paramref name="top"/> down to the bottom, shaded from its crest.</summary>
    private static void Band(Canvas c, Func<float, float, bool> hills, int top, Rgba crest, Rgba foot) =>
        Stamp(c, 0, top - 40, W, H, hills, (_, y) => Rgba.Lerp(crest, foot, (y - top) / (float)(H - top)));

    /// <summary>A soft round light: alpha falling off with the square of the distance.</summary>
    private static void Glow(Canvas c, float cx, float cy, float r, uint colour, float strength) =>
        Stamp(c, (int)(cx - r), (int)(cy - r), (int)(cx + r), (int)(cy + r), Circle(cx, cy, r), (x, y) =>
        {
            // The distance is scaled to 0 at the centre and 1 at the rim. Squaring what remains
            // makes the light fade softly: strength 0.35 at half the radius gives 0.35 * 0.25 =
            // 0.0875.
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            return Rgba.Hex(colour, strength * (1 - d) * (1 - d));
        });

    /// <summary>Darkens the corners, which keeps the bar and text readable over any picture.</summary>
    private static void Vignette(Canvas c, float strength) =>
        Stamp(c, 0, 0, W, H, All, (x, y) =>
        {
            float dx = (x - W / 2f) / (W / 2f), dy = (y - H / 2f) / (H / 2f);
            // Offsets run from -1 to 1 on both axes. The centre comes out negative and clamps to
            // 0, the middle of an edge gives 0.65 / 1.4, about 0.46, and a corner 1.65 / 1.4,
            // which clamps to 1.
            float d = Math.Clamp((dx * dx + dy * dy - 0.35f) / 1.4f, 0, 1);
            return Rgba.Hex(0x0E0614, strength * d);
        });

    private static Canvas Track()
    {
        const int w = 96, h = 48;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(0, 1, w, h, 23), Rgba.Hex(0xFFFFFF, 0.35f));
        // Ending 2 rows above the pale shape beneath leaves a thin lit line along the bottom of
        // the track.
        c.Fill(Shapes.RoundedRect(0, 0, w, h - 2, 23), Rgba.Hex(0x1C0C26, 0.85f));
        c.Fill(Shapes.RoundedRect(3, 3, w - 3, h - 5, 20), (_, y) => Rgba.Lerp(Rgba.Hex(0x140820), Rgba.Hex(0x33204A), y / h));
        return c;
    }

    private static Canvas BarFill()
    {
        const int w = 80, h = 40;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(0, 0, w, h, 19), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE38A), Rgba.Hex(0xF0A12E), y / h));
        // A gloss on the upper half and, below, a darker strip near the bottom give the flat
        // gradient a rounded look.
        c.Fill(Shapes.RoundedRect(8, 4, w - 8, h / 2f - 2, 8), Rgba.Hex(0xFFFFFF, 0.45f));
        c.Fill(Shapes.RoundedRect(4, h - 8, w - 4, h - 3, 4), Rgba.Hex(0xB8661A, 0.35f));
        return c;
    }

    /// <summary>
    /// For shapes that are plain rectangles: the box passed to Stamp does all the clipping.
    /// </summary>
    private static readonly Func<float, float, bool> All = static (_, _) => true;

    private static Func<float, float, bool> Circle(float cx, float cy, float r) => Shapes.Circle(cx, cy, r);

    private static Func<float, float, bool> Ellipse(float cx, float cy, float rx, float ry) =>
        (x, y) => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1;

    /// <summary>
    /// Stops must rise strictly, since their difference is a divisor, and callers begin at 0. In
    /// the dusk sky t = 0.5 falls between 0.45 and 0.72 and mixes those two colours at 0.05 / 0.27,
    /// about 0.19. A value past the last stop takes the last colour.
    /// </summary>
    private static Rgba Gradient(float t, params (float At, uint Colour)[] stops)
    {
        for (int i = 1; i < stops.Length; i++)
            if (t <= stops[i].At)
                return Rgba.Lerp(Rgba.Hex(stops[i - 1].Colour), Rgba.Hex(stops[i].Colour), (t - stops[i - 1].At) / (stops[i].At - stops[i - 1].At));
        return Rgba.Hex(stops[^1].Colour);
    }

    private static void Stamp(Canvas target, int x0, int y0, int x1, int y1, Func<float, float, bool> inside, Rgba colour) =>
        Stamp(target, x0, y0, x1, y1, inside, (_, _) => colour);

    /// <summary>Paints a shape given in the target's coordinates on a canvas the size of its bounds, then composites it.</summary>
    private static void Stamp(Canvas target, int x0, int y0, int x1, int y1, Func<float, float, bool> inside, Func<float, float, Rgba> paint)
    {
        // Boxes may overhang the picture. The dusk glow asks for x 850 to 1330 and y -90 to 390,
        // which is cut to a piece of 430 by 390.
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(target.Width, x1);
        y1 = Math.Min(target.Height, y1);
        // A box wholly off the picture, or an empty one, paints nothing and never reaches the
        // Canvas constructor.
        if (x1 <= x0 || y1 <= y0) return;
        var piece = new Canvas(x1 - x0, y1 - y0);
        // The lambdas add back the clipped corner, so shapes keep working in scene coordinates
        // even when their box was cut. Anything of a shape outside its box is lost.
        piece.Fill((x, y) => inside(x + x0, y + y0), (x, y) => paint(x + x0, y + y0));
        target.Draw(piece, x0, y0);
    }

    /// <summary>A fixed-seed generator of its own, so the pictures never change when other art does.</summary>
    private sealed class Lcg(uint seed)
    {
        /// <summary>
        /// The product is meant to wrap at 32 bits, as unsigned arithmetic does in C# unless
        /// checking is switched on.
        /// </summary>
        private uint _state = seed * 2654435761u + 1;

        public float Next(float max)
        {
            _state = _state * 1664525u + 1013904223u;
            // The top 24 bits fit a float exactly, giving a value from 0 up to but not including
            // max. The low bits of such a generator repeat quickly and are discarded.
            return (_state >> 8) / (float)(1 << 24) * max;
        }
    }
}
