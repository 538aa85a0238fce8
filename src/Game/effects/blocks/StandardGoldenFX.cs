/*
 * Sends opacity and Golden to the "GoldenFX" shader, in full at Start and afterwards from Update
 * when a value has moved away from its Last copy.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "GoldenFX" effect: Golden → "_Distortion".</summary>
public record struct StandardGoldenFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Golden;
    public float LastAlpha;
    public float LastGolden;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "GoldenFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Golden = LastGolden = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // The property name has to match the one in Update, or later changes to Golden would land
        // elsewhere.
        material.SetFloat("_Distortion", Golden);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Golden, ref LastGolden);
    }
}
