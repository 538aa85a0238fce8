using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>Blend states for premultiplied colours: every source is already multiplied by its alpha.</summary>
public static class HostBlendStates
{
    /// <summary>Adds the premultiplied source; MonoGame's own additive state would multiply by alpha a second time.</summary>
    public static readonly BlendState Additive = new()
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>Multiplies the destination by the source colour; transparent texels leave it as it was.</summary>
    public static readonly BlendState Multiply = new()
    {
        Name = "PremultipliedMultiply",
        ColorSourceBlend = Blend.DestinationColor,
        AlphaSourceBlend = Blend.Zero,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaDestinationBlend = Blend.One,
    };

    public static BlendState For(BlendMode mode) => mode switch
    {
        BlendMode.Additive => Additive,
        BlendMode.Multiply => Multiply,
        _ => BlendState.AlphaBlend,
    };
}
