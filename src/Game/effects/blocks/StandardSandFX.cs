/*
 * Hands opacity and the Sand strength to the "SandFX" shader, with Init for the defaults, Start
 * for a material's first values and Update for later edits.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "SandFX" effect: Sand → "_Distortion".</summary>
public record struct StandardSandFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Sand;
    public float LastAlpha;
    public float LastSand;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "SandFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Sand = LastSand = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Sand);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // LastSand goes in by ref because the copy must be able to follow Sand after a write.
        EffectWrites.Float(material, "_Distortion", Sand, ref LastSand);
    }
}
