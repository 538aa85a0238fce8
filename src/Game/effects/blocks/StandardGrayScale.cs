using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "GrayScale" effect: EffectAmount → "_EffectAmount".</summary>
public record struct StandardGrayScale : IEffect
{
    public Shader? Shader;
    public float EffectAmount;
    public float Alpha;
    public float LastEffectAmount;
    public float LastAlpha;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "GrayScale");

    public void Init()
    {
        GetShader();
        EffectAmount = LastEffectAmount = 1f;
        Alpha = LastAlpha = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // A start always shows the full amount; the set one follows in Update once it differs from its copy.
        material.SetFloat("_EffectAmount", 1f);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Float(material, "_EffectAmount", EffectAmount, ref LastEffectAmount);
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
    }
}
