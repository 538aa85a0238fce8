/*
 * Drives the "Additive" shader with a single value, the opacity: Init sets it and its Last copy to
 * 1, Start hands it to the material, and Update writes it again once the two differ.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Additive" effect: opacity only.</summary>
public record struct StandardAdditive : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float LastAlpha;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Additive");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
    }
}
