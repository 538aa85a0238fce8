/*
 * Steers the "CircleFade" shader with a float offset, an integer switch and an opacity. Start
 * writes the current values to the material and Update rewrites those that no longer match their
 * Last copies.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "CircleFade" effect: Offset → "_Offset"; InOut → "_InOut".</summary>
public record struct StandardCircleFade : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Offset;
    public int InOut;
    public float LastAlpha;
    public float LastOffset;
    public int LastInOut;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "CircleFade");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Offset = LastOffset = 0.2f;
        InOut = LastInOut = 0;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Offset", Offset);
        material.SetInt("_InOut", InOut);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Offset", Offset, ref LastOffset);
        // The integer has its own helper and matches the SetInt call in Start; changing the
        // field's type means changing both writes together.
        EffectWrites.Int(material, "_InOut", InOut, ref LastInOut);
    }
}
