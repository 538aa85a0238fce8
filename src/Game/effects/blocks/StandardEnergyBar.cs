/*
 * Draws a bar through the "EnergyBar" shader from its progress, four further floats and an
 * opacity. Two of the floats are sent as one minus their value, in Start and Update alike, and the
 * rest go unchanged. Update relies on the Last copies set by Init to write just what has changed.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "EnergyBar" effect: BarProgress → "_Value1"; Value2 → "_Value2" as 1 − value; Value3 → "_Value3" as 1 − value; Value4 → "_Value4"; Value5 → "_Value5".</summary>
public record struct StandardEnergyBar : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float BarProgress;
    public float Value2;
    public float Value3;
    public float Value4;
    public float Value5;
    public float LastAlpha;
    public float LastBarProgress;
    public float LastValue2;
    public float LastValue3;
    public float LastValue4;
    public float LastValue5;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "EnergyBar");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        BarProgress = LastBarProgress = 0.5f;
        // Kept in plain terms: 0.975 reaches the shader as 1 - 0.975 = 0.025.
        Value2 = LastValue2 = 0.975f;
        Value3 = LastValue3 = 0.5f;
        Value4 = LastValue4 = 1f;
        Value5 = LastValue5 = 0f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Value1", BarProgress);
        material.SetFloat("_Value2", 1f - Value2);
        // The default 0.5 is its own inverse, so a lost inversion would show only with another
        // value, such as 0.2, which must arrive as 0.8.
        material.SetFloat("_Value3", 1f - Value3);
        material.SetFloat("_Value4", Value4);
        material.SetFloat("_Value5", Value5);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Value1", BarProgress, ref LastBarProgress);
        EffectWrites.OneMinus(material, "_Value2", Value2, ref LastValue2);
        EffectWrites.OneMinus(material, "_Value3", Value3, ref LastValue3);
        EffectWrites.Float(material, "_Value4", Value4, ref LastValue4);
        EffectWrites.Float(material, "_Value5", Value5, ref LastValue5);
    }
}
