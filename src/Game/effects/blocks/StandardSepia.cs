/*
 * Feeds opacity and an effect amount to the "Sepia" shader, first in full from Start and then from
 * Update when they differ from the Last copies.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Sepia" effect: EffectAmount → "_Distortion".</summary>
public record struct StandardSepia : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float EffectAmount;
    public float LastAlpha;
    public float LastEffectAmount;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Sepia");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        EffectAmount = LastEffectAmount = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // The current amount is used, so a value set between Init and Start shows from the start.
        material.SetFloat("_Distortion", EffectAmount);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", EffectAmount, ref LastEffectAmount);
    }
}
