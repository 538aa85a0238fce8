/*
 * Holds a polygon outline in local space and answers bounds, point and ray queries through
 * PolygonMath. SetPoints stores the outline with its local box. OverlapPoint brings the query into
 * local space, while Bounds and IntersectRay carry the corners out to world space.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A closed outline of local points (shifted by <see cref="Collider2D.Offset"/>); fewer than three points hit nothing.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();
    /// <summary>
    /// Scratch buffer that WorldCorners overwrites on each call, so a span kept from an earlier
    /// call shows the newer corners. It is handed out whole, so its length must match _points.
    /// </summary>
    private Vector2[] _world = Array.Empty<Vector2>();
    private Rect _localBounds;

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(IEnumerable<Vector2> points)
    {
        _points = points.ToArray();
        _world = new Vector2[_points.Length];
        _localBounds = _points.Length == 0 ? default : PolygonMath.Bounds(_points);
    }

    public override Rect Bounds
    {
        get
        {
            if (_points.Length == 0)
            {
                var p = Vector2.Transform(Offset, LocalToWorld2D);
                return new Rect(p.X, p.Y, 0, 0);
            }
            return PolygonMath.Bounds(WorldCorners());
        }
    }

    /// <summary>Tested in the outline's own space, so an outline of many points costs one transform, not one per point.</summary>
    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (_points.Length < 3 || !Matrix3x2.Invert(LocalToWorld2D, out var toLocal)) return false;
        // Offset comes off after the inverse because WorldCorners adds it before the transform.
        var local = Vector2.Transform(worldPoint, toLocal) - Offset;
        var b = _localBounds;
        // A cheap box test spares points far from the outline the walk over its edges.
        if (local.X < b.X || local.Y < b.Y || local.X > b.X + b.Width || local.Y > b.Y + b.Height) return false;
        return PolygonMath.Contains(_points, local);
    }

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal) =>
        PolygonMath.IntersectRay(WorldCorners(), origin, direction, maxDistance, out distance, out normal);

    private ReadOnlySpan<Vector2> WorldCorners()
    {
        var m = LocalToWorld2D;
        for (int i = 0; i < _points.Length; i++) _world[i] = Vector2.Transform(_points[i] + Offset, m);
        return _world;
    }
}
