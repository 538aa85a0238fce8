namespace ArtGen.Mansion;

/// <summary>
/// Draws tile-space shapes onto a canvas in the game's projection: one tile step along x moves
/// (+t, −t/2) pixels, along y (−t, −t/2), up one tile −t, where t is <see cref="TilePx"/> and the
/// tile origin lands on pixel (<see cref="OriginX"/>, <see cref="OriginY"/>).
/// </summary>
internal sealed class IsoPen(Canvas canvas, float tilePx, float originX, float originY)
{
    public Canvas Canvas => canvas;

    public float TilePx => tilePx;

    public float OriginX => originX;

    public float OriginY => originY;

    public (float X, float Y) Project(float x, float y, float z) =>
        (originX + (x - y) * tilePx, originY - ((x + y) * 0.5f + z) * tilePx);

    /// <summary>A box with its three visible faces shaded (top light, x-face mid, y-face dark) and outlined; <paramref name="pattern"/> may repaint a face point.</summary>
    public void Box(float x, float y, float z, float w, float d, float h, Rgba colour, FacePattern? pattern = null, bool sidePatterns = true)
    {
        var outline = Palette.Shade(colour, -0.6f);
        float line = MathF.Max(0.8f, tilePx / 22f);
        if (h > 0)
        {
            Face(Quad((x, y, z), (x, y + d, z), (x, y + d, z + h), (x, y, z + h)), Palette.Shade(colour, -0.12f), outline, line,
                pattern is null || !sidePatterns ? null : (px, py) => Rel(FacePoint.OnX(this, x, px, py), y, z), pattern, BoxFace.X);
            Face(Quad((x, y, z), (x + w, y, z), (x + w, y, z + h), (x, y, z + h)), Palette.Shade(colour, -0.32f), outline, line,
                pattern is null || !sidePatterns ? null : (px, py) => Rel(FacePoint.OnY(this, y, px, py), x, z), pattern, BoxFace.Y);
        }
        Face(Quad((x, y, z + h), (x + w, y, z + h), (x + w, y + d, z + h), (x, y + d, z + h)), Palette.Shade(colour, 0.18f), outline, line,
            pattern is null ? null : (px, py) => Rel(FacePoint.OnTop(this, z + h, px, py), x, y), pattern, BoxFace.Top);
    }

    private static (float U, float V) Rel((float U, float V) p, float u0, float v0) => (p.U - u0, p.V - v0);

    /// <summary>A shaded ball centred at a tile point, radius in tiles.</summary>
    public void Ball(float x, float y, float z, float r, Rgba colour)
    {
        var (cx, cy) = Project(x, y, z);
        float rp = r * tilePx;
        var outline = Palette.Shade(colour, -0.6f);
        float line = MathF.Max(0.8f, tilePx / 22f);
        Fill(Shapes.Circle(cx, cy, rp + line), (_, _) => outline, cx - rp - 3, cy - rp - 3, cx + rp + 3, cy + rp + 3);
        var light = Palette.Shade(colour, 0.3f);
        var dark = Palette.Shade(colour, -0.3f);
        Fill(Shapes.Circle(cx, cy, rp), (px, py) =>
        {
            float dx = (px - (cx - rp * 0.35f)) / rp, dy = (py - (cy - rp * 0.35f)) / rp;
            float t = MathF.Sqrt(dx * dx + dy * dy) / 1.35f;
            return t < 0.5f ? Rgba.Lerp(light, colour, t * 2) : Rgba.Lerp(colour, dark, (t - 0.5f) * 2);
        }, cx - rp - 1, cy - rp - 1, cx + rp + 1, cy + rp + 1);
    }

    /// <summary>A flat convex shape on the floor plane at height z, corners in tiles.</summary>
    public void FloorPolygon(float z, Rgba colour, params (float X, float Y)[] corners)
    {
        var points = corners.Select(c => Project(c.X, c.Y, z)).ToArray();
        Face(points, colour, Palette.Shade(colour, -0.45f), MathF.Max(0.8f, tilePx / 22f), null, null, BoxFace.Top);
    }

    private (float X, float Y)[] Quad(params (float X, float Y, float Z)[] corners) => corners.Select(c => Project(c.X, c.Y, c.Z)).ToArray();

    private void Face((float X, float Y)[] points, Rgba fill, Rgba outline, float line, Func<float, float, (float U, float V)>? toFace, FacePattern? pattern, BoxFace face)
    {
        float x0 = points.Min(p => p.X) - line - 1, y0 = points.Min(p => p.Y) - line - 1;
        float x1 = points.Max(p => p.X) + line + 1, y1 = points.Max(p => p.Y) + line + 1;
        Fill(Convex.Inside(Convex.Grow(points, line * 0.5f)), (_, _) => outline, x0, y0, x1, y1);
        Func<float, float, Rgba> paint = toFace is null || pattern is null
            ? (_, _) => fill
            : (px, py) =>
            {
                var (u, v) = toFace(px, py);
                return pattern(face, u, v, fill);
            };
        Fill(Convex.Inside(Convex.Grow(points, -line * 0.5f)), paint, x0, y0, x1, y1);
    }

    private void Fill(Func<float, float, bool> inside, Func<float, float, Rgba> paint, float x0, float y0, float x1, float y1) =>
        canvas.Fill(inside, paint, (int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1) + 1, (int)MathF.Ceiling(y1) + 1);
}

internal enum BoxFace
{
    Top,
    X,
    Y,
}

/// <summary>Colour of a face point given the face, its coordinates along the face in tiles and the face's shaded colour.</summary>
internal delegate Rgba FacePattern(BoxFace face, float u, float v, Rgba shaded);
