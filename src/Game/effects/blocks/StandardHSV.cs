/*
 * Feeds opacity, hue shift, saturation and brightness to the "HSV" shader: Init picks the
 * defaults, Start writes them to a material, and Update compares them with the Last copies to
 * forward changes.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "HSV" effect: HueShift → "_HueShift"; Saturation → "_Sat"; ValueBrightness → "_Val".</summary>
public record struct StandardHSV : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float HueShift;
    public float Saturation;
    public float ValueBrightness;
    public float LastAlpha;
    public float LastHueShift;
    public float LastSaturation;
    public float LastValueBrightness;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "HSV");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // Init overwrites whatever was set before, so a caller who wants a hue other than 180 has
        // to set it afterwards.
        HueShift = LastHueShift = 180f;
        Saturation = LastSaturation = 1f;
        ValueBrightness = LastValueBrightness = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_HueShift", HueShift);
        material.SetFloat("_Sat", Saturation);
        material.SetFloat("_Val", ValueBrightness);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // A hue moved from 180 to 200 differs from LastHueShift and is written, while a saturation
        // left at 1 matches its copy and needs no write.
        EffectWrites.Float(material, "_HueShift", HueShift, ref LastHueShift);
        EffectWrites.Float(material, "_Sat", Saturation, ref LastSaturation);
        EffectWrites.Float(material, "_Val", ValueBrightness, ref LastValueBrightness);
    }
}
