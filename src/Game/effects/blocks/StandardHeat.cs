/*
 * Sends opacity, a heat strength and a speed to the "Heat" shader, with Start setting up a
 * material and Update keeping it in step with the fields through the Last copies.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Heat" effect: Heat → "_Distortion"; Speed → "_Speed".</summary>
public record struct StandardHeat : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Heat;
    public float Speed;
    public float LastAlpha;
    public float LastHeat;
    public float LastSpeed;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Heat");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Heat = LastHeat = 1f;
        Speed = LastSpeed = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // Written without a look at the copies, because a material given to Start need not hold
        // these values yet.
        material.SetFloat("_Distortion", Heat);
        material.SetFloat("_Speed", Speed);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Heat, ref LastHeat);
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
    }
}
