/*
 * Gives the "ColorRGB" shader one float for each colour channel, plus an opacity. Start writes
 * them all, and Update follows each channel separately through its own Last copy.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "ColorRGB" effect: ColorR → "_ColorR"; ColorG → "_ColorG"; ColorB → "_ColorB".</summary>
public record struct StandardColorRGB : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float ColorR;
    public float ColorG;
    public float ColorB;
    public float LastAlpha;
    public float LastColorR;
    public float LastColorG;
    public float LastColorB;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "ColorRGB");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // Red starts negative while green and blue start at 0.5, so these are signed amounts and
        // not colour components from 0 to 1; a clamp at zero would alter the default look.
        ColorR = LastColorR = -0.5f;
        ColorG = LastColorG = 0.5f;
        ColorB = LastColorB = 0.5f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_ColorR", ColorR);
        material.SetFloat("_ColorG", ColorG);
        material.SetFloat("_ColorB", ColorB);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_ColorR", ColorR, ref LastColorR);
        EffectWrites.Float(material, "_ColorG", ColorG, ref LastColorG);
        EffectWrites.Float(material, "_ColorB", ColorB, ref LastColorB);
    }
}
