/*
 * Feeds opacity and the Posterize number to the "Posterize" shader, written outright by Start and
 * on change by Update.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Posterize" effect: Posterize → "_Distortion".</summary>
public record struct StandardPosterize : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Posterize;
    public float LastAlpha;
    public float LastPosterize;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Posterize");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // The number is passed on unscaled, so the shader's "_Distortion" receives 120 by default;
        // it is not a fraction from 0 to 1 like many strengths.
        Posterize = LastPosterize = 120f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Posterize);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Posterize, ref LastPosterize);
    }
}
