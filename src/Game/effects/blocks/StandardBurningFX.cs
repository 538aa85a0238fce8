/*
 * Passes one float and an opacity to the "BurningFX" shader, with Init, Start and Update called in
 * that order. Despite its name, Colors is a plain number and goes to the material as a float.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "BurningFX" effect: Colors → "_Distortion".</summary>
public record struct StandardBurningFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Colors;
    public float LastAlpha;
    public float LastColors;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "BurningFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Colors = LastColors = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // Written without a comparison, since Init has made value and copy equal and Update alone
        // would skip the default.
        material.SetFloat("_Distortion", Colors);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Colors, ref LastColors);
    }
}
