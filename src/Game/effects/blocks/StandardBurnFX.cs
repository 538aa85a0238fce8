/*
 * Controls the "BurnFX" shader with two floats and an opacity. Init gives the fields and their
 * Last copies equal defaults, Start writes the fields to the material, and Update repeats the
 * write for those changed since.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "BurnFX" effect: Seed → "_Size"; Destroyed → "_Distortion".</summary>
public record struct StandardBurnFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Seed;
    public float Destroyed;
    public float LastAlpha;
    public float LastSeed;
    public float LastDestroyed;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "BurnFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Seed = LastSeed = 1f;
        Destroyed = LastDestroyed = 0.5f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Size", Seed);
        material.SetFloat("_Distortion", Destroyed);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Size", Seed, ref LastSeed);
        // Moving Destroyed from 0.5 to 0.8 writes 0.8 once and leaves 0.8 in the copy, so the next
        // Update writes nothing.
        EffectWrites.Float(material, "_Distortion", Destroyed, ref LastDestroyed);
    }
}
