/*
 * Turns a string of digits into line segments and paints them as thick rounded strokes. Draw
 * centres the text using Width, has Strokes scale and place the Glyphs polylines, and fills the
 * canvas twice with point tests made by Inside. Arc and Bezier flatten the curves into points
 * once, when the glyph table is built, so drawing only handles straight segments.
 */
namespace ArtGen;

/// <summary>
/// Rounded stroke digits for tiles and icons: each digit is a few polylines in a box 0.6 wide and
/// 1 tall (y down), drawn as capsules, so a thick outline stroke under a thinner face stroke reads
/// like a chunky game font.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// Both are fractions of the glyph height, so glyph origins lie 0.76 heights apart. "10" at
    /// height 100 is 100 * (2 * 0.6 + 0.16) = 136 wide.
    /// </summary>
    public const float Advance = 0.6f;
    public const float Spacing = 0.16f;

    /// <summary>
    /// Angles beyond 360 carry an arc on past the right-hand side. In '3' the upper bowl ends at
    /// 450 degrees, at (0.28, 0.50), just where the lower bowl starts at 270.
    /// </summary>
    private static readonly Dictionary<char, (float X, float Y)[][]> Glyphs = new()
    {
        ['0'] = [Arc(0.3f, 0.5f, 0.26f, 0.44f, 0, 360)],
        ['1'] = [[(0.12f, 0.22f), (0.34f, 0.06f), (0.34f, 0.94f)]],
        ['2'] = [[.. Arc(0.3f, 0.3f, 0.25f, 0.24f, 190, 385), (0.05f, 0.94f), (0.56f, 0.94f)]],
        ['3'] = [Arc(0.28f, 0.28f, 0.24f, 0.22f, 200, 450), Arc(0.28f, 0.72f, 0.27f, 0.22f, 270, 520)],
        ['4'] = [[(0.44f, 0.94f), (0.44f, 0.06f), (0.04f, 0.66f), (0.58f, 0.66f)]],
        ['5'] = [[(0.52f, 0.06f), (0.12f, 0.06f), (0.08f, 0.46f), .. Arc(0.3f, 0.68f, 0.27f, 0.26f, 220, 520)]],
        ['6'] = [Arc(0.3f, 0.7f, 0.26f, 0.24f, 0, 360), Bezier((0.04f, 0.7f), (0.04f, 0.08f), (0.5f, 0.08f))],
        ['7'] = [[(0.04f, 0.06f), (0.56f, 0.06f), (0.2f, 0.94f)]],
        ['8'] = [Arc(0.3f, 0.28f, 0.21f, 0.21f, 0, 360), Arc(0.3f, 0.72f, 0.26f, 0.22f, 0, 360)],
        ['9'] = [Arc(0.3f, 0.3f, 0.26f, 0.24f, 0, 360), Bezier((0.56f, 0.3f), (0.56f, 0.92f), (0.1f, 0.92f))],
    };

    /// <summary>The width of <paramref name="text"/> at a glyph height of <paramref name="height"/>.</summary>
    public static float Width(string text, float height) => text.Length == 0 ? 0 : height * (text.Length * Advance + (text.Length - 1) * Spacing);

    /// <summary>Draws <paramref name="text"/> centred on (<paramref name="cx"/>, <paramref name="cy"/>): an outline, then the face.</summary>
    public static void Draw(Canvas c, string text, float cx, float cy, float height, Rgba face, Rgba outline, float weight = 0.085f)
    {
        var strokes = Strokes(text, cx - Width(text, height) / 2, cy - height / 2, height);
        float r = height * weight;
        // The outline goes first because the face is painted over it. At height 100 and the
        // default weight the face radius is 8.5 and the outline radius 15.5, shifted down by 4;
        // the 2-pixel minimum rim takes over below a height of about 29.
        c.Fill(Inside(strokes, r + Math.Max(2f, height * 0.07f), 0, height * 0.04f), outline);
        c.Fill(Inside(strokes, r, 0, 0), face);
    }

    private static List<(float X0, float Y0, float X1, float Y1)> Strokes(string text, float left, float top, float height)
    {
        var segments = new List<(float, float, float, float)>();
        for (int i = 0; i < text.Length; i++)
        {
            // A character without a glyph draws nothing but keeps its slot, which agrees with
            // Width counting every character.
            if (!Glyphs.TryGetValue(text[i], out var lines)) continue;
            float ox = left + i * height * (Advance + Spacing);
            foreach (var line in lines)
                for (int p = 1; p < line.Length; p++)
                    segments.Add((ox + line[p - 1].X * height, top + line[p - 1].Y * height, ox + line[p].X * height, top + line[p].Y * height));
        }
        return segments;
    }

    private static Func<float, float, bool> Inside(List<(float X0, float Y0, float X1, float Y1)> segments, float r, float dx, float dy) => (x, y) =>
    {
        x -= dx;
        y -= dy;
        foreach (var (x0, y0, x1, y1) in segments)
        {
            // Skips the distance calculation when the point is outside the segment's bounding box
            // grown by the radius.
            if (x < Math.Min(x0, x1) - r || x > Math.Max(x0, x1) + r || y < Math.Min(y0, y1) - r || y > Math.Max(y0, y1) + r) continue;
            float vx = x1 - x0, vy = y1 - y0, len = vx * vx + vy * vy;
            // Clamping t to the segment gives the stroke its round ends, and a zero-length segment
            // becomes a dot instead of dividing by zero.
            float t = len == 0 ? 0 : Math.Clamp(((x - x0) * vx + (y - y0) * vy) / len, 0, 1);
            float ex = x - (x0 + t * vx), ey = y - (y0 + t * vy);
            if (ex * ex + ey * ey <= r * r) return true;
        }
        return false;
    };

    /// <summary>Points along an ellipse from <paramref name="from"/> to <paramref name="to"/> degrees (0 = right, 90 = down).</summary>
    private static (float X, float Y)[] Arc(float cx, float cy, float rx, float ry, float from, float to)
    {
        // One step per 10 degrees, at least 8: a full circle gets 36 steps and 37 points, the last
        // meeting the first.
        int steps = Math.Max(8, (int)(Math.Abs(to - from) / 10));
        var points = new (float, float)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            double a = (from + (to - from) * i / steps) * Math.PI / 180;
            points[i] = (cx + rx * (float)Math.Cos(a), cy + ry * (float)Math.Sin(a));
        }
        return points;
    }

    private static (float X, float Y)[] Bezier((float X, float Y) a, (float X, float Y) control, (float X, float Y) b)
    {
        const int steps = 16;
        var points = new (float, float)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            points[i] = (u * u * a.X + 2 * u * t * control.X + t * t * b.X, u * u * a.Y + 2 * u * t * control.Y + t * t * b.Y);
        }
        return points;
    }
}
