using System.Numerics;
using Engine.Rendering;

public static partial class NembUtils
{
    public static bool IsEqualFloat(float a, float b, float diff) => MathF.Abs(a - b) < diff;

    /// <summary>The unit vector at <paramref name="angle"/> degrees.</summary>
    public static Vector3 GetVectorFromAngle(float angle)
    {
        float a = angle * 0.017453292f;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
    }

    public static bool IsInLayerMask(int layer, int layermask) => (layermask & (1 << (layer & 31))) != 0;

    /// <summary>
    /// Even-odd test with a ray to the right; an edge at the point's own x counts as crossed, so a
    /// point on the right edge of a square is inside and one on its left edge is not.
    /// </summary>
    public static bool PolyContainsPoint(IReadOnlyList<Vector2> polyPoints, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polyPoints.Count - 1; i < polyPoints.Count; j = i++)
        {
            var pi = polyPoints[i];
            var pj = polyPoints[j];
            bool crosses = (p.Y >= pi.Y && p.Y < pj.Y) || (p.Y < pi.Y && p.Y >= pj.Y);
            if (crosses && p.X <= pi.X + (p.Y - pi.Y) * (pj.X - pi.X) / (pj.Y - pi.Y)) inside = !inside;
        }
        return inside;
    }

    /// <summary>The sprite's pivot as fractions of its size, from the centre and half-size of its bounds.</summary>
    public static Vector2 GetPivot(Sprite sprite)
    {
        var bounds = sprite.Bounds;
        var centre = bounds.Center;
        var extents = bounds.Size / 2;
        return new Vector2(0.5f - centre.X / extents.X * 0.5f, 0.5f - centre.Y / extents.Y * 0.5f);
    }
}
