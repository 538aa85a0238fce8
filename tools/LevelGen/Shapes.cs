/*
 * Models the regions a raster can fill, such as the ellipse of a room's floor shadow. Each shape
 * answers a point test and gives a box around itself, so a caller need only test points within
 * that box. Growing a shape builds a new one and leaves the old as it was, and Cut answers by
 * asking the two shapes it holds.
 */
namespace LevelGen;

/// <summary>
/// A filled region of the plane in its own coordinates: an inside test, a bounding box, and a
/// grown copy (every side pushed out by a width) for outlines.
/// </summary>
public abstract class Shape
{
    public abstract bool Inside(float x, float y);

    /// <summary>
    /// Must hold every point that Inside accepts, but may be larger: a partial Ring still gives the
    /// box of its full circle.
    /// </summary>
    public abstract (float X0, float Y0, float X1, float Y1) Bounds { get; }

    public abstract Shape Grow(float width);
}

public sealed class Circle(float cx, float cy, float r) : Shape
{
    public override bool Inside(float x, float y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    public override (float X0, float Y0, float X1, float Y1) Bounds => (cx - r, cy - r, cx + r, cy + r);

    public override Shape Grow(float width) => new Circle(cx, cy, r + width);
}

public sealed class Ellipse(float cx, float cy, float rx, float ry) : Shape
{
    public override bool Inside(float x, float y)
    {
        // Dividing by the radii turns the ellipse into a unit circle: with radii 10 and 5, a point
        // 6 across and 3 down gives 0.36 + 0.36 = 0.72, inside.
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);

    public override Shape Grow(float width) => new Ellipse(cx, cy, rx + width, ry + width);
}

/// <summary>A rectangle with rounded corners (radius 0 for sharp ones).</summary>
public sealed class Box(float x0, float y0, float x1, float y1, float radius = 0) : Shape
{
    public override bool Inside(float x, float y)
    {
        if (x < x0 || x > x1 || y < y0 || y > y1) return false;
        if (radius <= 0) return true;
        // How far the point lies past the corner centres, 0 between them, so only corners are
        // rounded. With radius 10, a point 4 and 2 from two sides gives 6 and 8, and 36 + 64 = 100
        // is just inside.
        float qx = MathF.Max(MathF.Max(x0 + radius - x, x - (x1 - radius)), 0);
        float qy = MathF.Max(MathF.Max(y0 + radius - y, y - (y1 - radius)), 0);
        return qx * qx + qy * qy <= radius * radius;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds => (x0, y0, x1, y1);

    public override Shape Grow(float width) => new Box(x0 - width, y0 - width, x1 + width, y1 + width, radius + width);
}

/// <summary>A thick line with round ends.</summary>
public sealed class Capsule(float ax, float ay, float bx, float by, float r) : Shape
{
    public override bool Inside(float x, float y)
    {
        float dx = bx - ax, dy = by - ay;
        float len = dx * dx + dy * dy;
        // The nearest point of the axis, from 0 at one end to 1 at the other; len is the squared
        // length. The clamp makes the round ends, and a line of no length becomes a disc.
        float t = len <= 0 ? 0 : Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len, 0, 1);
        float px = ax + t * dx - x, py = ay + t * dy - y;
        return px * px + py * py <= r * r;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds =>
        (MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);

    public override Shape Grow(float width) => new Capsule(ax, ay, bx, by, r + width);
}

/// <summary>A band between two radii, over the angles from <c>a0</c> to <c>a1</c> degrees (0 = right, clockwise on screen).</summary>
public sealed class Ring(float cx, float cy, float outer, float inner, float a0 = 0, float a1 = 360) : Shape
{
    public override bool Inside(float x, float y)
    {
        float dx = x - cx, dy = y - cy, d = dx * dx + dy * dy;
        if (d > outer * outer || d < inner * inner) return false;
        if (a1 - a0 >= 360) return true;
        float a = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        // Atan2 gives -180 to 180, so the angle is turned into the range that starts at a0. For an
        // arc from 200 to 340, straight up is -90, becomes 270 and is accepted.
        if (a < a0) a += 360;
        if (a > a0 + 360) a -= 360;
        return a >= a0 && a <= a1;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds => (cx - outer, cy - outer, cx + outer, cy + outer);

    /// <summary>
    /// The inner radius stops at 0 because Inside squares it: -2 would cut a hole of radius 2. The
    /// ends widen by 4 degrees whatever the width.
    /// </summary>
    public override Shape Grow(float width) => new Ring(cx, cy, outer + width, MathF.Max(0, inner - width), a0 - 4, a1 + 4);
}

/// <summary>A polygon (even-odd rule); grown by taking every point within the width of its outline.</summary>
public sealed class Poly : Shape
{
    /// <summary>
    /// Shared with every grown copy, not cloned, so the points must not change after construction.
    /// </summary>
    private readonly (float X, float Y)[] _points;
    private readonly float _grow;

    public Poly(params (float X, float Y)[] points) : this(points, 0)
    {
    }

    private Poly((float X, float Y)[] points, float grow)
    {
        _points = points;
        _grow = grow;
    }

    public override bool Inside(float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var (xi, yi) = _points[i];
            var (xj, yj) = _points[j];
            // Counts the edges crossed to the right of the point; an odd count is inside.
            // Comparing both ends with the same strict test counts a shared corner once and skips
            // level edges, which would divide by zero.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        if (inside || _grow <= 0) return inside;
        float g2 = _grow * _grow;
        // Starting j at the last point includes the closing edge. Measuring to the nearest point
        // of each edge rounds the grown corners.
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var (ax, ay) = _points[j];
            var (bx, by) = _points[i];
            float dx = bx - ax, dy = by - ay, len = dx * dx + dy * dy;
            float t = len <= 0 ? 0 : Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len, 0, 1);
            float px = ax + t * dx - x, py = ay + t * dy - y;
            if (px * px + py * py <= g2) return true;
        }
        return false;
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds
    {
        get
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var (x, y) in _points)
            {
                x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
            }
            return (x0 - _grow, y0 - _grow, x1 + _grow, y1 + _grow);
        }
    }

    /// <summary>
    /// Widths add up over the same points: growing by 2 and then 3 reaches 5.
    /// </summary>
    public override Shape Grow(float width) => new Poly(_points, _grow + width);
}

/// <summary>One shape with another taken out of it (a crescent: a disc minus a shifted disc).</summary>
public sealed class Cut(Shape shape, Shape hole) : Shape
{
    public override bool Inside(float x, float y) => shape.Inside(x, y) && !hole.Inside(x, y);

    public override (float X0, float Y0, float X1, float Y1) Bounds => shape.Bounds;

    /// <summary>
    /// The hole shrinks as the shape grows, so the outline also follows the inner edge: a circular
    /// hole of radius 20 grown by 3 becomes 17.
    /// </summary>
    public override Shape Grow(float width) => new Cut(shape.Grow(width), hole.Grow(-width));
}
