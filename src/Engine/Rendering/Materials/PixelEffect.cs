namespace Engine.Rendering.Materials;

/// <summary>
/// The colour maps the host bakes on the CPU into a copy of a texture. What each amount means:
/// see <see cref="PixelBake"/>.
/// </summary>
public enum PixelEffect : byte
{
    None,
    Grayscale,
    Sepia,
    Negative,
    HsvShift,
    HueChange,
    ChannelOffset,
    Threshold,
    Posterize,
    Outline,
    Pixelate,
    Blur,
}
