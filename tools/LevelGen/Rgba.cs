/*
 * Holds a colour as four floats and derives new colours from it without changing the old one.
 */
namespace LevelGen;

/// <summary>A straight-alpha colour, channels 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Reads red, green and blue from the low 24 bits; higher bits are ignored.
    /// </summary>
    public static Rgba Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        // Clamping makes Shade stop at white for factors above 2.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Lighter above 1, darker below; alpha kept.</summary>
    public Rgba Shade(float factor) => factor >= 1
        ? Lerp(this, new Rgba(1, 1, 1, A), factor - 1)
        : new(R * factor, G * factor, B * factor, A);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// The weights add up to 1, so white gives 1; alpha is ignored.
    /// </summary>
    public float Luma => 0.299f * R + 0.587f * G + 0.114f * B;
}
