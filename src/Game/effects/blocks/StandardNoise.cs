/*
 * Feeds opacity and the Noise amount to the "Noise" shader, with Start writing both to a material
 * and Update following later edits through the Last copies.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Noise" effect: Noise → "_Distortion".</summary>
public record struct StandardNoise : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Noise;
    public float LastAlpha;
    public float LastNoise;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Noise");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // Noise begins at 0.5, half the default of Alpha, and its copy has to begin there too.
        Noise = LastNoise = 0.5f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Noise);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Noise, ref LastNoise);
    }
}
