/*
 * Feeds opacity and one strength, Gold, to the "GoldFX" shader: Init sets both to 1, Start writes
 * them outright, and Update goes through the Last copies.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "GoldFX" effect: Gold → "_Distortion".</summary>
public record struct StandardGoldFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Gold;
    public float LastAlpha;
    public float LastGold;

    /// <summary>
    /// Shader is passed by ref so that the helper can keep its result in this struct.
    /// </summary>
    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "GoldFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Gold = LastGold = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Gold);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Gold, ref LastGold);
    }
}
