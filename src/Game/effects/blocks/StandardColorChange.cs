/*
 * Adjusts colours through the "ColorChange" shader, using four floats, a colour and an opacity.
 * Init fills the fields and their Last copies, Start writes the whole set to a material, and
 * Update compares value by value, so changing one setting does not rewrite the others. As the
 * copies live in the struct, it has to be updated in place and not through a copy.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "ColorChange" effect: Tolerance → "_Tolerance"; HueShift → "_HueShift"; Saturation → "_Sat"; ValueBrightness → "_Val"; Color → "_ColorX".</summary>
public record struct StandardColorChange : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Tolerance;
    public float HueShift;
    public float Saturation;
    public float ValueBrightness;
    public Color Color;
    public float LastAlpha;
    public float LastTolerance;
    public float LastHueShift;
    public float LastSaturation;
    public float LastValueBrightness;
    public Color LastColor;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "ColorChange");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Tolerance = LastTolerance = 1f;
        // The hue shift starts at 180, not at zero, so this effect asks for a shift even when no
        // caller has set anything.
        HueShift = LastHueShift = 180f;
        Saturation = LastSaturation = 1f;
        ValueBrightness = LastValueBrightness = 1f;
        Color = LastColor = new Color(0f, 1f, 1f, 1f);
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Tolerance", Tolerance);
        material.SetFloat("_HueShift", HueShift);
        // The property names are shorter than the fields here, "_Sat" and "_Val"; Update must use
        // the same ones, or later changes would go to a different property from the starting
        // value.
        material.SetFloat("_Sat", Saturation);
        material.SetFloat("_Val", ValueBrightness);
        material.SetColor("_ColorX", Color);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Tolerance", Tolerance, ref LastTolerance);
        EffectWrites.Float(material, "_HueShift", HueShift, ref LastHueShift);
        EffectWrites.Float(material, "_Sat", Saturation, ref LastSaturation);
        EffectWrites.Float(material, "_Val", ValueBrightness, ref LastValueBrightness);
        EffectWrites.Colour(material, "_ColorX", Color, ref LastColor);
    }
}
