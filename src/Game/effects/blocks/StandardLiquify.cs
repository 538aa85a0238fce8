/*
 * Drives the "Liquify" shader with opacity, a pack texture and five numbers. Init sets the
 * defaults and their Last copies, Start attaches the texture and writes the numbers, and Update
 * forwards changed numbers only, leaving the texture to Start.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Liquify" effect with the pack texture Water: TurnToLiquid → "TurnToLiquid"; Heat → "_Distortion"; Speed → "_Speed"; EValue → "EValue"; Light → "Light".</summary>
public record struct StandardLiquify : IEffect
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
    public float LastSpeed;
    public float LastEValue;
    public float LastLight;
    public Texture? __MainTex2;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Liquify");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        TurnToLiquid = LastTurnToLiquid = 0.052f;
        Heat = LastHeat = 4f;
        Speed = LastSpeed = 1f;
        EValue = LastEValue = 1f;
        Light = LastLight = 3f;
    }

    public void Start(IMaterial material)
    {
        // The texture field goes in by ref, so the helper can keep the texture in this struct.
        EffectWrites.PackTexture(material, ref __MainTex2, "Water");
        EffectWrites.Begin(material, Alpha);
        // "TurnToLiquid", "EValue" and "Light" carry no leading underscore, unlike "_Distortion"
        // and "_Speed"; the spelling has to stay the same here and in Update.
        material.SetFloat("TurnToLiquid", TurnToLiquid);
        material.SetFloat("_Distortion", Heat);
        material.SetFloat("_Speed", Speed);
        material.SetFloat("EValue", EValue);
        material.SetFloat("Light", Light);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // After Init the copy is 0.052, so raising TurnToLiquid to 0.1 makes a difference that
        // gets written.
        EffectWrites.Float(material, "TurnToLiquid", TurnToLiquid, ref LastTurnToLiquid);
        EffectWrites.Float(material, "_Distortion", Heat, ref LastHeat);
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
        EffectWrites.Float(material, "EValue", EValue, ref LastEValue);
        EffectWrites.Float(material, "Light", Light, ref LastLight);
    }
}
