namespace Pomelu.TwoDxfx;

/// <summary>The blend modes of the <see cref="ALNormal"/> block; see <see cref="Utils.SetupBlendMode"/>.</summary>
public enum BlendMode
{
    Normal = 0,
    Additive = 1,
    Darken = 2,
    Lighten = 3,
    LinearBurn = 4,
    LinearDodge = 5,
    Multiply = 6,
    SoftAditive = 7,
    Multiplicative2x = 8,
}
