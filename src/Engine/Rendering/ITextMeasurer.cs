using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Measures text for layout. The desktop host supplies one backed by the same font it draws with;
/// headless runs use <see cref="FixedTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>As <see cref="Measure(string, float)"/> in the given face; measurers with one face measure every style alike.</summary>
    Vector2 Measure(string text, float fontSize, FontStyle style) => Measure(text, fontSize);

    /// <summary>Distance between baselines of two lines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Every character half the font size wide; lines 1.2 times the size. Deterministic for tests.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize * 1.2f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
