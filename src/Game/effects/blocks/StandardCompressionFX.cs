/*
 * Supplies the "CompressionFX" shader with one float and an opacity, written in Start and kept
 * current by Update.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "CompressionFX" effect: Parasite → "_Distortion".</summary>
public record struct StandardCompressionFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Parasite;
    public float LastAlpha;
    public float LastParasite;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "CompressionFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // The default is 64, far above 1, so this is no fraction like the opacity. Changing it to
        // 32 makes the next Update write 32 once and store it in the copy.
        Parasite = LastParasite = 64f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Parasite);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Parasite, ref LastParasite);
    }
}
