/*
 * Feeds a threshold shader its cut value and opacity: Start writes both when the effect is
 * selected, and Update compares them with their Last twins in each later step.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Threshold" effect: Threshold → "_Distortion".</summary>
public record struct StandardThreshold : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Threshold;
    public float LastAlpha;
    public float LastThreshold;

    /// <summary>
    /// Passing the field by ref lets the helper keep the shader in this block.
    /// </summary>
    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Threshold");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Threshold = LastThreshold = 0.5f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Threshold);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Threshold, ref LastThreshold);
    }
}
