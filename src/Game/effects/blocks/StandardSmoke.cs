/*
 * Drives the "Smoke" shader with opacity, a pack texture, a smoke amount, two colours and three
 * fixed numbers. Init sets defaults, Start writes the whole set, and Update follows opacity, smoke
 * amount and colours through the Last copies. Both Start and Update adjust the smoke amount before
 * writing it.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The "Smoke" effect with the pack texture Smoke: TurnToSmoke → "_Value2" (exactly 1 becomes
/// 0.995), Color1 → "_Color1", Color2 → "_Color2"; Value1, Value3 and Value4 are written at start only.
/// </summary>
public record struct StandardSmoke : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float TurnToSmoke;
    public Color Color1;
    public Color Color2;
    public float LastAlpha;
    public float LastValue2;
    public Color LastColor1;
    public Color LastColor2;
    public Texture? __MainTex2;
    public float Value1;
    public float Value3;
    public float Value4;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Smoke");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        TurnToSmoke = LastValue2 = 1f;
        Color1 = LastColor1 = new Color(1f, 0f, 1f, 1f);
        Color2 = LastColor2 = Color.White;
        Value1 = 64f;
        // Value4 is not assigned in Init, so on a default struct Start writes 0 for it.
        Value3 = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref __MainTex2, "Smoke");
        EffectWrites.Begin(material, Alpha);
        AvoidFullSmoke();
        material.SetFloat("_Value2", TurnToSmoke);
        material.SetColor("_Color1", Color1);
        material.SetColor("_Color2", Color2);
        material.SetFloat("_Value1", Value1);
        material.SetFloat("_Value3", Value3);
        material.SetFloat("_Value4", Value4);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // Has to run before the write below, or a field set to 1 since the last call would reach
        // the shader as 1.
        AvoidFullSmoke();
        EffectWrites.Float(material, "_Value2", TurnToSmoke, ref LastValue2);
        EffectWrites.Colour(material, "_Color1", Color1, ref LastColor1);
        EffectWrites.Colour(material, "_Color2", Color2, ref LastColor2);
    }

    /// <summary>The pack's smoke shader shows nothing at exactly 1.</summary>
    private void AvoidFullSmoke()
    {
        // The field itself is changed, so callers read back 0.995. After Init it is 1 and so is
        // LastValue2; Start turns it into 0.995, and the first Update then sees a difference. Only
        // an exact 1 is caught: 0.999 or 1.2 passes through.
        if (TurnToSmoke == 1f) TurnToSmoke = 0.995f;
    }
}
