/*
 * Paints seven small effect pictures in code and saves them as one atlas with a sprite table.
 * Write is the entry point: it calls a drawing method per picture, lets AtlasPacker place the
 * results, and hands the atlas and its rectangles to MapWriter. The drawing methods share no
 * state; each takes a side length in pixels and returns a new square raster. Clock and Drop lay
 * out their shapes on a 100-unit grid that a Painter scales down, while the others work in pixels
 * from the side length.
 */
namespace LevelGen;

/// <summary>The play screen's own art, the collection "ab_playing": sparks, rings, marks and the clock of the in-level effects and HUD.</summary>
public static class PlayingArt
{
    public static string Write(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Android", "ab_playing");
        // The whole folder goes first, so sprites from an earlier run cannot linger; anything else
        // kept there is lost too.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var images = new List<(string, Raster)>
        {
            ("spark", Spark(64)),
            ("glow", Glow(96)),
            ("ring", RingArt(128)),
            ("cross", Cross(96)),
            ("burst", Burst(128)),
            ("clock", Clock(96)),
            ("drop", Drop(80)),
        };
        var (atlas, rects) = AtlasPacker.Pack(images);
        // Ordinal sorting fixes the order of the sprite list whatever the culture or the
        // dictionary's own order.
        var sprites = rects.OrderBy(r => r.Key, StringComparer.Ordinal)
            .Select(r => new { name = r.Key, rect = new[] { r.Value.X, r.Value.Y, r.Value.W, r.Value.H } }).ToArray();
        return MapWriter.Png(folder, "effects.png", atlas, new { pivot = new[] { 0.5f, 0.5f }, pixelsPerUnit = 100f, sprites });
    }

    private static Raster Spark(int s)
    {
        var r = new Raster(s, s);
        // The discs overlap, so alpha builds up inwards: 0.18 at the rim, 1 - 0.82^6, about 0.70,
        // under all six.
        for (int k = 6; k >= 1; k--) r.Fill(new Circle(s / 2f, s / 2f, s / 2f * k / 6), new Rgba(1, 1, 1, 0.18f));
        r.Fill(new Poly((s / 2f, 2), (s * 0.56f, s * 0.44f), (s - 2, s / 2f), (s * 0.56f, s * 0.56f), (s / 2f, s - 2), (s * 0.44f, s * 0.56f), (2, s / 2f), (s * 0.44f, s * 0.44f)), new Rgba(1, 1, 1, 0.95f));
        return r;
    }

    private static Raster Glow(int s)
    {
        var r = new Raster(s, s);
        for (int k = 8; k >= 1; k--) r.Fill(new Circle(s / 2f, s / 2f, s / 2f * k / 8), new Rgba(1, 1, 1, 0.16f));
        return r;
    }

    private static Raster RingArt(int s)
    {
        var r = new Raster(s, s);
        r.Fill(new Ring(s / 2f, s / 2f, s / 2f - 2, s / 2f - 12), new Rgba(1, 1, 1, 0.95f));
        r.Fill(new Ring(s / 2f, s / 2f, s / 2f - 14, s / 2f - 18), new Rgba(1, 1, 1, 0.5f));
        return r;
    }

    private static Raster Cross(int s)
    {
        var r = new Raster(s, s);
        float m = s * 0.2f, w = s * 0.09f;
        // Both wide white strokes come before the red ones; otherwise the second white stroke
        // would cut across the first red one. The extra 4 is the width of the white rim.
        r.Fill(new Capsule(m, m, s - m, s - m, w + 4), new Rgba(1, 1, 1, 1));
        r.Fill(new Capsule(s - m, m, m, s - m, w + 4), new Rgba(1, 1, 1, 1));
        r.Fill(new Capsule(m, m, s - m, s - m, w), Rgba.Hex(0xFF5A4A));
        r.Fill(new Capsule(s - m, m, m, s - m, w), Rgba.Hex(0xFF5A4A));
        return r;
    }

    private static Raster Burst(int s)
    {
        var r = new Raster(s, s);
        var pts = new (float, float)[24];
        for (int i = 0; i < pts.Length; i++)
        {
            // Points sit 15 degrees apart and alternate between far and near, giving 12 spikes; at
            // side 128 the radii are 62 and about 28.
            double a = i * Math.PI * 2 / pts.Length;
            float rad = i % 2 == 0 ? s / 2f - 2 : s * 0.22f;
            pts[i] = (s / 2f + rad * (float)Math.Cos(a), s / 2f + rad * (float)Math.Sin(a));
        }
        r.Fill(new Poly(pts), new Rgba(1, 1, 1, 0.9f));
        r.Fill(new Circle(s / 2f, s / 2f, s * 0.2f), new Rgba(1, 1, 1, 1));
        return r;
    }

    private static Raster Clock(int s)
    {
        var r = new Raster(s, s);
        // At side 96 the scale is 0.96, so the 4-unit outline comes out 3.84 pixels wide.
        var p = new Painter(r, Xf.Scale(s / 100f), 4);
        p.Part(new Circle(50, 54, 40), Rgba.Hex(0xF2C14E));
        p.Part(new Circle(50, 54, 31), Rgba.Hex(0xFFF8E6));
        p.Line(50, 54, 50, 32, 6, Rgba.Hex(0x3A3340));
        p.Line(50, 54, 66, 60, 6, Rgba.Hex(0x3A3340));
        p.Part(new Box(42, 4, 58, 14, 3), Rgba.Hex(0xF2C14E));
        return r;
    }

    private static Raster Drop(int s)
    {
        var r = new Raster(s, s);
        var p = new Painter(r, Xf.Scale(s / 100f), 4);
        p.Part(new Poly((50, 6), (80, 52), (76, 76), (50, 92), (24, 76), (20, 52)), Rgba.Hex(0x7AD0F2));
        p.Gleam(new Ellipse(38, 58, 6, 12));
        return r;
    }
}
