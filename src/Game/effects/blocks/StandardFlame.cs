/*
 * Drives the "Flame" shader from plain fields: Init loads the defaults, Start pushes the full set
 * to a material, and Update passes on what has changed since. The Last fields carry state between
 * updates, so a caller must keep working on the same struct value, not on a copy of it.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Flame" effect with the pack texture Flame: Speed → "_Speed"; Intensity → "_Intensity".</summary>
public record struct StandardFlame : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Speed;
    public float Intensity;
    public Texture? __MainTex2;
    public float LastAlpha;
    public float LastSpeed;
    public float LastIntensity;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Flame");

    public void Init()
    {
        GetShader();
        // Value and copy get the same number, so an untouched field gives the first Update no
        // difference to write.
        Alpha = LastAlpha = 1f;
        Speed = LastSpeed = 1f;
        Intensity = LastIntensity = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref __MainTex2, "Flame");
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Speed", Speed);
        material.SetFloat("_Intensity", Intensity);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
        EffectWrites.Float(material, "_Intensity", Intensity, ref LastIntensity);
    }
}
