/*
 * Turns a string and font size into layout pixels: HostFont supplies a font rasterised at a whole
 * size, and its figures are scaled by the correction that comes with it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>Measures with the same <see cref="HostFont"/> the renderer draws with; needs no graphics device.</summary>
public sealed class FontStashTextMeasurer(HostFont font) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => Measure(text, fontSize, FontStyle.Normal);

    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        if (fontSize <= 0) return Vector2.Zero;
        var glyphs = font.Get(fontSize, style, out var correction);
        var height = glyphs.LineHeight * correction;
        // Empty or null text still keeps one line's height; at size 10.4, that is the 10-pixel
        // font's line height times 1.04.
        if (string.IsNullOrEmpty(text)) return new Vector2(0, height);
        var size = glyphs.MeasureString(text);
        return new Vector2(size.X * correction, MathF.Max(size.Y * correction, height));
    }

    public float LineHeight(float fontSize) => fontSize <= 0 ? 0 : font.Get(fontSize, out var correction).LineHeight * correction;
}
