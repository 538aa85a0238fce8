/*
 * Feeds opacity, a pack texture and four numbers to the "Frozen" shader, in full at Start and by
 * comparison with the Last copies in Update. Init has to come first, since a default struct holds
 * 0 in its numbers, Alpha included.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Frozen" effect with the pack texture Frozen: Speed → "_Value1"; Intensity → "_Value2"; Value3 → "_Value3"; Value4 → "_Value4".</summary>
public record struct StandardFrozen : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Speed;
    public float Intensity;
    public float Value3;
    public float Value4;
    public Texture? __MainTex2;
    public float LastAlpha;
    public float LastSpeed;
    public float LastIntensity;
    public float LastValue3;
    public float LastValue4;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Frozen");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Speed = LastSpeed = 0.5f;
        Intensity = LastIntensity = 1f;
        // Value4 and LastValue4 are not assigned in Init: on a default struct both stay 0, and a
        // value set earlier survives the call.
        Value3 = LastValue3 = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref __MainTex2, "Frozen");
        EffectWrites.Begin(material, Alpha);
        // The Last copies are left alone here: with Speed set to 2 after Init, 2 is written while
        // LastSpeed is still 0.5, so the first Update still sees a difference.
        material.SetFloat("_Value1", Speed);
        material.SetFloat("_Value2", Intensity);
        material.SetFloat("_Value3", Value3);
        material.SetFloat("_Value4", Value4);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Value1", Speed, ref LastSpeed);
        EffectWrites.Float(material, "_Value2", Intensity, ref LastIntensity);
        EffectWrites.Float(material, "_Value3", Value3, ref LastValue3);
        EffectWrites.Float(material, "_Value4", Value4, ref LastValue4);
    }
}
