using System.Numerics;
using Engine.Rendering;

namespace Pomelu.IsoTools2;

/// <summary>The convex hull of a sprite's solid texels (<see cref="Texture.IsSolidAt"/>), in the sprite's local units around its pivot.</summary>
public static class SpriteOutline
{
    public static List<Vector2> ConvexHull(Sprite sprite)
    {
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        int x0 = Math.Max(0, (int)rect.X), y0 = Math.Max(0, (int)rect.Y);
        int x1 = Math.Min(texture.Width, (int)(rect.X + rect.Width)), y1 = Math.Min(texture.Height, (int)(rect.Y + rect.Height));
        var points = new List<Vector2>();
        for (int y = y0; y < y1; y++)
        {
            int left = -1, right = -1;
            for (int x = x0; x < x1; x++)
            {
                if (!texture.IsSolidAt(x, y)) continue;
                if (left < 0) left = x;
                right = x;
            }
            if (left < 0) continue;
            // Both corners of each end texel, so a one-row shape still has area.
            AddTexelEdge(points, sprite, left, y);
            AddTexelEdge(points, sprite, right + 1, y);
        }
        return Hull(points);
    }

    private static void AddTexelEdge(List<Vector2> points, Sprite sprite, int texelX, int texelY)
    {
        points.Add(ToLocal(sprite, texelX, texelY));
        points.Add(ToLocal(sprite, texelX, texelY + 1));
    }

    /// <summary>Texel corners count from the texture's top-left; local units grow upwards from the pivot.</summary>
    private static Vector2 ToLocal(Sprite sprite, float texelX, float texelY)
    {
        var rect = sprite.Rect;
        float ppu = sprite.PixelsPerUnit;
        float u = texelX - rect.X;
        float v = rect.Height - (texelY - rect.Y);
        return new Vector2(u / ppu - sprite.Pivot.X * sprite.Size.X, v / ppu - sprite.Pivot.Y * sprite.Size.Y);
    }

    /// <summary>Monotone chain, counter-clockwise, without repeated or collinear points.</summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        if (points.Count < 3) return points;
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[points.Count * 2];
        int k = 0;
        for (int i = 0; i < points.Count; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        return hull.Take(k - 1).ToList();
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
