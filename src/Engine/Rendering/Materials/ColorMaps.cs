/*
 * Applies one colour effect to a buffer of four-byte texels and returns a new array, leaving the
 * source untouched. Map divides each texel's colour by its alpha, runs the effect, and ToByte
 * multiplies the alpha back in. The meaning of each component of Amounts depends on the effect.
 * Hue effects go through Shift, which works by way of Hsv.
 */
namespace Engine.Rendering.Materials;

/// <summary>The per-texel colour maps of <see cref="PixelBake"/>, worked on straight alpha; alpha itself is kept.</summary>
internal static class ColorMaps
{
    /// <summary>
    /// The source length must be a multiple of four, or the last alpha read runs past the end.
    /// </summary>
    public static byte[] Map(byte[] source, in PixelBake bake)
    {
        var target = new byte[source.Length];
        var a4 = bake.Amounts;
        float targetHue = 0;
        // The target hue is the same for the whole buffer, so it is found once before the loop.
        if (bake.Effect == PixelEffect.HueChange) Hsv.FromRgb(bake.Color.R, bake.Color.G, bake.Color.B, out targetHue, out _, out _);
        for (int i = 0; i < source.Length; i += 4)
        {
            int alpha = source[i + 3];
            // The new array is already zero, so a transparent texel is done, and the division
            // below never meets alpha 0.
            if (alpha == 0) continue;
            float k = 1f / alpha;
            // Red 64 at alpha 128 becomes 0.5; the cap handles colour bytes larger than their
            // alpha.
            float r = MathF.Min(1, source[i] * k), g = MathF.Min(1, source[i + 1] * k), b = MathF.Min(1, source[i + 2] * k);
            switch (bake.Effect)
            {
                case PixelEffect.Grayscale:
                    float luma = Luma(r, g, b);
                    Lerp(ref r, ref g, ref b, luma, luma, luma, a4.X);
                    break;
                case PixelEffect.Sepia:
                    Lerp(ref r, ref g, ref b,
                        0.393f * r + 0.769f * g + 0.189f * b,
                        0.349f * r + 0.686f * g + 0.168f * b,
                        0.272f * r + 0.534f * g + 0.131f * b, a4.X);
                    break;
                case PixelEffect.Negative:
                    Lerp(ref r, ref g, ref b, 1 - r, 1 - g, 1 - b, a4.X);
                    break;
                case PixelEffect.Threshold:
                    r = g = b = Luma(r, g, b) >= a4.X ? 1f : 0f;
                    break;
                case PixelEffect.Posterize:
                    // X counts the levels and must be above 1, as it sets the divisor. With 5
                    // levels, 0.3 becomes round(1.2) / 4 = 0.25.
                    float steps = a4.X - 1;
                    r = MathF.Round(r * steps) / steps;
                    g = MathF.Round(g * steps) / steps;
                    b = MathF.Round(b * steps) / steps;
                    break;
                case PixelEffect.HsvShift:
                    Shift(ref r, ref g, ref b, a4.X, a4.Y, a4.Z);
                    break;
                case PixelEffect.HueChange:
                    Hsv.FromRgb(r, g, b, out var hue, out var sat, out _);
                    // Greys have no hue to match and stay as they are. X is the full width of the
                    // band, so 0.2 accepts a distance up to 0.1 from the target.
                    if (sat > 0 && Hsv.Distance(hue, targetHue) <= a4.X * 0.5f) Shift(ref r, ref g, ref b, a4.Y, a4.Z, a4.W);
                    break;
                case PixelEffect.ChannelOffset:
                    // Sums may leave 0 to 1 here; ToByte clamps them.
                    r += a4.X;
                    g += a4.Y;
                    b += a4.Z;
                    break;
            }
            target[i] = ToByte(r, alpha);
            target[i + 1] = ToByte(g, alpha);
            target[i + 2] = ToByte(b, alpha);
            target[i + 3] = (byte)alpha;
        }
        return target;
    }

    private static float Luma(float r, float g, float b) => 0.299f * r + 0.587f * g + 0.114f * b;

    private static void Lerp(ref float r, ref float g, ref float b, float tr, float tg, float tb, float t)
    {
        r += (tr - r) * t;
        g += (tg - g) * t;
        b += (tb - b) * t;
    }

    private static void Shift(ref float r, ref float g, ref float b, float degrees, float saturation, float value)
    {
        Hsv.FromRgb(r, g, b, out var h, out var s, out var v);
        // Hue is counted in turns, so 90 degrees adds 0.25. Saturation and value are factors,
        // where 1 means no change.
        Hsv.ToRgb(h + degrees / 360f, Math.Clamp(s * saturation, 0, 1), Math.Clamp(v * value, 0, 1), out r, out g, out b);
    }

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest. The clamp keeps the result at or below alpha, as
    /// premultiplied colour requires.
    /// </summary>
    private static byte ToByte(float straight, int alpha) => (byte)(Math.Clamp(straight, 0f, 1f) * alpha + 0.5f);
}
