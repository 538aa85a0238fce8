/*
 * Gives a convex polygon's corner array an inside test and a grown or shrunk copy, which IsoPen
 * chains to paint a dark outline beneath a slightly smaller fill. The sign of Area lets the test
 * accept either winding.
 */
namespace ArtGen.Mansion;

/// <summary>Convex polygons in pixels: an inside test and a grown or shrunk copy.</summary>
internal static class Convex
{
    public static Func<float, float, bool> Inside((float X, float Y)[] p)
    {
        float sign = Area(p) >= 0 ? 1 : -1;
        return (x, y) =>
        {
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
                if (sign * ((p[i].X - p[j].X) * (y - p[j].Y) - (p[i].Y - p[j].Y) * (x - p[j].X)) < 0) return false;
            return true;
        };
    }

    /// <summary>Moves each edge outwards by <paramref name="by"/> pixels (inwards when negative).</summary>
    public static (float X, float Y)[] Grow((float X, float Y)[] p, float by)
    {
        float cx = p.Average(q => q.X), cy = p.Average(q => q.Y);
        var result = new (float X, float Y)[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float dx = p[i].X - cx, dy = p[i].Y - cy;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            // Corners move along the ray from the corner average. The factor 1.4 is close to √2,
            // so a square's edges shift by about the requested amount. A corner on the centre
            // stays put, which avoids dividing by zero.
            result[i] = len < 1e-4f ? p[i] : (p[i].X + dx / len * by * 1.4f, p[i].Y + dy / len * by * 1.4f);
        }
        return result;
    }

    private static float Area((float X, float Y)[] p)
    {
        float a = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a;
    }
}
