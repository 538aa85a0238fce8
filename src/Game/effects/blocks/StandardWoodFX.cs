/*
 * Applies a wood shader by writing its strength, depth and opacity to the shared material, in full
 * at Start and by comparison with the Last twins in Update.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "WoodFX" effect: IntoWood → "_Distortion"; Deep → "_Deep".</summary>
public record struct StandardWoodFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float IntoWood;
    public float Deep;
    public float LastAlpha;
    public float LastIntoWood;
    public float LastDeep;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "WoodFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        IntoWood = LastIntoWood = 1f;
        Deep = LastDeep = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // Other blocks use "_Distortion" on the same material too: the twist block starts with 1.6
        // there and this one with 1, so the value must be set again at each selection.
        material.SetFloat("_Distortion", IntoWood);
        material.SetFloat("_Deep", Deep);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", IntoWood, ref LastIntoWood);
        EffectWrites.Float(material, "_Deep", Deep, ref LastDeep);
    }
}
