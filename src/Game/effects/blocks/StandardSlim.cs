/*
 * Drives the "Slim" shader with opacity, a pack texture and five numbers, split in two groups.
 * Opacity, TurnToLiquid and Heat have Last copies and can be animated through Update; the others
 * are fixed when Start writes them.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Slim" effect with the pack texture Water: TurnToLiquid → "TurnToLiquid"; Heat → "_Distortion"; Speed → "_Speed" (start only); EValue → "EValue" (start only); Light → "Light" (start only).</summary>
public record struct StandardSlim : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float TurnToLiquid;
    public float Heat;
    public float Speed;
    public float EValue;
    public float Light;
    public float LastAlpha;
    public float LastTurnToLiquid;
    public float LastHeat;
    public Texture? __MainTex2;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Slim");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        TurnToLiquid = LastTurnToLiquid = 0.052f;
        Heat = LastHeat = 1f;
        // These three have no Last copy to seed, because Update does not compare them.
        Speed = 1f;
        EValue = 1f;
        Light = 3f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref __MainTex2, "Water");
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("TurnToLiquid", TurnToLiquid);
        material.SetFloat("_Distortion", Heat);
        // A change to Speed, EValue or Light after this point reaches the material only with
        // another Start; to animate one, add a Last field, seed it in Init and write it in Update.
        material.SetFloat("_Speed", Speed);
        material.SetFloat("EValue", EValue);
        material.SetFloat("Light", Light);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "TurnToLiquid", TurnToLiquid, ref LastTurnToLiquid);
        EffectWrites.Float(material, "_Distortion", Heat, ref LastHeat);
    }
}
