/*
 * Tests points and rays against a closed loop of corners by walking its edges, the last corner
 * joining the first. IntersectRay asks Contains first, so a ray starting inside ends at distance
 * 0. Corners and query need only share one space: PolygonCollider2D passes local points to
 * Contains.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>Point and ray tests on polygons given by their world-space corners.</summary>
internal static class PolygonMath
{
    /// <summary>Even-odd rule, so self-crossing outlines behave predictably.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> corners, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            // The strict comparison on both ends counts a shared corner once and skips horizontal
            // edges, so the divisor is not zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static bool IntersectRay(ReadOnlySpan<Vector2> corners, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        if (corners.Length < 3) return false;
        if (Contains(corners, origin)) return true;
        bool found = false;
        float best = maxDistance;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var edge = corners[i] - a;
            float denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-12f) continue;
            var w = a - origin;
            float t = Cross(w, edge) / denominator;
            float s = Cross(w, direction) / denominator;
            // With a unit direction, t is the distance and s the fraction along the edge. From
            // (0,0) along (1,0), the edge (2,-1) to (2,1) gives t = 2, s = 0.5.
            if (t < 0 || t > best || s < 0 || s > 1) continue;
            best = t;
            found = true;
            var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            // Corners may wind either way, so the normal is turned to face the ray.
            normal = Vector2.Dot(n, direction) > 0 ? -n : n;
        }
        distance = best;
        return found;
    }

    public static Rect Bounds(ReadOnlySpan<Vector2> corners)
    {
        // Needs at least one corner.
        var min = corners[0];
        var max = corners[0];
        for (int i = 1; i < corners.Length; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        return Rect.FromMinMax(min, max);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
