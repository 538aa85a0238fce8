namespace ArtGen.Mansion;

/// <summary>
/// Boxes and balls of one decoration in its own tiles (facing FL), drawn far to near. The back view
/// is the same sketch turned half round inside the decoration's footprint.
/// </summary>
internal sealed class Sketch(float width, float depth)
{
    private readonly List<Part> _parts = new();

    public Sketch Box(float x, float y, float z, float w, float d, float h, Rgba c, FacePattern? pattern = null)
    {
        _parts.Add(new(x, y, z, w, d, h, c, pattern, false));
        return this;
    }

    public Sketch Ball(float x, float y, float z, float r, Rgba c)
    {
        _parts.Add(new(x, y, z, r, r, r, c, null, true));
        return this;
    }

    public void Draw(IsoPen pen, bool back)
    {
        var parts = _parts.Select((p, i) =>
        {
            if (!back) return (p, i);
            var turned = p.IsBall
                ? p with { X = width - p.X, Y = depth - p.Y }
                : p with { X = width - p.X - p.W, Y = depth - p.Y - p.D };
            return (turned, i);
        }).ToList();
        // Far (large x + y) first, but whatever rests on a part comes after it.
        parts.Sort((a, b) =>
        {
            float ka = Key(a.Item1), kb = Key(b.Item1);
            return MathF.Abs(ka - kb) > 1e-3f ? kb.CompareTo(ka) : a.Item2.CompareTo(b.Item2);
        });
        var ordered = new List<(Part, int)>();
        while (parts.Count > 0)
        {
            int pick = parts.FindIndex(p => !parts.Any(q => q.Item2 != p.Item2 && Rests(p.Item1, q.Item1)));
            if (pick < 0) pick = 0;
            ordered.Add(parts[pick]);
            parts.RemoveAt(pick);
        }
        parts = ordered;
        foreach (var (p, _) in parts)
        {
            if (p.IsBall) pen.Ball(p.X, p.Y, p.Z, p.W, p.C);
            else pen.Box(p.X, p.Y, p.Z, p.W, p.D, p.H, p.C, p.P, sidePatterns: !back);
        }
    }

    /// <summary>The nearest floor corner of a box decides its depth: its front is what overlaps others.</summary>
    private static float Key(Part p) =>
        p.IsBall ? p.X + p.Y - p.W : p.X + p.Y;

    /// <summary>Whether <paramref name="top"/> stands on or above <paramref name="below"/> within its footprint.</summary>
    private static bool Rests(Part top, Part below)
    {
        float bottom = top.IsBall ? top.Z - top.W * 0.5f : top.Z;
        float belowTop = below.IsBall ? below.Z + below.W : below.Z + below.H;
        if (bottom < belowTop - 1e-3f) return false;
        var (tx0, ty0, tx1, ty1) = Footprint(top);
        var (bx0, by0, bx1, by1) = Footprint(below);
        return tx0 < bx1 && bx0 < tx1 && ty0 < by1 && by0 < ty1;
    }

    private static (float X0, float Y0, float X1, float Y1) Footprint(Part p) =>
        p.IsBall ? (p.X - p.W, p.Y - p.W, p.X + p.W, p.Y + p.W) : (p.X, p.Y, p.X + p.W, p.Y + p.D);

    private sealed record Part(float X, float Y, float Z, float W, float D, float H, Rgba C, FacePattern? P, bool IsBall);
}
