/*
 * Sets up the "Cartoon" shader from two floats and an opacity. Init must run before Start, or the
 * zeros of a default struct would be written; Update later compares each float with its Last copy
 * to avoid needless writes.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Cartoon" effect: ColorLevel → "_ColorLevel"; EdgeSize → "_EdgeSize".</summary>
public record struct StandardCartoon : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float ColorLevel;
    public float EdgeSize;
    public float LastAlpha;
    public float LastColorLevel;
    public float LastEdgeSize;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Cartoon");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // The level is kept as a float and passed on unrounded, so 6.5 would reach the shader as
        // 6.5; nothing here clamps it or the edge size.
        ColorLevel = LastColorLevel = 6f;
        EdgeSize = LastEdgeSize = 0.08f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_ColorLevel", ColorLevel);
        material.SetFloat("_EdgeSize", EdgeSize);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_ColorLevel", ColorLevel, ref LastColorLevel);
        EffectWrites.Float(material, "_EdgeSize", EdgeSize, ref LastEdgeSize);
    }
}
