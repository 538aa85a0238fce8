/*
 * Converts colours to hue, saturation and value and back, with the hue in turns, and measures how
 * far apart two hues lie; the methods share no state.
 */
namespace Engine.Rendering.Materials;

/// <summary>Hue (0 to 1 of the circle), saturation and value of straight-alpha colours.</summary>
internal static class Hsv
{
    public static void FromRgb(float r, float g, float b, out float h, out float s, out float v)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float d = max - min;
        v = max;
        s = max > 0 ? d / max : 0;
        // A grey has no hue, and returning here keeps a zero d out of the divisions below.
        if (d <= 0)
        {
            h = 0;
            return;
        }
        if (max == r) h = (g - b) / d;
        else if (max == g) h = 2 + (b - r) / d;
        else h = 4 + (r - g) / d;
        h /= 6;
        // The red sector can go below zero: r 1, g 0, b 0.5 gives -0.5 / 6, about -0.083, which
        // wraps to 0.917.
        if (h < 0) h += 1;
    }

    public static void ToRgb(float h, float s, float v, out float r, out float g, out float b)
    {
        h -= MathF.Floor(h);
        float sector = h * 6;
        int i = (int)sector;
        float f = sector - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        (r, g, b) = i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
    }

    /// <summary>Distance between two hues around the circle, 0 to 0.5.</summary>
    public static float Distance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 1f;
        // Hues 0.9 and 0.1 differ by 0.8, but the short way round is 0.2.
        return d > 0.5f ? 1 - d : d;
    }
}
