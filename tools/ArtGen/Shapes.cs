namespace ArtGen;

/// <summary>Inside tests for the shapes the art is built from, in pixel coordinates (y down).</summary>
internal static class Shapes
{
    public static Func<float, float, bool> Circle(float cx, float cy, float r) =>
        (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    public static Func<float, float, bool> Ring(float cx, float cy, float outer, float inner) =>
        (x, y) =>
        {
            float d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
            return d <= outer * outer && d >= inner * inner;
        };

    public static Func<float, float, bool> RoundedRect(float x0, float y0, float x1, float y1, float radius) =>
        (x, y) =>
        {
            if (x < x0 || x > x1 || y < y0 || y > y1) return false;
            float qx = Math.Max(Math.Max(x0 + radius - x, x - (x1 - radius)), 0);
            float qy = Math.Max(Math.Max(y0 + radius - y, y - (y1 - radius)), 0);
            return qx * qx + qy * qy <= radius * radius;
        };

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static Func<float, float, bool> Star(float cx, float cy, float outer, float inner, int points)
    {
        var poly = new (float X, float Y)[points * 2];
        for (int i = 0; i < poly.Length; i++)
        {
            double angle = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            poly[i] = (cx + r * (float)Math.Cos(angle), cy + r * (float)Math.Sin(angle));
        }
        return (x, y) => Contains(poly, x, y);
    }

    /// <summary>Rolling hills along the bottom of a banner: inside below a sum of two waves.</summary>
    public static Func<float, float, bool> Hills(float baseline, float amplitude, float wavelength, float phase) =>
        (x, y) => y >= baseline + amplitude * (float)(Math.Sin(x / wavelength * 2 * Math.PI + phase) * 0.7 + Math.Sin(x / wavelength * 5.1 + phase * 2) * 0.3);

    /// <summary>Inside a closed polygon given corner by corner (even-odd rule).</summary>
    public static Func<float, float, bool> Polygon(params (float X, float Y)[] points) => (x, y) => Contains(points, x, y);

    private static bool Contains((float X, float Y)[] poly, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (xi, yi) = poly[i];
            var (xj, yj) = poly[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }
}
