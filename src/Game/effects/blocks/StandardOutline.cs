/*
 * Supplies the "Outline" shader with opacity, a colour and a spread. Start writes them to a
 * material, and Update forwards the ones that no longer match their Last copies.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Outline" effect: ColorX → "_ColorX"; OutLineSpread → "_OutLineSpread".</summary>
public record struct StandardOutline : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public Color ColorX;
    public float OutLineSpread;
    public float LastAlpha;
    public Color LastColorX;
    public float LastOutLineSpread;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Outline");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        ColorX = LastColorX = Color.White;
        // The useful scale is small: the default is 0.007, so a step of 0.01 would already more
        // than double the spread.
        OutLineSpread = LastOutLineSpread = 0.007f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetColor("_ColorX", ColorX);
        material.SetFloat("_OutLineSpread", OutLineSpread);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // Colour and spread have separate copies, so changing one does not cause a write of the
        // other.
        EffectWrites.Colour(material, "_ColorX", ColorX, ref LastColorX);
        EffectWrites.Float(material, "_OutLineSpread", OutLineSpread, ref LastOutLineSpread);
    }
}
