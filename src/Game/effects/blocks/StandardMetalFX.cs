/*
 * Keeps the "MetalFX" shader supplied with opacity and the Metal strength, first through Start and
 * then through Update, which relies on the Last copies held here.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "MetalFX" effect: Metal → "_Distortion".</summary>
public record struct StandardMetalFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Metal;
    public float LastAlpha;
    public float LastMetal;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "MetalFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // Assigning Metal alone would leave its copy behind and make the next Update see a change.
        Metal = LastMetal = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Metal);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Metal, ref LastMetal);
    }
}
