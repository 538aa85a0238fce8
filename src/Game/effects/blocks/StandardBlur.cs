/*
 * Sends a blur strength and an opacity to the "Blur" shader, in full at Start and afterwards from
 * Update when a value has moved away from its Last copy.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Blur" effect: Blur → "_Distortion".</summary>
public record struct StandardBlur : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Blur;
    public float LastAlpha;
    public float LastBlur;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Blur");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // Setting both to 4 keeps the first Update quiet, so the default reaches the material
        // through Start.
        Blur = LastBlur = 4f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Blur);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Blur, ref LastBlur);
    }
}
