/*
 * Answers point queries in local space and ray and bounds queries from the four transformed
 * corners, so rotation, scale and mirroring all count.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> local units centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect Bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            WorldCorners(corners);
            return PolygonMath.Bounds(corners);
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        // A transform that cannot be inverted, such as one with a zero scale, contains no point.
        if (!Matrix3x2.Invert(LocalToWorld2D, out var worldToLocal)) return false;
        var d = Vector2.Abs(Vector2.Transform(worldPoint, worldToLocal) - Offset);
        // Edges count as inside: with Size (2, 1), the local point (1, 0.5) away from Offset still
        // hits.
        return d.X <= Size.X / 2 && d.Y <= Size.Y / 2;
    }

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        // A ray starting inside has no entry edge, so it reports distance 0 and a normal facing
        // back along the ray.
        if (OverlapPoint(origin))
        {
            distance = 0;
            normal = -direction;
            return true;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        WorldCorners(corners);
        return PolygonMath.IntersectRay(corners, origin, direction, maxDistance, out distance, out normal);
    }

    private void WorldCorners(Span<Vector2> corners)
    {
        var m = LocalToWorld2D;
        var h = Size / 2;
        // Corners follow the outline in order, so neighbours in the span share an edge.
        corners[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
        corners[1] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
        corners[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
        corners[3] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
    }
}
