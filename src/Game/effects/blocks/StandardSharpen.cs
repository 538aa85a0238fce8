/*
 * Supplies the "Sharpen" shader with opacity and the Sharpen strength, through Start for a
 * material's first values and Update for changes.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Sharpen" effect: Sharpen → "_Distortion".</summary>
public record struct StandardSharpen : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Sharpen;
    public float LastAlpha;
    public float LastSharpen;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Sharpen");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // The strength starts at 4, so it is not limited to 1, and this struct does no range check
        // on it.
        Sharpen = LastSharpen = 4f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Sharpen);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Sharpen, ref LastSharpen);
    }
}
