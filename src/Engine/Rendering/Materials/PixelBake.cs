using System.Numerics;

namespace Engine.Rendering.Materials;

/// <summary>
/// A CPU colour map with its amounts rounded to coarse steps, so that an amount that drifts or
/// animates bakes a handful of copies, not one per frame. Amounts by effect:
/// grayscale, sepia, negative: X how far (0 to 1); HSV shift: X hue degrees, Y saturation and
/// Z brightness factors; hue change: the HSV shift in Y to W for colours whose hue lies within
/// X (0 to 1 of half the hue circle) of <see cref="Color"/>'s; channel offset: X, Y, Z added to
/// red, green, blue; threshold: X the brightness level; posterize: X levels per channel;
/// outline: X the width as a share of the texture's larger side, in <see cref="Color"/>;
/// pixelate: X cells across each side; blur: X the radius in texels.
/// </summary>
public readonly record struct PixelBake(PixelEffect Effect, Vector4 Amounts, Color Color)
{
    private const float Fine = 64f;

    public static PixelBake Of(PixelEffect effect, Vector4 a, Color color = default) => effect switch
    {
        PixelEffect.None => default,
        PixelEffect.Grayscale or PixelEffect.Sepia or PixelEffect.Negative or PixelEffect.Threshold =>
            new(effect, new Vector4(Step(Math.Clamp(a.X, 0f, 1f)), 0, 0, 0), default),
        PixelEffect.HsvShift => new(effect, new Vector4(Degrees(a.X), Step(a.Y), Step(a.Z), 0), default),
        PixelEffect.HueChange => new(effect, new Vector4(Step(Math.Clamp(a.X, 0f, 1f)), Degrees(a.Y), Step(a.Z), Step(a.W)), Quantise(color)),
        PixelEffect.ChannelOffset => new(effect, new Vector4(Step(a.X), Step(a.Y), Step(a.Z), 0), default),
        PixelEffect.Posterize => new(effect, new Vector4(Math.Clamp(MathF.Round(a.X), 2f, 256f), 0, 0, 0), default),
        PixelEffect.Outline => new(effect, new Vector4(MathF.Round(Math.Clamp(a.X, 0f, 0.25f) * 1024f) / 1024f, 0, 0, 0), Quantise(color)),
        PixelEffect.Pixelate => new(effect, new Vector4(Math.Clamp(MathF.Round(a.X), 1f, 4096f), 0, 0, 0), default),
        PixelEffect.Blur => new(effect, new Vector4(Math.Clamp(MathF.Round(a.X), 0f, 32f), 0, 0, 0), default),
        _ => default,
    };

    /// <summary>True when baking would give back the texture unchanged.</summary>
    public bool IsIdentity => Effect switch
    {
        PixelEffect.None => true,
        PixelEffect.Grayscale or PixelEffect.Sepia or PixelEffect.Negative => Amounts.X == 0,
        PixelEffect.HsvShift => Amounts.X % 360 == 0 && Amounts.Y == 1 && Amounts.Z == 1,
        PixelEffect.ChannelOffset => Amounts == Vector4.Zero,
        PixelEffect.Outline => Amounts.X == 0 || Color.A == 0,
        PixelEffect.Blur => Amounts.X == 0,
        _ => false,
    };

    private static float Step(float v) => float.IsFinite(v) ? MathF.Round(v * Fine) / Fine : 0f;

    private static float Degrees(float v)
    {
        if (!float.IsFinite(v)) return 0f;
        float d = MathF.Round(v) % 360f;
        return d < 0 ? d + 360f : d;
    }

    private static Color Quantise(Color c) => new(Step(c.R), Step(c.G), Step(c.B), Step(c.A));
}
