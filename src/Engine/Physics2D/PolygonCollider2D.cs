using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A closed outline of local points (shifted by <see cref="Collider2D.Offset"/>); fewer than three points hit nothing.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();
    private Vector2[] _world = Array.Empty<Vector2>();

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(IEnumerable<Vector2> points)
    {
        _points = points.ToArray();
        _world = new Vector2[_points.Length];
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

    public override bool OverlapPoint(Vector2 worldPoint) => _points.Length >= 3 && PolygonMath.Contains(WorldCorners(), worldPoint);

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal) =>
        PolygonMath.IntersectRay(WorldCorners(), origin, direction, maxDistance, out distance, out normal);

    private ReadOnlySpan<Vector2> WorldCorners()
    {
        var m = LocalToWorld2D;
        for (int i = 0; i < _points.Length; i++) _world[i] = Vector2.Transform(_points[i] + Offset, m);
        return _world;
    }
}
