/*
 * Supplies the "Jelly" shader with opacity, a distortion, an inside amount and a speed. Init gives
 * fields and Last copies equal defaults, Start fills a material, and Update forwards later edits.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Jelly" effect: Heat → "_Distortion"; Inside → "_Inside"; Speed → "_Speed".</summary>
public record struct StandardJelly : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Heat;
    public float Inside;
    public float Speed;
    public float LastAlpha;
    public float LastHeat;
    public float LastInside;
    public float LastSpeed;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Jelly");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Heat = LastHeat = 1f;
        // The values are handed on as they are, with no clamping in this struct; Inside already
        // starts above 1.
        Inside = LastInside = 1.1f;
        Speed = LastSpeed = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Heat);
        material.SetFloat("_Inside", Inside);
        material.SetFloat("_Speed", Speed);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // Heat is the field behind "_Distortion", so both methods have to change together if the
        // property is renamed.
        EffectWrites.Float(material, "_Distortion", Heat, ref LastHeat);
        EffectWrites.Float(material, "_Inside", Inside, ref LastInside);
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
    }
}
