namespace LevelGen;

/// <summary>An affine map of the plane (x' = A x + C y + E, y' = B x + D y + F), in pixels with y down.</summary>
public readonly record struct Xf(float A, float B, float C, float D, float E, float F)
{
    public static readonly Xf Identity = new(1, 0, 0, 1, 0, 0);

    public static Xf Translate(float x, float y) => new(1, 0, 0, 1, x, y);

    public static Xf Scale(float s) => new(s, 0, 0, s, 0, 0);

    public static Xf Scale(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    /// <summary>Clockwise on screen (y down) by <paramref name="degrees"/>.</summary>
    public static Xf Rotate(float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new(c, s, -s, c, 0, 0);
    }

    /// <summary>First this, then <paramref name="next"/>.</summary>
    public Xf Then(Xf next) => new(
        next.A * A + next.C * B, next.B * A + next.D * B,
        next.A * C + next.C * D, next.B * C + next.D * D,
        next.A * E + next.C * F + next.E, next.B * E + next.D * F + next.F);

    public (float X, float Y) Apply(float x, float y) => (A * x + C * y + E, B * x + D * y + F);

    public Xf Invert()
    {
        float det = A * D - B * C;
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        return new(ia, ib, ic, id, -(ia * E + ic * F), -(ib * E + id * F));
    }

    /// <summary>How much the map stretches lengths, on average.</summary>
    public float ScaleFactor => MathF.Sqrt(MathF.Abs(A * D - B * C));
}
