/*
 * Drives the "PixelDie" shader with opacity, a pack texture and four numbers, of which DeadValue
 * is the first. Init prepares defaults, Start attaches the texture and writes the numbers, and
 * Update forwards numbers that differ from their Last copies.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "PixelDie" effect with the pack texture PixelDie: DeadValue → "_Value1"; Value2 → "_Value2"; Value3 → "_Value3"; Value4 → "_Value4".</summary>
public record struct StandardPixelDie : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float DeadValue;
    public float Value2;
    public float Value3;
    public float Value4;
    public float LastAlpha;
    public float LastDeadValue;
    public float LastValue2;
    public float LastValue3;
    public float LastValue4;
    public Texture? __MainTex2;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "PixelDie");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        DeadValue = LastDeadValue = 0.25f;
        Value2 = LastValue2 = 1f;
        // Value4 and LastValue4 are not touched by Init, so they are 0 on a default struct and
        // keep any earlier value on a second Init.
        Value3 = LastValue3 = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref __MainTex2, "PixelDie");
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Value1", DeadValue);
        material.SetFloat("_Value2", Value2);
        material.SetFloat("_Value3", Value3);
        material.SetFloat("_Value4", Value4);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // DeadValue is what "_Value1" receives: moved from 0.25 to 0.5, it differs from its copy
        // and is written, while the other three stay as they are.
        EffectWrites.Float(material, "_Value1", DeadValue, ref LastDeadValue);
        EffectWrites.Float(material, "_Value2", Value2, ref LastValue2);
        EffectWrites.Float(material, "_Value3", Value3, ref LastValue3);
        EffectWrites.Float(material, "_Value4", Value4, ref LastValue4);
    }
}
