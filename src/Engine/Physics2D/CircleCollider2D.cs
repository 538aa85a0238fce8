/*
 * Reduces the circle to a world centre and radius, read afresh from the transform on each query,
 * and tests points, rays and bounds against those.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A circle around <see cref="Collider2D.Offset"/>; its radius scales with the larger of the object's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public Vector2 WorldCenter => Vector2.Transform(Offset, LocalToWorld2D);

    public float WorldRadius
    {
        get
        {
            var m = LocalToWorld2D;
            // The lengths of the transformed unit axes, which rotation and mirroring leave
            // unchanged: scales 2 and 3 with Radius 0.5 give 1.5.
            float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
            return Radius * MathF.Max(sx, sy);
        }
    }

    public override Rect Bounds
    {
        get
        {
            var c = WorldCenter;
            float r = WorldRadius;
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        float r = WorldRadius;
        return Vector2.DistanceSquared(worldPoint, WorldCenter) <= r * r;
    }

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var center = WorldCenter;
        float r = WorldRadius;
        var m = origin - center;
        // Zero or less means the origin is on or inside the circle, a hit at distance 0.
        float c = Vector2.Dot(m, m) - r * r;
        distance = 0;
        normal = -direction;
        if (c <= 0) return true;
        float b = Vector2.Dot(m, direction);
        float discriminant = b * b - c;
        if (b > 0 || discriminant < 0) return false;
        // The nearer root of the quadratic, valid only for a unit direction. From (-3, 0) along
        // (1, 0) to a unit circle at the origin, b is -3, c is 8 and t is 2.
        float t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector2.Normalize(origin + direction * t - center);
        return true;
    }
}
