/*
 * Generates the flag images together with the JSON table that refers to them, both from the single
 * Countries array, so that the two cannot drift apart. Write walks the array in order, lets each
 * row's delegate paint a fresh canvas, adds the common edge and gloss, stores the image and
 * appends the matching JSON row. Plain striped flags are lambdas over Horizontal, Vertical and
 * NordicCross, while the others have their own painter. Painters work from back to front, since a
 * later fill covers an earlier one, so the order of their calls is part of the design.
 */
using System.Text;

namespace ArtGen;

/// <summary>
/// The country table and its flags: one simplified flag per country under Resources/UI/flags/, and
/// Resources/Country/CountryConfig.json listing name, code and flag in the order the picker shows them.
/// "DF" is the flag shown for an unknown country: a globe on white.
/// </summary>
internal static class FlagArt
{
    private const string Folder = "Resources/UI/flags/";
    /// <summary>
    /// The 3:2 canvas. Many painters use literal pixel positions beside W and H, so changing the
    /// size means reworking those numbers as well.
    /// </summary>
    private const int W = 96, H = 64;

    /// <summary>
    /// Row order is the order of the JSON list. Code becomes the file name in lower case and, like
    /// Name, goes into the JSON without escaping, so neither may contain a quote or backslash. The
    /// delegates only run from Write, which is why they may use the field All although it is
    /// initialised further down.
    /// </summary>
    private static readonly (string Code, string Name, Action<Canvas> Paint)[] Countries =
    [
        ("DF", "World", Default),
        ("VN", "Vietnam", Vietnam),
        ("US", "United States", UnitedStates),
        ("GB", "United Kingdom", UnitedKingdom),
        ("FR", "France", c => Vertical(c, 0x0055A4, 0xFFFFFF, 0xEF4135)),
        ("DE", "Germany", c => Horizontal(c, 0x000000, 0xDD0000, 0xFFCE00)),
        ("IT", "Italy", c => Vertical(c, 0x009246, 0xFFFFFF, 0xCE2B37)),
        ("ES", "Spain", Spain),
        ("NL", "Netherlands", c => Horizontal(c, 0xAE1C28, 0xFFFFFF, 0x21468B)),
        ("RU", "Russia", c => Horizontal(c, 0xFFFFFF, 0x0039A6, 0xD52B1E)),
        ("PL", "Poland", c => Horizontal(c, 0xFFFFFF, 0xDC143C)),
        ("UA", "Ukraine", c => Horizontal(c, 0x0057B7, 0xFFD700)),
        ("SE", "Sweden", c => NordicCross(c, 0x006AA7, 0xFECC00, null)),
        ("NO", "Norway", c => NordicCross(c, 0xBA0C2F, 0xFFFFFF, 0x00205B)),
        ("JP", "Japan", Japan),
        ("KR", "South Korea", Korea),
        ("CN", "China", China),
        ("IN", "India", India),
        ("ID", "Indonesia", c => Horizontal(c, 0xFF0000, 0xFFFFFF)),
        ("TH", "Thailand", Thailand),
        ("PH", "Philippines", Philippines),
        ("BR", "Brazil", Brazil),
        ("MX", "Mexico", Mexico),
        ("CA", "Canada", Canada),
        ("AU", "Australia", Australia),
        ("TR", "Turkey", Turkey),
    ];

    public static void Write(ContentWriter output)
    {
        var sidecar = new SpriteSidecar([0.5f, 0.5f], 100);
        var table = new StringBuilder("{\n  \"CountryDatas\": [\n");
        for (int i = 0; i < Countries.Length; i++)
        {
            var (code, name, paint) = Countries[i];
            var c = new Canvas(W, H);
            paint(c);
            // The frame goes on after the painter, because the full-canvas fills of a flag would
            // otherwise cover it.
            Frame(c);
            output.Png(Folder + code.ToLowerInvariant() + ".png", c, sidecar);
            table.Append($"    {{ \"Name\": \"{name}\", \"Code\": \"{code}\", \"Icon\": \"UI/flags/{code.ToLowerInvariant()}\" }}");
            // JSON allows no comma after the last element, so the final row gets only a line
            // break.
            table.Append(i + 1 < Countries.Length ? ",\n" : "\n");
        }
        table.Append("  ],\n  \"CountriesIcon\": []\n}\n");
        output.Text("Resources/Country/CountryConfig.json", table.ToString());
    }

    /// <summary>
    /// The box includes its left and top edges but not its right and bottom ones, so boxes that
    /// share an edge do not both claim the points on it.
    /// </summary>
    private static Func<float, float, bool> Box(float x0, float y0, float x1, float y1) =>
        (x, y) => x >= x0 && x < x1 && y >= y0 && y < y1;

    private static readonly Func<float, float, bool> All = Box(0, 0, W, H);

    /// <summary>A thin dark edge and a soft gloss, so light flags stand out on a light panel.</summary>
    private static void Frame(Canvas c)
    {
        // The gloss covers the top 45 percent, down to y 28.8, and fades linearly: its opacity is
        // 0.14 at the top edge, 0.07 at y 14.4 and zero where it ends, so no line shows there.
        c.Fill((x, y) => y < H * 0.45f, (_, y) => Rgba.Hex(0xFFFFFF, 0.14f * (1 - y / (H * 0.45f))));
        c.Fill((x, y) => x < 1.5f || y < 1.5f || x > W - 1.5f || y > H - 1.5f, Rgba.Hex(0x3A2A20, 0.55f));
    }

    /// <summary>
    /// Splits the height evenly among the colours, from top to bottom. Each band reaches 0.01 past
    /// its end, so rounding of a height such as 64 / 3 cannot leave an uncovered sliver, and the
    /// next band paints over the excess. Repeating a colour makes a taller stripe.
    /// </summary>
    private static void Horizontal(Canvas c, params uint[] bands)
    {
        float h = (float)H / bands.Length;
        for (int i = 0; i < bands.Length; i++) c.Fill(Box(0, i * h, W, (i + 1) * h + 0.01f), Rgba.Hex(bands[i]));
    }

    private static void Vertical(Canvas c, params uint[] bands)
    {
        float w = (float)W / bands.Length;
        for (int i = 0; i < bands.Length; i++) c.Fill(Box(i * w, 0, (i + 1) * w + 0.01f, H), Rgba.Hex(bands[i]));
    }

    /// <summary>
    /// The globe's lines and land are combined with the test for the blue disc, so they cannot
    /// spill onto the background. The rim is drawn over the land, and the two pale lines through
    /// the centre come last.
    /// </summary>
    private static void Default(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0xF4F1EA));
        const float cx = W / 2f, cy = H / 2f, r = 24;
        c.Fill(Shapes.Circle(cx, cy, r), Rgba.Hex(0x4A90D9));
        c.Fill((x, y) => Shapes.Circle(cx, cy, r)(x, y) && (Shapes.Circle(cx - 8, cy - 6, 10)(x, y) || Shapes.Circle(cx + 10, cy + 8, 8)(x, y)), Rgba.Hex(0x6FBF5A));
        c.Fill(Shapes.Ring(cx, cy, r, r - 2.5f), Rgba.Hex(0x2C5E92));
        c.Fill((x, y) => Shapes.Circle(cx, cy, r)(x, y) && MathF.Abs(y - cy) < 1, Rgba.Hex(0xFFFFFF, 0.6f));
        c.Fill((x, y) => Shapes.Circle(cx, cy, r)(x, y) && MathF.Abs(x - cx) < 1, Rgba.Hex(0xFFFFFF, 0.6f));
    }

    private static void Vietnam(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0xDA251D));
        c.Fill(Shapes.Star(W / 2f, H / 2f + 2, 20, 8, 5), Rgba.Hex(0xFFFF00));
    }

    private static void UnitedStates(Canvas c)
    {
        float h = H / 13f;
        // Thirteen stripes of about 4.9 pixels, with even indices red, give seven red and six
        // white, so the top and bottom stripes are both red. The blue field that follows is seven
        // stripes deep and ends on a stripe edge.
        for (int i = 0; i < 13; i++) c.Fill(Box(0, i * h, W, (i + 1) * h + 0.01f), Rgba.Hex(i % 2 == 0 ? 0xB22234u : 0xFFFFFFu));
        c.Fill(Box(0, 0, 40, 7 * h), Rgba.Hex(0x3C3B6E));
        // Four rows of five stars, with odd rows shifted right by 3.5 pixels to stagger them. This
        // is far fewer than on the real flag, as fifty would be too small to read at this size.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
                c.Fill(Shapes.Star(5 + col * 7.5f + (row % 2) * 3.5f, 5 + row * 7.5f, 2.6f, 1.1f, 5), Rgba.Hex(0xFFFFFF));
    }

    /// <summary>
    /// Tests for the two corner-to-corner lines. Scaling x and y to 0..1 makes the lines u = v and
    /// u + v = 1 meet the corners whatever the aspect ratio. Multiplying by H turns the difference
    /// back into vertical pixels, so width is half the stroke's vertical extent: (48, 38) lies 6
    /// below the centre and passes for 7 but not for 2.5.
    /// </summary>
    private static Func<float, float, bool> Diagonals(float width) =>
        (x, y) =>
        {
            float u = x / W, v = y / H;
            return MathF.Abs(u - v) * H < width || MathF.Abs(u + v - 1) * H < width;
        };

    /// <summary>
    /// Each red stroke is laid over a wider white one, and the upright cross comes after the
    /// diagonals so that it cuts through them. Half-widths of 10 and 6 leave a white border of 4
    /// pixels.
    /// </summary>
    private static void UnitedKingdom(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0x012169));
        c.Fill(Diagonals(7), Rgba.Hex(0xFFFFFF));
        c.Fill(Diagonals(2.5f), Rgba.Hex(0xC8102E));
        c.Fill((x, y) => MathF.Abs(x - W / 2f) < 10 || MathF.Abs(y - H / 2f) < 10, Rgba.Hex(0xFFFFFF));
        c.Fill((x, y) => MathF.Abs(x - W / 2f) < 6 || MathF.Abs(y - H / 2f) < 6, Rgba.Hex(0xC8102E));
    }

    private static void Spain(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0xAA151B));
        c.Fill(Box(0, H / 4f, W, H * 3 / 4f), Rgba.Hex(0xF1BF00));
        c.Fill(Shapes.RoundedRect(22, 23, 34, 41, 4), Rgba.Hex(0xAA151B));
    }

    /// <summary>
    /// The upright bar sits at x 34, left of the centre at 48. A null inner leaves a cross of one
    /// colour; otherwise a second cross of half the width goes on top and leaves a 4-pixel border
    /// of the first.
    /// </summary>
    private static void NordicCross(Canvas c, uint field, uint cross, uint? inner)
    {
        c.Fill(All, Rgba.Hex(field));
        const float cx = 34, cy = H / 2f;
        c.Fill((x, y) => MathF.Abs(x - cx) < 8 || MathF.Abs(y - cy) < 8, Rgba.Hex(cross));
        if (inner is { } i) c.Fill((x, y) => MathF.Abs(x - cx) < 4 || MathF.Abs(y - cy) < 4, Rgba.Hex(i));
    }

    private static void Japan(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(W / 2f, H / 2f, 19), Rgba.Hex(0xBC002D));
    }

    private static void Korea(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0xFFFFFF));
        const float cx = W / 2f, cy = H / 2f, r = 15;
        c.Fill(Shapes.Circle(cx, cy, r), Rgba.Hex(0x0047A0));
        // The S-shaped divide is built in steps: a blue disc, its upper half in red, then two
        // discs of half the radius on the centre line. The left one pushes red below the line and
        // the right one pushes blue above it.
        c.Fill((x, y) => Shapes.Circle(cx, cy, r)(x, y) && y < cy, Rgba.Hex(0xCD2E3A));
        c.Fill(Shapes.Circle(cx - r / 2, cy, r / 2), Rgba.Hex(0xCD2E3A));
        c.Fill(Shapes.Circle(cx + r / 2, cy, r / 2), Rgba.Hex(0x0047A0));
        // Three bars in each corner. The last value of a tuple is the direction of the tilt, and
        // diagonally opposite corners share it.
        foreach (var (bx, by, flip) in new[] { (16f, 12f, 1f), (80f, 12f, -1f), (16f, 52f, -1f), (80f, 52f, 1f) })
            for (int k = 0; k < 3; k++)
            {
                float oy = (k - 1) * 4.5f;
                c.Fill((x, y) =>
                {
                    // Rotates the point into the bar's own axes, with u along it and v across it;
                    // 0.83 and 0.55 are roughly the cosine and sine of 33 degrees. Subtracting oy
                    // moves each bar sideways in steps of 4.5, and as a bar is 3 thick, gaps of
                    // 1.5 remain.
                    float u = (x - bx) * 0.83f + (y - by) * 0.55f * flip;
                    float v = -(x - bx) * 0.55f * flip + (y - by) * 0.83f - oy;
                    return MathF.Abs(u) < 8 && MathF.Abs(v) < 1.5f;
                }, Rgba.Hex(0x000000));
            }
    }

    private static void China(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0xEE1C25));
        c.Fill(Shapes.Star(17, 17, 10, 4, 5), Rgba.Hex(0xFFFF00));
        foreach (var (x, y) in new[] { (32f, 7f), (38f, 13f), (38f, 22f), (32f, 28f) })
            c.Fill(Shapes.Star(x, y, 3.4f, 1.4f, 5), Rgba.Hex(0xFFFF00));
    }

    private static void India(Canvas c)
    {
        Horizontal(c, 0xFF9933, 0xFFFFFF, 0x138808);
        c.Fill(Shapes.Ring(W / 2f, H / 2f, 8.5f, 6.8f), Rgba.Hex(0x000080));
        // The cosine of twelve times the angle peaks twelve times per turn, which gives twelve
        // spokes, and the threshold 0.7 sets their thickness. They extend to radius 7, slightly
        // past the ring's inner radius of 6.8, so they join the rim.
        c.Fill((x, y) =>
        {
            float dx = x - W / 2f, dy = y - H / 2f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            return r < 7 && MathF.Cos(MathF.Atan2(dy, dx) * 12) > 0.7f;
        }, Rgba.Hex(0x000080));
    }

    private static void Thailand(Canvas c)
    {
        // Six equal bands with navy given twice, so the middle stripe is twice as high as the
        // others.
        Horizontal(c, 0xA51931, 0xF4F5F8, 0x2D2A4A, 0x2D2A4A, 0xF4F5F8, 0xA51931);
    }

    private static void Philippines(Canvas c)
    {
        Horizontal(c, 0x0038A8, 0xCE1126);
        // The factor 0.866 is the height of an equilateral triangle with side 1, so the triangle
        // has three equal sides of 64 and its tip at about x 55.
        c.Fill(Shapes.Polygon((0, 0), (H * 0.866f, H / 2f), (0, H)), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Star(17, H / 2f, 8, 3.4f, 8), Rgba.Hex(0xFCD116));
        foreach (var (x, y) in new[] { (5f, 6f), (5f, 58f), (44f, 32f) })
            c.Fill(Shapes.Star(x, y, 3.4f, 1.4f, 5), Rgba.Hex(0xFCD116));
    }

    private static void Brazil(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0x009C3B));
        c.Fill(Shapes.Polygon((8, H / 2f), (W / 2f, 6), (W - 8, H / 2f), (W / 2f, H - 6)), Rgba.Hex(0xFFDF00));
        c.Fill(Shapes.Circle(W / 2f, H / 2f, 14), Rgba.Hex(0x002776));
        // The band follows a line that rises one pixel for every four to the right: at x 56 its
        // middle is at y 30. The disc test clips its ends.
        c.Fill((x, y) => Shapes.Circle(W / 2f, H / 2f, 14)(x, y) && MathF.Abs(y - H / 2f + (x - W / 2f) * 0.25f) < 1.8f, Rgba.Hex(0xFFFFFF));
    }

    private static void Mexico(Canvas c)
    {
        Vertical(c, 0x006847, 0xFFFFFF, 0xCE1126);
        c.Fill(Shapes.Ring(W / 2f, H / 2f + 2, 9, 6), Rgba.Hex(0x5C8A3A));
        c.Fill(Shapes.Circle(W / 2f, H / 2f - 2, 5), Rgba.Hex(0x8C5A2B));
    }

    private static void Canada(Canvas c)
    {
        // White is passed twice to get a middle band of 48 pixels between red ones of 24.
        Vertical(c, 0xD80621, 0xFFFFFF, 0xFFFFFF, 0xD80621);
        // Leaf points are offsets from the centre. They run down the right side and back up the
        // left as mirror images, so a change to one point needs the same change, with x negated,
        // on the other side.
        float cx = W / 2f, cy = H / 2f;
        (float, float) P(float x, float y) => (cx + x, cy + y);
        c.Fill(Shapes.Polygon(
            P(0, -18), P(3, -11), P(7, -13), P(5, -3), P(11, -8), P(13, -4), P(17, -5), P(14, 3), P(16, 5),
            P(6, 11), P(7, 14), P(1, 13), P(1, 20), P(-1, 20), P(-1, 13), P(-7, 14), P(-6, 11), P(-16, 5),
            P(-14, 3), P(-17, -5), P(-13, -4), P(-11, -8), P(-5, -3), P(-7, -13), P(-3, -11)), Rgba.Hex(0xD80621));
    }

    /// <summary>
    /// Every layer of the small union flag is combined with the canton test, because its strokes
    /// would otherwise run on across the blue field. The layers follow the same order as in
    /// UnitedKingdom.
    /// </summary>
    private static void Australia(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0x012169));
        Func<float, float, bool> canton = Box(0, 0, W / 2f, H / 2f);
        c.Fill((x, y) => canton(x, y) && Canton(x, y, 3.5f), Rgba.Hex(0xFFFFFF));
        c.Fill((x, y) => canton(x, y) && Canton(x, y, 1.2f), Rgba.Hex(0xE4002B));
        c.Fill((x, y) => canton(x, y) && (MathF.Abs(x - W / 4f) < 5 || MathF.Abs(y - H / 4f) < 5), Rgba.Hex(0xFFFFFF));
        c.Fill((x, y) => canton(x, y) && (MathF.Abs(x - W / 4f) < 3 || MathF.Abs(y - H / 4f) < 3), Rgba.Hex(0xE4002B));
        c.Fill(Shapes.Star(W / 4f, 48, 7, 3, 7), Rgba.Hex(0xFFFFFF));
        foreach (var (x, y, r) in new[] { (72f, 12f, 3.6f), (60f, 30f, 3.6f), (84f, 26f, 3.6f), (72f, 52f, 4f), (77f, 36f, 2f) })
            c.Fill(Shapes.Star(x, y, r, r * 0.45f, 7), Rgba.Hex(0xFFFFFF));
    }

    /// <summary>
    /// The diagonal test of Diagonals, scaled to a quarter of the flag. It has no bounds of its
    /// own: the far corner (96, 64) gives u = v = 2 and passes too, so callers must limit it to the
    /// canton themselves.
    /// </summary>
    private static bool Canton(float x, float y, float width)
    {
        float u = x / (W / 2f), v = y / (H / 2f);
        return MathF.Abs(u - v) * (H / 2f) < width || MathF.Abs(u + v - 1) * (H / 2f) < width;
    }

    private static void Turkey(Canvas c)
    {
        c.Fill(All, Rgba.Hex(0xE30A17));
        // The crescent is a disc minus a smaller disc shifted 4 to the right. That leaves 7 pixels
        // on the left, from x 22 to 29, and nothing at the right, where the horns open towards the
        // star.
        c.Fill((x, y) => Shapes.Circle(38, H / 2f, 16)(x, y) && !Shapes.Circle(42, H / 2f, 13)(x, y), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Star(60, H / 2f, 8, 3.4f, 5), Rgba.Hex(0xFFFFFF));
    }
}
