/*
 * Passes opacity and the Negative amount to the "Negative" shader, outright in Start and on change
 * in Update, with both amounts at 1 after Init.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Negative" effect: Negative → "_Distortion".</summary>
public record struct StandardNegative : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Negative;
    public float LastAlpha;
    public float LastNegative;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Negative");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Negative = LastNegative = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // Negative is written unchanged, with no sign flip or inversion, so its default reaches
        // the shader as 1.
        material.SetFloat("_Distortion", Negative);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Negative, ref LastNegative);
    }
}
