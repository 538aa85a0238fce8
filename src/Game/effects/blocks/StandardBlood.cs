/*
 * Feeds the "Blood" shader two floats, an opacity and a second texture. The texture is handed over
 * in Start alone, while Update follows the floats and the opacity through their Last copies.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Blood" effect with the pack texture Water: TurnToBlood → "TurnToLiquid"; Blood → "_Distortion".</summary>
public record struct StandardBlood : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float TurnToBlood;
    public float Blood;
    public float LastAlpha;
    public float LastTurnToBlood;
    public float LastBlood;
    /// <summary>
    /// Init does not reset this field and Update does not look at it, so a texture assigned after
    /// Start is not carried to the material by Update.
    /// </summary>
    public Texture? MainTex2;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Blood");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        TurnToBlood = LastTurnToBlood = 0.14f;
        Blood = LastBlood = 0.141f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref MainTex2, "Water");
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Blood);
        // This property name has no leading underscore; Update spells it the same way, and the two
        // must stay equal.
        material.SetFloat("TurnToLiquid", TurnToBlood);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Blood, ref LastBlood);
        EffectWrites.Float(material, "TurnToLiquid", TurnToBlood, ref LastTurnToBlood);
    }
}
